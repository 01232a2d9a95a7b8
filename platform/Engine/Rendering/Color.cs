using System;

namespace Platform.Engine.Rendering
{
    /// <summary>A colour with float channels in 0..1 (values outside are kept; converting to bytes clamps).</summary>
    public readonly record struct Color(float R, float G, float B, float A = 1f)
    {
        public static Color White => new(1f, 1f, 1f, 1f);

        public static Color Black => new(0f, 0f, 0f, 1f);

        public static Color Clear => new(0f, 0f, 0f, 0f);

        public static Color operator *(Color a, Color b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);

        public static Color operator *(Color a, float f) => new(a.R * f, a.G * f, a.B * f, a.A * f);

        public static Color Lerp(Color a, Color b, float t)
        {
            t = Math.Clamp(t, 0f, 1f);
            return new Color(a.R + ((b.R - a.R) * t), a.G + ((b.G - a.G) * t), a.B + ((b.B - a.B) * t), a.A + ((b.A - a.A) * t));
        }

        public Color WithAlpha(float alpha) => this with { A = alpha };

        /// <summary>Clamps each channel to 0..1 and rounds to the nearest byte, halves to even.</summary>
        public Color32 ToColor32() => new(ToByte(R), ToByte(G), ToByte(B), ToByte(A));

        private static byte ToByte(float channel) => (byte)Math.Round(Math.Clamp(channel, 0f, 1f) * 255f, MidpointRounding.ToEven);
    }
}
