/*
 * Implements IRandom over one private generator seeded from platform entropy; every call advances
 * that generator, so the order of calls shapes the results.
 */
using System;

namespace Kavrin.Core.Randomness
{
    public sealed class KvRandomGen : IRandom
    {
        private readonly System.Random random = SubtractiveGenerator.Unseeded();

        public bool Bool() => random.Next(0, 2) == 0;

        public int Range(int min, int max) => random.Next(min, max);

        /// <summary>
        /// The draw is at least 0 and below 1; a min above max does not throw here, unlike the
        /// integer ranges.
        /// </summary>
        public double Range(double min, double max) => (max - min) * random.NextDouble() + min;

        // max + 1 wraps for int.MaxValue, which the generator then refuses as below min.
        public int RangeInc(int min, int max) => random.Next(min, unchecked(max + 1));

        public TimeSpan Range(TimeSpan min, TimeSpan max)
        {
            var span = max - min;
            // The cast drops the fraction: from 10 to 20 ticks, a draw of 0.55 gives 15.5 and so
            // 15 ticks.
            return TimeSpan.FromTicks((long)(random.NextDouble() * span.Ticks + min.Ticks));
        }
    }
}
