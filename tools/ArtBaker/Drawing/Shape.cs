using System;
using System.Numerics;

namespace Kavrin.Lirn.Tools.ArtBaker.Drawing
{
    /// <summary>A signed distance in image pixels (y down): negative inside, positive outside.</summary>
    public delegate float Shape(Vector2 point);

    public static class ShapeExtensions
    {
        public static Shape Union(this Shape a, params Shape[] others) => p =>
        {
            var d = a(p);
            foreach (var other in others)
            {
                d = MathF.Min(d, other(p));
            }

            return d;
        };

        public static Shape Subtract(this Shape a, Shape cut) => p => MathF.Max(a(p), -cut(p));

        public static Shape Intersect(this Shape a, Shape b) => p => MathF.Max(a(p), b(p));

        /// <summary>Grows the shape by <paramref name="amount"/> pixels (shrinks it when negative).</summary>
        public static Shape Grow(this Shape a, float amount) => p => a(p) - amount;

        public static Shape Move(this Shape a, Vector2 offset) => p => a(p - offset);

        /// <summary>Turns the shape about <paramref name="centre"/> by <paramref name="degrees"/>, clockwise on screen.</summary>
        public static Shape Rotate(this Shape a, Vector2 centre, float degrees)
        {
            var radians = -degrees * MathF.PI / 180f;
            var (sin, cos) = MathF.SinCos(radians);
            return p =>
            {
                var q = p - centre;
                return a(new Vector2((q.X * cos) - (q.Y * sin), (q.X * sin) + (q.Y * cos)) + centre);
            };
        }

        /// <summary>The outline of the shape as a band of the given width centred on its edge.</summary>
        public static Shape Outline(this Shape a, float width) => p => MathF.Abs(a(p)) - (width / 2f);
    }
}
