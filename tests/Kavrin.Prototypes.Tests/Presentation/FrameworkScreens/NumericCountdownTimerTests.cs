/*
 * Checks a countdown timer that writes its remaining time to a label and runs an action when it
 * expires. While the timer is enabled, engine steps move the countdown; the fixed clock matters
 * only for time spent disabled. Tests start a countdown, then step the engine or disable the
 * object, move the clock and enable it again. The wording comes from the strings object passed to
 * StartCountdown.
 */
using System;
using Kavrin.Prototypes.Core.Presentation.Countdown;
using Kavrin.Prototypes.Tests.Fixtures;
using Kavrin.Prototypes.Tests.Presentation.Fixtures;
using Platform.Engine.Scenes;
using Platform.Engine.UI;
using Xunit;

namespace Kavrin.Prototypes.Tests.Presentation.FrameworkScreens
{
    public sealed class NumericCountdownTimerTests : PresentationTestsBase
    {
        private static readonly DateTime Now = new(2026, 12, 27, 12, 0, 0, DateTimeKind.Utc);

        private readonly FixedClock clock = new(Now);
        private readonly CultureScope culture = new("en-US");
        private readonly NumericCountdownTimer timer;
        private readonly Label text;
        /// <summary>
        /// Counts runs of the expiry action. xUnit creates a new instance for each test, so it
        /// starts at zero.
        /// </summary>
        private int expired;

        public NumericCountdownTimerTests()
        {
            var timerObject = new SceneObject("Timer");
            timerObject.AddComponent<RectTransform>();
            text = timerObject.AddComponent<Label>();
            timer = timerObject.AddComponent<NumericCountdownTimer>();
            Place(timerObject);
            // One step lets the timer start before a test uses it.
            Engine.Step();
        }

        public override void Dispose()
        {
            base.Dispose();
            culture.Dispose();
            clock.Dispose();
        }

        [Theory]
        [InlineData(1, 2, 3, 4, "1:02:03:04", "Resets in: 1d 02hr 03m")]
        [InlineData(0, 0, 59, 5, "59:05", "Resets in: 59m 05s")]
        [InlineData(0, 1, 0, 0, "01:00:00", "Resets in: 01hr 00m 00s")]
        [InlineData(0, 23, 59, 59, "23:59:59", "Resets in: 23hr 59m 59s")]
        [InlineData(0, 0, 0, 0, "00:00", "Resets in: 00m 00s")]
        [InlineData(0, 0, 0, -30, "00:00", "Resets in: 00m 00s")]
        public void TheTextTakesTheFormOfTheLargestUnitLeft(int days, int hours, int minutes, int seconds, string energy, string missions)
        {
            // TimeSpan normalises its parts, and the last row gives a negative span of 30 seconds,
            // which must read as zero. With a day left, the missions text drops the seconds while
            // the energy text keeps them.
            var span = new TimeSpan(days, hours, minutes, seconds);

            timer.StartCountdown(text, span, new EnergyResetCountdownTimerStrings(), null);
            // The text is written inside StartCountdown, so it is right before any step runs. The
            // second start simply replaces the first.
            Assert.Equal(energy, text.Text);
            timer.StartCountdown(text, span, new MissionsRefreshCountdownTimerStrings(), null);
            Assert.Equal(missions, text.Text);
        }

        [Fact]
        public void ACountdownReachingZeroStillWritesItsLastTextAndRunsTheActionOnceOnTheStepAfter()
        {
            timer.StartCountdown(text, TimeSpan.FromSeconds(0.5), new EnergyResetCountdownTimerStrings(), () => expired++);
            // Half a second is shown as "00:00" because the fraction is cut off and not rounded
            // up.
            Assert.Equal("00:00", text.Text);

            Assert.True(Engine.RunUntil(() => timer.RemainingCountdownTime <= TimeSpan.Zero, 120));
            Assert.Equal(0, expired);
            // A marker text shows that the expiring step runs the action without writing the label
            // again. Ten steps also prove that the action does not repeat.
            text.Text = "untouched";
            Engine.Step(10);

            Assert.Equal(1, expired);
            Assert.Equal("untouched", text.Text);
        }

