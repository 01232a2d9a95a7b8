using System;
using Kavrin.Client.Application.Messages;
using Kavrin.Core;
using Kavrin.Core.Messaging;
using Kavrin.Core.Time;

namespace Kavrin.Client.Application.Services.TrustedTime
{
    /// <summary>
    /// Keeps the newest server time seen and, once started, answers the trusted clock with the device's UTC time
    /// moved by the server's offset.
    /// </summary>
    public sealed class DateTimeRetrievalService : KvObject, IDateTimeRetrievalService
    {
        private readonly IMessageBus messageBus;
        private readonly IConnectivityPinger? connectivityPinger;
        private Uri? lastRequestUri;
        private DateTime? lastInternetUtcDateTime;
        private bool started;
        private TimeSpan? timeOffset;

        public DateTimeRetrievalService(IMessageBus messageBus, IConnectivityPinger? connectivityPinger)
        {
            this.messageBus = messageBus;
            this.connectivityPinger = connectivityPinger;
            if (connectivityPinger != null)
            {
                messageBus.SubscribeTo<ApplicationResumed>(OnApplicationResumed, this);
            }
        }

        public DateTime? UtcNow => timeOffset.HasValue ? DateTime.UtcNow + timeOffset.Value : null;

        public void Start()
        {
            if (started)
            {
                return;
            }

            messageBus.SubscribeTo<InternetTimeRetrieved>(OnInternetTimeRetrieved, this);
            UtcClock.Initialise(() => UtcNow);
            started = true;
        }

        private void OnApplicationResumed(ApplicationResumed message) => connectivityPinger!.Ping();

        private void OnInternetTimeRetrieved(InternetTimeRetrieved message)
        {
            // Answers can arrive out of order; an older one must not move the clock back.
            if (lastInternetUtcDateTime.HasValue && lastInternetUtcDateTime.Value > message.DateTimeUtc)
            {
                return;
            }

            lastInternetUtcDateTime = message.DateTimeUtc;
            lastRequestUri = message.RequestUri;
            timeOffset = message.LocalTimeUtcOffset;
        }
    }
}
