using System.Numerics;

namespace Kavrin.Prototypes.Core.Presentation.Building
{
    /// <summary>Named anchor presets of a rect transform: the fractions of the parent that its corners follow.</summary>
    public readonly record struct Anchors(Vector2 Min, Vector2 Max)
    {
        public static Anchors StretchAll => new(Vector2.Zero, Vector2.One);

        public static Anchors Centre => Point(0.5f, 0.5f);

        public static Anchors TopCentre => Point(0.5f, 1f);

        public static Anchors BottomCentre => Point(0.5f, 0f);

        public static Anchors Point(float x, float y) => new(new Vector2(x, y), new Vector2(x, y));

        /// <summary>The full width between two heights of the parent, as fractions (y up).</summary>
        public static Anchors Band(float bottom, float top) => new(new Vector2(0f, bottom), new Vector2(1f, top));
    }
}
