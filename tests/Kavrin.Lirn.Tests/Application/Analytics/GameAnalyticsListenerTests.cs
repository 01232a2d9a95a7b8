/*
 * Checks how level messages on the bus become analytics events. Each test attaches a started
 * listener to a bus, sends messages directly or by playing a real level, and compares the lines
 * the recording gateway has written, one per event in the form "name key=value". The listener
 * keeps a context per match id, opened by LevelStarted and dropped when the level is completed;
 * difficulty, hint and wrong-attempt counts are taken from it. LevelStarted must therefore arrive
 * after the listener starts and before the match's other messages.
 */
using System;
using System.Globalization;
using System.Linq;
using Kavrin.Core.Messaging;
using Kavrin.Lirn.Client.Application.Analytics;
using Kavrin.Lirn.Client.Application.Board;
using Kavrin.Lirn.Client.Application.Messages;
using Kavrin.Lirn.Client.Infrastructure.Analytics;
using Kavrin.Lirn.Tests.Presentation.Scenes.Game;
using Xunit;

namespace Kavrin.Lirn.Tests.Application.Analytics
{
    public class GameAnalyticsListenerTests
    {
        /// <summary>
        /// xUnit builds a new instance of the class for each test, so the recorded lines start
        /// empty.
        /// </summary>
        private readonly RecordingAnalyticsGateway gateway = new();

        [Fact]
        public void LevelWonWithTwoHintsAndThreeWrongTracesReportsTheirCounts()
        {
            var play = new PlayHarness(PlayFixtures.FourWords(LirnDifficulty.Hard), currentLevel: 1);
            // Must come before the level is loaded, because loading broadcasts LevelStarted, which
            // opens the match's context.
            Listen(play.Bus);

            play.Engine.LoadCurrentLevel();
            play.Engine.ApplyHint();
            play.Engine.ApplyHint();
            // This trace and the next two each cover just part of a path that is traced in full
            // further down, so they make the three wrong attempts.
            play.Play("2,0 3,0");
            play.Play("0,3 1,3");
            play.Play("2,1 1,1 0,1");
            play.Play("0,0 1,0 2,0 3,0");
            play.Play("3,1 2,1 1,1 0,1");
            play.Play("0,2 1,2 2,2");
            play.Play("0,3 1,3 2,3 3,3");

            // The match id and length arise while playing, so they are read back from the sent
            // messages to build the expected lines.
            var id = play.Sent<LevelStarted>().Single().MatchId;
            var length = play.Sent<LevelCompleted>().Single().MatchLength.TotalMilliseconds.ToString(CultureInfo.InvariantCulture);
            Assert.Equal(
                new[]
                {
                    $"level_started match_id={id} level_id=1 difficulty_tier=Hard",
                    $"hint_used match_id={id} level_id=1 hints_remaining=1 difficulty_tier=Hard",
                    $"hint_used match_id={id} level_id=1 hints_remaining=2 difficulty_tier=Hard",
                    $"level_completed match_id={id} level_id=1 match_length_ms={length} difficulty_tier=Hard hints_used=2 wrong_attempts=3",
                },
                gateway.Lines);
        }

        [Fact]
        public void HintThatCompletesTheLastWordIsSentBeforeTheWin()
        {
            var play = new PlayHarness(PlayFixtures.SingleWord("SUN", 0, 1), currentLevel: 4);
            Listen(play.Bus);

            play.Engine.LoadCurrentLevel();
            // One hint finishes the only word and so wins the level within the same call. If the
            // win were sent first, its hints_used would be 0 and the hint would find its match's
            // context already dropped.
            play.Engine.ApplyHint();

            Assert.Equal(new[] { "level_started", "hint_used", "level_completed" }, gateway.Lines.Select(l => l.Split(' ')[0]));
            Assert.EndsWith("difficulty_tier=Medium hints_used=1 wrong_attempts=0", gateway.Lines[2]);
        }

        [Fact]
        public void DifficultyOutsideTheTypeIsNamedByItsNumberInEveryEvent()
        {
            var bus = new MessageBus();
            Listen(bus);

            // 7 has no name in the enum, so its text is the number itself.
            bus.Broadcast(new LevelStarted("m", 2, (LirnDifficulty)7));
            bus.Broadcast(new HintUsed("m", 2, 1));
            // The completion message says Easy, yet the event reports 7: the difficulty remembered
            // from the start wins over the one in the message.
            bus.Broadcast(new LevelCompleted("m", 2, TimeSpan.FromSeconds(1), LirnDifficulty.Easy));

            Assert.All(gateway.Lines, line => Assert.Contains("difficulty_tier=7", line));
            Assert.Equal(3, gateway.Lines.Count);
        }

