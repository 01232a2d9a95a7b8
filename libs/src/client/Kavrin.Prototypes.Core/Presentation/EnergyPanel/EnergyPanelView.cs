using System;
using System.Globalization;
using Kavrin.Core.Time;
using Kavrin.Prototypes.Core.Presentation.Countdown;
using Kavrin.Prototypes.Core.Presentation.Views;
using Platform.Engine.UI;

namespace Kavrin.Prototypes.Core.Presentation.EnergyPanel
{
    /// <summary>The energy out of the maximum, the countdown to the next recovery and the out-of-energy icon.</summary>
    public sealed class EnergyPanelView : View
    {
        /// <summary>Set on the template.</summary>
        public Label EnergyText { get; set; } = null!;

        /// <summary>Set on the template.</summary>
        public Label EnergyRefreshTimerText { get; set; } = null!;

        /// <summary>Set on the template.</summary>
        public NumericCountdownTimer NumberCountdownTimer { get; set; } = null!;

        /// <summary>Set on the template.</summary>
        public Image OutOfEnergyIcon { get; set; } = null!;

        public void SetEnergy(long currentEnergy, long maximumEnergy) =>
            EnergyText.Text = string.Format(CultureInfo.CurrentCulture, "{0:N0}/{1:N0}", currentEnergy, maximumEnergy);

        public void HideTimer()
        {
            NumberCountdownTimer.StopCountdown();
            NumberCountdownTimer.SceneObject.SetActive(false);
        }

        public void InitializeCountdownTimer(DateTime nextEnergyRefreshTime)
        {
            var remaining = nextEnergyRefreshTime - UtcClock.Now;
            NumberCountdownTimer.StartCountdown(EnergyRefreshTimerText, remaining, new EnergyResetCountdownTimerStrings(), null);
            NumberCountdownTimer.SceneObject.SetActive(true);
        }

        public void ToggleOutOfEnergyIcon(bool showIcon) => OutOfEnergyIcon.SceneObject.SetActive(showIcon);
    }
}
