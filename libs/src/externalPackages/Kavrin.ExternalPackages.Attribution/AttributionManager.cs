using Kavrin.Client.Application.Ads;
using Kavrin.Client.Engine.Core.Extensions;
using Kavrin.Core;
using Kavrin.Core.Logging;
using Platform.Sdks.Attribution;
using Platform.Sdks.Java;

namespace Kavrin.ExternalPackages.Attribution
{
    /// <summary>
    /// Starts the attribution SDK and reports logins and advert revenue. It reads the credentials once, when built,
    /// and never logs them. Main thread only.
    /// </summary>
    public sealed class AttributionManager : KvObject, IAttribution
    {
        public const string LoginEvent = "af_login";

        /// <summary>The named logger every part of attribution reports to.</summary>
        internal const string LoggerName = "Attribution";

        // An in-process restart starts the SDK again, and its native side refuses a second instance.
        private const string AlreadyStartedMessage = "Singleton instance already exists";

        private const bool isDebug = false;

        private readonly ILogger logger;
        private readonly IAttributionNetworkHealthManager networkHealthManager;
        private readonly AttributionSdkManager sdkManager;
        private readonly AttributionPurchaseConnectorManager purchaseConnectorManager;
        private readonly AttributionAdRevenueManager adRevenueManager;

        public AttributionManager(IAttributionCredentialsProvider credentialsProvider, IAttributionNetworkHealthManager networkHealthManager, IAttributionSdk sdk)
        {
            logger = new PrefixedLogger(Kv.Log4Name(LoggerName), "Attribution: ");
            this.networkHealthManager = networkHealthManager;
            sdkManager = AttributionSdkManager.Create(sdk, credentialsProvider.Credentials, logger, isDebug);
            purchaseConnectorManager = new AttributionPurchaseConnectorManager();
            adRevenueManager = new AttributionAdRevenueManager(sdk, logger);
        }

        public void Start()
        {
            networkHealthManager.Start();
            try
            {
                purchaseConnectorManager.InitialiseIapRevenueRecording(sdkManager, isDebug);
                sdkManager.StartSdk();
            }
            catch (JavaBridgeException e) when (e.ContainsMessage(AlreadyStartedMessage))
            {
                logger.Debug("The SDK runs already; this start is skipped.");
            }
        }

        public void SessionStarted() => TrackEvent(LoginEvent);

        public void TrackEvent(string eventToken) => sdkManager.TrackEvent(eventToken);

        public void AdWatched(AdImpressionData impressionData) => adRevenueManager.TrackAdImpression(impressionData);

        protected override void OnDispose() => sdkManager.Dispose();
    }
}