        [Theory]
        [InlineData(750, "750")]
        [InlineData(1234.5, "1234.5")]
        [InlineData(3_600_000, "3600000")]
        public void MatchLengthIsSentInInvariantMilliseconds(double milliseconds, string text)
        {
            var bus = new MessageBus();
            Listen(bus);
            var previous = CultureInfo.CurrentCulture;
            // German writes a decimal comma, so formatting with the current culture would turn
            // 1234.5 into "1234,5".
            CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("de-DE");
            try
            {
                bus.Broadcast(new LevelStarted("m", 1, LirnDifficulty.Easy));
                bus.Broadcast(new LevelCompleted("m", 1, TimeSpan.FromMilliseconds(milliseconds), LirnDifficulty.Easy));
            }
            finally
            {
                CultureInfo.CurrentCulture = previous;
            }

            // The surrounding spaces make the match exact; without them "750" would also be found
            // in "7500".
            Assert.Contains($" match_length_ms={text} ", gateway.Lines[1]);
        }

        [Fact]
        public void AbandonedLevelReportsItsSourceAndWrongAttempts()
        {
            var bus = new MessageBus();
            Listen(bus);

            bus.Broadcast(new LevelStarted("m", 9, LirnDifficulty.Medium));
            // A wrong attempt sends no event of its own and just raises the match's count, so the
            // abandon event is the second line.
            bus.Broadcast(new WrongWordAttempted("m"));
            bus.Broadcast(new WrongWordAttempted("m"));
            bus.Broadcast(new LevelAbandoned("m", 9, TimeSpan.FromMilliseconds(4200), "quit_to_home"));

            Assert.Equal(
                "level_abandoned match_id=m level_id=9 match_length_ms=4200 difficulty_tier=Medium abandon_source=quit_to_home wrong_attempts=2",
                gateway.Lines[1]);
        }

        /// <summary>
        /// Hints and wrong attempts do not open a context by themselves. Without a start, two hints
        /// and one wrong attempt still report 0 and 0, and the tier is Unknown although the
        /// completion message says Hard.
        /// </summary>
        [Fact]
        public void MatchNeverStartedIsReportedUnknownWithCountsNotKept()
        {
            var bus = new MessageBus();
            Listen(bus);

            bus.Broadcast(new HintUsed("x", 3, 1));
            bus.Broadcast(new HintUsed("x", 3, 2));
            bus.Broadcast(new WrongWordAttempted("x"));
            bus.Broadcast(new LevelCompleted("x", 3, TimeSpan.FromSeconds(2), LirnDifficulty.Hard));

            Assert.Equal(
                new[]
                {
                    "hint_used match_id=x level_id=3 hints_remaining=1 difficulty_tier=Unknown",
                    "hint_used match_id=x level_id=3 hints_remaining=2 difficulty_tier=Unknown",
                    "level_completed match_id=x level_id=3 match_length_ms=2000 difficulty_tier=Unknown hints_used=0 wrong_attempts=0",
                },
                gateway.Lines);
        }

        [Fact]
        public void EndedMatchForgetsItsContextAndARestartBeginsAnew()
        {
            var bus = new MessageBus();
            Listen(bus);

            // Two matches run at once, so the wrong attempt of "a" must not show up in the
            // completion of "b".
            bus.Broadcast(new LevelStarted("a", 1, LirnDifficulty.Hard));
            bus.Broadcast(new WrongWordAttempted("a"));
            bus.Broadcast(new LevelStarted("b", 1, LirnDifficulty.Easy));
            bus.Broadcast(new LevelCompleted("b", 1, TimeSpan.Zero, LirnDifficulty.Easy));
            bus.Broadcast(new LevelCompleted("a", 1, TimeSpan.Zero, LirnDifficulty.Hard));
            // The first completion of "a" dropped its context, so this repeat is reported like a
            // match that was never started.
            bus.Broadcast(new LevelCompleted("a", 1, TimeSpan.Zero, LirnDifficulty.Hard));

            Assert.EndsWith("difficulty_tier=Easy hints_used=0 wrong_attempts=0", gateway.Lines[2]);
            Assert.EndsWith("difficulty_tier=Hard hints_used=0 wrong_attempts=1", gateway.Lines[3]);
            Assert.EndsWith("difficulty_tier=Unknown hints_used=0 wrong_attempts=0", gateway.Lines[4]);
        }

        [Fact]
        public void DisposedListenerSendsNothing()
        {
            var bus = new MessageBus();
            // The listener is already started when it is disposed, so this shows that disposing
            // ends its subscriptions.
            Listen(bus).Dispose();

            bus.Broadcast(new LevelStarted("m", 1, LirnDifficulty.Easy));

            Assert.Empty(gateway.Lines);
        }

        /// <summary>
        /// Connects a listener to the bus and this test's gateway and starts it, since it handles
        /// messages from Start on. The caller gets it back to be able to dispose it.
        /// </summary>
        private GameAnalyticsListener Listen(IMessageBus bus)
        {
            var listener = new GameAnalyticsListener(bus, new GameAnalytics(gateway));
            listener.Start();
            return listener;
        }
    }
}
