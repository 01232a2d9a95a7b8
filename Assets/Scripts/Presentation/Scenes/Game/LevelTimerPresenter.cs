/*
 * Runs a level clock from bus messages and writes it to the view as minutes and seconds.
 * LevelStarted resets and starts the timer, LevelCompleted stops it, and the pause and resume
 * messages stop and start it in between. Each update while the timer runs passes the elapsed time
 * to Show, which drops repeats of the same second.
 */
using System;
using Kavrin.Client.Application.Messages;
using Kavrin.Client.Core.Utilities;
using Kavrin.Core.Container;
using Kavrin.Core.Messaging;
using Kavrin.Lirn.Client.Application.Messages;
using Kavrin.Prototypes.Core.Presentation.Presenters;

namespace Kavrin.Lirn.Client.Presentation.Scenes.Game
{
    /// <summary>
    /// Times the level from its start to its win, paused while the application is in the background. The text
    /// changes only when the shown second does, so a running timer costs nothing per frame.
    /// </summary>
    public sealed class LevelTimerPresenter : Presenter<LevelTimerView>
    {
        private const int secondsPerMinute = 60;
        /// <summary>
        /// 59 * 60 + 59, the largest value that two minute digits show below an hour: 59:59.
        /// </summary>
        private const int maxDisplaySeconds = 3599;

        [Injected]
        private IMessageBus messageBus = null!;

        private Timer timer = new();
        /// <summary>
        /// True from LevelStarted to LevelCompleted, also while paused, when the timer itself is
        /// stopped; this is how a resume knows there is a level to continue.
        /// </summary>
        private bool isLevelActive;
        /// <summary>
        /// The second now in the text; -1 matches no elapsed second, so the next Show is sure to
        /// write.
        /// </summary>
        private int shownSeconds = -1;

        public static string FormatElapsed(double seconds)
        {
            // Floors, then clamps to 0..3599 before the cast: 125.7 becomes 125 and gives "02:05",
            // -3 gives "00:00", 4000 gives "59:59".
            var whole = (int)Math.Min(Math.Max(Math.Floor(seconds), 0), maxDisplaySeconds);
            return string.Format("{0:00}:{1:00}", whole / secondsPerMinute, whole % secondsPerMinute);
        }

        /// <summary>Measures on the given clock from now on.</summary>
        internal void UseClock(TimeProvider clock) => timer = new Timer(clock);

        protected override void OnStart()
        {
            messageBus.SubscribeTo<LevelStarted>(OnLevelStarted, this);
            messageBus.SubscribeTo<LevelCompleted>(OnLevelCompleted, this);
            messageBus.SubscribeTo<ApplicationPaused>(OnApplicationPaused, this);
            messageBus.SubscribeTo<ApplicationResumed>(OnApplicationResumed, this);
        }

        protected override void OnUpdate()
        {
            if (timer.IsRunning)
            {
                Show(timer.GetElapsedSeconds());
            }
        }

        private void OnLevelStarted(LevelStarted message)
        {
            timer.Reset();
            timer.Start();
            isLevelActive = true;
            // Without this, a new level begun while the text stands at second 0 would skip its
            // first write.
            shownSeconds = -1;
            Show(0);
        }

        // The text keeps the last value shown.
        private void OnLevelCompleted(LevelCompleted message)
        {
            timer.Stop();
            isLevelActive = false;
        }

        private void OnApplicationPaused(ApplicationPaused message)
        {
            if (isLevelActive)
            {
                timer.Stop();
            }
        }

        private void OnApplicationResumed(ApplicationResumed message)
        {
            // A resume after the win must not start the clock again, or updates would overwrite
            // the final time.
            if (isLevelActive)
            {
                timer.Start();
            }
        }

        private void Show(double seconds)
        {
            // The cap is applied before the comparison, so from 3599 seconds on the value stays
            // equal and the text is left alone.
            var whole = (int)Math.Min(Math.Floor(seconds), maxDisplaySeconds);
            if (whole == shownSeconds)
            {
                return;
            }

            shownSeconds = whole;
            View.SetText(FormatElapsed(whole));
        }
    }
}
