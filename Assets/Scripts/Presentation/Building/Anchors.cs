/*
 * Describes how a child rectangle is tied to its parent, in fractions from 0 to 1 with y growing
 * upwards, so y = 1 is the top edge. Where Min equals Max on an axis the child keeps its own size
 * there; where they differ it stretches with the parent.
 */
using System.Numerics;

namespace Kavrin.Lirn.Client.Presentation.Building
{
    /// <summary>Named anchor presets: where in its parent a child is placed, and the point of the child that is placed there.</summary>
    public readonly record struct Anchors(Vector2 Min, Vector2 Max, Vector2 Pivot)
    {
        public static readonly Anchors StretchAll = new(Vector2.Zero, Vector2.One, new Vector2(0.5f, 0.5f));
        public static readonly Anchors Centre = Point(0.5f, 0.5f);
        public static readonly Anchors TopCentre = Point(0.5f, 1f);
        public static readonly Anchors BottomCentre = Point(0.5f, 0f);
        public static readonly Anchors TopLeft = Point(0f, 1f);
        public static readonly Anchors TopRight = Point(1f, 1f);
        /// <summary>
        /// Spans x from 0 to 1 at y = 1; the pivot's y of 1 makes it hang from the top edge.
        /// </summary>
        public static readonly Anchors TopStretch = new(new Vector2(0f, 1f), Vector2.One, new Vector2(0.5f, 1f));
        public static readonly Anchors BottomStretch = new(Vector2.Zero, new Vector2(1f, 0f), new Vector2(0.5f, 0f));
        public static readonly Anchors MiddleStretch = new(new Vector2(0f, 0.5f), new Vector2(1f, 0.5f), new Vector2(0.5f, 0.5f));
        public static readonly Anchors LeftMiddle = Point(0f, 0.5f);
        public static readonly Anchors RightMiddle = Point(1f, 0.5f);

        private static Anchors Point(float x, float y) => new(new Vector2(x, y), new Vector2(x, y), new Vector2(x, y));
    }
}
