using Kavrin.Core;
using Kavrin.Prototypes.Core.Application.EnergyRecovery;
using Kavrin.Prototypes.Core.Application.Providers;
using Kavrin.Prototypes.Core.Application.Player.Data;

namespace Kavrin.Prototypes.Core.Presentation.EnergyPanel
{
    /// <summary>The player's energy and its settings, as the energy panel reads them.</summary>
    public sealed class EnergyPanelInteractor
    {
        private readonly IEnergyConfigRepo energyConfigRepo;
        private readonly IDataProvider<Energy> energyDataProvider;

        public EnergyPanelInteractor(IEnergyConfigRepo energyConfigRepo, IDataProvider<Energy> energyDataProvider)
        {
            this.energyConfigRepo = energyConfigRepo;
            this.energyDataProvider = energyDataProvider;
        }

        // Read anew each time: the settings may be replaced after start-up.
        public EnergyConfig EnergyConfig => energyConfigRepo.GetOrDefault();

        public Energy PlayerEnergy => energyDataProvider.Data;

        public void RegisterCallbacks(IDisposer disposer, IEnergyCallbacks callbacks) =>
            energyDataProvider.Subscribe(disposer, callbacks.OnEnergyUpdated);
    }
}
