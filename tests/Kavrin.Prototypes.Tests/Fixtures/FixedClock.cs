using System;
using Kavrin.Core.Time;

namespace Kavrin.Prototypes.Tests.Fixtures
{
    /// <summary>Makes <see cref="UtcClock.Now"/> answer a settable time until disposed.</summary>
    public sealed class FixedClock : IDisposable
    {
        public FixedClock(DateTime now)
        {
            Now = now;
            UtcClock.Initialise(() => Now);
        }

        public DateTime Now { get; set; }

        public void Dispose() => UtcClock.Initialise(() => null);
    }
}
