using System;
using Kavrin.Core.Time;

namespace Kavrin.Core.RemoteMessages
{
    /// <summary>A remote message with its envelope. <see cref="DateTime.MinValue"/> as <see cref="Expires"/> means never.</summary>
    public sealed class RemoteMessageContainer
    {
        public DateTime Created { get; init; } = DateTime.MinValue;

        public DateTime Expires { get; init; } = DateTime.MinValue;

        public object? Payload { get; init; }

        public string Sender { get; init; } = string.Empty;

        // Compared in UTC, as it is written: a time not marked UTC is local.
        public bool HasExpired => Expires != DateTime.MinValue && Expires.ToUniversalTime() < UtcClock.Now;
    }
}
