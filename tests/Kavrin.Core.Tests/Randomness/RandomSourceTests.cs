/*
 * Exercises the unseeded random sources: KvRandomGen through instances and KvRandom through static
 * calls. Exact values can't be predicted, so the tests check bounds, the set of values that turn
 * up in many draws, and the exceptions for bad bounds. Integer ranges exclude their maximum,
 * except through RangeInc.
 */
using System;
using System.Collections.Generic;
using Kavrin.Core.Randomness;
using Xunit;

namespace Kavrin.Core.Tests.Randomness
{
    public class RandomSourceTests
    {
        /// <summary>
        /// Enough draws that missing one of two or three equally likely values is practically
        /// impossible: for three values the chance is about 3 * (2/3)^2000. Lowering it much would
        /// make the set-based tests flaky.
        /// </summary>
        private const int Draws = 2000;

        [Fact]
        public void EqualBoundsGiveThatBound()
        {
            Assert.Equal(5, new KvRandomGen().Range(5, 5));
            Assert.Equal(5, KvRandom.Range(5, 5));
        }

        [Fact]
        public void ReversedBoundsAreRefused()
        {
            // Equal bounds are allowed, but a maximum even one below the minimum throws instead of
            // being swapped.
            Assert.Throws<ArgumentOutOfRangeException>(() => new KvRandomGen().Range(5, 4));
            Assert.Throws<ArgumentOutOfRangeException>(() => KvRandom.Range(5, 4));
        }

        [Fact]
        public void RangeExcludesItsMaximumAndRangeIncIncludesIt()
        {
            var random = new KvRandomGen();
            var exclusive = new HashSet<int>();
            var inclusive = new HashSet<int>();

            for (var i = 0; i < Draws; i++)
            {
                exclusive.Add(random.Range(0, 2));
                inclusive.Add(random.RangeInc(0, 2));
            }

            // The same arguments (0, 2) give {0, 1} from Range and {0, 1, 2} from RangeInc.
            Assert.Equal(new HashSet<int> { 0, 1 }, exclusive);
            Assert.Equal(new HashSet<int> { 0, 1, 2 }, inclusive);
        }

        [Fact]
        public void RangeIncUpToIntMaxFailsBecauseTheBoundWraps()
        {
            // An inclusive maximum becomes an exclusive one by adding 1. int.MaxValue + 1 wraps to
            // int.MinValue, which lies below the minimum 0, so the range is refused as reversed.
            Assert.Throws<ArgumentOutOfRangeException>(() => new KvRandomGen().RangeInc(0, int.MaxValue));
        }

        [Fact]
        public void FloatingRangesStayInsideTheirBounds()
        {
            var random = new KvRandomGen();

            for (var i = 0; i < Draws; i++)
            {
                // InRange accepts both ends, so this doesn't tell whether the maximum itself can
                // be drawn.
                Assert.InRange(random.Range(-2.0, 3.0), -2.0, 3.0);
                Assert.InRange(KvRandom.Range(-2.0, 3.0), -2.0, 3.0);
                Assert.InRange(KvRandom.Range(1f, 1.5f), 1f, 1.5f);
            }
        }

        [Fact]
        public void TimeSpanRangeStaysInsideItsBounds()
        {
            var random = new KvRandomGen();
            var min = TimeSpan.FromSeconds(1);
            var max = TimeSpan.FromSeconds(2);

            for (var i = 0; i < Draws; i++)
            {
                Assert.InRange(random.Range(min, max), min, max);
            }
        }

        [Fact]
        public void TimeSpanRangeFailsWhenTheDifferenceOverflows()
        {
            // The span between the bounds is computed first, and TimeSpan subtraction throws when
            // the result doesn't fit its 64-bit tick count.
            Assert.Throws<OverflowException>(() => new KvRandomGen().Range(TimeSpan.MinValue, TimeSpan.MaxValue));
        }

        [Fact]
        public void ProbabilityBoolIsAlwaysTrueAtOneAndRareAtZero()
        {
            var trueAtZero = 0;
            for (var i = 0; i < Draws; i++)
            {
                // A draw never exceeds 1, so a probability of 1 holds on each pass.
                Assert.True(KvRandom.Bool(1f));
                if (KvRandom.Bool(0f))
                {
                    trueAtZero++;
                }
            }

            // Zero is true only for a draw of exactly 0, which is one value in 2^31.
            Assert.True(trueAtZero <= 1);
        }

        [Fact]
        public void BoolsGiveBothValues()
        {
            var random = new KvRandomGen();
            var instance = new HashSet<bool>();
            var shared = new HashSet<bool>();

            for (var i = 0; i < Draws; i++)
            {
                instance.Add(random.Bool());
                shared.Add(KvRandom.Bool());
            }

            Assert.Equal(2, instance.Count);
            Assert.Equal(2, shared.Count);
        }

        [Fact]
        public void UnseededSourcesDoNotRepeatEachOther()
        {
            var a = new KvRandomGen();
            var b = new KvRandomGen();
            var same = 0;

            for (var i = 0; i < 20; i++)
            {
                // Single matches may occur by chance, so only twenty matches out of twenty, the
                // sign of a shared seed, fail the test.
                if (a.Range(0, int.MaxValue) == b.Range(0, int.MaxValue))
                {
                    same++;
                }
            }

            Assert.True(same < 20);
        }
    }
}
