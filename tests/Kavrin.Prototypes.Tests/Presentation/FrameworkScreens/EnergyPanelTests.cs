/*
 * Tests the energy panel as a player would see it, with a real config repository, data store,
 * recovery monitor and interactor behind the view. Tests change the store, the config or the fake
 * clock and then read the view's text and the active flags of its timer and icon. Most changes
 * must show at once, without a frame step; frames are stepped only where the countdown itself has
 * to run.
 */
using System;
using System.Numerics;
using Kavrin.Prototypes.Core.Application.EnergyRecovery;
using Kavrin.Prototypes.Core.Infrastructure.Stores;
using Kavrin.Prototypes.Core.Presentation.Building;
using Kavrin.Prototypes.Core.Presentation.EnergyPanel;
using Xunit;

namespace Kavrin.Prototypes.Tests.Presentation.FrameworkScreens
{
    public sealed class EnergyPanelTests : FrameworkScreenTestsBase
    {
        private readonly EnergyConfigRepo configRepo = new();
        private readonly EnergyDataStore store;
        private readonly EnergyRecoveryMonitor monitor;
        private readonly EnergyPanelView view;

        public EnergyPanelTests()
        {
            // The order matters: the monitor takes the config's value when it is constructed, so
            // the config must be set first, and the interactor is registered before the panel is
            // built and opened. With a maximum of 5 and an interval of 300 seconds, a full
            // countdown reads 05:00.
            configRepo.Set(new[] { new EnergyConfig(MaximumEnergy: 5, EnergyRecoveryIntervalInSeconds: 300, IsEnabled: true) });
            store = new EnergyDataStore(Root, Folder.NewStore());
            monitor = new EnergyRecoveryMonitor(store, configRepo.GetOrDefault());
            monitor.InitializeEnergyMonitoring();
            Container.RegisterSingleton(new EnergyPanelInteractor(configRepo, store));
            view = EnergyPanelTemplate.Build(Canvas, Anchors.TopCentre, new Vector2(0f, -120f));
            Open();
        }

        private bool TimerShown => view.NumberCountdownTimer.SceneObject.ActiveSelf;

        private bool IconShown => view.OutOfEnergyIcon.SceneObject.ActiveSelf;

        [Fact]
        public void FullEnergyShowsTheAmountWithoutCountdownOrIcon()
        {
            Assert.Equal("5/5", view.EnergyText.Text);
            Assert.False(TimerShown);
            Assert.False(IconShown);
        }

        [Fact]
        public void TheLastSpendShowsTheCountdownToTheNextRecoveryAndTheIcon()
        {
            store.Set(store.Data with { Current = 0 });

            Assert.Equal("0/5", view.EnergyText.Text);
            Assert.True(TimerShown);
            Assert.Equal("05:00", view.EnergyRefreshTimerText.Text);
            Assert.True(IconShown);
            // Runs 120 frames of 1/60 s, which takes the countdown from 05:00 to 04:58.
            StepSeconds(2.0);
            Assert.Equal("04:58", view.EnergyRefreshTimerText.Text);
        }

        [Fact]
        public void ARefillRedrawsThePanelAndRestartsTheCountdown()
        {
            Clock.Now = Now.AddHours(1);
            store.Set(store.Data with { Current = 0 });
            // Moves the clock to the stored recovery time itself, so that one recovery is due.
            Clock.Now = store.Data.NextRecoveryDateTime;

            // Two polls in a row must still give back a single unit: the panel reads 1/5
            // afterwards.
            monitor.Poll(60.0);
            monitor.Poll(60.0);

            Assert.Equal("1/5", view.EnergyText.Text);
            Assert.Equal("05:00", view.EnergyRefreshTimerText.Text);
            Assert.False(IconShown);
            // Three frames are only 0.05 s, enough to leave 05:00 if the countdown is running
            // again. The prefix check leaves the last digit open.
            Engine.Step(3);
            Assert.StartsWith("04:5", view.EnergyRefreshTimerText.Text);
        }

        [Fact]
        public void RefilledToTheMaximumTheCountdownStops()
        {
            // One below the maximum starts the countdown, so the check after the refill sees it
            // stop rather than never having run.
            store.Set(store.Data with { Current = 4 });
            Assert.True(TimerShown);

            store.Set(store.Data with { Current = 5 });

            Assert.False(TimerShown);
            // The remaining time must be cleared as well; hiding the timer alone would not pass.
            Assert.Equal(TimeSpan.Zero, view.NumberCountdownTimer.RemainingCountdownTime);
        }

        /// <summary>
        /// Both numbers are written with thousands separators, and an amount above the maximum is
        /// shown unclamped, as in 7/5.
        /// </summary>
        [Theory]
        [InlineData(1234, 2000, "1,234/2,000", true)]
        [InlineData(7, 5, "7/5", true)]
        public void LargeAndOverfullAmounts(long current, int maximum, string text, bool countdown)
        {
            // Replaces the config after the panel has opened. The new maximum must appear at the
            // next store change, so it has to be read from the repository again and not remembered
            // from opening.
            configRepo.Set(new[] { new EnergyConfig(MaximumEnergy: maximum, IsEnabled: true) });

            store.Set(store.Data with { Current = current });

            Assert.Equal(text, view.EnergyText.Text);
            Assert.Equal(countdown, TimerShown);
        }

        [Fact]
        public void ARecoveryTimeAlreadyPastShowsZeroAndLeavesTheTimerExpired()
        {
            // Half an hour is well past the 300-second interval, so the stored recovery time lies
            // behind the clock when the energy is spent. The remaining time would be negative, and
            // both checks require it to stop at zero.
            Clock.Now = Now.AddMinutes(30);

            store.Set(store.Data with { Current = 3 });

            Assert.Equal("00:00", view.EnergyRefreshTimerText.Text);
            Assert.Equal(TimeSpan.Zero, view.NumberCountdownTimer.RemainingCountdownTime);
        }
    }
}
