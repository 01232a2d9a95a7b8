/*
 * Sets the alpha of an image or label while keeping its red, green and blue, and turns six
 * hexadecimal digits into a colour.
 */
using System;
using System.Globalization;
using Platform.Engine.Rendering;
using Platform.Engine.UI;

namespace Kavrin.Client.Engine.UIKit.Helpers
{
    public static class ColorHelpers
    {
        public static void SetAlpha(Image image, float alpha) => image.Color = image.Color.WithAlpha(alpha);

        public static void SetAlpha(Label text, float alpha) => text.Color = text.Color.WithAlpha(alpha);

        /// <summary>"RRGGBB" with any number of leading "#", in either case.</summary>
        public static Color FromHex(string hex, float alpha = 1f)
        {
            // Null becomes empty text and so fails the length check below.
            var digits = (hex ?? "").TrimStart('#');
            if (digits.Length != 6)
            {
                throw new ArgumentException("Color hex string must be in the correct format (6 characters long).", nameof(hex));
            }

            return new Color(Channel(digits, 0) / 255f, Channel(digits, 2) / 255f, Channel(digits, 4) / 255f, alpha);
        }

        /// <summary>
        /// Reads two digits as 0 to 255: in "FF8000", start 2 gives "80", which is 128. Anything
        /// but hexadecimal digits throws a FormatException.
        /// </summary>
        private static int Channel(string digits, int start) =>
            int.Parse(digits.AsSpan(start, 2), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture);
    }
}
