/*
 * Pins down the arithmetic of fix32, a fixed-point number held in a 32-bit integer with 20
 * fractional bits, so that raw 1048576 is 1 and the range runs from -2048 to just under 2048.
 * Expected values are mostly raw integers, because rounding, saturation and wrapping differ by
 * operation and show up in the last bit. The Raw and Whole helpers at the end build operands from
 * an encoded integer or from a whole number.
 */
using System;
using System.Globalization;
using Kavrin.Core.Fix32;
using Xunit;

namespace Kavrin.Core.Tests.Fix32
{
    public class Fix32Tests
    {
        private const int OneRaw = 1 << 20;

        /// <summary>
        /// Addition, subtraction and multiplication clamp to the nearest end when the result leaves
        /// the range, where plain int arithmetic would wrap to the opposite sign.
        /// </summary>
        [Fact]
        public void ArithmeticSaturatesAtTheEnds()
        {
            Assert.Equal(fix32.MaxValue, fix32.MaxValue + fix32.One);
            Assert.Equal(fix32.MinValue, fix32.MinValue - fix32.One);
            Assert.Equal(fix32.MaxValue, fix32.MaxValue * 2);
            Assert.Equal(fix32.MinValue, fix32.MinValue * 2);
            Assert.Equal(fix32.MinValue, fix32.MaxValue * -2);
            Assert.Equal(fix32.MaxValue, fix32.Zero - fix32.MinValue);
            Assert.Equal(fix32.MinValue, -fix32.One - fix32.MaxValue);
        }

        /// <summary>
        /// The raw product is scaled back by 2^20 and ties go towards positive infinity. Raw 1
        /// times a half is 0.5 raw units and becomes 1, while raw -1 times a half is -0.5 and
        /// becomes 0.
        /// </summary>
        [Theory]
        [InlineData(OneRaw / 2, OneRaw / 2, 1 << 18)]
        [InlineData(1, 1, 0)]
        [InlineData(1, OneRaw / 2, 1)]
        [InlineData(-1, OneRaw / 2, 0)]
        [InlineData(3 * OneRaw, -2 * OneRaw, -6 * OneRaw)]
        public void MultiplicationRoundsHalfUp(int a, int b, int expected)
        {
            Assert.Equal(expected, (Raw(a) * Raw(b)).Value);
        }

        [Fact]
        public void SquareIsSelfMultiplication()
        {
            Assert.Equal(1 << 18, fix32.Half.Sqr().Value);
            // The square of -2048 is far above the range, so it clamps to the upper end.
            Assert.Equal(fix32.MaxValue, fix32.MinValue.Sqr());
        }

        /// <summary>
        /// 1 / 3 is 349525.33 raw units and rounds down, 2 / 3 is 699050.67 and rounds up. Negative
        /// quotients mirror the positive ones.
        /// </summary>
        [Theory]
        [InlineData(1, 3, 349525)]
        [InlineData(-1, 3, -349525)]
        [InlineData(2, 3, 699051)]
        [InlineData(1, -2, -524288)]
        [InlineData(-7, -2, 3670016)]
        public void DivisionRoundsHalfAwayFromZero(int numerator, int denominator, int expected)
        {
            Assert.Equal(expected, (Whole(numerator) / Whole(denominator)).Value);
        }

        /// <summary>
        /// Division does not clamp, unlike the other operators, so callers must keep the quotient
        /// in range themselves.
        /// </summary>
        [Fact]
        public void DivisionWrapsInsteadOfSaturating()
        {
            var quotient = Whole(2000) / Raw(1048);

            Assert.True(quotient.Value < 0);
            // The numerator 2000 is raw 2000 << 20 and is shifted by 20 more bits before dividing;
            // 524 is half the divisor, added for rounding. The quotient, about 2.1 trillion, does
            // not fit an int, so its low 32 bits remain and happen to be negative.
            Assert.Equal(unchecked((int)((((long)2000 << 40) + 524) / 1048)), quotient.Value);
        }

        [Fact]
        public void DivisionByZeroGivesAValueInsteadOfAnError()
        {
            Assert.Equal(0, (fix32.Zero / fix32.Zero).Value);
            // 2^20 shifted left by 20 is 2^40, whose low 32 bits are all zero, so one divided by
            // zero also gives raw 0.
            Assert.Equal(unchecked((int)((long)OneRaw << 20)), (fix32.One / fix32.Zero).Value);
        }

