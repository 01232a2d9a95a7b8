/*
 * Pins the numeric extension methods: bounds, comparisons, rounding, division, range mapping,
 * percentages, angles and conversions to bytes and text. Many expectations exist in int, long,
 * float and double forms, and some of these deliberately differ, so a change to one overload
 * should be checked against its siblings. The tests are independent of each other. The one that
 * touches ambient state, the current culture, puts it back.
 */
using System;
using System.Globalization;
using Kavrin.Core.Extensions;
using Kavrin.Core.Maths;
using Xunit;

namespace Kavrin.Core.Tests.Extensions
{
    public class NumberExtensionsTests
    {
        /// <summary>
        /// The last row has crossed bounds and fixes the order of the two steps: 5 is first capped
        /// to 0 and then raised to 10. Raising first would end at 0.
        /// </summary>
        [Theory]
        [InlineData(5, 0, 10, 5)]
        [InlineData(-3, 0, 10, 0)]
        [InlineData(12, 0, 10, 10)]
        [InlineData(5, 10, 0, 10)]
        public void CollarAppliesTheUpperBoundFirst(int n, int lower, int upper, int expected)
        {
            Assert.Equal(expected, n.Collar(lower, upper));
            Assert.Equal(expected, ((double)n).Collar(lower, upper));
            Assert.Equal(expected, ((float)n).Collar(lower, upper));
        }

        [Fact]
        public void BoundsAreBoundsNotRounding()
        {
            // Floor here means a lower bound and Cap an upper one: -3 is raised to 0, 2.5 is
            // untouched by a bound of 1, and 9 is lowered to 7.
            Assert.Equal(0, (-3).Floor(0));
            Assert.Equal(2.5, 2.5.Floor(1.0));
            Assert.Equal(4u, 3u.Floor(4u));
            Assert.Equal(7L, 9L.Cap(7L));
            Assert.Equal(1f, 1.5f.Collar01());
            // NaN comes through as NaN rather than turning into one of the bounds.
            Assert.True(float.IsNaN(float.NaN.Collar(0f, 1f)));
        }

        /// <summary>
        /// The value 1 sits on the lower bound and 3 on the upper, so these rows separate the
        /// forms: Between and BetweenInc accept both ends, BetweenExcl accepts just 2.
        /// </summary>
        [Theory]
        [InlineData(1, true, true, false)]
        [InlineData(2, true, true, true)]
        [InlineData(3, true, true, false)]
        [InlineData(4, false, false, false)]
        public void BetweenFormsIncludeOrExcludeTheirBounds(int n, bool between, bool inclusive, bool exclusive)
        {
            Assert.Equal(between, n.Between(1, 3));
            Assert.Equal(inclusive, n.BetweenInc(1, 3));
            Assert.Equal(exclusive, n.BetweenExcl(1, 3));
            Assert.Equal(between, ((long)n).Between(1, 3L));
        }

        [Fact]
        public void RoughlyBetweenAcceptsValuesNearTheBounds()
        {
            // The third argument is a precision, as in RoughlyEquals. At 2, a value 0.001 below
            // the range passes and one 0.1 below fails.
            Assert.True(0.999f.RoughlyBetween(1f, 2f, 2));
            Assert.False(0.9f.RoughlyBetween(1f, 2f, 2));
            Assert.True(1.5f.RoughlyBetween(1f, 2f, 5));
        }

        [Fact]
        public void MembershipTests()
        {
            Assert.True(2.InBounds(new int[3]));
            Assert.False(3.InBounds(new int[3]));
            Assert.False((-1).InBounds(new int[3]));
            Assert.True('b'.In('a', 'b'));
            Assert.True(4.In(1, 2, 3, 4));
            Assert.False(5.In(1, 2));
            Assert.True(3.In(new[] { 1, 3 }));
            // Assert.Throws wants the exact type, so a null array must give ArgumentException
            // itself and not the derived ArgumentNullException. The cast selects the array
            // overload.
            Assert.Throws<ArgumentException>(() => 3.In((int[])null!));
        }

