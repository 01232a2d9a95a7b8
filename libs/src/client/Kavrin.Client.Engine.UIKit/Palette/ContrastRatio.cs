using System;
using Platform.Engine.Rendering;

namespace Kavrin.Client.Engine.UIKit.Palette
{
    /// <summary>
    /// How far apart two colours read, as the web's accessibility guidelines measure it: from 1 (the same) to 21 (black
    /// on white). Alpha is ignored; blend a see-through colour over what is behind it first.
    /// </summary>
    public static class ContrastRatio
    {
        public static float Between(Color a, Color b)
        {
            var la = RelativeLuminance(a);
            var lb = RelativeLuminance(b);
            return (Math.Max(la, lb) + 0.05f) / (Math.Min(la, lb) + 0.05f);
        }

        public static float Between(Color32 a, Color32 b) => Between(a.ToColor(), b.ToColor());

        /// <summary>The light a colour gives off, from 0 (black) to 1 (white), its sRGB channels made linear first.</summary>
        public static float RelativeLuminance(Color color) =>
            (0.2126f * Linear(color.R)) + (0.7152f * Linear(color.G)) + (0.0722f * Linear(color.B));

        private static float Linear(float channel)
        {
            var c = Math.Clamp(channel, 0f, 1f);
            return c <= 0.04045f ? c / 12.92f : MathF.Pow((c + 0.055f) / 1.055f, 2.4f);
        }
    }
}
