using System;

namespace Kavrin.Lirn.Tests
{
    /// <summary>A steady clock that moves only when told to.</summary>
    public sealed class ManualTimeProvider : TimeProvider
    {
        private long ticks;

        public override long TimestampFrequency => TimeSpan.TicksPerSecond;

        public override long GetTimestamp() => ticks;

        public void Advance(TimeSpan by) => ticks += by.Ticks;
    }
}
