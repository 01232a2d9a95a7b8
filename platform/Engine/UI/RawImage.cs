/*
 * Draws one texture as a single tinted quad that fills the graphic's rectangle. Setting a
 * different texture or uv rectangle marks the vertices dirty, and OnPopulateMesh then supplies the
 * quad from the current values.
 */
using System.Numerics;
using Platform.Engine.Rendering;

namespace Platform.Engine.UI
{
    /// <summary>A texture drawn over the rectangle through a uv rectangle (0..1, origin bottom left).</summary>
    public sealed class RawImage : Graphic
    {
        private Texture? texture;
        private Rect uvRect = new(0f, 0f, 1f, 1f);

        public Texture? Texture
        {
            get => texture;
            set
            {
                if (texture != value)
                {
                    texture = value;
                    SetVerticesDirty();
                }
            }
        }

        public Rect UvRect
        {
            get => uvRect;
            set
            {
                if (uvRect != value)
                {
                    uvRect = value;
                    SetVerticesDirty();
                }
            }
        }

        public override Texture? MainTexture => texture;

        protected override void OnPopulateMesh(MeshBuilder mesh, Rect rect)
        {
            var c = Color.ToColor32();
            var min = uvRect.Min;
            var max = uvRect.Max;
            // Corners run bottom left, top left, top right, bottom right. Each v is flipped with 1
            // - v, as UvRect counts from the bottom: for (0, 0.5, 1, 0.5) the bottom corners get v
            // = 0.5 and the top ones v = 0.
            mesh.AddQuad(
                UiVertex.Simple(rect.Min, c, new Vector2(min.X, 1f - min.Y)),
                UiVertex.Simple(new Vector2(rect.X, rect.Max.Y), c, new Vector2(min.X, 1f - max.Y)),
                UiVertex.Simple(rect.Max, c, new Vector2(max.X, 1f - max.Y)),
                UiVertex.Simple(new Vector2(rect.Max.X, rect.Y), c, new Vector2(max.X, 1f - min.Y)));
        }
    }
}
