using System;
using System.Collections.Generic;
using System.Numerics;
using Platform.Engine.Rendering;
using Platform.Engine.Text;

namespace Platform.Engine.UI
{
    /// <summary>
    /// A text component: its text (with the rich-text tags of <see cref="RichTextParser"/> unless
    /// <see cref="RichText"/> is off) laid out in its rectangle in one font and size, tinted by <see cref="Graphic.Color"/>.
    /// Without a font of its own it uses the UI's default font.
    /// </summary>
    public sealed class Label : Graphic
    {
        private readonly RichTextParser parser = new();
        private readonly Text.RichText parsed = new();
        private readonly TextLayout layout = new();
        private string text = "";
        private Font? font;
        private float fontSize = 36f;
        private Alignment alignment = Alignment.MiddleCenter;
        private bool wrap = true;
        private bool richText = true;
        private bool bestFit;
        private bool alignToInk;
        private float minFontSize = 18f;
        private int builtPixelSize;
        private Texture? builtAtlas;
        private Font? builtFont;

        public Label()
        {
            RaycastTarget = false;
        }

        public string Text
        {
            get => text;
            set => Set(ref text, value ?? "");
        }

        public Font? Font
        {
            get => font;
            set => Set(ref font, value);
        }

        public float FontSize
        {
            get => fontSize;
            set => Set(ref fontSize, value);
        }

        /// <summary>Shrinks the text until it fits its rectangle, down to <see cref="MinFontSize"/> at most.</summary>
        public bool BestFit
        {
            get => bestFit;
            set => Set(ref bestFit, value);
        }

        public float MinFontSize
        {
            get => minFontSize;
            set => Set(ref minFontSize, value);
        }

        /// <summary>The size of the last layout: <see cref="FontSize"/>, or smaller with <see cref="BestFit"/>.</summary>
        public float ShownFontSize { get; private set; }

        public Alignment Alignment
        {
            get => alignment;
            set => Set(ref alignment, value);
        }

        /// <summary>
        /// Places the drawn glyphs themselves as <see cref="Alignment"/> says rather than their lines: a capital centred
        /// in a cell stands in its middle, whatever room the font keeps above it for accents and below it for
        /// descenders. Best fit still fits the lines.
        /// </summary>
        public bool AlignToInk
        {
            get => alignToInk;
            set => Set(ref alignToInk, value);
        }

        public bool Wrap
        {
            get => wrap;
            set => Set(ref wrap, value);
        }

        public bool RichText
        {
            get => richText;
            set => Set(ref richText, value);
        }

        /// <summary>The font used: its own or the UI's default.</summary>
        public Font ResolvedFont => font ?? Engine.Ui.DefaultFont;

        /// <summary>The atlas the mesh's uvs were laid out for (an atlas that grew since is drawn from once the mesh is rebuilt).</summary>
        public override Texture? MainTexture => builtAtlas;

        /// <summary>The text without its tags, as last laid out.</summary>
        public string ShownText => parsed.PlainText;

        /// <summary>The layout of the last rebuild (lines, size, link boxes).</summary>
        public TextLayout Layout => layout;

        /// <summary>The id of the link under a screen point, or none.</summary>
        public string? GetLinkAt(Vector2 screenPoint)
        {
            RebuildMeshIfDirty();
            if (!RectTransform.ScreenPointToLocal(screenPoint, out var local))
            {
                return null;
            }

            var boxes = layout.LinkBoxes;
            for (var i = 0; i < boxes.Count; i++)
            {
                if (boxes[i].Box.Contains(local))
                {
                    return parsed.LinkIds[boxes[i].Link];
                }
            }

            return null;
        }

        /// <summary>
        /// A window resize changes the pixel size of the text, and with it the face to draw; a face's atlas grows when
        /// another label adds glyphs, and the uvs must follow; a label without a font of its own follows the default.
        /// </summary>
        protected override bool IsMeshStale =>
            ResolvedFont != builtFont || (builtFont.Faces != null && PixelSize(ShownFontSize) != builtPixelSize) || builtFont.FaceFor(builtPixelSize).Atlas != builtAtlas;

        protected override void OnPopulateMesh(MeshBuilder mesh, Rect rect)
        {
            var shownFont = ResolvedFont;
            builtFont = shownFont;
            var color = Color.ToColor32();
            parser.Parse(text, fontSize, parsed, richText);
            ShownFontSize = bestFit ? FitSize(shownFont, rect, color) : fontSize;
            builtPixelSize = PixelSize(ShownFontSize);
            var face = shownFont.FaceFor(builtPixelSize);
            layout.Build(parsed, shownFont, face, ShownFontSize, rect, alignment, wrap, color, alignToInk);
            builtAtlas = face.Atlas;
            var quads = layout.Quads;
            for (var i = 0; i < quads.Count; i++)
            {
                var q = quads[i];
                mesh.AddQuad(
                    UiVertex.Simple(q.Min, q.Color, new Vector2(q.UvTopLeft.X, q.UvBottomRight.Y)),
                    UiVertex.Simple(new Vector2(q.Min.X, q.Max.Y), q.Color, q.UvTopLeft),
                    UiVertex.Simple(q.Max, q.Color, new Vector2(q.UvBottomRight.X, q.UvTopLeft.Y)),
                    UiVertex.Simple(new Vector2(q.Max.X, q.Min.Y), q.Color, q.UvBottomRight));
            }
        }

        private int PixelSize(float size) => (int)MathF.Round(size * Engine.Ui.Screen.Scale);

        /// <summary>The largest size from the minimum to the set size whose layout fits the rectangle (the minimum when none does).</summary>
        private float FitSize(Font shownFont, Rect rect, Color32 color)
        {
            if (Fits(shownFont, fontSize, rect, color))
            {
                return fontSize;
            }

            var low = Math.Min(minFontSize, fontSize);
            var high = fontSize;
            for (var i = 0; i < 10 && high - low > 0.25f; i++)
            {
                var middle = (low + high) * 0.5f;
                if (Fits(shownFont, middle, rect, color))
                {
                    low = middle;
                }
                else
                {
                    high = middle;
                }
            }

            return low;
        }

        private bool Fits(Font shownFont, float size, Rect rect, Color32 color)
        {
            layout.Build(parsed, shownFont, size, rect, alignment, wrap, color);
            return layout.Width <= rect.Width + 0.01f && layout.Height <= rect.Height + 0.01f;
        }

        private void Set<T>(ref T field, T value)
        {
            if (!EqualityComparer<T>.Default.Equals(field, value))
            {
                field = value;
                SetVerticesDirty();
            }
        }
    }
}
