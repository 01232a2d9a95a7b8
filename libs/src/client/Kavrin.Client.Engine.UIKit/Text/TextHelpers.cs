using System;

namespace Kavrin.Client.Engine.UIKit.Text
{
    /// <summary>Large counts as text, in the current culture.</summary>
    public static class TextHelpers
    {
        /// <summary>Millions and billions as three truncated decimals with no unit letter; smaller and negative values grouped in full.</summary>
        public static string AbbreviateLargeValue(long value)
        {
            if (value > 999_999_999)
            {
                return FormatLargeValue(value, LargeNumberAbbreviations.Billion);
            }

            if (value > 999_999)
            {
                return FormatLargeValue(value, LargeNumberAbbreviations.Million);
            }

            return value.ToString("N0");
        }

        public static string FormatLargeValue(long number, LargeNumberAbbreviations abbreviation)
        {
            var divisor = abbreviation switch
            {
                LargeNumberAbbreviations.Million => 1_000_000m,
                LargeNumberAbbreviations.Billion => 1_000_000_000m,
                _ => 1m,
            };

            // In decimal: a double quotient such as 1.001 lies just below itself and would be cut to 1.000.
            return (decimal.Truncate(number / divisor * 1000m) / 1000m).ToString("F3");
        }

        public static double Truncate(double value, int places)
        {
            var scale = Math.Pow(10, places);
            return Math.Truncate(value * scale) / scale;
        }
    }
}
