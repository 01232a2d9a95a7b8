/*
 * Converts hexadecimal colour text into the engine's floating-point colour.
 */
using System;
using System.Globalization;
using Platform.Engine.Rendering;

namespace Kavrin.Lirn.Client.Presentation.Building
{
    public static class Rgb
    {
        /// <summary>"RRGGBB" as an opaque colour.</summary>
        public static Color Hex(string rrggbb, float alpha = 1f)
        {
            // Throws on a leading "#", which the hex style does not accept.
            var value = int.Parse(rrggbb.AsSpan(), NumberStyles.HexNumber, CultureInfo.InvariantCulture);
            // "FF8000" gives 255, 128 and 0, hence 1, about 0.5 and 0.
            return new Color(((value >> 16) & 0xFF) / 255f, ((value >> 8) & 0xFF) / 255f, (value & 0xFF) / 255f, alpha);
        }
    }
}
