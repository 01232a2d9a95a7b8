/*
 * Wraps a seeded System.Random, so the same seed and the same order of calls give the same draws.
 */
using System;
using Kavrin.Core.Randomness;

namespace Kavrin.Core.Tests.Fixtures
{
    /// <summary>A reproducible <see cref="IRandom"/> for distribution checks.</summary>
    internal sealed class SeededTestRandom : IRandom
    {
        private readonly Random random;

        public SeededTestRandom(int seed) => random = new Random(seed);

        public bool Bool() => random.Next(0, 2) == 0;

        public int Range(int min, int max) => random.Next(min, max);

        /// <summary>
        /// NextDouble lies in [0, 1), so the bounds (2, 6) with 0.5 give 4.
        /// </summary>
        public double Range(double min, double max) => (max - min) * random.NextDouble() + min;

        /// <summary>
        /// Next excludes its upper bound; adding one lets max itself come up, and max must be below
        /// int.MaxValue.
        /// </summary>
        public int RangeInc(int min, int max) => random.Next(min, max + 1);

        public TimeSpan Range(TimeSpan min, TimeSpan max) => throw new NotSupportedException();
    }
}