        [Fact]
        public void ToggleSwapsBetweenTwoValues()
        {
            Assert.Equal(2, 1.Toggle(1, 2));
            Assert.Equal(1, 2.Toggle(1, 2));
            // A value that is neither of the pair has no counterpart, so it is refused instead of
            // being mapped to one of them.
            var error = Assert.Throws<InvalidOperationException>(() => 3.Toggle(1, 2));
            Assert.Equal("Expected value to be either 1 or 2 but was 3", error.Message);
        }

        /// <summary>
        /// A gap of 0.05 passes at precision 1 and fails at 2. Negative precision does not widen
        /// the threshold without limit: at -3 a gap of 0.9 passes but 1.0 fails. High precision
        /// stops narrowing too: at 30 a gap of 1e-21 still passes, while 1e-19 does not.
        /// </summary>
        [Theory]
        [InlineData(1.0f, 1.05f, 1, true)]
        [InlineData(1.0f, 1.05f, 2, false)]
        [InlineData(1.0f, 1.9f, -3, true)]
        [InlineData(1.0f, 2.0f, -3, false)]
        [InlineData(0f, 1e-21f, 30, true)]
        [InlineData(0f, 1e-19f, 30, false)]
        [InlineData(2.0f, 2.000001f, 5, true)]
        public void RoughlyEqualsTakesItsThresholdFromThePrecision(float n, float other, int precision, bool expected)
        {
            Assert.Equal(expected, n.RoughlyEquals(other, precision));
        }

        /// <summary>
        /// Around 1.0 a gap of 1e-7 passes and 1e-5 fails. Next to zero a purely relative tolerance
        /// shrinks to nothing, so the tiny floor is what lets 1e-323 equal 0, and it is small
        /// enough to reject 1e-300.
        /// </summary>
        [Theory]
        [InlineData(1.0, 1.0000001, true)]
        [InlineData(1.0, 1.00001, false)]
        [InlineData(0.0, 1e-323, true)]
        [InlineData(0.0, 1e-300, false)]
        public void ApproximatelyIsRelativeWithATinyFloor(double a, double b, bool expected)
        {
            Assert.Equal(expected, a.Approximately(b));
        }

        [Fact]
        public void DoubleRoughlyEqualsUsesAHundredth()
        {
            Assert.True(1.0.RoughlyEquals(1.009));
            Assert.False(1.0.RoughlyEquals(1.02));
        }

        /// <summary>
        /// 2.5 is an exact midpoint in binary, so the mode alone decides between 2 and 3. Away from
        /// zero also means downwards for negatives: -2.5 gives -3.
        /// </summary>
        [Theory]
        [InlineData(2.5f, MidpointRounding.ToEven, 2)]
        [InlineData(2.5f, MidpointRounding.AwayFromZero, 3)]
        [InlineData(-2.5f, MidpointRounding.AwayFromZero, -3)]
        public void RoundToIntFollowsTheMidpointRule(float n, MidpointRounding mode, int expected)
        {
            Assert.Equal(expected, n.RoundToInt(mode));
            Assert.Equal(expected, ((double)n).RoundToInt(mode));
            Assert.Equal(expected, n.RoundToLong(mode));
        }

        [Fact]
        public void RoundingToDecimalsAndMultiples()
        {
            Assert.Equal(1.24f, 1.235f.Round(2, MidpointRounding.AwayFromZero));
            // In decimal 1.245 is an exact midpoint, so this depends on the mode; rounding to even
            // would give 1.24.
            Assert.Equal(1.25m, 1.245m.Round(2, MidpointRounding.AwayFromZero));
            // 13 / 5 is 2.6, which rounds to 3 multiples, hence 15.
            Assert.Equal(15, 13f.RoundToMultipleOf(5, MidpointRounding.AwayFromZero));
            // Truncation drops the fraction towards zero. Flooring -2.7 would give -3.
            Assert.Equal(-2f, (-2.7f).Truncate());
            Assert.Equal(-2, (-2.7).TruncateToInt());
        }

