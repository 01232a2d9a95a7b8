/*
 * Holds a colour as an immutable value, so WithAlpha returns a changed copy. Channels aren't
 * clamped on construction.
 */
using System;
using System.Globalization;

namespace Kavrin.Lirn.Tools.ArtBaker.Drawing
{
    /// <summary>A straight (not premultiplied) colour with float channels in 0..1.</summary>
    public readonly record struct Rgba(float R, float G, float B, float A = 1f)
    {
        public static Rgba White => new(1f, 1f, 1f);

        public static Rgba Black => new(0f, 0f, 0f);

        public static Rgba Hex(string hex, float alpha = 1f)
        {
            // "DCE6F5" gives 220, 230 and 245, each divided by 255; text that isn't hexadecimal
            // throws.
            var value = int.Parse(hex.TrimStart('#'), NumberStyles.HexNumber, CultureInfo.InvariantCulture);
            return new Rgba(((value >> 16) & 255) / 255f, ((value >> 8) & 255) / 255f, (value & 255) / 255f, alpha);
        }

        public static Rgba Lerp(Rgba a, Rgba b, float t)
        {
            // Holds the end colours beyond the range, as gradients need above and below their
            // span.
            t = Math.Clamp(t, 0f, 1f);
            return new Rgba(a.R + ((b.R - a.R) * t), a.G + ((b.G - a.G) * t), a.B + ((b.B - a.B) * t), a.A + ((b.A - a.A) * t));
        }

        public Rgba WithAlpha(float alpha) => this with { A = alpha };
    }
}
