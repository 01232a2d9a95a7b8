/*
 * Pins the numeric helpers to small hand-checkable results and to their edge cases. The averaging
 * tests cover empty input, a batch of new values, integer overflow and a single value; the others
 * cover absolute values and basic geometry.
 */
using System;
using System.Collections.Generic;
using Kavrin.Core.Fix32;
using Kavrin.Core.Maths;
using Xunit;

namespace Kavrin.Core.Tests.Maths
{
    public class KvMathTests
    {
        [Fact]
        public void CalculateNewAverageOfNothingIsZero()
        {
            // With no old and no new values a plain division would be 0/0, which is NaN; zero is
            // expected instead.
            Assert.Equal(0.0, KvMath.CalculateNewAverage(5.0, 0, new List<int>()));
        }

        /// <summary>
        /// The old average is weighted by its count: (2.0 * 2 + 4 + 6) / (2 + 2) = 3.5. With a
        /// count of 0 the old 10.0 drops out, and with no new values 4.0 stays as it is.
        /// </summary>
        [Theory]
        [InlineData(2.0, 2, new[] { 4, 6 }, 3.5)]
        [InlineData(10.0, 0, new[] { 1, 2 }, 1.5)]
        [InlineData(4.0, 3, new int[0], 4.0)]
        public void CalculateNewAverageFoldsInTheNewValues(double oldAverage, int count, int[] newValues, double expected)
        {
            Assert.Equal(expected, KvMath.CalculateNewAverage(oldAverage, count, newValues));
        }

        [Fact]
        public void CalculateNewAverageChecksTheSum()
        {
            // The total is one above int.MaxValue, so an unchecked int sum would wrap to a
            // negative number instead of throwing.
            Assert.Throws<OverflowException>(() => KvMath.CalculateNewAverage(0.0, 0, new[] { int.MaxValue, 1 }));
        }

        [Fact]
        public void CalculateNewAverageOfOneValue()
        {
            // (2.0 * 2.0 + 5) / 3 = 3.0.
            Assert.Equal(3.0, KvMath.CalculateNewAverage(2.0, 2.0, 5));
        }

        [Fact]
        public void AbsoluteValues()
        {
            Assert.Equal(2.5f, KvMath.Abs(-2.5f));
            Assert.Equal(1.5f, KvMath.Abs(new fix32(-1.5m)));
            // The positive counterpart of long.MinValue does not fit in a long. The value is
            // expected back unchanged, whereas Math.Abs would throw.
            Assert.Equal(long.MinValue, KvMath.Abs(long.MinValue));
            Assert.Equal(4L, KvMath.Abs(-4L));
        }

        [Fact]
        public void GeometryHelpers()
        {
            Assert.Equal(5f, KvMath.Pythag(3f, 4f));
            // Compared to 12 decimal places, since a logarithm in floating point may carry a
            // rounding error.
            Assert.Equal(3.0, KvMath.Logarithm(8.0, 2.0), 12);
            Assert.Equal(1f, KvMath.Cos(0f));
            Assert.Equal(0f, KvMath.Sin(0f));
        }
    }
}