        /// <summary>
        /// A value within noise of a whole number counts as that number: plain floor would send
        /// -2.000001 to -3 and plain ceiling would send 2.000001 to 3. A real fraction such as 2.1
        /// still splits into 2 and 3. The double forms receive the widened float, noise included.
        /// </summary>
        [Theory]
        [InlineData(-2.5f, -3, -2)]
        [InlineData(-2.000001f, -2, -2)]
        [InlineData(2.000001f, 2, 2)]
        [InlineData(2.1f, 2, 3)]
        [InlineData(0f, 0, 0)]
        public void RoundDownAndUpIgnoreFloatNoise(float n, int down, int up)
        {
            Assert.Equal(down, n.RoundDown());
            Assert.Equal(up, n.RoundUp());
            Assert.Equal(down, ((double)n).RoundDown());
            Assert.Equal(up, ((double)n).RoundUp());
        }

        [Fact]
        public void FloorAndCeilToIntAreChecked()
        {
            Assert.Equal(-3, (-2.5).FloorToInt());
            Assert.Equal(-2, (-2.5).CeilToInt());
            // 3e9 lies beyond int.MaxValue (2147483647). The conversion must throw here, because
            // an unchecked cast would hand back a meaningless number.
            Assert.Throws<OverflowException>(() => 3e9.FloorToInt());
            Assert.Throws<OverflowException>(() => (-3e9).CeilToInt());
        }

        [Fact]
        public void OverGivesTheSafeValueForNearZeroDenominators()
        {
            // The near-zero limit depends on the type: 0.005 counts as zero for doubles and yields
            // the fallback 7, but floats divide by it and get 200. A float denominator of 0.000001
            // is small enough to yield the fallback.
            Assert.Equal(7.0, 1.0.Over(0.005, 7.0));
            Assert.Equal(200f, 1f.Over(0.005f, 7f), 3);
            Assert.Equal(7f, 1f.Over(0.000001f, 7f));
            // Mixed operands must not fall into integer division, which would give 2 instead of
            // 2.5. The byte form below does divide as integers, so 5 over 2 is 2.
            Assert.Equal(2.5, 5.Over(2.0, 9));
            Assert.Equal(2.5f, 5.Over(2f, 9f));
            Assert.Equal(2.5f, 5f.Over(2.0, 9f));
            Assert.Equal(9, ((byte)5).Over((byte)0, (byte)9));
            Assert.Equal(2, ((byte)5).Over((byte)2, (byte)9));
        }

        /// <summary>
        /// Zero gives the fallback 42. The last row matters because int.MinValue / -1 is
        /// 2147483648, which does not fit an int and makes the plain C# operator throw; the result
        /// here wraps to int.MinValue.
        /// </summary>
        [Theory]
        [InlineData(7, 2, 3)]
        [InlineData(-7, 2, -3)]
        [InlineData(7, 0, 42)]
        [InlineData(int.MinValue, -1, int.MinValue)]
        public void IntegerOverTruncatesAndNeverThrows(int numerator, int denominator, int expected)
        {
            Assert.Equal(expected, numerator.Over(denominator, 42));
        }

        [Fact]
        public void NormMapsIntoTheUnitRange()
        {
            Assert.Equal(0.25, 5.Norm(0.0, 20.0));
            Assert.Equal(0.5f, 15f.Norm(10f, 20f));
            Assert.Equal(0.5f, 15.Norm(10f, 20f));
            // With integer arguments (15 - 10) / (20 - 10) must still be computed as a fraction,
            // or the result would be 0.
            Assert.Equal(0.5f, 15.Norm(10, 20));
            // A range of zero width gives 0 instead of a division by zero.
            Assert.Equal(0f, 3.Norm(4, 4));
        }

