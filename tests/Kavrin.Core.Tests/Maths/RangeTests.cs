/*
 * Checks which values each range type contains, above all at its two ends, and what happens with
 * NaN and with bounds given in reverse. The remaining tests cover scaling by a negative factor,
 * the text form and the generic pair of bounds. The ranges are built inside the tests, so no state
 * is shared apart from the current culture, which one test replaces and restores.
 */
using System.Globalization;
using Kavrin.Core.Maths;
using Xunit;

namespace Kavrin.Core.Tests.Maths
{
    public class RangeTests
    {
        /// <summary>
        /// The row for 3 is the one that separates the two types: the closed range includes its
        /// maximum and the half-open range does not. Both include the minimum 0.
        /// </summary>
        [Theory]
        [InlineData(0, true, true)]
        [InlineData(2, true, true)]
        [InlineData(3, false, true)]
        [InlineData(-1, false, false)]
        [InlineData(4, false, false)]
        public void IntRangesDifferOnlyAtTheirMaximum(int value, bool inHalfOpen, bool inClosed)
        {
            Assert.Equal(inHalfOpen, new IntHalfOpenRange(0, 3).Contains(value));
            Assert.Equal(inClosed, new IntClosedRange(0, 3).Contains(value));
        }

        /// <summary>
        /// Here both bounds separate the types. Every ordered comparison with NaN is false, so
        /// Contains must require both comparisons to hold; testing that the value is not outside
        /// the bounds would let NaN in.
        /// </summary>
        [Theory]
        [InlineData(0f, false, true)]
        [InlineData(0.5f, true, true)]
        [InlineData(1f, false, true)]
        [InlineData(1.5f, false, false)]
        [InlineData(float.NaN, false, false)]
        public void FloatRangesDifferAtBothEnds(float value, bool inOpen, bool inClosed)
        {
            Assert.Equal(inOpen, new FOpenRange(0f, 1f).Contains(value));
            Assert.Equal(inClosed, new FClosedRange(0f, 1f).Contains(value));
        }

        [Theory]
        [InlineData(0.0, true)]
        [InlineData(1.0, true)]
        [InlineData(1.1, false)]
        [InlineData(double.NaN, false)]
        public void DoubleRangeIsClosed(double value, bool contained)
        {
            Assert.Equal(contained, new DoubleRange(0.0, 1.0).Contains(value));
        }

        /// <summary>
        /// A minimum above the maximum is accepted by the constructors and neither rejected nor
        /// swapped. No value can satisfy both bounds then, even one lying between them.
        /// </summary>
        [Fact]
        public void ReversedRangesContainNothing()
        {
            Assert.False(new IntClosedRange(3, 0).Contains(1));
            Assert.False(new IntHalfOpenRange(3, 0).Contains(1));
            Assert.False(new FClosedRange(1f, 0f).Contains(0.5f));
            Assert.False(new FOpenRange(1f, 0f).Contains(0.5f));
            Assert.False(new DoubleRange(1.0, 0.0).Contains(0.5));
        }

        [Fact]
        public void ScalingAClosedRangeKeepsEachEndsRole()
        {
            // Each bound is multiplied in place, so (1, 2) becomes Min -1 and Max -2. The bounds
            // are not reordered, which is why -1.5 is not contained.
            var scaled = new FClosedRange(1f, 2f) * -1f;

            Assert.Equal(-1f, scaled.Min);
            Assert.Equal(-2f, scaled.Max);
            Assert.False(scaled.Contains(-1.5f));
        }

        [Fact]
        public void ClosedRangesNameTheirBounds()
        {
            // Number formatting follows the current culture, and one with a decimal comma would
            // print 0,5. The finally block puts the old culture back even when an assertion fails,
            // so later code on this thread is unaffected.
            var previous = CultureInfo.CurrentCulture;
            CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
            try
            {
                Assert.Equal("IntClosedRange[min: 2, max: 5]", new IntClosedRange(2, 5).ToString());
                Assert.Equal("FClosedRange[min: 0.5, max: 1.5]", new FClosedRange(0.5f, 1.5f).ToString());
            }
            finally
            {
                CultureInfo.CurrentCulture = previous;
            }
        }

        [Fact]
        public void GenericRangeKeepsBothValues()
        {
            var range = new Range<string>("a", "z");

            Assert.Equal("a", range.Min);
            Assert.Equal("z", range.Max);
        }
    }
}
