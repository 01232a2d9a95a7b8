/*
 * Follows a match through MatchProvider from start to end, together with the timer that a started
 * match carries. Starter, Ender and Current are views of one provider, so they share one current
 * match. A subscription made in the constructor counts the MatchPlayed broadcasts, and LogCapture
 * collects the errors that the timer logs instead of throwing.
 */
using System;
using Kavrin.Core;
using Kavrin.Core.Messaging;
using Kavrin.Prototypes.Core.Application.Match;
using Kavrin.Prototypes.Core.Application.Match.Exceptions;
using Kavrin.Prototypes.Core.Application.Messages;
using Kavrin.Prototypes.Core.Utilities;
using Kavrin.Prototypes.Tests.Fixtures;
using Xunit;

namespace Kavrin.Prototypes.Tests.Application.Match
{
    public sealed class MatchProviderTests : IDisposable
    {
        /// <summary>
        /// Field initialisers run before the constructor body, so log capture is in place before
        /// the provider exists.
        /// </summary>
        private readonly LogCapture log = LogCapture.Install();
        private readonly Disposer disposer = new();
        private readonly MessageBus bus = new();
        private readonly MatchProvider provider;
        private int matchesPlayed;

        public MatchProviderTests()
        {
            provider = new MatchProvider(bus);
            bus.SubscribeTo<MatchPlayed>(_ => matchesPlayed++, disposer);
        }

        private IMatchStarter Starter => provider;

        private IMatchEnder Ender => provider;

        private IMatchProvider Current => provider;

        public void Dispose()
        {
            disposer.Dispose();
            log.Dispose();
        }

        [Fact]
        public void EndingAMatchReturnsItsIdAndAnnouncesItOnce()
        {
            var started = Starter.Start();

            var finished = Ender.End();

            Assert.Equal(started.MatchId, finished.MatchId);
            Assert.True(finished.Duration >= TimeSpan.Zero);
            // A millisecond holds 10,000 ticks, so a zero remainder means the duration has no
            // fraction of a millisecond.
            Assert.Equal(0, finished.Duration.Ticks % TimeSpan.TicksPerMillisecond);
            Assert.Equal(1, matchesPlayed);
            Assert.Throws<MatchNotStartedException>(() => Current.Get());
        }

        [Fact]
        public void WithNoMatchGetAndEndThrowAndAnnounceNothing()
        {
            Starter.Start();
            Ender.End();

            var error = Assert.Throws<MatchNotStartedException>(() => Ender.End());

            Assert.Equal("Match not started or already ended.", error.Message);
            Assert.Throws<MatchNotStartedException>(() => Current.Get());
            // The single count comes from the successful End; the failed one adds nothing.
            Assert.Equal(1, matchesPlayed);
        }

        [Fact]
        public void ASecondStartReplacesTheFirstMatchSilently()
        {
            var first = Starter.Start();
            var second = Starter.Start();

            Assert.NotEqual(first.MatchId, second.MatchId);
            Assert.Same(second, Current.Get());
            Assert.Equal(second.MatchId, Ender.End().MatchId);
            // Two starts and one end give one broadcast, so the replaced match is dropped without
            // being announced.
            Assert.Equal(1, matchesPlayed);
        }

        [Fact]
        public void SubscribersOfMatchPlayedFindNoCurrentMatch()
        {
            Exception? seen = null;
            // The handler runs while End is broadcasting, so this shows that the provider clears
            // its match before it tells subscribers. Record.Exception keeps the error for the
            // assertion instead of letting it escape into the bus. If the handler never ran, seen
            // would stay null and the type check would fail.
            bus.SubscribeTo<MatchPlayed>(_ => seen = Record.Exception(() => Current.Get()), disposer);
            Starter.Start();

            Ender.End();

            Assert.IsType<MatchNotStartedException>(seen);
        }

        [Fact]
        public void AMatchEndedDirectlyThenThroughTheProviderLogsAndGivesZero()
        {
            var started = Starter.Start();
            // Ending the match itself does not clear it from the provider, so Ender.End still
            // finds it and broadcasts. The timer has already been ended, which gives the logged
            // error and the zero duration.
            started.End();

            var finished = Ender.End();

            Assert.Equal(TimeSpan.Zero, finished.Duration);
            Assert.Contains("Match Timer has not yet been run!", log.Errors);
            Assert.Equal(1, matchesPlayed);
        }

        [Fact]
        public void TimerMisuseIsLoggedAndNotThrown()
        {
            var started = Starter.Start();

            // Start leaves the timer running, so this resume logs an error. The first pause then
            // stops it without a log entry, and the second pause logs the other error.
            started.MatchResumed();
            started.MatchPaused();
            started.MatchPaused();

            Assert.Equal(new[] { "Match Timer is already running!", "Match Timer is not running!" }, log.Errors);
        }

        [Fact]
        public void ResumingAnEndedMatchLogsThatItNeverStarted()
        {
            var started = Starter.Start();
            started.End();

            // Ending clears the timer's earlier start, so resuming is refused here, whereas a
            // paused match can be resumed.
            started.MatchResumed();

            Assert.Equal(new[] { "Match Timer has NOT been started previously!" }, log.Errors);
        }

        [Fact]
        public void ACopyOfAStartedMatchSharesItsTimer()
        {
            var started = Starter.Start();
            // An empty with expression copies the fields but not the objects they refer to, so
            // both records hold one timer. Pausing the copy therefore makes the second pause a
            // misuse.
            var copy = started with { };

            copy.MatchPaused();
            started.MatchPaused();

            Assert.Equal(started, copy);
            // The same id with a different timer is not enough for equality.
            Assert.NotEqual(started, new StartedMatch(started.MatchId));
            Assert.Equal(new[] { "Match Timer is not running!" }, log.Errors);
        }

        [Fact]
        public void FinishedMatchesWithEqualFieldsAreEqual()
        {
            var id = new MatchId("m");

            Assert.Equal(new FinishedMatch(id, TimeSpan.FromSeconds(2)), new FinishedMatch(new MatchId("m"), TimeSpan.FromSeconds(2)));
            // Plain Match would name the enclosing test namespace here, hence the longer name.
            // Comparing through the base type shows that an equal id does not make two kinds of
            // match equal.
            Assert.NotEqual<Core.Application.Match.Match>(new FinishedMatch(id, TimeSpan.Zero), new StartedMatch(id));
        }

        [Fact]
        public void RandomIdsAreDistinctLowerCaseGuidTexts()
        {
            var first = MatchId.Random();
            var second = MatchId.Random();

            Assert.Matches("^[0-9a-f]{8}-[0-9a-f]{4}-[0-9a-f]{4}-[0-9a-f]{4}-[0-9a-f]{12}$", first.Value);
            Assert.NotEqual(first, second);
            Assert.Equal(first.Value, first.ToString());
        }
    }
}
