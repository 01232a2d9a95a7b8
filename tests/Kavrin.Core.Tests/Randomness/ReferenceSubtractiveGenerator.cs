/*
 * Computes the subtractive random sequence for a seed, as the yardstick for System.Random with the
 * same seed. The constructor fills and mixes a table of 55 values, and InternalSample then walks
 * it with two indices, replacing one entry per draw. NextDouble and Next are built on
 * InternalSample, so results depend on the exact number and order of samples taken before.
 */
using System;

namespace Kavrin.Core.Tests.Randomness
{
    /// <summary>The subtractive generator written out step by step, to hold the runtime's seeded generator to it.</summary>
    internal sealed class ReferenceSubtractiveGenerator
    {
        private const int Mbig = int.MaxValue;
        private const int Mseed = 161803398;

        /// <summary>
        /// Slots 1 to 55 are used; slot 0 stays unused so that indices match the algorithm's
        /// 1-based form.
        /// </summary>
        private readonly int[] state = new int[56];
        private int inext;
        /// <summary>
        /// Keeps the second index 21 slots ahead of inext. Both advance before use, so the first
        /// sample is state[1] - state[22].
        /// </summary>
        private int inextp = 21;

        public ReferenceSubtractiveGenerator(int seed)
        {
            // Math.Abs throws for int.MinValue, which has no positive counterpart. The sign is
            // dropped here, so 1234 and -1234 give one sequence.
            var subtraction = seed == int.MinValue ? int.MaxValue : Math.Abs(seed);
            var mj = unchecked(Mseed - subtraction);
            state[55] = mj;
            var mk = 1;
            var ii = 0;
            for (var i = 1; i < 55; i++)
            {
                // Steps of 21 modulo 55 (21, 42, 8, 29, ...) visit each slot from 1 to 54 once, as
                // 21 and 55 share no factor. Slot 55 was set before the loop.
                ii += 21;
                if (ii >= 55)
                {
                    ii -= 55;
                }

                state[ii] = mk;
                mk = mj - mk;
                if (mk < 0)
                {
                    mk += Mbig;
                }

                mj = state[ii];
            }

            for (var k = 0; k < 4; k++)
            {
                for (var i = 1; i < 56; i++)
                {
                    // Picks the partner 31 slots ahead, wrapping within 1 to 55: i = 24 takes
                    // state[55], i = 25 takes state[1].
                    var n = i + 30;
                    if (n >= 55)
                    {
                        n -= 55;
                    }

                    state[i] = unchecked(state[i] - state[1 + n]);
                    if (state[i] < 0)
                    {
                        state[i] += Mbig;
                    }
                }
            }
        }

        public double NextDouble() => InternalSample() * (1.0 / Mbig);

        public int Next(int a, int b)
        {
            var range = (long)b - a;
            if (range <= int.MaxValue)
            {
                // Equal bounds give a range of 0 and return a, but still use up one sample.
                return (int)(NextDouble() * range) + a;
            }

            // A range wider than int.MaxValue takes two samples, the first for the size and the
            // second for the sign. Swapping them would change the sequence.
            double r = InternalSample();
            if (InternalSample() % 2 == 0)
            {
                r = -r;
            }

            // Shifts r from -2147483646..2147483646 to 0..4294967292, then divides by one more
            // than the top, so large stays below 1.
            var large = (r + 2147483646.0) / 4294967293.0;
            return unchecked((int)((long)(large * range) + a));
        }

        private int InternalSample()
        {
            if (++inext >= 56)
            {
                inext = 1;
            }

            if (++inextp >= 56)
            {
                inextp = 1;
            }

            var r = state[inext] - state[inextp];
            // Lowering int.MaxValue by one keeps NextDouble below 1.
            if (r == Mbig)
            {
                r--;
            }

            if (r < 0)
            {
                r += Mbig;
            }

            state[inext] = r;
            return r;
        }
    }
}
