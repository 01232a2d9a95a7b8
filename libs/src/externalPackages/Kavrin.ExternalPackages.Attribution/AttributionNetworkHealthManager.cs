/*
 * Listens for the attribution SDK's two kinds of answer and derives from their latest status codes
 * whether the service can be reached. Start hooks the handlers up and disposal unhooks them; in
 * between, each handler overwrites the code of its own kind. The two codes are the only state
 * shared between threads, and volatile reads and writes let CanReach see them without a lock.
 */
using System;
using System.Threading;
using Kavrin.Core;
using Kavrin.Core.Logging;
using Platform.Sdks.Attribution;

namespace Kavrin.ExternalPackages.Attribution
{
    /// <summary>Keeps the status codes of the SDK's last answers; the SDK may raise them on any thread.</summary>
    public sealed class AttributionNetworkHealthManager : KvObject, IAttributionNetworkHealthManager
    {
        private const int failedToConnectStatusCode = 40;

        private readonly IAttributionSdk sdk;
        private readonly ILogger logger = new PrefixedLogger(Kv.Log4Name(AttributionManager.LoggerName), "Attribution.NetworkHealth | ");
        /// <summary>
        /// Until a first answer arrives, -1 differs from the failure code, so CanReach starts out
        /// true.
        /// </summary>
        private int lastRequestResponseStatusCode = -1;
        private int lastInAppResponseStatusCode = -1;

        public AttributionNetworkHealthManager(IAttributionSdk sdk) => this.sdk = sdk;

        /// <summary>
        /// One failed kind is enough: codes 200 and 40 give false, and the result turns true again
        /// once the kind holding 40 receives another code.
        /// </summary>
        public bool CanReach =>
            Volatile.Read(ref lastRequestResponseStatusCode) != failedToConnectStatusCode
            && Volatile.Read(ref lastInAppResponseStatusCode) != failedToConnectStatusCode;

        public void Start()
        {
            // Unsubscribing first keeps a second start from subscribing twice.
            sdk.RequestResponse -= OnRequestResponse;
            sdk.RequestResponse += OnRequestResponse;
            sdk.InAppResponse -= OnInAppResponse;
            sdk.InAppResponse += OnInAppResponse;
        }

        protected override void OnDispose()
        {
            sdk.RequestResponse -= OnRequestResponse;
            sdk.InAppResponse -= OnInAppResponse;
        }

        private void OnRequestResponse(object? sender, EventArgs args)
        {
            // Arguments of another type are ignored and leave the last code as it was.
            if (args is AttributionRequestEventArgs response)
            {
                Volatile.Write(ref lastRequestResponseStatusCode, response.StatusCode);
                logger.Debug("Request response {0}", response.StatusCode);
            }
        }

        private void OnInAppResponse(object? sender, EventArgs args)
        {
            if (args is AttributionRequestEventArgs response)
            {
                Volatile.Write(ref lastInAppResponseStatusCode, response.StatusCode);
                logger.Debug("In-app response {0}", response.StatusCode);
            }
        }
    }
}
