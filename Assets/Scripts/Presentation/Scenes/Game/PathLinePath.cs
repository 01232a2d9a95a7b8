using System.Collections.Generic;
using System.Numerics;
using Platform.Engine.Rendering;

namespace Kavrin.Lirn.Client.Presentation.Scenes.Game
{
    /// <summary>One drawn word path: its own copy of the points in the line's local space (at least one), colour and full width.</summary>
    public sealed class PathLinePath
    {
        private readonly List<Vector2> points = new();

        public IReadOnlyList<Vector2> Points => points;

        public Color Color { get; private set; }

        public float Width { get; private set; }

        /// <summary>Takes a copy of the points, so callers may reuse their list.</summary>
        public void Set(IReadOnlyList<Vector2> newPoints, Color color, float width)
        {
            points.Clear();
            for (var i = 0; i < newPoints.Count; i++)
            {
                points.Add(newPoints[i]);
            }

            Color = color;
            Width = width;
        }

        public bool Matches(IReadOnlyList<Vector2> other, Color color, float width)
        {
            if (other.Count != points.Count || color != Color || width != Width)
            {
                return false;
            }

            for (var i = 0; i < points.Count; i++)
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
