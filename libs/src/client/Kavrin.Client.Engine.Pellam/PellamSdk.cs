using System;
using Platform.Engine.Device;
using Platform.Engine.Hosting;

namespace Tallowin.SDK.PellamWrapper
{
    /// <summary>
    /// The one door to the consent SDK. The platform's facade is built once, the first time an operation runs, from
    /// the factory installed with <see cref="UseFactory"/> or else the one of the engine's running platform (the iOS
    /// factory is not part of this build). Without a facade the operations answer their fallbacks and no listener is
    /// ever called.
    /// </summary>
    public static class PellamSdk
    {
        private const string AndroidFactory = "Tallowin.SDK.PellamWrapper.Platforms.Android.InstanceFactory";
        private const string IosFactory = "Tallowin.SDK.PellamWrapper.Platforms.iOS.InstanceFactory";
        private const string DesktopFactory = "Tallowin.SDK.PellamWrapper.Platforms.Desktop.InstanceFactory";

        private static IInstanceFactory? factory;
        private static IPellamSdkFacade? facade;
        private static bool isBuilt;

        /// <summary>Chooses the factory before the facade is built; afterwards it is too late and an error.</summary>
        public static void UseFactory(IInstanceFactory instanceFactory)
        {
            ArgumentNullException.ThrowIfNull(instanceFactory);
            if (isBuilt)
            {
                throw new InvalidOperationException("The Pellam SDK facade is already built.");
            }

            factory = instanceFactory;
        }

        public static void Setup(bool underAgeOfConsent) => Facade?.Setup(underAgeOfConsent);

        public static void LoadConsent(IConsentLoadListener loadListener) => Facade?.LoadConsent(loadListener);

        public static void RequestConsentIfRequired(IConsentResultListener resultListener) => Facade?.RequestConsentIfRequired(resultListener);

        public static void ManageConsent(IConsentResultListener resultListener) => Facade?.ManageConsent(resultListener);

        public static bool GetConsentValue() => Facade?.GetConsentValue() ?? false;

        public static void SetTestDeviceGeography(int geography) => Facade?.SetTestDeviceGeography(geography);

        public static void SetTestDeviceAdvertisingIdentifiers(string[] identifiers) => Facade?.SetTestDeviceAdvertisingIdentifiers(identifiers);

        public static PrivacyOptionsRequirementStatus GetPrivacyOptionsRequirementStatus()
        {
            var sdk = Facade;
            if (sdk != null)
            {
                return sdk.GetPrivacyOptionsRequirementStatus();
            }

            PellamLog.Error("Pellam SDK Facade was null while trying to access Privacy Options Requirement Status.");
            return PrivacyOptionsRequirementStatus.Unknown;
        }

        public static ConsentStatus GetConsentStatus()
        {
            var sdk = Facade;
            if (sdk != null)
            {
                return sdk.GetConsentStatus();
            }

            PellamLog.Error("Pellam SDK Facade was null while trying to access Consent Status.");
            return ConsentStatus.Unknown;
        }

        public static string GetEncodedTCString()
        {
            var sdk = Facade;
            if (sdk != null)
            {
                return sdk.GetEncodedTCString();
            }

            PellamLog.Error("Pellam SDK Facade was null while trying to access encoded TC string.");
            return "";
        }

        public static ConsentMode GetConsentMode()
        {
            var sdk = Facade;
            if (sdk != null)
            {
                return sdk.GetConsentMode();
            }

            PellamLog.Error("Pellam SDK Facade was null while trying to access Consent Mode.");
            return new ConsentMode();
        }

        /// <summary>Forgets the facade and the factory, as a new process would.</summary>
        internal static void Reset()
        {
            factory = null;
            facade = null;
            isBuilt = false;
        }

        private static IPellamSdkFacade? Facade
        {
            get
            {
                if (!isBuilt)
                {
                    isBuilt = true;
                    factory ??= CreatePlatformFactory();
                    facade = factory?.BuildPellamSdkFacade();
                }

                return facade;
            }
        }

        private static IInstanceFactory? CreatePlatformFactory()
        {
            var typeName = PlatformFactoryName();
            if (typeName == null)
            {
                PellamLog.Warning("💣 💣 💣 💣Not detect RuntimePlatform");
                PellamLog.Error("The typename for the Pellam SDK Facade is null - failed to build Pellam SDK Facade");
                return null;
            }

            var type = typeof(PellamSdk).Assembly.GetType(typeName);
            if (type == null)
            {
                PellamLog.Error("Typename wasn't null, but type couldn't be found - failed to build Pellam SDK Facade");
                return null;
            }

            return (IInstanceFactory)Activator.CreateInstance(type)!;
        }

        // The editor and a thread without an engine are "any other platform": no facade.
        private static string? PlatformFactoryName() => EngineHost.Current?.Application.Platform switch
        {
            RuntimePlatform.IPhone => IosFactory,
            RuntimePlatform.Android => AndroidFactory,
            RuntimePlatform.Desktop => DesktopFactory,
            _ => null,
        };
    }
}
