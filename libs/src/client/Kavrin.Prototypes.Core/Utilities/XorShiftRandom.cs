using System;

namespace Kavrin.Prototypes.Core.Utilities
{
    /// <summary>The xorshift128 generator (shifts 11, 8, 19): fast and reproducible for a seed, not for secrets.</summary>
    public sealed class XorShiftRandom
    {
        private const double MaxUIntAsDouble = uint.MaxValue;
        private const float TwoToThe24 = 1 << 24;

        private uint x;
        private uint y = 362436069;
        private uint z = 521288629;
        private uint w = 88675123;

        /// <summary>A seed of 0 would leave x at zero; it becomes 1, so seeds 0 and 1 give the same sequence.</summary>
        public XorShiftRandom(int seed)
        {
            x = seed == 0 ? 1u : unchecked((uint)seed);
        }

        public int Next() => (int)(Step() & 0x7FFFFFFFu);

        public uint NextUInt() => Step();

        /// <summary>An unbiased int in 0 … max − 1: outputs below 2^32 mod max are drawn again.</summary>
        public int Next(int max)
        {
            if (max <= 0)
            {
                throw new ArgumentOutOfRangeException(nameof(max));
            }

            var range = (uint)max;
            var threshold = unchecked((uint)-range) % range;
            uint output;
            do
            {
                output = Step();
            }
            while (output < threshold);

            return (int)(output % range);
        }

        /// <summary>A double in 0 … 1, both ends included.</summary>
        public double NextDouble() => Step() / MaxUIntAsDouble;

        /// <summary>A float in 0 … 1, 1 excluded: the top 24 bits fit a float exactly.</summary>
        public float NextFloat() => (Step() >> 8) / TwoToThe24;

        public int Range(int minInclusive, int maxExclusive)
        {
            if (maxExclusive <= minInclusive)
            {
                throw new ArgumentOutOfRangeException(nameof(maxExclusive), "maxExclusive must be greater than minInclusive");
            }

            // A span above int.MaxValue wraps negative and is refused by Next(max).
            return minInclusive + Next(unchecked(maxExclusive - minInclusive));
        }

        private uint Step()
        {
            var t = x ^ (x << 11);
            x = y;
            y = z;
            z = w;
            w = w ^ (w >> 19) ^ t ^ (t >> 8);
            return w;
        }
    }
}
