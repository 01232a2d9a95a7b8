using System;
using System.Numerics;
using Platform.Engine.Rendering;

namespace Platform.Engine.UI
{
    /// <summary>A sprite (or plain colour without one) tinted by <see cref="Graphic.Color"/>.</summary>
    public class Image : Graphic
    {
        private Sprite? sprite;
        private Sprite? overrideSprite;
        private ImageType type;
        private bool bordersFollowSize;

        public Sprite? Sprite
        {
            get => sprite;
            set
            {
                if (sprite != value)
                {
                    sprite = value;
                    SetVerticesDirty();
                }
            }
        }

        /// <summary>Shown instead of <see cref="Sprite"/> while set (controls swap sprites with it).</summary>
        public Sprite? OverrideSprite
        {
            get => overrideSprite;
            set
            {
                if (overrideSprite != value)
                {
                    overrideSprite = value;
                    SetVerticesDirty();
                }
            }
        }

        public ImageType Type
        {
            get => type;
            set
            {
                if (type != value)
                {
                    type = value;
                    SetVerticesDirty();
                }
            }
        }

        /// <summary>
        /// Sliced only: the borders are drawn at the rectangle's scale of the sprite (the smaller of its width and height
        /// over the sprite's), so a shape keeps its proportions, its corners the same share of its side, at every size.
        /// Otherwise they keep their sprite size and shrink only where the rectangle is smaller than them.
        /// </summary>
        public bool BordersFollowSize
        {
            get => bordersFollowSize;
            set
            {
                if (bordersFollowSize != value)
                {
                    bordersFollowSize = value;
                    SetVerticesDirty();
                }
            }
        }

        public Sprite? ActiveSprite => overrideSprite ?? sprite;

        public override Texture? MainTexture => ActiveSprite?.Texture;

        protected override void OnPopulateMesh(MeshBuilder mesh, Rect rect)
        {
            var shown = ActiveSprite;
            if (shown == null)
            {
                base.OnPopulateMesh(mesh, rect);
                return;
            }

            var c = Color.ToColor32();
            if (type == ImageType.Sliced && shown.Border != Vector4.Zero)
            {
                AddSliced(mesh, rect, shown, c, bordersFollowSize);
                return;
            }

            AddPatch(mesh, shown, c, rect.Min, rect.Max, Vector2.Zero, Vector2.One);
        }

        private static void AddSliced(MeshBuilder mesh, Rect rect, Sprite shown, Color32 c, bool bordersFollowSize)
        {
            var border = shown.Border;
            var region = shown.Region;
            var (scaleX, scaleY) = bordersFollowSize ? UniformBorderScale(rect, region) : FittedBorderScale(rect, border);
            Span<float> xs = stackalloc float[] { rect.X, rect.X + (border.X * scaleX), rect.Max.X - (border.Z * scaleX), rect.Max.X };
            Span<float> ys = stackalloc float[] { rect.Y, rect.Y + (border.Y * scaleY), rect.Max.Y - (border.W * scaleY), rect.Max.Y };
            Span<float> us = stackalloc float[] { 0f, border.X / region.Width, 1f - (border.Z / region.Width), 1f };
            Span<float> vs = stackalloc float[] { 0f, border.Y / region.Height, 1f - (border.W / region.Height), 1f };
            for (var y = 0; y < 3; y++)
            {
                for (var x = 0; x < 3; x++)
                {
                    if (xs[x + 1] <= xs[x] || ys[y + 1] <= ys[y])
                    {
                        continue;
                    }

                    AddPatch(mesh, shown, c, new Vector2(xs[x], ys[y]), new Vector2(xs[x + 1], ys[y + 1]), new Vector2(us[x], vs[y]), new Vector2(us[x + 1], vs[y + 1]));
                }
            }
        }

        // One scale for both axes, so round corners stay round; borders never exceed the sprite's, so they always fit.
        private static (float X, float Y) UniformBorderScale(Rect rect, Rect region)
        {
            var scale = Math.Min(rect.Width / region.Width, rect.Height / region.Height);
            return (scale, scale);
        }

        // Borders shrink evenly when the rectangle is smaller than both borders together.
        private static (float X, float Y) FittedBorderScale(Rect rect, Vector4 border) => (
            Math.Min(1f, border.X + border.Z > 0f ? rect.Width / (border.X + border.Z) : 1f),
            Math.Min(1f, border.Y + border.W > 0f ? rect.Height / (border.Y + border.W) : 1f));

        private static void AddPatch(MeshBuilder mesh, Sprite shown, Color32 c, Vector2 min, Vector2 max, Vector2 fractionMin, Vector2 fractionMax) =>
            mesh.AddQuad(
                UiVertex.Simple(min, c, shown.Uv(fractionMin.X, fractionMin.Y)),
                UiVertex.Simple(new Vector2(min.X, max.Y), c, shown.Uv(fractionMin.X, fractionMax.Y)),
                UiVertex.Simple(max, c, shown.Uv(fractionMax.X, fractionMax.Y)),
                UiVertex.Simple(new Vector2(max.X, min.Y), c, shown.Uv(fractionMax.X, fractionMin.Y)));
    }
}