        /// <summary>
        /// The lowest raw value has no positive counterpart in 32 bits. Negation and SwapSign wrap
        /// back to it, whereas Abs returns the maximum; subtracting it from zero clamps as well, as
        /// the saturation test shows.
        /// </summary>
        [Fact]
        public void NegationAndAbsoluteValueHandleTheMinimum()
        {
            Assert.Equal(fix32.MinValue, -fix32.MinValue);
            Assert.Equal(fix32.MinValue, fix32.MinValue.SwapSign());
            Assert.Equal(fix32.MaxValue, fix32.MinValue.Abs());
            Assert.Equal(1.5m, new fix32(-1.5m).Abs().ToDecimal());
        }

        [Theory]
        [InlineData(-5, -OneRaw)]
        [InlineData(0, 0)]
        [InlineData(1, OneRaw)]
        public void SignIsAWholeFix(int raw, int expected)
        {
            Assert.Equal(expected, Raw(raw).Sign().Value);
        }

        /// <summary>
        /// The raw root is sqrt(raw * 2^20), rounded to nearest: raw 2 gives 1448.15 and so 1448,
        /// raw 3 gives 1773.6 and so 1774. Zero and negative inputs both return int.MinValue, so a
        /// caller has to treat that as "no root", even for zero.
        /// </summary>
        [Theory]
        [InlineData(4 * OneRaw, 2 * OneRaw)]
        [InlineData(OneRaw / 4, OneRaw / 2)]
        [InlineData(2 * OneRaw, 1482910)]
        [InlineData(1 << 30, 1 << 25)]
        [InlineData(2, 1448)]
        [InlineData(3, 1774)]
        [InlineData(int.MaxValue, 47453133)]
        [InlineData(0, int.MinValue)]
        [InlineData(-OneRaw, int.MinValue)]
        public void SquareRootOfKnownValues(int raw, int expected)
        {
            Assert.Equal(expected, Raw(raw).Sqrt().Value);
        }

        [Fact]
        public void SquareRootIsTheNearestRawUnit()
        {
            var random = new System.Random(3);
            for (var i = 0; i < 5000; i++)
            {
                // The first 100 rounds take raw 1 to 100 and the next 100 take values just below
                // the top of the range, where errors are likeliest; the rest are random with a
                // fixed seed, so a failure can be repeated.
                var raw = i < 100 ? i + 1 : i < 200 ? int.MaxValue - i : random.Next(1, int.MaxValue);
                var exact = Math.Sqrt(raw * (double)OneRaw);

                var root = Raw(raw).Sqrt().Value;

                Assert.True(Math.Abs(root - exact) <= 0.5, $"sqrt of raw {raw} gave {root}, exact {exact}");
            }
        }

        /// <summary>
        /// Conversion cuts towards zero instead of rounding down: -0.0000001 is about -0.1 raw
        /// units and becomes 0, not -1. Values beyond the range clamp to its ends.
        /// </summary>
        [Theory]
        [InlineData(4096f, int.MaxValue)]
        [InlineData(-4096f, int.MinValue)]
        [InlineData(-0.0000001f, 0)]
        [InlineData(1.5f, 1572864)]
        [InlineData(-1.75f, -1835008)]
        public void FloatsClampAndTruncate(float value, int expected)
        {
            Assert.Equal(expected, ((fix32)value).Value);
        }

        [Theory]
        [InlineData("0.5", 524288)]
        [InlineData("5000", int.MaxValue)]
        [InlineData("-5000", int.MinValue)]
        [InlineData("-0.0000001", 0)]
        public void DecimalsClampAndTruncate(string value, int expected)
        {
            fix32 converted = decimal.Parse(value, CultureInfo.InvariantCulture);

            Assert.Equal(expected, converted.Value);
        }

        [Fact]
        public void ConstantsHoldTheirRawValues()
        {
            Assert.Equal(524288, fix32.Half.Value);
            Assert.Equal(OneRaw, fix32.One.Value);
            // The largest value lies one raw unit, 1 / 2^20, below 2048, while the lower end
            // reaches -2048 exactly.
            Assert.Equal(2048.0 - 1.0 / OneRaw, fix32.maxFix);
            Assert.Equal(-2048.0, fix32.minFix);
        }

        [Fact]
        public void ConversionsOutAreExactOrSingle()
        {
            Assert.Equal(1.5f, (float)new fix32(1.5m));
            Assert.Equal(-2048m, fix32.MinValue.ToDecimal());
            Assert.Equal(0.00000095367431640625m, Raw(1).ToDecimal());
        }

