/*
 * Pins down how NumberFieldParser turns typed text into a value, a refused flag and a problem
 * text. Text that cannot be read is refused and yields the initial value passed as the second
 * argument. A number outside the range is accepted but moved to the nearer bound, with a message
 * naming the range. Whole numbers are read by the current culture, which CultureScope sets for the
 * case, while decimals follow the invariant form.
 */
using Kavrin.Prototypes.Core.Presentation.EditableData;
using Kavrin.Prototypes.Tests.Presentation.FrameworkScreens;
using Xunit;

namespace Kavrin.Prototypes.Tests.Presentation.EditableData
{
    public sealed class NumberFieldParserTests
    {
        /// <summary>
        /// The separators depend on the culture: "1,5" is a malformed group in en-US, so not a
        /// number, but a fraction in de-DE, so not a whole number. "7.0" is refused although its
        /// fraction is zero. Grouping is checked before size: the long en-US number ending in the
        /// two-digit group "89" is refused, while well-formed numbers too long for 64 bits are
        /// clamped.
        /// </summary>
        [Theory]
        [InlineData("en-US", "", 12, true, NumberFieldParser.Empty)]
        [InlineData("en-US", "-", 12, true, NumberFieldParser.NotANumber)]
        [InlineData("en-US", "1e9", 12, true, NumberFieldParser.NotANumber)]
        [InlineData("en-US", "12abc", 12, true, NumberFieldParser.NotANumber)]
        [InlineData("en-US", "12.5", 12, true, NumberFieldParser.NotAWholeNumber)]
        [InlineData("en-US", "7.0", 12, true, NumberFieldParser.NotAWholeNumber)]
        [InlineData("en-US", "1,5", 12, true, NumberFieldParser.NotANumber)]
        [InlineData("en-US", "1,50,0", 12, true, NumberFieldParser.NotANumber)]
        [InlineData("en-US", "1e2", 12, true, NumberFieldParser.NotANumber)]
        [InlineData("en-US", "0x10", 12, true, NumberFieldParser.NotANumber)]
        [InlineData("en-US", "NaN", 12, true, NumberFieldParser.NotANumber)]
        [InlineData("en-US", "-Infinity", 12, true, NumberFieldParser.NotANumber)]
        [InlineData("de-DE", "NaN", 12, true, NumberFieldParser.NotANumber)]
        [InlineData("de-DE", "1,5", 12, true, NumberFieldParser.NotAWholeNumber)]
        [InlineData("de-DE", "1.5", 12, true, NumberFieldParser.NotAWholeNumber)]
        [InlineData("en-US", "-1,000", 0, false, "Kept within 0 to 1000")]
        [InlineData("en-US", "5000", 1000, false, "Kept within 0 to 1000")]
        [InlineData("en-US", "-3", 0, false, "Kept within 0 to 1000")]
        [InlineData("en-US", "99999999999999", 1000, false, "Kept within 0 to 1000")]
        [InlineData("en-US", "99999999999999999999999999999", 1000, false, "Kept within 0 to 1000")]
        [InlineData("en-US", "-123456789012345678901234567890123", 0, false, "Kept within 0 to 1000")]
        [InlineData("de-DE", "123.456.789.012.345.678.901.234.567.890", 1000, false, "Kept within 0 to 1000")]
        [InlineData("en-US", "123,456,789,012,345,678,901,234,567,89", 12, true, NumberFieldParser.NotANumber)]
        [InlineData("en-US", "1,000", 1000, false, "")]
        [InlineData("de-DE", "1.000", 1000, false, "")]
        [InlineData("en-US", " 15 ", 15, false, "")]
        public void WholeNumbersAreReadRefusedOrClamped(string culture, string text, long expected, bool refused, string problem)
        {
            using var scope = new CultureScope(culture);

            // The initial value 12 differs from both bounds, so a refused reading cannot be
            // mistaken for a clamped one.
            var reading = NumberFieldParser.ReadInteger(text, 12, 0, 1000);

            Assert.Equal((expected, refused, problem), (reading.Value, reading.Refused, reading.Problem));
        }

        /// <summary>
        /// The exact limits pass without a message. One more than long.MaxValue,
        /// 9223372036854775808, no longer fits a long and must come back as the maximum with the
        /// range message instead of wrapping round or being refused.
        /// </summary>
        [Theory]
        [InlineData("9223372036854775807", long.MaxValue, "")]
        [InlineData("-9,223,372,036,854,775,808", long.MinValue, "")]
        [InlineData("9223372036854775808", long.MaxValue, "Kept within -9223372036854775808 to 9223372036854775807")]
        [InlineData("-99999999999999999999999999999999999999999", long.MinValue, "Kept within -9223372036854775808 to 9223372036854775807")]
        public void AWholeNumberOfAnyLengthPastTheFull64BitRangeIsClampedToIt(string text, long expected, string problem)
        {
            using var scope = new CultureScope("en-US");

            var reading = NumberFieldParser.ReadInteger(text, 0, long.MinValue, long.MaxValue);

            Assert.Equal((expected, false, problem), (reading.Value, reading.Refused, reading.Problem));
        }

        /// <summary>
        /// Text that still matches the initial value is returned as it is, without a message: 1500
        /// stays 1500 under a maximum of 1000. In the first test 5000 is clamped to that same
        /// maximum because the initial value there is 12.
        /// </summary>
        [Theory]
        [InlineData("5000000000", 5_000_000_000L, 0L, 1000L)]
        [InlineData("1500", 1500L, 1L, 1000L)]
        [InlineData("0", 0L, 1L, 1000L)]
        public void AnUntouchedRowReadsItsInitialValueEvenOutsideTheRange(string text, long initial, long min, long max)
        {
            var reading = NumberFieldParser.ReadInteger(text, initial, min, max);

            Assert.Equal((initial, false, string.Empty), (reading.Value, reading.Refused, reading.Problem));
        }

        /// <summary>
        /// The comma is refused both as decimal sign and as group separator, and exponent, hex and
        /// named forms are refused too; these cases return the initial 3.0. Numbers above the
        /// range, such as 50, become 10 with the range message. No culture is set, since the result
        /// must not depend on it.
        /// </summary>
        [Theory]
        [InlineData("2.5", 2.5, false, "")]
        [InlineData("0x10", 3.0, true, NumberFieldParser.NotANumber)]
        [InlineData("1,5", 3.0, true, NumberFieldParser.NotANumber)]
        [InlineData("1e2", 3.0, true, NumberFieldParser.NotANumber)]
        [InlineData("NaN", 3.0, true, NumberFieldParser.NotANumber)]
        [InlineData("Infinity", 3.0, true, NumberFieldParser.NotANumber)]
        [InlineData("50", 10.0, false, "Kept within 1 to 10")]
        [InlineData("123456789012345678901234567890", 10.0, false, "Kept within 1 to 10")]
        public void DecimalsReadInTheInvariantFormOnly(string text, double expected, bool refused, string problem)
        {
            var reading = NumberFieldParser.ReadDecimal(text, 3.0, 1.0, 10.0);

            Assert.Equal((expected, refused, problem), (reading.Value, reading.Refused, reading.Problem));
        }
    }
}
