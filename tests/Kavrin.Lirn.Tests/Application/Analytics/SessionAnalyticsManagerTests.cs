/*
 * Checks what the session analytics manager broadcasts in answer to application, scene and level
 * messages. The constructor starts the manager on a shared bus and collects its two outputs in
 * lists; each test then broadcasts a sequence of events, moves the manual clock between them and
 * compares the lists. Time passes only through the clock, so expected durations are sums of the
 * advances. xUnit builds a new instance per test, so bus, clock and lists start fresh.
 */
using System;
using System.Collections.Generic;
using Kavrin.Client.Application.Messages;
using Kavrin.Core;
using Kavrin.Core.Messaging;
using Kavrin.Lirn.Client.Application.Analytics;
using Kavrin.Lirn.Client.Application.Board;
using Kavrin.Lirn.Client.Application.Messages;
using Kavrin.Prototypes.Core.Application.Messages;
using Xunit;

namespace Kavrin.Lirn.Tests.Application.Analytics
{
    public class SessionAnalyticsManagerTests
    {
        private readonly MessageBus bus = new();
        private readonly ManualTimeProvider clock = new();
        private readonly Disposer subscriptions = new();
        private readonly List<SessionSummary> summaries = new();
        private readonly List<LevelAbandoned> abandoned = new();

        public SessionAnalyticsManagerTests()
        {
            // No reference to the manager is kept: from here on the tests reach it only through
            // the bus and the clock it was given.
            new SessionAnalyticsManager(bus, clock).Start();
            bus.SubscribeTo<SessionSummary>(summaries.Add, subscriptions);
            bus.SubscribeTo<LevelAbandoned>(abandoned.Add, subscriptions);
        }

        [Fact]
        public void SummaryCountsLevelsEndedAndWonAndTheSessionLength()
        {
            bus.Broadcast(new ApplicationResumed());
            Win("a", 1);
            Win("b", 2);
            // The third level is started but not won. Entering home ends it, which gives three
            // ended against two won. The session lasts the three minutes of the advance, whatever
            // durations the wins carry.
            bus.Broadcast(new LevelStarted("c", 3, LirnDifficulty.Easy));
            bus.Broadcast(new EnteringScene(SceneIds.home));
            clock.Advance(TimeSpan.FromMinutes(3));
            bus.Broadcast(new ApplicationPaused());

            Assert.Equal(new[] { new SessionSummary(TimeSpan.FromMinutes(3), 3, 2) }, summaries);
        }

        [Fact]
        public void TheLaunchsSessionEndsAtTheFocusLossAndTheReturnsSessionAtTheCloseEachWithItsOwnLevels()
        {
            bus.Broadcast(new ApplicationResumed());
            clock.Advance(TimeSpan.FromSeconds(40));
            Win("a", 1);
            bus.Broadcast(new ApplicationPaused());
            // These ten minutes lie between a pause and the next resume, so neither summary
            // includes them: the first session stays at 40 seconds and the second counts 3.25.
            clock.Advance(TimeSpan.FromMinutes(10));
            bus.Broadcast(new ApplicationResumed());
            clock.Advance(TimeSpan.FromSeconds(3.25));
            bus.Broadcast(new ApplicationQuit());

            Assert.Equal(new[] { new SessionSummary(TimeSpan.FromSeconds(40), 1, 1), new SessionSummary(TimeSpan.FromSeconds(3.25), 0, 0) }, summaries);
        }

        [Fact]
        public void OnlyTheFirstPauseOrQuitOfASessionSendsASummary()
        {
            bus.Broadcast(new ApplicationResumed());
            bus.Broadcast(new ApplicationPaused());
            bus.Broadcast(new ApplicationPaused());
            // The pause has already closed the session, so the second pause and this quit have
            // nothing left to report until another resume.
            bus.Broadcast(new ApplicationQuit());

            Assert.Single(summaries);
        }

        [Fact]
        public void NothingIsMeasuredBeforeTheFirstResume()
        {
            // This win and the quit after it come before any resume. The win must not leak into
            // the later session, and the quit must not send a summary of its own, hence the single
            // all-zero entry.
            Win("a", 1);
            bus.Broadcast(new ApplicationQuit());
            bus.Broadcast(new ApplicationResumed());
            bus.Broadcast(new ApplicationQuit());

            Assert.Equal(new[] { new SessionSummary(TimeSpan.Zero, 0, 0) }, summaries);
        }

        [Fact]
        public void AbandonmentCountsTheBackgroundAndOpensTheNewSessionAtOneEnded()
        {
            bus.Broadcast(new ApplicationResumed());
            bus.Broadcast(new LevelStarted("m", 5, LirnDifficulty.Hard));
            clock.Advance(TimeSpan.FromSeconds(30));
            bus.Broadcast(new ApplicationPaused());
            // Unlike session length, a level's time runs on in the background: 30 seconds plus 600
            // gives the 630 expected. The level was still open at the first pause, so its end
            // falls in the second session, which reports one ended and none won.
            clock.Advance(TimeSpan.FromMinutes(10));
            bus.Broadcast(new ApplicationResumed());
            bus.Broadcast(new EnteringScene(SceneIds.home));
            bus.Broadcast(new ApplicationPaused());

            Assert.Equal(new[] { new LevelAbandoned("m", 5, TimeSpan.FromSeconds(630), "quit_to_home") }, abandoned);
            Assert.Equal(new SessionSummary(TimeSpan.Zero, 1, 0), summaries[1]);
        }

        [Theory]
        [InlineData(SceneIds.splash)]
        [InlineData(SceneIds.game)]
        public void EnteringAnotherSceneLeavesTheLevelOpen(string sceneId)
        {
            bus.Broadcast(new LevelStarted("m", 1, LirnDifficulty.Easy));
            bus.Broadcast(new EnteringScene(sceneId));
            bus.Broadcast(new EnteringScene(SceneIds.home));
            // The second home entry finds no open level, because the first one closed it, so the
            // count stays at one.
            bus.Broadcast(new EnteringScene(SceneIds.home));

            Assert.Single(abandoned);
        }

        [Fact]
        public void HomeWithNoOpenLevelOrAfterAWinSendsNoAbandonment()
        {
            bus.Broadcast(new EnteringScene(SceneIds.home));
            Win("daily", 12);
            bus.Broadcast(new EnteringScene(SceneIds.home));

            Assert.Empty(abandoned);
        }

        [Fact]
        public void RestartReplacesTheOpenMatchAndAnotherMatchsWinLeavesItOpen()
        {
            bus.Broadcast(new LevelStarted("first", 1, LirnDifficulty.Easy));
            bus.Broadcast(new LevelStarted("restarted", 1, LirnDifficulty.Easy));
            // A completion closes the open level only when its match id fits. This one names the
            // replaced match, so "restarted" is still open when home is entered. The single result
            // also shows that a restart sends no abandonment for the match it replaces.
            bus.Broadcast(new LevelCompleted("first", 1, TimeSpan.Zero, LirnDifficulty.Easy));
            bus.Broadcast(new EnteringScene(SceneIds.home));

            Assert.Equal("restarted", Assert.Single(abandoned).MatchId);
        }

        private void Win(string matchId, int levelId)
        {
            // The start must come first so that there is an open level to complete. The clock does
            // not move here; the 40 seconds is only a value carried in the message.
            bus.Broadcast(new LevelStarted(matchId, levelId, LirnDifficulty.Easy));
            bus.Broadcast(new LevelCompleted(matchId, levelId, TimeSpan.FromSeconds(40), LirnDifficulty.Easy));
        }
    }
}
