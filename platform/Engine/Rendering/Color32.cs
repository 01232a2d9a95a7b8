namespace Platform.Engine.Rendering
{
    /// <summary>A colour with byte channels, as vertices and pixels carry it.</summary>
    public readonly record struct Color32(byte R, byte G, byte B, byte A = 255)
    {
        public static Color32 White => new(255, 255, 255, 255);

        public Color ToColor() => new(R / 255f, G / 255f, B / 255f, A / 255f);

        /// <summary>Multiplies every channel by the other colour's, as a tint does.</summary>
        public Color32 Tint(Color tint) => (ToColor() * tint).ToColor32();

        /// <summary>Multiplies the alpha only; 1 returns the colour unchanged.</summary>
        public Color32 MultiplyAlpha(float alpha) =>
            alpha >= 1f ? this : new Color32(R, G, B, (byte)(A * (alpha <= 0f ? 0f : alpha)));
    }
}
