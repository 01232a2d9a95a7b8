using System;
using System.Globalization;

namespace Kavrin.Prototypes.Core.Presentation.EditableData
{
    /// <summary>
    /// Reads what a person typed or pasted into a number field. Whole numbers read in the current culture and may carry
    /// its thousands separators; decimals read in the invariant culture, as the field writes them, and take none, so
    /// a pasted "1,5" is never read as 15. Exponents are refused; a number past the range is clamped to it.
    /// </summary>
    public static class NumberFieldParser
    {
        public const string NotANumber = "Not a number";
        public const string Empty = "Enter a number";

        private const NumberStyles IntegerStyle = NumberStyles.AllowLeadingWhite | NumberStyles.AllowTrailingWhite | NumberStyles.AllowLeadingSign | NumberStyles.AllowThousands;
        private const NumberStyles DecimalStyle = NumberStyles.AllowLeadingWhite | NumberStyles.AllowTrailingWhite | NumberStyles.AllowLeadingSign | NumberStyles.AllowDecimalPoint;

        public static NumberFieldReading<int> ReadInteger(string? text, int fallback, int min, int max)
        {
            if (string.IsNullOrWhiteSpace(text))
            {
                return NumberFieldReading<int>.Refusal(fallback, Empty);
            }

            // Read wide, so a number past the 32-bit range is clamped rather than refused.
            if (!decimal.TryParse(text, IntegerStyle, CultureInfo.CurrentCulture, out var value) || value != decimal.Truncate(value))
            {
                return NumberFieldReading<int>.Refusal(fallback, NotANumber);
            }

            if (value < min)
            {
                return NumberFieldReading<int>.Clamped(min, RangeText(min, max));
            }

            return value > max ? NumberFieldReading<int>.Clamped(max, RangeText(min, max)) : NumberFieldReading<int>.Accepted((int)value);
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

            if (value < min)
            {
                return NumberFieldReading<double>.Clamped(min, RangeText(min, max));
            }

            return value > max ? NumberFieldReading<double>.Clamped(max, RangeText(min, max)) : NumberFieldReading<double>.Accepted(value);
        }

        private static string RangeText(IFormattable min, IFormattable max) =>
            "Kept within " + min.ToString(null, CultureInfo.InvariantCulture) + " to " + max.ToString(null, CultureInfo.InvariantCulture);
    }
}
