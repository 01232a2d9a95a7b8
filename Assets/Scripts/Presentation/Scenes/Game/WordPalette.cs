using System;
using System.Collections.Generic;
using Kavrin.Lirn.Client.Game.Board;
using Platform.Engine.Rendering;

namespace Kavrin.Lirn.Client.Presentation.Scenes.Game
{
    /// <summary>One colour per word: hues evenly spaced around the circle from a random start, in random order.</summary>
    internal static class WordPalette
    {
        private const float saturation = 0.7f;
        private const float value = 0.9f;

        // The start hue is drawn in millionths of a turn, both ends included.
        private const int hueSteps = 1_000_000;

        /// <summary>Draws the start hue, then the shuffle from the end; a count of 0 or less draws nothing.</summary>
        public static List<Color> Create(int count, ILirnRandom random)
        {
            var colors = new List<Color>(Math.Max(count, 0));
            if (count <= 0)
                return colors;

            float startHue = random.Next(0, hueSteps + 1) / (float)hueSteps;
            float step = 1f / count;
            for (int i = 0; i < count; i++)
                colors.Add(FromHsv((startHue + (i * step)) % 1f, saturation, value));

            for (int n = count; n >= 2; n--)
            {
                int r = random.Next(0, n);
                (colors[r], colors[n - 1]) = (colors[n - 1], colors[r]);
            }
            return colors;
        }

        /// <param name="hue">A fraction of a full turn, in [0, 1).</param>
        public static Color FromHsv(float hue, float s, float v)
        {
            float h6 = hue * 6f;
            float sector = MathF.Floor(h6);
            float f = h6 - sector;
            float p = v * (1f - s);
            float q = v * (1f - (s * f));
            float t = v * (1f - (s * (1f - f)));
            return ((int)sector % 6) switch
            {
                0 => new Color(v, t, p),
                1 => new Color(q, v, p),
                2 => new Color(p, v, t),
                3 => new Color(p, q, v),
                4 => new Color(t, p, v),
                _ => new Color(v, p, q),
            };
        }
    }
}
