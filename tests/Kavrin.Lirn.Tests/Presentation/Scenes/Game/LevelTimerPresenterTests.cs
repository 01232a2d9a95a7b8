/*
 * Checks the level timer by moving a manual clock and reading the label. The constructor builds
 * one object with label, view and presenter, hands the presenter the clock and steps the engine
 * once. Tests then broadcast start, pause, resume or win messages on Bus, advance the clock and
 * step the engine, since the running time reaches the label on a step. No real time passes, so the
 * expected texts are exact.
 */
using System;
using Kavrin.Client.Application.Messages;
using Kavrin.Lirn.Client.Application.Board;
using Kavrin.Lirn.Client.Application.Messages;
using Kavrin.Lirn.Client.Presentation.Scenes.Game;
using Kavrin.Lirn.Tests.Fixtures;
using Platform.Engine.Scenes;
using Platform.Engine.UI;
using Xunit;

namespace Kavrin.Lirn.Tests.Presentation.Scenes.Game
{
    [Collection(SceneCollection.Name)]
    public sealed class LevelTimerPresenterTests : SceneTestsBase
    {
        private readonly ManualTimeProvider clock = new();
        private readonly Label text;

        public LevelTimerPresenterTests()
        {
            var timer = new SceneObject("Timer");
            text = timer.AddComponent<Label>();
            timer.AddComponent<LevelTimerView>().Text = text;
            // The clock is handed over before Place, so the presenter does not start on another
            // time source.
            timer.AddComponent<LevelTimerPresenter>().UseClock(clock);
            Place(timer);
            Engine.Step();
        }

        /// <summary>
        /// Fractions are cut, not rounded: 65.9 s is one minute and 5.9 s, shown as 01:05. From one
        /// hour on the text stays at 59:59, as 7200 s shows.
        /// </summary>
        [Theory]
        [InlineData(0, "00:00")]
        [InlineData(59.99, "00:59")]
        [InlineData(65.9, "01:05")]
        [InlineData(3599, "59:59")]
        [InlineData(7200, "59:59")]
        public void ElapsedTimeShowsWholeMinutesAndSecondsCappedAt5959(double seconds, string shown)
        {
            // The same value is checked twice, first through the pure formatter and then through
            // messages, clock and label.
            Assert.Equal(shown, LevelTimerPresenter.FormatElapsed(seconds));

            Bus.Broadcast(new LevelStarted("m", 1, LirnDifficulty.Easy));
            clock.Advance(TimeSpan.FromSeconds(seconds));
            Engine.Step();

            Assert.Equal(shown, text.Text);
        }

        [Fact]
        public void BackgroundTimeIsNotCounted()
        {
            Bus.Broadcast(new LevelStarted("m", 1, LirnDifficulty.Easy));
            clock.Advance(TimeSpan.FromSeconds(42));
            Engine.Step();
            Bus.Broadcast(new ApplicationPaused());
            clock.Advance(TimeSpan.FromMinutes(5));
            Engine.Step();
            // Five minutes passed while paused, and the step must leave the 42 s alone.
            Assert.Equal("00:42", text.Text);

            Bus.Broadcast(new ApplicationResumed());
            clock.Advance(TimeSpan.FromSeconds(3));
            Engine.Step();

            // 42 s before the pause plus 3 s after the resume; counting the pause would give
            // 05:45.
            Assert.Equal("00:45", text.Text);
        }

        [Fact]
        public void WinStopsTheTimerOnTheLastShownTimeAndIdleIgnoresPauseAndResume()
        {
            Bus.Broadcast(new LevelStarted("m", 1, LirnDifficulty.Easy));
            clock.Advance(TimeSpan.FromSeconds(75));
            Engine.Step();
            Bus.Broadcast(new LevelCompleted("m", 1, TimeSpan.FromSeconds(75), LirnDifficulty.Easy));
            // The level is already over, so this pair must not start the timer again; if the
            // resume did, the next 30 s would turn 01:15 into 01:45.
            Bus.Broadcast(new ApplicationPaused());
            Bus.Broadcast(new ApplicationResumed());
            clock.Advance(TimeSpan.FromSeconds(30));
            Engine.Step();

            Assert.Equal("01:15", text.Text);
        }

        [Fact]
        public void NewLevelRestartsFromZero()
        {
            Bus.Broadcast(new LevelStarted("a", 1, LirnDifficulty.Easy));
            clock.Advance(TimeSpan.FromSeconds(20));
            Engine.Step();
            Bus.Broadcast(new LevelStarted("b", 1, LirnDifficulty.Easy));

            // Read without a step after the second start, so the handler itself must reset the
            // label; otherwise it would still show 00:20.
            Assert.Equal("00:00", text.Text);
        }
    }
}
