/*
 * Tells the container which class stands behind each infrastructure interface, and how long its
 * objects live. The constructor does all the work: most lines only record a type or a factory for
 * later, but the build configuration, the two settings objects and both level collections are
 * created on the spot. LoadResource fetches those collections from the engine host and turns a
 * failure or a missing resource into an exception that carries the path. The host must therefore
 * be current before this module is constructed.
 */
using System;
using Kavrin.Client.Application.Ads;
using Kavrin.Client.Application.Analytics;
using Kavrin.Client.Application.Authentication;
using Kavrin.Client.Application.Config;
using Kavrin.Client.Application.Consent;
using Kavrin.Client.Application.Device;
using Kavrin.Client.Application.LocalStorage;
using Kavrin.Client.Application.Networking;
using Kavrin.Client.Application.RemoteAssets;
using Kavrin.Client.Application.Web;
using Kavrin.Client.Core.IOC.Modules;
using Kavrin.Client.Infrastructure.Ads;
using Kavrin.Client.Infrastructure.Config;
using Kavrin.Client.Infrastructure.Consent;
using Kavrin.Client.Infrastructure.LocalStorage;
using Kavrin.Client.Infrastructure.Networking;
using Kavrin.Client.Infrastructure.RemoteAssets;
using Kavrin.Client.Infrastructure.Web;
using Kavrin.Core;
using Kavrin.Core.Device;
using Kavrin.ExternalPackages.AnalyticsSdk;
using Kavrin.ExternalPackages.Attribution;
using Kavrin.Lirn.Client.Application.Analytics;
using Kavrin.Lirn.Client.Application.Haptics;
using Kavrin.Lirn.Client.Application.Progression;
using Kavrin.Lirn.Client.Infrastructure.Analytics;
using Kavrin.Lirn.Client.Infrastructure.Haptics;
using Kavrin.Lirn.Client.Infrastructure.Attribution;
using Kavrin.Lirn.Client.Infrastructure.Authentication;
using Kavrin.Lirn.Client.Infrastructure.Board;
using Kavrin.Lirn.Client.Infrastructure.Player;
using Kavrin.Lirn.Client.Infrastructure.Stores;
using Kavrin.Lirn.Client.Presentation.Scenes.Game;
using Kavrin.Prototypes.Core.Application.Authentication;
using Kavrin.Prototypes.Core.Application.Player.Data;
using Kavrin.Prototypes.Core.Application.Progression.Level;
using Kavrin.Prototypes.Core.Application.Providers;
using Kavrin.Prototypes.Core.Application.Settings;
using Kavrin.Prototypes.Core.Config;
using Kavrin.Prototypes.Core.Infrastructure.Assets;
using Kavrin.Prototypes.Core.Infrastructure.Config;
using Kavrin.Prototypes.Core.Infrastructure.Debug;
using Kavrin.Prototypes.Core.Infrastructure.Device;
using Kavrin.Prototypes.Core.Infrastructure.Logging;
using Kavrin.Prototypes.Core.Infrastructure.Stores;
using Kavrin.Prototypes.Core.Infrastructure.Stores.Preferences;
using Kavrin.Prototypes.Core.Infrastructure.Stores.Progress;
using Kavrin.Prototypes.Core.Preferences;
using Platform.Engine.Hosting;
using Platform.Sdks.Analytics;
using Platform.Sdks.Attribution;
using Platform.Sdks.Haptics;

