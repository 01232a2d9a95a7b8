using System.Numerics;
using Platform.Engine.UI;

namespace Platform.Engine.Rendering
{
    /// <summary>A region of a texture with a nine-slice border (left, bottom, right, top, in texture pixels).</summary>
    public sealed class Sprite
    {
        public Sprite(Texture texture, Rect region, Vector2 pivot, float pixelsPerUnit = 100f, Vector4 border = default, string name = "Sprite")
        {
            Texture = texture;
            Region = region;
            Pivot = pivot;
            PixelsPerUnit = pixelsPerUnit;
            Border = border;
            Name = name;
        }

        public Texture Texture { get; }

        /// <summary>In texture pixels, origin at the texture's bottom left.</summary>
        public Rect Region { get; }

        public Vector2 Pivot { get; }

        public float PixelsPerUnit { get; }

        public Vector4 Border { get; }

        public string Name { get; }

        /// <summary>A sprite over a whole texture, pivot in the centre.</summary>
        public static Sprite Whole(Texture texture, string name = "Sprite") =>
            new(texture, new Rect(0, 0, texture.Width, texture.Height), new Vector2(0.5f, 0.5f), name: name);

        /// <summary>Texture coordinates (0..1, v from the top as back ends sample) of a point given as fractions of the region.</summary>
        public Vector2 Uv(float fractionX, float fractionY)
        {
            var x = Region.X + (Region.Width * fractionX);
            var y = Region.Y + (Region.Height * fractionY);
            return new Vector2(x / Texture.Width, 1f - (y / Texture.Height));
        }
    }
}
