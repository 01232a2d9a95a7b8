using System;
using System.Collections.Generic;
using Kavrin.Client.Infrastructure.LocalStorage;
using Kavrin.Core;
using Kavrin.Core.Messaging;
using Kavrin.Prototypes.Core.Application.Messages;
using Kavrin.Prototypes.Core.Application.Startup;
using Kavrin.Prototypes.Tests.Fixtures;

namespace Kavrin.Prototypes.Tests.Application.Startup.Rig
{
    /// <summary>A start-up machine over scripted services and recording callbacks, on a pumped main thread.</summary>
    public sealed class StartupRig : IDisposable
    {
        private readonly PumpedContext context = new();
        private readonly Disposer disposer = new();

        public StartupRig()
        {
            Services = new ScriptedStartupServices(Journal);
            Callbacks = new RecordingStartupCallbacks(Journal);
            RemoteAssets = new ScriptedRemoteAssets(Journal);
            Bus.SubscribeTo<RestartAppForStartupError>(_ => Journal.Add("restart requested"), disposer);
            Bus.SubscribeTo<StartupCompleted>(_ => Journal.Add("startup completed message"), disposer);
        }

        public List<string> Journal { get; } = new();

        public ScriptedStartupServices Services { get; }

        public RecordingStartupCallbacks Callbacks { get; }

        public ScriptedRemoteAssets RemoteAssets { get; }

        public MessageBus Bus { get; } = new();

        public UseMobileDataConsentProvider MobileData { get; } = new();

        public LogCapture Log { get; } = LogCapture.Install();

        public StartupStateMachine Machine(IStartupStateSequenceStrategy strategy) =>
            new(strategy, Bus, Services, Services, Services, Services, Services, Services, Services, RemoteAssets, MobileData, Services, Services);

        /// <summary>Runs the game's fourteen states.</summary>
        public void Start() => Start(new StartupStateSequenceStrategy(Bus));

        public void Start(IStartupStateSequenceStrategy strategy) => OnMainThread(() => Machine(strategy).Start(Callbacks));

        /// <summary>Runs the action on the main thread, then the continuations it left waiting there.</summary>
        public void OnMainThread(Action action) => context.Run(action);

        /// <summary>Runs the continuations waiting on the main thread.</summary>
        public void Pump() => context.Run(() => { });

        /// <summary>Takes the offered action, as the player's tap would.</summary>
        public void TapRetry() => OnMainThread(Callbacks.Retry ?? throw new InvalidOperationException("No error was offered."));

        public void Dispose()
        {
            disposer.Dispose();
            Log.Dispose();
        }
    }
}
