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

            AddMissingSpaces();
            fallback = TryGetGlyph('?', out var question) ? question : new Glyph(baseSize * 0.5f, Vector2.Zero, Vector2.Zero, default);
        }

        public string Name { get; }

        public float BaseSize { get; }

        /// <summary>Pixels from one baseline to the next at the base size.</summary>
        public float LineHeight { get; }

        public Texture? Atlas { get; }

        /// <summary>Sharper renderings of the same typeface at other pixel sizes, when the back end makes them.</summary>
        public IFontFaces? Faces { get; set; }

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

        /// <summary>
        /// A measuring font with a typeface's real advances and line height at <paramref name="baseSize"/> pixels (as
        /// the window's renderer scales it: the ascent to descent span is the base size), and no atlas.
        /// </summary>
        public static Font FromTrueType(string name, TrueTypeFile file, float baseSize)
        {
            ArgumentNullException.ThrowIfNull(file);
            var scale = baseSize / Math.Max(1, file.Ascent - file.Descent);
            var glyphs = new List<KeyValuePair<int, Glyph>>();
            foreach (var codepoint in file.Codepoints)
            {
                if (GlyphRanges.Contains(codepoint))
                {
                    var advance = MathF.Floor(file.AdvanceOf(codepoint) * scale);
                    var box = char.IsWhiteSpace((char)codepoint) ? Vector2.Zero : new Vector2(advance, file.Ascent * scale);
                    glyphs.Add(new(codepoint, new Glyph(advance, Vector2.Zero, box, default)));
                }
            }

            return new Font(name, baseSize, baseSize * 1.2f, null, glyphs);
        }

        /// <summary>Whether the font draws the character itself rather than its replacement glyph.</summary>
        public bool HasGlyph(int codepoint) => TryGetGlyph(codepoint, out _);

        public Glyph GetGlyph(int codepoint) => TryGetGlyph(codepoint, out var glyph) ? glyph : fallback;

        /// <summary>The face to draw at <paramref name="pixelSize"/> screen pixels: a sharper one when the back end has it, else this.</summary>
        public Font FaceFor(int pixelSize) => Faces?.FaceFor(this, pixelSize) ?? this;

        /// <summary>
        /// Number formats of many cultures use no-break, narrow and figure spaces that fonts often lack; they are
        /// blank, so they are made from the space rather than drawn as the replacement glyph.
        /// </summary>
        private void AddMissingSpaces()
        {
            if (!TryGetGlyph(' ', out var space))
            {
                return;
            }

            var digit = TryGetGlyph('0', out var zero) ? zero.Advance : space.Advance;
            AddIfMissing(0x00A0, space.Advance);
            AddIfMissing(0x2007, digit);
            AddIfMissing(0x2009, space.Advance * 0.6f);
            AddIfMissing(0x202F, space.Advance * 0.6f);

            void AddIfMissing(int codepoint, float advance)
            {
                if (!TryGetGlyph(codepoint, out _))
                {
                    others[codepoint] = new Glyph(advance, Vector2.Zero, Vector2.Zero, default);
                }
            }
        }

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