namespace Kavrin.Lirn.Client.Infrastructure
{
    /// <summary>Stores, adapters and SDK gateways.</summary>
    public sealed class ContainerRegistrations : FluentModule
    {
        public ContainerRegistrations(IWillDisposeYou disposer)
            : base(disposer)
        {
            // One object answers for both interfaces. The same pattern returns below wherever a
            // reading and a writing interface share a SingleInstance registration: what is changed
            // through one is seen through the other.
            RegisterType<NullDebugSettings>().As<IDebugSettings>().As<IDebugToggle>().SingleInstance();
            RegisterType<AuthUserStore>().As<IAuthUserStore>().As<IAuthUserProvider>().SingleInstance();
            // Create runs now, while the module is being built, and its result is shared under
            // both interfaces.
            Register(BuildConfigFactory.Create()).As<IBuildConfig>().As<IAppData>().SingleInstance();
            // The factory runs only when IDeviceInfo is first asked for, so IDeviceInfoFactory has
            // to be resolvable by then, not yet at this line. The result is then kept.
            Register<IDeviceInfo>(resolver => resolver.Get<IDeviceInfoFactory>().Get()).SingleInstance();
            RegisterType<DeviceReport>().As<IDeviceReport>().InstancePerDependency();
            RegisterType<DefaultAuthAdapter>().As<IAuthAdapter>().SingleInstance();
            RegisterType<PellamAdapter>().As<IPellamAdapter>().InstancePerDependency();
            RegisterType<ConsentManagementPlatform>().As<IConsentManagementPlatform>().SingleInstance();
            RegisterType<WebBrowser>().As<IWebBrowser>().InstancePerDependency();
            RegisterType<LogArchiveExporter>().As<ILogArchiveExporter>().InstancePerDependency();
            // Each request gets a loader of its own, also when one consumer asks for several of
            // these interfaces; nothing kept in a field of one loader reaches another.
            RegisterType<RemoteAssetsAssetLoader>().As<ISceneObjectLoader>().As<ISpriteLoader>().As<ITextureLoader>().As<IDataAssetLoader>().InstancePerDependency();
            RegisterType<AudioSettings>().As<IAudioSettings>().SingleInstance();
            RegisterType<PreferencesStore>().As<ILocalPreferencesStore>().InstancePerDependency();
            RegisterType<JsonDataStore>().As<ILocalDataStore>().InstancePerDependency();
            // Has to be single: consumers with a lock object each would not hold one another back.
            RegisterType<PlayerDataWriteLock>().As<IPlayerDataWriteLock>().SingleInstance();
            RegisterType<SaveStatusProvider>().As<ISaveStatusProvider>().SingleInstance();
            // The generic argument tells this store from the ones for level progress, daily
            // challenge and energy further down. A new kind of record needs its own pair of
            // registrations in the same form.
            RegisterType<PlayerDataStore>().As<IDataProvider<PlayerData>>().As<IStore<PlayerData>>().SingleInstance();
            RegisterType<PrivacyPolicyDataStore>().As<IPrivacyPolicyDataProvider>().As<IPrivacyPolicyDataStore>().SingleInstance();
            RegisterType<RemoteAssetsHandler>().As<IRemoteAssetsHandler>().InstancePerDependency();
            RegisterType<RemoteAssetDownloader>().As<IRemoteAssetDownloader>().InstancePerDependency();
            RegisterType<DeviceConnectivityProvider>().As<IDeviceConnectivityProvider>().InstancePerDependency();
            // Unlike the single stores around it, this one is created per request, so the store
            // and the provider that two consumers receive are different objects.
            RegisterType<UseMobileDataConsentProvider>().As<IUseMobileDataConsentStore>().As<IUseMobileDataConsentProvider>().InstancePerDependency();
            RegisterType<LocalStorageManager>().As<ILocalStorageManager>().InstancePerDependency();
            RegisterType<VisualSettings>().As<IReadonlyVisualSettings>().As<IVisualSettings>().SingleInstance();
            // The settings object is created here with its defaults and shared, so a change made
            // to it by one consumer is seen by the others.
            Register<IRemoteConfigSettings>(new RemoteConfigSettings()).As<IRemoteConfigSettings>().SingleInstance();
            Register<IConfigLoaderSettings>(new ConfigLoaderSettings()).As<IConfigLoaderSettings>().SingleInstance();
            RegisterType<ConfigLoader>().As<IConfigLoader>().InstancePerDependency();
            // Can be created per request because the adapter keeps no state: it asks the single
            // data provider registered next for the player's switch at each call.
            RegisterType<HapticFeedbackAdapter>().As<IHapticFeedbackAdapter>().InstancePerDependency();
            RegisterType<HapticFeedbackDataStore>().As<IHapticFeedbackDataStore>().As<IHapticFeedbackDataProvider>().SingleInstance();
            RegisterType<LevelProgressDataStore>().As<IDataProvider<LevelProgressRecord>>().As<IStore<LevelProgressRecord>>().SingleInstance();
            RegisterType<DailyChallengeDataStore>().As<IDataProvider<DailyChallengeRecord>>().As<IStore<DailyChallengeRecord>>().SingleInstance();
            RegisterType<EnergyDataStore>().As<IDataProvider<Energy>>().As<IStore<Energy>>().SingleInstance();
            RegisterType<InitialPlayerValuesProvider>().As<IInitialPlayerValuesProvider>().InstancePerDependency();
            // Registered under its own class, so consumers have to ask for the concrete type.
            RegisterType<PlayerComparisonCalculator>().AsSelf().InstancePerDependency();
            // Read here, inside the start-up hook, so a missing or damaged collection stops the start with its name.
            Register(LoadResource<LevelCollection>(LevelCollectionResources.LevelCollectionPath)).AsSelf().SingleInstance();
            // The resource is read at this line, not at the first request. Its own type,
            // DailyLevelCollection, keeps it apart from the LevelCollection registered just
            // before.
            Register(LoadResource<DailyLevelCollection>(LevelCollectionResources.DailyLevelCollectionPath)).AsSelf().SingleInstance();
            RegisterType<GameAnalytics>().As<IGameAnalytics>().InstancePerDependency();
            RegisterType<SharedAnalytics>().As<ISharedAnalytics>().InstancePerDependency();
            RegisterType<AnalyticsSdkInitializer>().As<IAnalyticsSdkInitializer>().InstancePerDependency();
            // Reachable only as the concrete class. A request for IAnalyticsGateway gets the
            // buffered gateway registered next, so giving this one the interface too would make
            // two candidates for it.
            RegisterType<AnalyticsGateway>().AsSelf().InstancePerDependency();
            // Single, so that whoever handles the buffer through IAnalyticsBuffer works on the
            // same object that consumers send to through IAnalyticsGateway.
            RegisterType<BufferedAnalyticsGateway>().As<IAnalyticsGateway>().As<IAnalyticsBuffer>().SingleInstance();
            RegisterType<AttributionCredentialsProvider>().As<IAttributionCredentialsProvider>().InstancePerDependency();
            // The manager and the health view are one object, so a state recorded through the
            // first can be read through the second.
            RegisterType<AttributionNetworkHealthManager>().As<IAttributionNetworkHealthManager>().As<IAttributionNetworkHealth>().SingleInstance();
            RegisterType<AttributionManager>().As<IAttribution>().SingleInstance();
            RegisterType<NullAdvertAdapter>().As<IAdvertAdapter>().SingleInstance();
            // The SDKs' local stand-ins, for every platform's build: none has the real services here, so nothing
            // leaves the machine and no motor is driven.
            Register<IAnalyticsSdk>(_ => new LocalAnalyticsSdk(DataFolder())).SingleInstance();
            // Being a factory, it asks for the data folder only when the SDK is first requested.
            // Both local SDKs are given the same folder.
            Register<IAttributionSdk>(_ => new LocalAttributionSdk(DataFolder())).SingleInstance();
            RegisterType<SilentHapticsSdk>().As<IHapticsSdk>().SingleInstance();
        }

        /// <summary>
        /// Looks the host up at each call instead of keeping the path, so nothing is read from it
        /// until a factory above runs.
        /// </summary>
        private static string DataFolder() => EngineHost.RequireCurrent().Application.PersistentDataPath;

        /// <summary>
        /// Loads a built-in resource or throws; it does not return null. The class constraint lets
        /// a missing resource show as null.
        /// </summary>
        private static T LoadResource<T>(string path)
            where T : class
        {
            T? resource;
            try
            {
                // The host lookup is inside the try as well, so its failure is reported with the
                // resource's path too.
                resource = EngineHost.RequireCurrent().Assets.LoadResource<T>(path);
            }
            catch (Exception e)
            {
                // Adds the path, which the inner error may lack, and keeps that error as the
                // cause. For path "a" and error "b" the text is "The built-in resource [a] cannot
                // be read: b".
                throw new InvalidOperationException("The built-in resource [" + path + "] cannot be read: " + e.Message, e);
            }

            // Stands outside the try on purpose: thrown inside, this exception would be caught and
            // reported as a resource that cannot be read rather than one that is missing.
            return resource ?? throw new InvalidOperationException("The built-in resource [" + path + "] is missing.");
        }
    }
}
