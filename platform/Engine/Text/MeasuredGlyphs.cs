using System;
using System.Numerics;
using Platform.Engine.Rendering;

namespace Platform.Engine.Text
{
    /// <summary>
    /// Glyphs with a typeface's real advances at a pixel size (the ascent to descent span is the size, as the window's
    /// renderer scales it) and the boxes the window's rasteriser gives their outlines, whole pixels around the ink, for
    /// fonts that lay text out without drawing it. A file without outline boxes gives boxes as tall as the ascent.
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
            if (char.IsWhiteSpace((char)codepoint))
            {
                glyph = new Glyph(advance, Vector2.Zero, Vector2.Zero, default);
            }
            else if (file.TryGetOutlineBox(codepoint, out var box))
            {
                // The rasteriser's bitmap: the outline's box rounded out to whole pixels, placed from the line's top
                // by the ascent cut to whole pixels.
                var left = MathF.Floor(box.XMin * scale);
                var top = MathF.Floor(-box.YMax * scale);
                var size = new Vector2(MathF.Ceiling(box.XMax * scale) - left, MathF.Ceiling(-box.YMin * scale) - top);
                glyph = new Glyph(advance, new Vector2(left, top + MathF.Truncate(file.Ascent * scale)), size, default);
            }
            else
            {
                glyph = new Glyph(advance, Vector2.Zero, file.HasOutlineBoxes ? Vector2.Zero : new Vector2(advance, file.Ascent * scale), default);
            }

            return true;
        }
    }
}
