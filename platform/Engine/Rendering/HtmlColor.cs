/*
 * Turns a "#" colour string into a Color, reporting malformed text by returning false instead of
 * throwing. TryParse checks the prefix and picks a reader by digit count: TryShort takes one digit
 * per channel, TryLong two. Both fill channels in R, G, B, A order and assign the colour only once
 * every digit has been read, so a failure leaves it at default, with all channels zero.
 */
using System;
using System.Globalization;

namespace Platform.Engine.Rendering
{
    /// <summary>Reads HTML colour strings: "#" and then 3, 4, 6 or 8 hexadecimal digits (RGB, RGBA, RRGGBB, RRGGBBAA).</summary>
    public static class HtmlColor
    {
        public static bool TryParse(string? text, out Color color)
        {
            color = default;
            if (text == null || text.Length < 2 || text[0] != '#')
            {
                return false;
            }

            var digits = text.AsSpan(1);
            switch (digits.Length)
            {
                case 3:
                case 4:
                    return TryShort(digits, out color);
                case 6:
                case 8:
                    return TryLong(digits, out color);
                default:
                    return false;
            }
        }

        private static bool TryShort(ReadOnlySpan<char> digits, out Color color)
        {
            color = default;
            // Starting at 1 keeps alpha opaque when only three digits are given.
            Span<float> channels = stackalloc float[] { 1f, 1f, 1f, 1f };
            for (var i = 0; i < digits.Length; i++)
            {
                var value = HexValue(digits[i]);
                if (value < 0)
                {
                    return false;
                }

                // Times 17 repeats the digit, so "8" reads as "88": 8 * 17 = 136, about 0.533.
                channels[i] = (value * 17) / 255f;
            }

            color = new Color(channels[0], channels[1], channels[2], channels[3]);
            return true;
        }

        private static bool TryLong(ReadOnlySpan<char> digits, out Color color)
        {
            color = default;
            Span<float> channels = stackalloc float[] { 1f, 1f, 1f, 1f };
            for (var i = 0; i < digits.Length / 2; i++)
            {
                // AllowHexSpecifier alone refuses signs and leading spaces, so a pair such as "+F"
                // fails.
                if (!byte.TryParse(digits.Slice(i * 2, 2), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var value))
                {
                    return false;
                }

                channels[i] = value / 255f;
            }

            color = new Color(channels[0], channels[1], channels[2], channels[3]);
            return true;
        }

        /// <summary>
        /// Gives -1 for a non-digit, since 0 is a valid value.
        /// </summary>
        private static int HexValue(char c) => c switch
        {
            >= '0' and <= '9' => c - '0',
            >= 'a' and <= 'f' => c - 'a' + 10,
            >= 'A' and <= 'F' => c - 'A' + 10,
            _ => -1,
        };
    }
}
