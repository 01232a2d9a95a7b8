using System;
using Kavrin.Client.Application.Services.TrustedTime;
using Kavrin.Core.Time;

namespace Kavrin.Prototypes.Core.Application.Lifecycle
{
    /// <summary>Trusts the device's own UTC clock; no time server is asked.</summary>
    public sealed class DateTimeRetrievalService : IDateTimeRetrievalService
    {
        private static readonly Func<DateTime?> DeviceUtcTime = () => DateTime.UtcNow;

        public void Start() => UtcClock.Initialise(DeviceUtcTime);
    }
}
