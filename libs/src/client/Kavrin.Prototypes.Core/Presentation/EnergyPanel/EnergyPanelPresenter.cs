/*
 * Keeps the energy panel in step with the player's energy: it subscribes on start, draws the
 * present record once, then redraws from the new record at each update.
 */
using Kavrin.Core.Container;
using Kavrin.Prototypes.Core.Presentation.Presenters;
using Kavrin.Prototypes.Core.Application.Player.Data;

namespace Kavrin.Prototypes.Core.Presentation.EnergyPanel
{
    /// <summary>Redraws the whole panel on every change of the energy record.</summary>
    public sealed class EnergyPanelPresenter : Presenter<EnergyPanelView>, IEnergyCallbacks
    {
        [Injected]
        private EnergyPanelInteractor panelInteractor = null!;

        public void OnEnergyUpdated(Energy oldEnergy, Energy newEnergy) => UpdateEnergyUI(newEnergy);

        protected override void OnStart()
        {
            // Passed twice: as the disposer that owns the subscription and as the receiver of its
            // updates.
            panelInteractor.RegisterCallbacks(this, this);
            UpdateEnergyUI(panelInteractor.PlayerEnergy);
        }

        private void UpdateEnergyUI(Energy energy)
        {
            // Read at each redraw, so a replaced configuration shows its maximum at the next one.
            var maximum = panelInteractor.EnergyConfig.MaximumEnergy;
            View.SetEnergy(energy.Current, maximum);
            if (energy.Current == maximum)
            {
                View.HideTimer();
            }
            else
            {
                View.InitializeCountdownTimer(energy.NextRecoveryDateTime);
            }

            View.ToggleOutOfEnergyIcon(energy.Current <= 0);
        }
    }
}
