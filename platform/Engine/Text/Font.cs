using System;
using System.Collections.Generic;
using System.Numerics;
using Platform.Engine.Rendering;
using Platform.Engine.UI;

namespace Platform.Engine.Text
{
    /// <summary>
    /// Glyph metrics of a typeface rendered at <see cref="BaseSize"/> pixels into an atlas. A font without an atlas
    /// only measures (headless runs); the window's back end loads real ones.
    /// </summary>
    public sealed class Font
    {
        private readonly Glyph[] ascii = new Glyph[128];
        private readonly bool[] hasAscii = new bool[128];
        private readonly Dictionary<int, Glyph> others = new();
        private readonly Glyph fallback;

        public Font(string name, float baseSize, float lineHeight, Texture? atlas, IEnumerable<KeyValuePair<int, Glyph>> glyphs)
        {
            if (!(baseSize > 0f))
            {
                throw new ArgumentOutOfRangeException(nameof(baseSize), baseSize, "A font needs a positive base size.");
            }

            Name = name;
            BaseSize = baseSize;
            LineHeight = lineHeight;
            Atlas = atlas;
            foreach (var (codepoint, glyph) in glyphs)
            {
                if (codepoint is >= 0 and < 128)
                {
                    ascii[codepoint] = glyph;
                    hasAscii[codepoint] = true;
                }
                else
                {
                    others[codepoint] = glyph;
                }
            }

            fallback = TryGetGlyph('?', out var question) ? question : new Glyph(baseSize * 0.5f, Vector2.Zero, Vector2.Zero, default);
        }

        public string Name { get; }

        public float BaseSize { get; }

        /// <summary>Pixels from one baseline to the next at the base size.</summary>
        public float LineHeight { get; }

        public Texture? Atlas { get; }

        /// <summary>A measuring font whose every glyph is a box half as wide as it is tall.</summary>
        public static Font CreateFixedWidth(string name = "Fixed")
        {
            var glyphs = new List<KeyValuePair<int, Glyph>>();
            for (var c = 32; c < 127; c++)
            {
                var box = c == ' ' ? Vector2.Zero : new Vector2(8f, 12f);
                glyphs.Add(new(c, new Glyph(10f, new Vector2(1f, 4f), box, default)));
            }

            return new Font(name, 20f, 20f, null, glyphs);
        }

        public Glyph GetGlyph(int codepoint) => TryGetGlyph(codepoint, out var glyph) ? glyph : fallback;

        private bool TryGetGlyph(int codepoint, out Glyph glyph)
        {
            if (codepoint is >= 0 and < 128)
            {
                glyph = ascii[codepoint];
                return hasAscii[codepoint];
            }

            return others.TryGetValue(codepoint, out glyph);
        }
    }
}
