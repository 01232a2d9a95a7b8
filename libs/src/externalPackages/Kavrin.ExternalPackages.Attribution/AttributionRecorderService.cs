/*
 * Connects the message bus and the advert adapter to the attribution provider, so that neither
 * source needs to know of it; all the wiring happens in Start, and the handlers only pass their
 * calls on.
 */
using Kavrin.Client.Application.Ads;
using Kavrin.Core;
using Kavrin.Core.Logging;
using Kavrin.Core.Messaging;
using Kavrin.Prototypes.Core.Application.Messages;

namespace Kavrin.ExternalPackages.Attribution
{
    /// <summary>Starts attribution, then sends the login at each completed start-up and the revenue of each impression.</summary>
    public sealed class AttributionRecorderService : KvObject, IAttributionRecorderService
    {
        private readonly IAttribution attributionProvider;
        private readonly IMessageBus messageBus;
        private readonly IAdvertAdapter advertAdapter;
        private readonly ILogger logger = Kv.Log4Name(AttributionManager.LoggerName);

        public AttributionRecorderService(IAttribution attributionProvider, IMessageBus messageBus, IAdvertAdapter advertAdapter)
        {
            this.attributionProvider = attributionProvider;
            this.messageBus = messageBus;
            this.advertAdapter = advertAdapter;
        }

        public void Start()
        {
            logger.Debug("Starting attribution");
            // The provider starts before the handlers are registered, so neither can bring it a
            // login or an impression until its start has returned. If that start throws, neither
            // handler is registered.
            attributionProvider.Start();
            messageBus.SubscribeTo<StartupCompleted>(_ => attributionProvider.SessionStarted(), this);
            advertAdapter.AdImpressionSuccess.Add(this, attributionProvider.AdWatched);
        }
    }
}
