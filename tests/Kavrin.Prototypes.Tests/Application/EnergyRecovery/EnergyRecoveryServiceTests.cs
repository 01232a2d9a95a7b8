/*
 * Runs the energy recovery component inside a headless engine and checks which messages and
 * application events start and stop its monitoring. The constructor builds a real store and bus
 * around fake events and settings, registers them, and steps the engine once so that the component
 * starts. Tests then broadcast or invoke an event and read the stored energy: 0 means monitoring
 * has not begun, 10 means it has, as the first start fills the record.
 */
using System;
using Kavrin.Client.Application.Lifecycle;
using Kavrin.Client.Core.IOC;
using Kavrin.Client.Core.IOC.Modules;
using Kavrin.Core;
using Kavrin.Core.Messaging;
using Kavrin.Prototypes.Core.Application.EnergyRecovery;
using Kavrin.Prototypes.Core.Application.Messages;
using Kavrin.Prototypes.Core.Application.Player.Data;
using Kavrin.Prototypes.Core.Application.Providers;
using Kavrin.Prototypes.Core.Infrastructure.Stores;
using Kavrin.Prototypes.Tests.Fixtures;
using Platform.Engine.Headless;
using Platform.Engine.Scenes;
using Xunit;

namespace Kavrin.Prototypes.Tests.Application.EnergyRecovery
{
    public sealed class EnergyRecoveryServiceTests : IDisposable
    {
        private static readonly DateTime Now = new(2026, 12, 27, 12, 0, 0, DateTimeKind.Utc);

        private readonly HeadlessEngine engine = new();
        private readonly PlayerDataFolder folder = new();
        private readonly LogCapture log = LogCapture.Install();
        private readonly FixedClock clock = new(Now);
        private readonly Disposer owner = new();
        private readonly Container container = new();
        private readonly FakeApplicationEvents applicationEvents = new();
        private readonly MessageBus bus = new();
        private readonly CountingConfigRepo configRepo = new();
        private readonly EnergyDataStore store;
        private readonly SceneObject serviceObject = new("energy");

        public EnergyRecoveryServiceTests()
        {
            store = new EnergyDataStore(owner, folder.NewStore());
            container.Register(new Registrations(owner, applicationEvents, bus, configRepo, store));
            // The component is created by type with no arguments and finds its dependencies
            // through SL, so registration and this call must come before it is added and stepped.
            SL.Initialise(container.Resolver);
            serviceObject.AddComponent<EnergyRecoveryService>();
            engine.Host.Scenes.ActiveScene.AddRoot(serviceObject);
            engine.Step();
        }

        public void Dispose()
        {
            container.Dispose();
            // SL is static; without the reset, later code could resolve from a disposed container.
            SL.Reset();
            owner.Dispose();
            clock.Dispose();
            log.Dispose();
            folder.Dispose();
            engine.Dispose();
        }

        [Fact]
        public void EnteringASceneOrResumingStartsMonitoringAndPausingOrQuittingStopsIt()
        {
            Assert.Equal(0, store.Data.Current);

            bus.Broadcast(new EnteringScene("Home"));
            Assert.Equal(10, store.Data.Current);

            // Below the maximum it polls; stopping writes the time polled so far, and nothing is polled while stopped.
            store.Set(store.Data with { Current = 4 });
            // The due time is still 300 seconds ahead on the fixed clock, so polling adds time but
            // no energy.
            engine.Step(6);
            applicationEvents.Paused.Invoke();
            var polledBeforePause = store.Data.CurrentRecoveryInterval;
            Assert.True(polledBeforePause > TimeSpan.Zero);
            engine.Step(6);
            Assert.Equal(polledBeforePause, store.Data.CurrentRecoveryInterval);

            applicationEvents.Resumed.Invoke();
            engine.Step(6);
            applicationEvents.Quit.Invoke();
            // Monitoring went on from the saved time, so the total written on quitting is larger
            // than the one at the pause.
            Assert.True(store.Data.CurrentRecoveryInterval > polledBeforePause);
            Assert.Empty(log.Exceptions);
        }

        [Fact]
        public void StartUpCompletionRereadsTheSettingsWithoutStartingMonitoring()
        {
            int readsAtStart = configRepo.Reads;

            bus.Broadcast(new StartupCompleted());

            Assert.Equal(readsAtStart + 1, configRepo.Reads);
            // Monitoring would have filled the empty record to 10.
            Assert.Equal(0, store.Data.Current);
        }

        [Fact]
        public void DestroyingTheComponentEndsEverySubscription()
        {
            engine.Host.Scenes.Destroy(serviceObject);
            engine.Step();

            Assert.Equal(0, applicationEvents.Paused.Count + applicationEvents.Resumed.Count + applicationEvents.Quit.Count);
            bus.Broadcast(new EnteringScene("Home"));
            bus.Broadcast(new StartupCompleted());
            Assert.Equal(0, store.Data.Current);
            // The one read dates from the component's start; a live subscription to
            // StartupCompleted would have made it two.
            Assert.Equal(1, configRepo.Reads);
        }

        private sealed class CountingConfigRepo : IEnergyConfigRepo
        {
            public int Reads { get; private set; }

            public EnergyConfig GetOrDefault()
            {
                Reads++;
                return EnergyConfig.Default with { IsEnabled = true };
            }

            /// <summary>
            /// Goes through GetOrDefault, as SearchFor does by way of this method, so a read by any
            /// of these routes raises Reads.
            /// </summary>
            public EnergyConfig[] GetAll() => new[] { GetOrDefault() };

            public System.Collections.Generic.IEnumerable<EnergyConfig> SearchFor(Func<EnergyConfig, bool> predicate) => GetAll();
        }

        private sealed class Registrations : FluentModule
        {
            public Registrations(IWillDisposeYou disposer, IApplicationEvents events, IMessageBus bus, IEnergyConfigRepo repo, IStore<Energy> store)
                : base(disposer)
            {
                // Registers the test's own instances, so the events it invokes and the store it
                // reads are the ones the component uses.
                Register(events).As<IApplicationEvents>();
                Register(bus).As<IMessageBus>();
                Register(repo).As<IEnergyConfigRepo>();
                Register(store).As<IStore<Energy>>();
            }
        }
    }
}
