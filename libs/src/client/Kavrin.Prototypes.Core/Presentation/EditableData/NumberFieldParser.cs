using System;
using System.Globalization;
using System.Linq;
using System.Numerics;

namespace Kavrin.Prototypes.Core.Presentation.EditableData
{
    /// <summary>
    /// Reads what a person typed or pasted into a number field, as it stands. Whole numbers read in the current
    /// culture and may carry its thousands separators, in whole groups only, so a pasted "1,5" is refused rather than
    /// read as 15; decimals read in the invariant culture, as the field writes them, and take no separators. Exponents,
    /// hexadecimal and any other character are refused. A number past the range is clamped to it, except the row's
    /// initial value, which reads as itself, so an untouched row never changes what it shows.
    /// </summary>
    public static class NumberFieldParser
    {
        public const string NotANumber = "Not a number";
        public const string NotAWholeNumber = "Not a whole number";
        public const string Empty = "Enter a number";

        private const NumberStyles IntegerStyle = NumberStyles.AllowLeadingWhite | NumberStyles.AllowTrailingWhite | NumberStyles.AllowLeadingSign | NumberStyles.AllowThousands;
        private const NumberStyles DecimalStyle = NumberStyles.AllowLeadingWhite | NumberStyles.AllowTrailingWhite | NumberStyles.AllowLeadingSign | NumberStyles.AllowDecimalPoint;

        public static NumberFieldReading<long> ReadInteger(string? text, long fallback, long min, long max)
        {
            if (string.IsNullOrWhiteSpace(text))
            {
                return NumberFieldReading<long>.Refusal(fallback, Empty);
            }

            // Read at any width, so a whole number past the 64-bit range, however long, is clamped rather than refused.
            if (!BigInteger.TryParse(text, IntegerStyle, CultureInfo.CurrentCulture, out var value) || !IsGroupedAsTheCultureGroups(text, value))
            {
                return NumberFieldReading<long>.Refusal(fallback, IsFraction(text) ? NotAWholeNumber : NotANumber);
            }

            if (value == fallback)
            {
                return NumberFieldReading<long>.Accepted(fallback);
            }

            if (value < min)
            {
                return NumberFieldReading<long>.Clamped(min, RangeText(min, max));
            }

            return value > max ? NumberFieldReading<long>.Clamped(max, RangeText(min, max)) : NumberFieldReading<long>.Accepted((long)value);
        }

        public static NumberFieldReading<double> ReadDecimal(string? text, double fallback, double min, double max)
        {
            if (string.IsNullOrWhiteSpace(text))
            {
                return NumberFieldReading<double>.Refusal(fallback, Empty);
            }

            if (!double.TryParse(text, DecimalStyle, CultureInfo.InvariantCulture, out var value) || !double.IsFinite(value))
            {
                return NumberFieldReading<double>.Refusal(fallback, NotANumber);
            }

            if (value.Equals(fallback))
            {
                return NumberFieldReading<double>.Accepted(fallback);
            }

            if (value < min)
            {
                return NumberFieldReading<double>.Clamped(min, RangeText(min, max));
            }

            return value > max ? NumberFieldReading<double>.Clamped(max, RangeText(min, max)) : NumberFieldReading<double>.Accepted(value);
        }

        // "NaN" and "Infinity" read as doubles too, but hold no digit.
        private static bool IsFraction(string text) =>
            text.Any(char.IsAsciiDigit)
            && (double.TryParse(text, DecimalStyle, CultureInfo.CurrentCulture, out _) || double.TryParse(text, DecimalStyle, CultureInfo.InvariantCulture, out _));

        // The parser takes a separator anywhere ("1,5" as 15); only text whose separators stand where the culture
        // would write them counts.
        private static bool IsGroupedAsTheCultureGroups(string text, BigInteger value)
        {
            var format = NumberFormatInfo.CurrentInfo;
            var digits = text.Trim();
            if (!digits.Contains(format.NumberGroupSeparator, StringComparison.Ordinal))
            {
                return true;
            }

            digits = digits.StartsWith(format.NegativeSign, StringComparison.Ordinal) ? digits[format.NegativeSign.Length..]
                : digits.StartsWith(format.PositiveSign, StringComparison.Ordinal) ? digits[format.PositiveSign.Length..]
                : digits;
            return string.Equals(digits, BigInteger.Abs(value).ToString("#,0", format), StringComparison.Ordinal);
        }

        private static string RangeText(IFormattable min, IFormattable max) =>
            "Kept within " + min.ToString(null, CultureInfo.InvariantCulture) + " to " + max.ToString(null, CultureInfo.InvariantCulture);
    }
}
