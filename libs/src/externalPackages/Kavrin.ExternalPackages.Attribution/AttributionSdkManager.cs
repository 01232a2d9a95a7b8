using System;
using System.Collections.Generic;
using Kavrin.Core.Logging;
using Platform.Engine.Hosting;
using Platform.Engine.Scenes;
using Platform.Sdks.Attribution;

namespace Kavrin.ExternalPackages.Attribution
{
    /// <summary>
    /// The scene component that initialises, starts and talks to the attribution SDK. Its scene object carries the
    /// SDK's own component and lives across scene loads.
    /// </summary>
    public sealed class AttributionSdkManager : Component, IAttributionConversionListener
    {
        public const string ObjectName = "AttributionSdkManager";

        private static readonly IReadOnlyDictionary<string, string> NoValues = new Dictionary<string, string>();

        private IAttributionSdk? sdk;
        private ILogger logger = NullLogger.Instance;

        private IAttributionSdk Sdk => sdk ?? throw new InvalidOperationException("The attribution SDK manager is not initialised.");

        public static AttributionSdkManager Create(IAttributionSdk sdk, AttributionCredentials credentials, ILogger logger, bool isDebug)
        {
            var scenes = EngineHost.RequireCurrent().Scenes;
            var sceneObject = scenes.CreateObject(ObjectName);
            sceneObject.AddComponent<AttributionSdkComponent>();
            var manager = sceneObject.AddComponent<AttributionSdkManager>();
            manager.Initialize(sdk, credentials, isDebug, logger);
            scenes.KeepAcrossLoads(sceneObject);
            return manager;
        }

        public void Initialize(IAttributionSdk attributionSdk, AttributionCredentials credentials, bool isDebug, ILogger sdkLogger)
        {
            sdk = attributionSdk;
            logger = sdkLogger;
            attributionSdk.RequestResponse += OnRequestResponse;
            attributionSdk.InAppResponse += OnInAppResponse;
            attributionSdk.Initialize(credentials.DevKey, credentials.AppId, this);
            attributionSdk.SetIsDebug(isDebug);
            attributionSdk.DeepLinkReceived += OnDeepLinkReceived;
        }

        public void StartSdk()
        {
            Sdk.EnableConsentFrameworkDataCollection(true);
            Sdk.StartSdk();
        }

        public void TrackEvent(string eventToken) => Sdk.SendEvent(eventToken, NoValues);

        /// <summary>
        /// Unhooks the SDK's events and destroys the scene object made for it, so a session rebuilt after an
        /// in-process restart finds none left behind.
        /// </summary>
        public void Dispose()
        {
            if (sdk != null)
            {
                sdk.RequestResponse -= OnRequestResponse;
                sdk.InAppResponse -= OnInAppResponse;
                sdk.DeepLinkReceived -= OnDeepLinkReceived;
            }

            if (!IsDestroyed)
            {
                EngineHost.RequireCurrent().Scenes.Destroy(SceneObject);
            }
        }

        // The SDK's answers change nothing in the game; they are noted for whoever turns debug logging on.
        void IAttributionConversionListener.OnConversionDataSuccess(IReadOnlyDictionary<string, string> conversionData) =>
            logger.Debug("Conversion data: {0} values", conversionData.Count);

        void IAttributionConversionListener.OnConversionDataFail(string error) => logger.Debug("No conversion data: {0}", error);

        private void OnRequestResponse(object? sender, EventArgs args) => logger.Debug("Request response");

        private void OnInAppResponse(object? sender, EventArgs args) => logger.Debug("In-app response");

        private void OnDeepLinkReceived(object? sender, EventArgs args) => logger.Debug("Deep link received");
    }
}
