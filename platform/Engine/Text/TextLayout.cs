/*
 * Turns a RichText into glyph quads and link boxes, replacing the previous result on each Build.
 * BreakLines first cuts the text into index ranges with their widths; Build then sums the heights,
 * places the block by its alignment and walks the lines downwards, y pointing up, handing each
 * character to AddGlyph. AlignInk may then shift everything, and NormaliseUvs runs last, since
 * quads hold atlas pixels until then. Breaking and placing both take advances from the layout
 * font, so they agree; the face supplies only what is drawn.
 */
using System;
using System.Collections.Generic;
using System.Numerics;
using Platform.Engine.Rendering;
using Platform.Engine.UI;

namespace Platform.Engine.Text
{
    /// <summary>
    /// Places parsed text in a rectangle: lines break at '\n' and, with wrapping, at the last space that keeps the line
    /// inside the width (a word longer than the width keeps a line of its own). Lines align as asked; a line of larger
    /// characters is taller and characters of one line share their bottom. Aligned by their ink, the glyphs' drawn box
    /// as a whole is placed as asked instead, whatever room the font's lines keep above and below it; the size
    /// measured stays the lines'.
    /// </summary>
    public sealed class TextLayout
    {
        private readonly List<GlyphQuad> quads = new();
        private readonly List<LinkBox> linkBoxes = new();
        private readonly List<Line> lines = new();

        public IReadOnlyList<GlyphQuad> Quads => quads;

        public IReadOnlyList<LinkBox> LinkBoxes => linkBoxes;

        public int LineCount => lines.Count;

        /// <summary>The width of the widest line.</summary>
        public float Width { get; private set; }

        public float Height { get; private set; }

        public void Build(RichText text, Font font, float fontSize, Rect rect, Alignment alignment, bool wrap, Color32 color) =>
            Build(text, font, font, fontSize, rect, alignment, wrap, color, alignInk: false);

        /// <summary>Lays out with <paramref name="font"/>'s metrics and draws the glyphs of <paramref name="face"/>, the same typeface at another size.</summary>
        public void Build(RichText text, Font font, Font face, float fontSize, Rect rect, Alignment alignment, bool wrap, Color32 color, bool alignInk)
        {
            quads.Clear();
            linkBoxes.Clear();
            // Without wrapping the infinite width is never exceeded, so only '\n' ends a line.
            BreakLines(text, font, fontSize, wrap ? rect.Width : float.PositiveInfinity);
            var unit = fontSize / font.BaseSize;
            var total = 0f;
            Width = 0f;
            foreach (var line in lines)
            {
                total += font.LineHeight * unit * line.MaxScale;
                Width = Math.Max(Width, line.Width);
            }

            Height = total;
            var top = rect.Max.Y - ((rect.Height - total) * alignment.VerticalFractionFromTop());
            foreach (var line in lines)
            {
                var lineHeight = font.LineHeight * unit * line.MaxScale;
                var x = rect.X + ((rect.Width - line.Width) * alignment.HorizontalFraction());
                for (var i = line.Start; i < line.End; i++)
                {
                    var style = text.Styles[i];
                    var glyph = font.GetGlyph(text[i]);
                    var scale = unit * style.SizeScale;
                    var cellHeight = font.LineHeight * scale;
                    var cellTop = top - (lineHeight - cellHeight);
                    // The last argument turns face pixels into layout font pixels. With a font of
                    // base size 96, a face of 24 and a fontSize of 24, the unit is 0.25 and the
                    // ratio 4, so the face is drawn at scale 1.
                    AddGlyph(face, glyph.Advance, face.GetGlyph(text[i]), style, color, x, cellTop, scale, cellHeight, font.BaseSize / face.BaseSize);
                    x += glyph.Advance * scale;
                }

                top -= lineHeight;
            }

            if (alignInk)
            {
                AlignInk(rect, alignment);
            }

            NormaliseUvs(face.Atlas);
        }

        private void AlignInk(Rect rect, Alignment alignment)
        {
            if (quads.Count == 0)
            {
                return;
            }

            var min = quads[0].Min;
            var max = quads[0].Max;
            for (var i = 1; i < quads.Count; i++)
            {
                min = Vector2.Min(min, quads[i].Min);
                max = Vector2.Max(max, quads[i].Max);
            }

            var ink = max - min;
            // Moves the ink box as one piece: ink from x 12 to 72 in a rectangle from 0 to 100,
            // with a fraction of 0.5, belongs at 20 and shifts by 8.
            var shift = new Vector2(
                rect.X + ((rect.Width - ink.X) * alignment.HorizontalFraction()) - min.X,
                rect.Max.Y - ((rect.Height - ink.Y) * alignment.VerticalFractionFromTop()) - max.Y);
            // GlyphQuad is a struct, so the list hands out a copy that has to be written back.
            for (var i = 0; i < quads.Count; i++)
            {
                var quad = quads[i];
                quad.Min += shift;
                quad.Max += shift;
                quads[i] = quad;
            }

            // Link boxes take the same shift, or they would no longer cover their characters.
            for (var i = 0; i < linkBoxes.Count; i++)
            {
                var box = linkBoxes[i].Box;
                linkBoxes[i] = linkBoxes[i] with { Box = box with { X = box.X + shift.X, Y = box.Y + shift.Y } };
            }
        }

