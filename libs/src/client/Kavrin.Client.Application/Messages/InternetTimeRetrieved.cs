using System;
using Kavrin.Core.Messaging;

namespace Kavrin.Client.Application.Messages
{
    /// <summary>
    /// The server's time from a response. <see cref="LocalTimeUtcOffset"/> is what the device's UTC clock must add
    /// to reach it; <see cref="Latency"/> is the estimated one-way delay.
    /// </summary>
    public sealed class InternetTimeRetrieved : IMessage
    {
        public InternetTimeRetrieved(DateTime dateTimeUtc, TimeSpan latency, Uri requestUri, TimeSpan localTimeUtcOffset)
        {
            DateTimeUtc = dateTimeUtc;
            Latency = latency;
            RequestUri = requestUri;
            LocalTimeUtcOffset = localTimeUtcOffset;
        }

        public DateTime DateTimeUtc { get; }

        public TimeSpan Latency { get; }

        public Uri RequestUri { get; }

        public TimeSpan LocalTimeUtcOffset { get; }
    }
}
