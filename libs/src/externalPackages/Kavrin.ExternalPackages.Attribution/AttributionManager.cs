using Kavrin.Client.Application.Ads;
using Kavrin.Client.Engine.Core.Extensions;
using Kavrin.Core;
using Platform.Sdks.Attribution;

namespace Kavrin.ExternalPackages.Attribution
{
    /// <summary>
    /// Starts the attribution SDK and reports logins and advert revenue. It reads the credentials once, when built,
    /// and never logs them. Main thread only.
    /// </summary>
    public sealed class AttributionManager : KvObject, IAttribution
    {
        public const string LoginEvent = "af_login";

        // An in-process restart starts the SDK again, and its native side refuses a second instance.
        private const string AlreadyStartedMessage = "Singleton instance already exists";

        private const bool isDebug = false;

        private readonly IAttributionNetworkHealthManager networkHealthManager;
        private readonly AttributionSdkManager sdkManager;
        private readonly AttributionAdRevenueManager adRevenueManager;

        public AttributionManager(IAttributionCredentialsProvider credentialsProvider, IAttributionNetworkHealthManager networkHealthManager, IAttributionSdk sdk)
        {
            this.networkHealthManager = networkHealthManager;
            sdkManager = AttributionSdkManager.Create(sdk, credentialsProvider.Credentials, isDebug);
            adRevenueManager = new AttributionAdRevenueManager(sdk);
        }

        public void Start()
        {
            networkHealthManager.Start();
            try
            {
                sdkManager.StartSdk();
            }
            catch (JavaBridgeException e) when (e.ContainsMessage(AlreadyStartedMessage))
            {
            }
        }

        public void SessionStarted() => TrackEvent(LoginEvent);

        public void TrackEvent(string eventToken) => sdkManager.TrackEvent(eventToken);

        public void AdWatched(AdImpressionData impressionData) => adRevenueManager.TrackAdImpression(impressionData);

        protected override void OnDispose() => sdkManager.Dispose();
    }
}