        /// <summary>
        /// Atlas regions become uvs only once every glyph is made: making one can grow the atlas, which keeps the
        /// regions but changes the texture's size.
        /// </summary>
        private void NormaliseUvs(Texture? atlas)
        {
            var size = atlas != null ? new Vector2(atlas.Width, atlas.Height) : Vector2.Zero;
            for (var i = 0; i < quads.Count; i++)
            {
                var quad = quads[i];
                quad.UvTopLeft = atlas != null ? quad.UvTopLeft / size : Vector2.Zero;
                quad.UvBottomRight = atlas != null ? quad.UvBottomRight / size : Vector2.Zero;
                quads[i] = quad;
            }
        }

        private void AddGlyph(Font face, float metricAdvance, Glyph glyph, CharStyle style, Color32 color, float x, float cellTop, float scale, float cellHeight, float faceToBase)
        {
            var advance = metricAdvance * scale;
            // Recorded before blank glyphs return, so a space inside a link keeps its box.
            if (style.Link >= 0)
            {
                linkBoxes.Add(new LinkBox(new Rect(x, cellTop - cellHeight, advance, cellHeight), style.Link));
            }

            if (glyph.Size.X <= 0f || glyph.Size.Y <= 0f)
            {
                return;
            }

            // Only the drawn box needs the face's ratio; the advance and link box above are in the
            // layout font's scale.
            scale *= faceToBase;
            var left = x + (glyph.Offset.X * scale);
            var glyphTop = cellTop - (glyph.Offset.Y * scale);
            // A tag's colour replaces the label's but is still multiplied by the label's alpha, so
            // fading a label fades its coloured parts too.
            var quad = new GlyphQuad
            {
                Min = new Vector2(left, glyphTop - (glyph.Size.Y * scale)),
                Max = new Vector2(left + (glyph.Size.X * scale), glyphTop),
                Color = style.HasColor ? style.Color.MultiplyAlpha(color.A / 255f) : color,
            };
            quad.UvTopLeft = glyph.AtlasRegion.Min;
            quad.UvBottomRight = glyph.AtlasRegion.Max;
            quads.Add(quad);
        }

        /// <summary>
        /// Breaks greedily in one pass, remembering the width and scale as they stood before the
        /// last space so that a line can be cut back to it.
        /// </summary>
        private void BreakLines(RichText text, Font font, float fontSize, float maxWidth)
        {
            lines.Clear();
            var unit = fontSize / font.BaseSize;
            var start = 0;
            var width = 0f;
            var maxScale = 0f;
            var lastSpace = -1;
            var widthAtSpace = 0f;
            var scaleAtSpace = 0f;
            for (var i = 0; i < text.Length; i++)
            {
                var c = text[i];
                var scale = text.Styles[i].SizeScale;
                if (c == '\n')
                {
                    // An empty line has no characters to give it a height, so it takes the scale
                    // of its '\n'.
                    lines.Add(new Line(start, i, width, LineScale(maxScale, scale)));
                    start = i + 1;
                    width = 0f;
                    maxScale = 0f;
                    lastSpace = -1;
                    continue;
                }

                var advance = font.GetGlyph(c).Advance * unit * scale;
                // A space never starts a break, so trailing spaces may run past the width. Without
                // a space after the line's start there is nowhere to cut, and the word runs on.
                if (width + advance > maxWidth && c != ' ' && lastSpace > start)
                {
                    lines.Add(new Line(start, lastSpace, widthAtSpace, scaleAtSpace));
                    // Leaves the width of what moves to the new line. With advances of 10 and a
                    // width of 40, "ab cd" overflows at 'd': 40 less 20 for "ab" and 10 for the
                    // space leaves 10 for 'c'.
                    width -= widthAtSpace + (font.GetGlyph(' ').Advance * unit * text.Styles[lastSpace].SizeScale);
                    start = lastSpace + 1;
                    // The old maximum may come from a character left on the line above, so it is
                    // taken again over the moved ones; character i is added below.
                    maxScale = MaxScale(text, start, i);
                    lastSpace = -1;
                }

                if (c == ' ')
                {
                    lastSpace = i;
                    widthAtSpace = width;
                    // The space's own scale counts only when nothing before it on the line has
                    // given one.
                    scaleAtSpace = maxScale > 0f ? maxScale : scale;
                }

                width += advance;
                maxScale = Math.Max(maxScale, scale);
            }

            // Added even when empty, so empty text, or text after a final '\n', still makes a line
            // of scale 1.
            lines.Add(new Line(start, text.Length, width, maxScale > 0f ? maxScale : 1f));
        }

        private static float LineScale(float maxScale, float fallback) => maxScale > 0f ? maxScale : fallback;

        private static float MaxScale(RichText text, int from, int to)
        {
            var max = 0f;
            for (var i = from; i < to; i++)
            {
                max = Math.Max(max, text.Styles[i].SizeScale);
            }

            return max;
        }

        /// <summary>
        /// End is exclusive: the '\n' or space that broke the line belongs to no line and gets
        /// neither quad nor link box.
        /// </summary>
        private readonly record struct Line(int Start, int End, float Width, float MaxScale);
    }
}
