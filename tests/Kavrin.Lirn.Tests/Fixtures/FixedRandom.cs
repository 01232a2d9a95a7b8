using System;

namespace Kavrin.Lirn.Tests.Fixtures
{
    /// <summary>A random source that always draws the same value, or throws the failure once one is set.</summary>
    public sealed class FixedRandom : Random
    {
        private readonly double value;

        public FixedRandom(double value) => this.value = value;

        public Exception? Failure { get; set; }

        public override double NextDouble() => Failure == null ? value : throw Failure;
    }
}