        [Fact]
        public void AZeroSpanExpiresOnTheNextStep()
        {
            // Even a span of zero does not run the action inside StartCountdown; it waits for a
            // step.
            timer.StartCountdown(text, TimeSpan.Zero, new EnergyResetCountdownTimerStrings(), () => expired++);

            Engine.Step(3);

            Assert.Equal(1, expired);
        }

        [Fact]
        public void TheCountdownFollowsTheFixedSteps()
        {
            timer.StartCountdown(text, TimeSpan.FromSeconds(65), new EnergyResetCountdownTimerStrings(), null);

            // The clock stands still here, so the drop from 65 to 63 seconds comes from engine
            // steps alone.
            StepSeconds(2.0);

            Assert.Equal("01:03", text.Text);
        }

        [Fact]
        public void TimeSpentDisabledIsTakenOffOnceEnabledAgain()
        {
            timer.StartCountdown(text, TimeSpan.FromMinutes(15), new EnergyResetCountdownTimerStrings(), () => expired++);
            timer.SceneObject.SetActive(false);
            // Ten of the fifteen minutes pass while disabled, leaving five. The three steps after
            // enabling take a little more, hence a text such as 04:59 and a check of the prefix
            // only.
            clock.Now = Now.AddMinutes(10);
            timer.SceneObject.SetActive(true);
            Engine.Step(3);

            Assert.StartsWith("04:5", text.Text);
            Assert.Equal(0, expired);
        }

        [Fact]
        public void DisabledLongerThanTheRemainingTimeItExpiresOnTheFirstStepAfterEnabling()
        {
            timer.StartCountdown(text, TimeSpan.FromMinutes(5), new EnergyResetCountdownTimerStrings(), () => expired++);
            timer.SceneObject.SetActive(false);
            clock.Now = Now.AddMinutes(10);
            // Steps do not expire a disabled timer, although the clock is already five minutes
            // past its end.
            Engine.Step(3);
            Assert.Equal(0, expired);

            timer.SceneObject.SetActive(true);
            Engine.Step(3);

            Assert.Equal(1, expired);
        }

        [Fact]
        public void AClockThatJumpsBackwardsWhileDisabledAddsTheJumpToTheCountdown()
        {
            timer.StartCountdown(text, TimeSpan.FromMinutes(5), new EnergyResetCountdownTimerStrings(), null);
            timer.SceneObject.SetActive(false);
            // The time away is minus two minutes, and taking that off five minutes leaves seven.
            // The steps then bring the text just under 07:00.
            clock.Now = Now.AddMinutes(-2);
            timer.SceneObject.SetActive(true);
            Engine.Step(3);

            Assert.StartsWith("06:5", text.Text);
        }

        [Fact]
        public void ANewCountdownIgnoresATimeOutFromBeforeIt()
        {
            timer.SceneObject.SetActive(false);
            clock.Now = Now.AddHours(1);
            // The countdown starts while the timer is disabled, after the clock has moved an hour.
            // If that hour were taken off on enabling, the five minutes would be gone and the
            // action would run.
            timer.StartCountdown(text, TimeSpan.FromMinutes(5), new EnergyResetCountdownTimerStrings(), () => expired++);
            timer.SceneObject.SetActive(true);
            Engine.Step(3);

            Assert.StartsWith("04:5", text.Text);
            Assert.Equal(0, expired);
        }

        [Fact]
        public void StoppingPreventsTheActionAndKeepsTheText()
        {
            timer.StartCountdown(text, TimeSpan.FromSeconds(0.2), new EnergyResetCountdownTimerStrings(), () => expired++);
            Engine.Step(2);
            // The text is kept after two steps, so the check below shows that stopping neither
            // clears nor rewrites it.
            var shown = text.Text;

            timer.StopCountdown();
            Engine.Step(60);

            Assert.Equal(0, expired);
            Assert.Equal(shown, text.Text);
        }
    }
}
