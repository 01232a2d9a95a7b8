using System;

namespace Platform.Engine.Rendering
{
    /// <summary>A clip rectangle in whole window pixels (origin top left, y down); drawing outside it is cut off.</summary>
    public readonly record struct ScissorRect(int X, int Y, int Width, int Height)
    {
        /// <summary>The pixels covered by both; empty (zero size) when they do not overlap.</summary>
        public ScissorRect Intersect(ScissorRect other)
        {
            var left = Math.Max(X, other.X);
            var top = Math.Max(Y, other.Y);
            var right = Math.Min(X + Width, other.X + other.Width);
            var bottom = Math.Min(Y + Height, other.Y + other.Height);
            return new ScissorRect(left, top, Math.Max(0, right - left), Math.Max(0, bottom - top));
        }

        public bool IsEmpty => Width <= 0 || Height <= 0;
    }
}
