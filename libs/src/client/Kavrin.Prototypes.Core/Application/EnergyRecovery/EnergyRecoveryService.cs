using Kavrin.Client.Application.Lifecycle;
using Kavrin.Client.Engine.Core;
using Kavrin.Core.Container;
using Kavrin.Core.Messaging;
using Kavrin.Prototypes.Core.Application.Messages;
using Kavrin.Prototypes.Core.Application.Player.Data;
using Kavrin.Prototypes.Core.Application.Providers;

namespace Kavrin.Prototypes.Core.Application.EnergyRecovery
{
    /// <summary>
    /// Credits energy while the application is in the foreground: monitoring starts on resume and on entering a
    /// scene (when recovery is enabled), stops on pause and quit, and polls once a frame in the late update.
    /// </summary>
    public sealed class EnergyRecoveryService : InjectableComponent
    {
        [Injected]
        private IApplicationEvents applicationEvents = null!;

        [Injected]
        private IEnergyConfigRepo energyConfigRepo = null!;

        [Injected]
        private IMessageBus messageBus = null!;

        [Injected]
        private IStore<Energy> energyDataStore = null!;

        private EnergyRecoveryMonitor? monitor;

        protected override void OnAwake()
        {
            monitor = new EnergyRecoveryMonitor(energyDataStore, energyConfigRepo.GetOrDefault());
        }

        protected override void OnStart()
        {
            var recovery = monitor!;
            applicationEvents.ApplicationPaused.Add(this, recovery.StopMonitoringEnergyRecovery);
            applicationEvents.ApplicationQuit.Add(this, recovery.StopMonitoringEnergyRecovery);
            applicationEvents.ApplicationResumed.Add(this, recovery.InitializeEnergyMonitoring);
            messageBus.SubscribeTo<EnteringScene>(_ => recovery.InitializeEnergyMonitoring(), this);
            messageBus.SubscribeTo<StartupCompleted>(_ => recovery.EnergyConfig = energyConfigRepo.GetOrDefault(), this);
        }

        protected override void OnLateUpdate() => monitor?.Poll(Engine.Time.DeltaTime);
    }
}
