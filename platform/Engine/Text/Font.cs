using System;
using System.Collections.Generic;
using System.Numerics;
using Platform.Engine.Rendering;
using Platform.Engine.UI;

namespace Platform.Engine.Text
{
    /// <summary>
    /// Glyph metrics of a typeface rendered at <see cref="BaseSize"/> pixels into an atlas. A font without an atlas
    /// only measures (headless runs); the window's back end loads real ones. A font over an <see cref="IGlyphSource"/>
    /// makes each glyph the first time it is asked for.
    /// </summary>
    public sealed class Font
    {
        private const byte Unknown = 0;
        private const byte Present = 1;
        private const byte Absent = 2;

        private readonly Glyph[] ascii = new Glyph[128];
        private readonly byte[] asciiState = new byte[128];
        private readonly Dictionary<int, Glyph> others = new();
        private readonly HashSet<int> absent = new();
        private readonly IGlyphSource? source;
        private readonly Texture? atlas;
        private Glyph fallback;
        private bool hasFallback;

        /// <summary>A font of the given glyphs and no others.</summary>
        public Font(string name, float baseSize, float lineHeight, Texture? atlas, IEnumerable<KeyValuePair<int, Glyph>> glyphs)
            : this(name, baseSize, lineHeight)
        {
            this.atlas = atlas;
            foreach (var (codepoint, glyph) in glyphs)
            {
                Store(codepoint, glyph);
            }
        }

        /// <summary>A font whose glyphs <paramref name="source"/> makes on first use.</summary>
        public Font(string name, float baseSize, float lineHeight, IGlyphSource source)
            : this(name, baseSize, lineHeight)
        {
            this.source = source ?? throw new ArgumentNullException(nameof(source));
        }

        private Font(string name, float baseSize, float lineHeight)
        {
            if (!(baseSize > 0f))
            {
                throw new ArgumentOutOfRangeException(nameof(baseSize), baseSize, "A font needs a positive base size.");
            }

            Name = name;
            BaseSize = baseSize;
            LineHeight = lineHeight;
        }

        public string Name { get; }

        public float BaseSize { get; }

        /// <summary>Pixels from one baseline to the next at the base size.</summary>
        public float LineHeight { get; }

        /// <summary>The texture of the glyphs made so far; it may be replaced by a larger one as glyphs are added.</summary>
        public Texture? Atlas => source != null ? source.Atlas : atlas;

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
            return new Font(name, baseSize, baseSize * 1.2f, new MeasuredGlyphs(file, baseSize));
        }

        /// <summary>Whether the font draws the character itself rather than its replacement glyph.</summary>
        public bool HasGlyph(int codepoint) => TryGetGlyph(codepoint, out _);

        public Glyph GetGlyph(int codepoint) => TryGetGlyph(codepoint, out var glyph) ? glyph : Fallback();

        /// <summary>The face to draw at <paramref name="pixelSize"/> screen pixels: a sharper one when the back end has it, else this.</summary>
        public Font FaceFor(int pixelSize) => Faces?.FaceFor(this, pixelSize) ?? this;

        private Glyph Fallback()
        {
            if (!hasFallback)
            {
                fallback = TryGetGlyph('?', out var question) ? question : new Glyph(BaseSize * 0.5f, Vector2.Zero, Vector2.Zero, default);
                hasFallback = true;
            }

            return fallback;
        }

        private bool TryGetGlyph(int codepoint, out Glyph glyph)
        {
            if (codepoint is >= 0 and < 128)
            {
                switch (asciiState[codepoint])
                {
                    case Present:
                        glyph = ascii[codepoint];
                        return true;
                    case Absent:
                        glyph = default;
                        return false;
                }
            }
            else if (others.TryGetValue(codepoint, out glyph))
            {
                return true;
            }
            else if (absent.Contains(codepoint))
            {
                return false;
            }

            if ((source != null && source.TryMake(codepoint, out glyph)) || TryMakeSpace(codepoint, out glyph))
            {
                Store(codepoint, glyph);
                return true;
            }

            if (codepoint is >= 0 and < 128)
            {
                asciiState[codepoint] = Absent;
            }
            else
            {
                absent.Add(codepoint);
            }

            glyph = default;
            return false;
        }

        private void Store(int codepoint, Glyph glyph)
        {
            if (codepoint is >= 0 and < 128)
            {
                ascii[codepoint] = glyph;
                asciiState[codepoint] = Present;
            }
            else
            {
                others[codepoint] = glyph;
                absent.Remove(codepoint);
            }
        }

        /// <summary>
        /// Number formats of many cultures use no-break, narrow and figure spaces that fonts often lack; they are
        /// blank, so they are made from the space rather than drawn as the replacement glyph.
        /// </summary>
        private bool TryMakeSpace(int codepoint, out Glyph glyph)
        {
            glyph = default;
            if (codepoint is not (0x00A0 or 0x2007 or 0x2009 or 0x202F) || !TryGetGlyph(' ', out var space))
            {
                return false;
            }

            var advance = codepoint switch
            {
                0x00A0 => space.Advance,
                0x2007 => TryGetGlyph('0', out var zero) ? zero.Advance : space.Advance,
                _ => space.Advance * 0.6f,
            };
            glyph = new Glyph(advance, Vector2.Zero, Vector2.Zero, default);
            return true;
        }
    }
}
