using System;
using System.Numerics;
using Platform.Engine.Rendering;

namespace Platform.Engine.Text
{
    /// <summary>
    /// Glyphs with a typeface's real advances at a pixel size (the ascent to descent span is the size, as the window's
    /// renderer scales it) and boxes as tall as the ascent, for fonts that lay text out without drawing it.
    /// </summary>
    internal sealed class MeasuredGlyphs : IGlyphSource
    {
        private readonly TrueTypeFile file;
        private readonly float scale;

        public MeasuredGlyphs(TrueTypeFile file, float size)
        {
            this.file = file;
            scale = size / Math.Max(1, file.Ascent - file.Descent);
        }

        public Texture? Atlas => null;

        public bool TryMake(int codepoint, out Glyph glyph)
        {
            if (!GlyphRanges.Contains(codepoint) || !file.HasCodepoint(codepoint))
            {
                glyph = default;
                return false;
            }

            var advance = MathF.Floor(file.AdvanceOf(codepoint) * scale);
            var box = char.IsWhiteSpace((char)codepoint) ? Vector2.Zero : new Vector2(advance, file.Ascent * scale);
            glyph = new Glyph(advance, Vector2.Zero, box, default);
            return true;
        }
    }
}