        /// <summary>
        /// The mapping is min + f * (max - min), so 2 over 10..20 gives 30 unless constrained. With
        /// a reversed range, 2 over 20..10 gives 0 and is clamped to 10, and -1 gives 30 and is
        /// clamped to 20; the clamp therefore has to sort the ends first.
        /// </summary>
        [Theory]
        [InlineData(0.5f, 10f, 20f, false, 15f)]
        [InlineData(2f, 10f, 20f, false, 30f)]
        [InlineData(2f, 10f, 20f, true, 20f)]
        [InlineData(2f, 20f, 10f, true, 10f)]
        [InlineData(-1f, 20f, 10f, true, 20f)]
        public void DenormMapsBackAndClampsEitherWay(float f, float min, float max, bool constrain, float expected)
        {
            Assert.Equal(expected, f.Denorm(min, max, constrain));
            Assert.Equal(expected, f.Denorm((double)min, (double)max, constrain));
        }

        [Fact]
        public void DenormVariantsRoundAwayFromZero()
        {
            // 0.25 of 0..10 is 2.5, a midpoint that rounding to even would turn into 2.
            Assert.Equal(3, 0.25f.DenormAsInt(0, 10, false));
            Assert.Equal(3, 0.25f.DenormAsInt(0f, 10f, false));
            Assert.Equal(3L, 0.25f.DenormAsLong(0L, 10L, false));
            Assert.Equal(10f, 2f.Denorm(new IntClosedRange(0, 10), true));
        }

        [Fact]
        public void LogSpaceMapsZeroAndOneOntoThemselves()
        {
            Assert.Equal(0f, 0f.InLogSpace(10f));
            Assert.Equal(1f, 1f.InLogSpace(10f), 5);
        }

        [Fact]
        public void Percentages()
        {
            Assert.Equal(5.0, 20.0.Percentage(25));
            // Half of 5 is 2.5 and comes back as 3. The next line takes 25% off 10, leaving 7.5,
            // which comes back as 8.
            Assert.Equal(3, 5.Percentage(50));
            Assert.Equal(8, 10.DeductPercentage(25));
            Assert.Equal(33, 1.AsPercentageOf(3));
            Assert.Equal(67, 2.AsPercentageOf(3));
        }

        [Fact]
        public void IntPercentageFloorsDoublesAndRoundsFloats()
        {
            // Both start near 25.6: the double form drops the fraction and the float form rounds.
            // Changing a variable's type can thus shift the percentage by one.
            Assert.Equal(25, 0.256.ToIntPercentage());
            Assert.Equal(26, 0.256f.ToIntPercentage());
            // 1e8 times 100 is 1e10, too large for an int.
            Assert.Throws<OverflowException>(() => 1e8.ToIntPercentage());
        }

        /// <summary>
        /// The result is the signed turn that brings the angle back to zero: 270 goes forward by
        /// 90, while 90 goes back by 90. Full turns cancel, so 720 needs none. At 180 both
        /// directions are equally short and the positive one is returned.
        /// </summary>
        [Theory]
        [InlineData(270f, 90f)]
        [InlineData(90f, -90f)]
        [InlineData(-90f, 90f)]
        [InlineData(720f, 0f)]
        [InlineData(180f, 180f)]
        public void ShortestRouteBackToZeroDegrees(float angle, float expected)
        {
            Assert.Equal(expected, angle.ShortestRouteBackToZeroDegrees());
        }

        [Fact]
        public void DegreeTrigonometry()
        {
            Assert.Equal(1f, 90f.SinD(), 5);
            Assert.Equal(0f, 90f.CosD(), 5);
            Assert.Equal(1f, 45f.TanD(), 5);
            Assert.Equal(45f, 1f.AtanD(), 3);
            Assert.Equal(180f, ((float)Math.PI).Degs(), 3);
            Assert.Equal(0.01745329f, 1f.Rads());
        }

