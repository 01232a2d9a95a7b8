using System;
using System.Collections.Generic;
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

        private IAttributionSdk Sdk => sdk ?? throw new InvalidOperationException("The attribution SDK manager is not initialised.");

        public static AttributionSdkManager Create(IAttributionSdk sdk, AttributionCredentials credentials, bool isDebug)
        {
            var scenes = EngineHost.RequireCurrent().Scenes;
            var sceneObject = scenes.CreateObject(ObjectName);
            sceneObject.AddComponent<AttributionSdkComponent>();
            var manager = sceneObject.AddComponent<AttributionSdkManager>();
            manager.Initialize(sdk, credentials, isDebug);
            scenes.KeepAcrossLoads(sceneObject);
            return manager;
        }

        public void Initialize(IAttributionSdk attributionSdk, AttributionCredentials credentials, bool isDebug)
        {
            sdk = attributionSdk;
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

        void IAttributionConversionListener.OnConversionDataSuccess(IReadOnlyDictionary<string, string> conversionData)
        {
        }

        void IAttributionConversionListener.OnConversionDataFail(string error)
        {
        }

        private void OnRequestResponse(object? sender, EventArgs args)
        {
        }

        private void OnInAppResponse(object? sender, EventArgs args)
        {
        }

        private void OnDeepLinkReceived(object? sender, EventArgs args)
        {
        }
    }
}
