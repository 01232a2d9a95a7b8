/*
 * Tests number formatting for large values and the truncation of decimals, including how the
 * current culture changes the separators.
 */
using System.Globalization;
using Kavrin.Client.Engine.UIKit.Text;
using Xunit;

namespace Kavrin.UIKit.Tests.Text
{
    public sealed class TextHelpersTests
    {
        /// <summary>
        /// From one million up the value is divided and cut, not rounded, so 1,999,999,999 gives
        /// 1.999 with the culture's decimal separator. Smaller and negative values are written in
        /// full with group separators, which is why 1.000 means a thousand in German but a million
        /// in the invariant culture.
        /// </summary>
        [Theory]
        [InlineData("", 999L, "999")]
        [InlineData("", 1_000L, "1,000")]
        [InlineData("", 999_999L, "999,999")]
        [InlineData("", 1_000_000L, "1.000")]
        [InlineData("", 1_234_567L, "1.234")]
        [InlineData("", 1_001_000L, "1.001")]
        [InlineData("", 999_999_999L, "999.999")]
        [InlineData("", 1_999_999_999L, "1.999")]
        [InlineData("", -5_000_000L, "-5,000,000")]
        [InlineData("de-DE", 1_000L, "1.000")]
        [InlineData("de-DE", 999_999L, "999.999")]
        [InlineData("de-DE", 1_000_000L, "1,000")]
        [InlineData("de-DE", 1_234_567L, "1,234")]
        [InlineData("de-DE", -1_000_000L, "-1.000.000")]
        public void LargeValuesAreCutToThreeDecimalsOfMillionsOrBillionsInTheCurrentCulture(string culture, long value, string text)
        {
            var previous = CultureInfo.CurrentCulture;
            CultureInfo.CurrentCulture = culture.Length == 0 ? CultureInfo.InvariantCulture : new CultureInfo(culture);
            try
            {
                Assert.Equal(text, TextHelpers.AbbreviateLargeValue(value));
            }
            finally
            {
                // The culture belongs to the thread, which later tests may reuse, so it is
                // restored even when the assertion fails.
                CultureInfo.CurrentCulture = previous;
            }
        }

        /// <summary>
        /// Rounding would give 1.235 and 10, and flooring the negative value would give -1.235.
        /// </summary>
        [Theory]
        [InlineData(1.23456, 3, 1.234)]
        [InlineData(-1.23456, 3, -1.234)]
        [InlineData(9.99, 0, 9)]
        public void TruncateCutsTowardZero(double value, int places, double expected)
        {
            Assert.Equal(expected, TextHelpers.Truncate(value, places), 9);
        }
    }
}