        [Fact]
        public void SignAndAbs()
        {
            Assert.Equal(-1, (-0.5f).Sign());
            Assert.Equal(1, 9L.Sign());
            Assert.Throws<ArithmeticException>(() => float.NaN.Sign());
            // +2^63 does not fit a long, so the long form returns its input, still negative. The
            // int form handles its own minimum differently and returns int.MaxValue.
            Assert.Equal(long.MinValue, long.MinValue.Abs());
            Assert.Equal(3L, (-3L).Abs());
            Assert.Equal(2.5f, (-2.5f).Abs());
        }

        [Fact]
        public void WithRandomSignKeepsTheMagnitude()
        {
            // The sign is random, so the loop samples repeatedly and asserts just the magnitude.
            for (var i = 0; i < 50; i++)
            {
                Assert.Equal(3f, Math.Abs(3f.WithRandomSign()));
            }
        }

        [Fact]
        public void BytesAreLittleEndian()
        {
            // The lowest byte comes first: 0x1234 becomes 34 12, and 1f, whose bits are 3F800000,
            // becomes 00 00 80 3F.
            Assert.Equal(new byte[] { 1, 0, 0, 0 }, 1.GetBytes());
            Assert.Equal(new byte[] { 0x34, 0x12 }, ((short)0x1234).GetBytes());
            Assert.Equal(new byte[] { 0, 0, 0x80, 0x3f }, 1f.GetBytes());
        }

        [Fact]
        public void Base64AndUtf8KeepMissingAndEmptyApart()
        {
            var hello = new byte[] { 104, 105 };

            Assert.Equal("aGk=", hello.ToBase64());
            Assert.Equal(hello, "aGk=".FromBase64());
            // The byte array overload expects Base64 text held as character bytes, not raw data.
            Assert.Equal(hello, new byte[] { (byte)'a', (byte)'G', (byte)'k', (byte)'=' }.FromBase64());
            // Null stays null and empty stays empty in both directions, so callers can tell a
            // missing value from an empty one.
            Assert.Null(((string?)null).FromBase64());
            Assert.Null(((byte[]?)null).FromBase64());
            Assert.Empty(Array.Empty<byte>().FromBase64()!);
            Assert.Equal("hi", hello.ToUTF8());
            Assert.Equal(string.Empty, Array.Empty<byte>().ToUTF8());
            Assert.Null(((byte[]?)null).ToUTF8());
        }

        [Fact]
        public void TextFormsUseTheCurrentCulture()
        {
            // The culture is ambient state. Under one with a decimal comma the expectations below
            // would fail, and without the finally the change could leak into later code.
            var previous = CultureInfo.CurrentCulture;
            CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
            try
            {
                Assert.Equal("   3.14", 3.14159m.PrettyPrint(5, 2));
                Assert.Equal("  -2.500", (-2.5f).PrettyPrint(6, 3));
                // Padding fills up short texts but never cuts: 12345.6 keeps its digits although
                // the requested sizes are both 1.
                Assert.Equal("12345.6", 12345.6m.PrettyPrint(1, 1));
                Assert.Equal("007", ((string?)7.ToText("000"))!);
                Assert.Equal("1.50", ((string?)1.5f.ToText("F2"))!);
                Assert.Equal("2.250", ((string?)2.25.ToText("F3"))!);
                Assert.Equal("9000000000", ((string?)9000000000L.ToText("D"))!);
            }
            finally
            {
                CultureInfo.CurrentCulture = previous;
            }
        }

        [Fact]
        public void PowAndRoots()
        {
            // Powers of two are exact in a double, and so is this difference, so exact equality is
            // justified even with the negative exponent.
            Assert.Equal(2048.0 - 1.0 / 1048576, 2.Pow(11) - 2.Pow(-20));
            Assert.Equal(3f, 9f.Sqrt());
            Assert.Equal(6.25f, 2.5f.Sqr());
        }
    }
}
