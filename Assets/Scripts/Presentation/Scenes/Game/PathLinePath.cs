using System.Collections.Generic;
using System.Numerics;
using Platform.Engine.Rendering;

namespace Kavrin.Lirn.Client.Presentation.Scenes.Game
{
    /// <summary>One drawn word path: its points in the line's local space (at least one), colour and full width.</summary>
    public sealed class PathLinePath
    {
        private readonly Vector2[] points;

        private PathLinePath(Vector2[] points, Color color, float width)
        {
            this.points = points;
            Color = color;
            Width = width;
        }

        public IReadOnlyList<Vector2> Points => points;

        public Color Color { get; }

        public float Width { get; }

        /// <summary>A path of its own copy of the points, so callers may reuse their list.</summary>
        public static PathLinePath Copy(IReadOnlyList<Vector2> points, Color color, float width)
        {
            var copy = new Vector2[points.Count];
            for (var i = 0; i < copy.Length; i++)
            {
                copy[i] = points[i];
            }

            return new PathLinePath(copy, color, width);
        }

        public bool Matches(IReadOnlyList<Vector2> other, Color color, float width)
        {
            if (other.Count != points.Length || color != Color || width != Width)
            {
                return false;
            }

            for (var i = 0; i < points.Length; i++)
            {
                if (other[i] != points[i])
                {
                    return false;
                }
            }

            return true;
        }
    }
}
