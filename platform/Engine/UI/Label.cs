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

        public Alignment Alignment
        {
            get => alignment;
            set => Set(ref alignment, value);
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

        public override Texture? MainTexture => ResolvedFont.Atlas;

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

        protected override void OnPopulateMesh(MeshBuilder mesh, Rect rect)
        {
            var shownFont = ResolvedFont;
            parser.Parse(text, fontSize, parsed, richText);
            layout.Build(parsed, shownFont, fontSize, rect, alignment, wrap, Color.ToColor32());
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
