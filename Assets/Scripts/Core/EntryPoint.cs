using System;
using System.Threading.Tasks;
using Kavrin.Client.Application.Authentication;
using Kavrin.Client.Application.Lifecycle;
using Kavrin.Client.Core.IOC;
using Kavrin.Core;
using Kavrin.Core.Messaging;
using Kavrin.Prototypes.Core.Application.Messages;
using Kavrin.Prototypes.Core.Infrastructure.Device;
using Kavrin.Prototypes.Core.Infrastructure.Logging;
using Kavrin.Prototypes.Core.Presentation.SessionObjects;
using Platform.Engine.Hosting;
using Platform.Engine.Threading;

namespace Kavrin.Lirn.Client.Core
{
    /// <summary>
    /// The composition root. The engine calls the start-up hook once per process, before the first scene; an
    /// in-process restart builds the whole composition again. Main thread only.
    /// </summary>
    public static class EntryPoint
    {
        private static readonly SessionObjectManager sessionObjectManager = new();
        private static Container? container;
        private static Disposer? disposer;

        public static void OnBeforeSceneLoadRuntimeMethod() => Initialize();

        public static void Initialize()
        {
            disposer = new Disposer();
            var loggingInitializer = new LoggingInitializer(LoggingPaths.BasePath());
            var platformInitializer = PlatformInitializerRetriever.Retrieve();

            var systems = new IInitialisable[]
            {
                new IocInitializer(platformInitializer, out container),
                new EngineSettingsInitializer(),
                new GeneralTypesInitializer(),
                new PrefsInitializer(),
            };
            foreach (var system in systems)
            {
                if (SL.Initialised)
                    SL.Inject(system);
                system.Initialise(disposer);
            }

            loggingInitializer.Initialise(SL.Get<IAuthUserProvider>());
            OnSystemsInitialized(disposer, container);
        }

        /// <summary>The old container and root disposer outlive the new ones' creation, then end in that order.</summary>
        public static async Task Restart()
        {
            var oldContainer = container;
            var oldDisposer = disposer;
            sessionObjectManager.OnReset();
            await EngineWait.NextFrame();
            Initialize();
            oldContainer?.Dispose();
            oldDisposer?.Dispose();
            GC.Collect();
        }

        public static void OnSystemsInitialized(IDisposer disposer, Container container)
        {
            SL.Get<IDeviceReport>().Generate();
            // The application-events component exists only once the initialization scene has made the session objects.
            // The container ends after every other quit handler, whichever was added first: they may still need its
            // services, as the session summary sent on quit does.
            SL.Get<IMessageBus>().SubscribeTo<SessionObjectsInitialized>(
                _ => SL.Get<IApplicationEvents>().ApplicationQuit.Add(
                    disposer, () => EngineHost.RequireCurrent().RunAfterQuitCallbacks(container.Dispose)),
                disposer);
            SL.RegisterSingleton(sessionObjectManager);
            // The start-up's pause and resume listeners start frames from now, with its early running services, which
            // release this hold; a composition that ends before them (a restart) releases it too.
            var launchResume = EngineHost.RequireCurrent().HoldLaunchResume();
            disposer.Add(launchResume.Release);
            SL.RegisterSingleton(launchResume);
        }
    }
}
