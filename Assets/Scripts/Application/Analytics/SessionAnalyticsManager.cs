/*
 * Keeps two independent measurements fed by bus messages. A session runs from a resume to the next
 * pause or quit, when its length and counters are broadcast as a SessionSummary. An open match
 * runs from level start until it is completed or the home scene is entered, which broadcasts
 * LevelAbandoned for the game listener to report. A pause leaves the open match alone, so a level
 * can start in one session and end in the next, where it is counted.
 */
using System;
using Kavrin.Client.Application.Messages;
using Kavrin.Core;
using Kavrin.Core.Messaging;
using Kavrin.Lirn.Client.Application.Messages;
using Kavrin.Prototypes.Core.Application.Messages;

namespace Kavrin.Lirn.Client.Application.Analytics
{
    /// <summary>
    /// Measures play sessions (resume to pause or quit) and sends their summary; reports a level left open when
    /// the player enters the home scene. Nothing is measured before the first resume it receives.
    /// </summary>
    public sealed class SessionAnalyticsManager : KvObject, ISessionAnalyticsManager
    {
        private const string abandonSourceQuitToHome = "quit_to_home";

        private readonly IMessageBus messageBus;
        private readonly ClockStopwatch sessionStopwatch;
        private readonly ClockStopwatch matchStopwatch;
        /// <summary>
        /// Counts levels that ended, won or left: two wins and one quit to home give 3 here and 2
        /// in levelsWon.
        /// </summary>
        private int levelsCompleted;
        private int levelsWon;
        /// <summary>
        /// Null means no match is open; activeLevelId and matchStopwatch are meaningful only while
        /// this is set.
        /// </summary>
        private string? activeMatchId;
        private int activeLevelId;

        public SessionAnalyticsManager(IMessageBus messageBus)
            : this(messageBus, TimeProvider.System)
        {
        }

        /// <param name="clock">Its timestamps serve as the steady clock of both stopwatches.</param>
        internal SessionAnalyticsManager(IMessageBus messageBus, TimeProvider clock)
        {
            this.messageBus = messageBus;
            sessionStopwatch = new ClockStopwatch(clock);
            matchStopwatch = new ClockStopwatch(clock);
        }

        public void Start()
        {
            messageBus.SubscribeTo<ApplicationPaused>(OnApplicationPaused, this);
            messageBus.SubscribeTo<ApplicationResumed>(OnApplicationResumed, this);
            messageBus.SubscribeTo<ApplicationQuit>(OnApplicationQuit, this);
            messageBus.SubscribeTo<LevelStarted>(OnLevelStarted, this);
            messageBus.SubscribeTo<LevelCompleted>(OnLevelCompleted, this);
            messageBus.SubscribeTo<EnteringScene>(OnEnteringScene, this);
        }

        private void OnApplicationResumed(ApplicationResumed message)
        {
            // The reset comes at resume, so a level that ended between a pause and the next resume
            // is in no summary.
            levelsCompleted = 0;
            levelsWon = 0;
            sessionStopwatch.Restart();
        }

        private void OnApplicationPaused(ApplicationPaused message) => RecordSessionIfRunning();

        private void OnApplicationQuit(ApplicationQuit message) => RecordSessionIfRunning();

        private void RecordSessionIfRunning()
        {
            // A quit that follows a pause finds the stopwatch stopped and sends no second summary.
            if (sessionStopwatch.IsRunning)
            {
                RecordSession();
            }
        }

        // The counters stay until the next resume resets them.
        private void RecordSession()
        {
            // Stopping first fixes the length and clears IsRunning before any handler of the
            // summary runs.
            sessionStopwatch.Stop();
            messageBus.Broadcast(new SessionSummary(sessionStopwatch.Elapsed, levelsCompleted, levelsWon));
        }

        private void OnLevelStarted(LevelStarted message)
        {
            activeMatchId = message.MatchId;
            activeLevelId = message.LevelId;
            matchStopwatch.Restart();
        }

        private void OnLevelCompleted(LevelCompleted message)
        {
            levelsCompleted++;
            levelsWon++;
            // The win is counted in any case, but a completion with another id leaves the open
            // match open.
            if (activeMatchId == message.MatchId)
            {
                activeMatchId = null;
            }
        }

        private void OnEnteringScene(EnteringScene message)
        {
            // After a win the id is null, so going home reports nothing.
            if (message.SceneId != SceneIds.home || activeMatchId == null)
            {
                return;
            }

            levelsCompleted++;
            var abandoned = new LevelAbandoned(activeMatchId, activeLevelId, matchStopwatch.Elapsed, abandonSourceQuitToHome);
            // Cleared before the broadcast, so a handler that leads back here finds no open match;
            // the message already holds the id.
            activeMatchId = null;
            messageBus.Broadcast(abandoned);
        }
    }
}
