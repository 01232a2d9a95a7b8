using System;
using System.Numerics;

namespace Kavrin.Lirn.Tools.ArtBaker.Drawing
{
    /// <summary>Exact signed distances of the primitives the art is made of.</summary>
    public static class Shapes
    {
        public static Shape Circle(Vector2 centre, float radius) => p => Vector2.Distance(p, centre) - radius;

        public static Shape Ellipse(Vector2 centre, Vector2 radii, float degrees) =>
            Circle(Vector2.Zero, 1f).ScaleAbout(radii).Move(centre).Rotate(centre, degrees);

        /// <summary>A box from <paramref name="min"/> to <paramref name="max"/> with rounded corners.</summary>
        public static Shape RoundedBox(Vector2 min, Vector2 max, float radius)
        {
            var centre = (min + max) / 2f;
            var half = ((max - min) / 2f) - new Vector2(radius);
            return p =>
            {
                var q = Vector2.Abs(p - centre) - half;
                var outside = Vector2.Max(q, Vector2.Zero).Length();
                return outside + MathF.Min(MathF.Max(q.X, q.Y), 0f) - radius;
            };
        }

        /// <summary>A stroke with round caps between two points.</summary>
        public static Shape Line(Vector2 a, Vector2 b, float width) => p => SegmentDistance(p, a, b) - (width / 2f);

        /// <summary>Round-jointed strokes through the points in order.</summary>
        public static Shape Polyline(float width, params Vector2[] points)
        {
            if (points.Length < 2)
            {
                throw new ArgumentException("A polyline needs two points or more.", nameof(points));
            }

            return p =>
            {
                var d = float.MaxValue;
                for (var i = 0; i + 1 < points.Length; i++)
                {
                    d = MathF.Min(d, SegmentDistance(p, points[i], points[i + 1]));
                }

                return d - (width / 2f);
            };
        }

        /// <summary>
        /// A round-capped stroke along a circle from <paramref name="fromDegrees"/> to <paramref name="toDegrees"/>,
        /// counter-clockwise on screen, 0 pointing right and 90 up.
        /// </summary>
        public static Shape Arc(Vector2 centre, float radius, float fromDegrees, float toDegrees, float width)
        {
            var from = fromDegrees * MathF.PI / 180f;
            var span = (toDegrees - fromDegrees) * MathF.PI / 180f;
            var start = centre + (radius * Direction(from));
            var end = centre + (radius * Direction(from + span));
            return p =>
            {
                var q = p - centre;
                var angle = MathF.Atan2(-q.Y, q.X) - from;
                angle -= MathF.Floor(angle / (2f * MathF.PI)) * 2f * MathF.PI;
                var d = angle <= span
                    ? MathF.Abs(q.Length() - radius)
                    : MathF.Min(Vector2.Distance(p, start), Vector2.Distance(p, end));
                return d - (width / 2f);
            };
        }

        /// <summary>A filled polygon; the corners may be rounded by growing it afterwards.</summary>
        public static Shape Polygon(params Vector2[] points) => p =>
        {
            var d = Vector2.DistanceSquared(p, points[0]);
            var sign = 1f;
            for (int i = 0, j = points.Length - 1; i < points.Length; j = i, i++)
            {
                var edge = points[j] - points[i];
                var w = p - points[i];
                var b = w - (edge * Math.Clamp(Vector2.Dot(w, edge) / Vector2.Dot(edge, edge), 0f, 1f));
                d = MathF.Min(d, Vector2.Dot(b, b));
                var c1 = p.Y >= points[i].Y;
                var c2 = p.Y < points[j].Y;
                var c3 = (edge.X * w.Y) > (edge.Y * w.X);
                if ((c1 && c2 && c3) || (!c1 && !c2 && !c3))
                {
                    sign = -sign;
                }
            }

            return sign * MathF.Sqrt(d);
        };

        public static Vector2 Direction(float radians) => new(MathF.Cos(radians), -MathF.Sin(radians));

        /// <summary>Stretches a unit shape; the distance is approximate away from the edge, exact enough for anti-aliasing.</summary>
        private static Shape ScaleAbout(this Shape unit, Vector2 radii)
        {
            var smallest = MathF.Min(radii.X, radii.Y);
            return p => unit(p / radii) * smallest;
        }

        private static float SegmentDistance(Vector2 p, Vector2 a, Vector2 b)
        {
            var ab = b - a;
            var t = ab == Vector2.Zero ? 0f : Math.Clamp(Vector2.Dot(p - a, ab) / Vector2.Dot(ab, ab), 0f, 1f);
            return Vector2.Distance(p, a + (ab * t));
        }
    }
}
