/*
 * Pins the random generator to exact outputs, so that a seed keeps giving the same sequence. The
 * other draws are checked against the raw outputs of NextUInt: each test works out the expected
 * value from the known sequence, and several then draw once more to see how many steps were taken.
 * The last tests cover the refused ranges.
 */
using System;
using Kavrin.Prototypes.Core.Utilities;
using Xunit;

namespace Kavrin.Prototypes.Tests.Utilities
{
    // Expected outputs were worked out by hand from the xorshift128 step (shifts 11, 8, 19) and the fixed y, z, w.
    public class XorShiftRandomTests
    {
        /// <summary>
        /// The seed is taken as raw bits, so -1 enters as 0xFFFFFFFF and is as valid as a positive
        /// seed.
        /// </summary>
        [Theory]
        [InlineData(1, new[] { 88677267u, 3267056546u, 1291458515u, 23545332u })]
        [InlineData(42, new[] { 88621792u, 3266972369u, 1291538080u, 23469191u })]
        [InlineData(-1, new[] { 88675426u, 3267058771u, 1291458594u, 23546373u })]
        public void NextUIntFollowsTheXorShiftSequenceOfTheSeed(int seed, uint[] expected)
        {
            var random = new XorShiftRandom(seed);

            Assert.Equal(expected, new[] { random.NextUInt(), random.NextUInt(), random.NextUInt(), random.NextUInt() });
        }

        [Fact]
        public void SeedZeroGivesTheSequenceOfSeedOne()
        {
            var zero = new XorShiftRandom(0);
            var one = new XorShiftRandom(1);

            // After four draws the state consists of the last four outputs, so equality over eight
            // draws means the two sequences cannot part later.
            for (var i = 0; i < 8; i++)
            {
                Assert.Equal(one.NextUInt(), zero.NextUInt());
            }
        }

        [Fact]
        public void EveryDrawAdvancesTheStateByExactlyOneStep()
        {
            // Different kinds of draw are mixed on purpose: each must use up one output of the
            // shared sequence, or the values after it shift.
            var random = new XorShiftRandom(1);

            Assert.Equal(88677267, random.Next());
            Assert.Equal(3267056546u, random.NextUInt());
            Assert.Equal((1291458515u >> 8) / 16777216f, random.NextFloat());
            Assert.Equal(23545332 / 4294967295.0, random.NextDouble());
            Assert.Equal(1287607240u, random.NextUInt());
        }

        /// <summary>
        /// The first output is below 2^31 and would look the same with or without the mask, so it
        /// is skipped. The second becomes 3267056546 - 2147483648 = 1119572898.
        /// </summary>
        [Fact]
        public void NextClearsTheTopBitOfTheOutput()
        {
            var random = new XorShiftRandom(1);
            random.NextUInt();

            // 3267056546 has its top bit set.
            Assert.Equal((int)(3267056546u & 0x7FFFFFFF), random.Next());
        }

        [Fact]
        public void NextDoubleAndNextFloatScaleTheOutput()
        {
            // The double divides by 2^32 - 1, so the largest output maps to 1 itself. The float
            // keeps the top 24 bits and divides by 2^24, which stays below 1.
            Assert.Equal(88677267 / 4294967295.0, new XorShiftRandom(1).NextDouble());
            Assert.Equal((88677267 >> 8) / 16777216f, new XorShiftRandom(1).NextFloat());
        }

        [Fact]
        public void NextOfMaxRejectsOutputsBelowTheBiasThreshold()
        {
            var random = new XorShiftRandom(1);

            // 2^32 mod 1500000000 = 1294967296: the first output (88677267) is drawn again, the second is kept.
            Assert.Equal((int)(3267056546u % 1500000000u), random.Next(1500000000));
            // The third output comes next, which proves that the rejected draw and the kept one
            // took a step each.
            Assert.Equal(1291458515u, random.NextUInt());
        }

        /// <summary>
        /// 2^32 mod 2^30 is 0, so no output lies below the threshold and the first is kept.
        /// </summary>
        [Fact]
        public void NextOfAPowerOfTwoNeverRejects()
        {
            var random = new XorShiftRandom(1);

            Assert.Equal((int)(88677267u % (1u << 30)), random.Next(1 << 30));
            Assert.Equal(3267056546u, random.NextUInt());
        }

        /// <summary>
        /// The result is known beforehand, yet a step is still taken, so the sequence advances as
        /// for other limits.
        /// </summary>
        [Fact]
        public void NextOfOneIsZeroAndTakesOneStep()
        {
            var random = new XorShiftRandom(1);

            Assert.Equal(0, random.Next(1));
            Assert.Equal(3267056546u, random.NextUInt());
        }

        [Fact]
        public void RangeOffsetsTheDrawFromTheMinimum()
        {
            // The span is 5 - (-5) = 10 and 88677267 % 10 = 7, which gives -5 + 7 = 2.
            Assert.Equal(-5 + (int)(88677267u % 10), new XorShiftRandom(1).Range(-5, 5));
        }

        [Theory]
        [InlineData(0)]
        [InlineData(-3)]
        public void NextRefusesAMaxBelowOne(int max)
        {
            var error = Assert.Throws<ArgumentOutOfRangeException>(() => new XorShiftRandom(1).Next(max));

            Assert.Equal("max", error.ParamName);
        }

        [Fact]
        public void RangeRefusesAnEmptySpan()
        {
            var error = Assert.Throws<ArgumentOutOfRangeException>(() => new XorShiftRandom(1).Range(5, 5));

            Assert.Equal("maxExclusive", error.ParamName);
            // Only the start is compared, because the exception adds the parameter name to its
            // message.
            Assert.StartsWith("maxExclusive must be greater than minInclusive", error.Message);
        }

        /// <summary>
        /// The minimum is below the maximum, so the empty-span check passes, but the int
        /// subtraction wraps to -1 and Next refuses that under its own parameter name.
        /// </summary>
        [Fact]
        public void RangeWiderThanIntMaxValueFailsAsANegativeMax()
        {
            var error = Assert.Throws<ArgumentOutOfRangeException>(() => new XorShiftRandom(1).Range(int.MinValue, int.MaxValue));

            Assert.Equal("max", error.ParamName);
        }
    }
}
