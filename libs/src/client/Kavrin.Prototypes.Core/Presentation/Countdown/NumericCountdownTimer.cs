using System;
using Kavrin.Core.Time;
using Kavrin.Prototypes.Core.Presentation.Views;
using Platform.Engine.UI;

namespace Kavrin.Prototypes.Core.Presentation.Countdown
{
    /// <summary>
    /// Counts a time span down on a text on the fixed step and runs an action once at zero. The time spent disabled is
    /// taken off when it is enabled again, so the countdown also runs while disabled.
    /// </summary>
    public sealed class NumericCountdownTimer : View
    {
        private Label? dailyResetText;
        private CountdownTimerStrings countdownTimerStrings = new EnergyResetCountdownTimerStrings();
        private TimeSpan remainingCountdownTime = TimeSpan.Zero;
        private DateTime? timeWhenDisabled;
        private Action? onTimerExpired;

        public TimeSpan RemainingCountdownTime => remainingCountdownTime;

        public void StartCountdown(Label text, TimeSpan countdownTime, CountdownTimerStrings strings, Action? timerExpired)
        {
            remainingCountdownTime = countdownTime > TimeSpan.Zero ? countdownTime : TimeSpan.Zero;
            // A time-out from before this start must not be taken off the new countdown.
            timeWhenDisabled = null;
            onTimerExpired = timerExpired;
            dailyResetText = text;
            countdownTimerStrings = strings;
            WriteText();
        }

        public void StopCountdown()
        {
            onTimerExpired = null;
            timeWhenDisabled = null;
            remainingCountdownTime = TimeSpan.Zero;
        }

        protected override void OnFixedStep()
        {
            if (remainingCountdownTime <= TimeSpan.Zero)
            {
                var expired = onTimerExpired;
                onTimerExpired = null;
                expired?.Invoke();
                return;
            }

            remainingCountdownTime -= TimeSpan.FromSeconds(Engine.Time.FixedDeltaTime);
            WriteText();
        }

        protected override void OnDisabled() => timeWhenDisabled = UtcClock.Now;

        protected override void OnEnabled()
        {
            if (remainingCountdownTime > TimeSpan.Zero && timeWhenDisabled.HasValue)
            {
                remainingCountdownTime -= UtcClock.Now - timeWhenDisabled.Value;
                timeWhenDisabled = null;
            }
        }

        private void WriteText()
        {
            if (dailyResetText == null)
            {
                return;
            }

            var left = remainingCountdownTime;
            dailyResetText.Text = left.Days > 0 ? countdownTimerStrings.SetForDays(left.Days, left.Hours, left.Minutes, left.Seconds)
                : left.Hours > 0 ? countdownTimerStrings.SetForHours(left.Hours, left.Minutes, left.Seconds)
                : countdownTimerStrings.SetForMinutes(left.Minutes, left.Seconds);
        }
    }
}