        [Fact]
        public void WholeNumbersWrapBeforeTheOperation()
        {
            // The int 2048 is turned into raw form first, and 2048 << 20 is 2^31, which wraps to
            // int.MinValue. The addition then has nothing to clamp, so the result is the minimum
            // and not the maximum.
            Assert.Equal(fix32.MinValue, fix32.Zero + 2048);
            Assert.Equal(OneRaw * 3, (2 + fix32.One).Value);
            Assert.Equal(OneRaw, (3 - Whole(2)).Value);
            Assert.Equal(-OneRaw, (Whole(2) - 3).Value);
            Assert.Equal(OneRaw * 6, (Whole(2) * 3).Value);
        }

        [Fact]
        public void ComparisonsTakeWholeNumbersOnEitherSide()
        {
            var oneAndAHalf = new fix32(1.5m);

            Assert.True(oneAndAHalf > 1);
            Assert.True(oneAndAHalf < 2);
            Assert.True(1 <= oneAndAHalf);
            Assert.True(2 >= oneAndAHalf);
            Assert.False(oneAndAHalf >= 2);
            Assert.True(fix32.Half < fix32.One);
            Assert.True(fix32.One != fix32.Half);
        }

        [Fact]
        public void BoundsApplyTheUpperFirst()
        {
            Assert.Equal(Whole(2), Whole(5).Cap(Whole(2)));
            Assert.Equal(Whole(2), Whole(-5).Floor(Whole(2)));
            // Collar takes the lower bound first and the upper second. With crossed bounds 3 and
            // 0, the upper cuts 1 to 0 and the lower then lifts it to 3, so the lower bound wins.
            Assert.Equal(Whole(3), Whole(1).Collar(Whole(3), Whole(0)));
            Assert.Equal(Whole(2), Whole(2).Collar(Whole(0), Whole(3)));
        }

        /// <summary>
        /// The result is a + fraction * (b - a), so 2 between 10 and 20 gives 30. With constrain it
        /// is held between the two ends whichever is larger: 2 from 20 to 10 would give 0 and stops
        /// at 10.
        /// </summary>
        [Theory]
        [InlineData("0.5", 10, 20, false, "15")]
        [InlineData("2", 10, 20, false, "30")]
        [InlineData("2", 10, 20, true, "20")]
        [InlineData("2", 20, 10, true, "10")]
        [InlineData("-1", 20, 10, true, "20")]
        public void DenormReadsAFractionBetweenTwoValues(string fraction, int a, int b, bool constrain, string expected)
        {
            fix32 f = decimal.Parse(fraction, CultureInfo.InvariantCulture);

            Assert.Equal(decimal.Parse(expected, CultureInfo.InvariantCulture), f.Denorm(Whole(a), Whole(b), constrain).ToDecimal());
        }

        [Fact]
        public void EqualityIsOnTheRawValue()
        {
            Assert.Equal(Raw(7), Raw(7));
            Assert.True(Raw(7).Equals((object)Raw(7)));
            // A boxed int is not equal to a fix32, even when it matches the raw value.
            Assert.False(Raw(7).Equals((object)7));
            Assert.Equal(7, Raw(7).GetHashCode());
        }

        [Fact]
        public void TextShowsTheNumberAndItsRawValue()
        {
            var previous = CultureInfo.CurrentCulture;
            // The expected texts use a point as decimal separator, so the culture is fixed for
            // this test and restored in the finally block.
            CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
            try
            {
                Assert.Equal("-2048 (-2147483648)", fix32.MinValue.ToString());
                Assert.Equal("1.5 (1572864)", new fix32(1.5m).ToString());
                // The result is seven characters long, padded with spaces on the left, with two
                // decimals.
                Assert.Equal("   1.50", new fix32(1.5m).PrettyPrint(5, 2));
            }
            finally
            {
                CultureInfo.CurrentCulture = previous;
            }
        }

        /// <summary>
        /// Takes the integer as the encoded value, so Raw(1) is 1 / 2^20 and not one.
        /// </summary>
        private static fix32 Raw(int raw) => fix32.CreateFromEncodedInteger(raw);

        /// <summary>
        /// Goes through the decimal constructor, which scales by 2^20, so Whole(1) has raw value
        /// 1048576.
        /// </summary>
        private static fix32 Whole(int n) => new((decimal)n);
    }
}
