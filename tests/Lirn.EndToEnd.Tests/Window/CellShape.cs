using System;
using System.Collections.Generic;
using System.Numerics;
using Platform.Engine.Rendering;
using Platform.Engine.UI;

namespace Lirn.EndToEnd.Tests.Window
{
    /// <summary>
    /// Reads a board cell's drawn shape from a captured frame, by how much of each window pixel the cell's fill covers
    /// against the board's background (anti-aliased edges count by their share), so the readings hold to a fraction of a
    /// pixel at any window size.
    /// </summary>
    internal sealed class CellShape
    {
        // Deeper into the cell than any corner's rounding reaches, clear of the letter in its middle.
        private const float CornerDepth = 0.3f;
        private const float FillDepth = 0.15f;

        // What a circular corner of radius r leaves uncovered in its r-by-r square.
        private static readonly float UncoveredPerSquaredRadius = 1f - (MathF.PI / 4f);

        private readonly WindowShot shot;
        private readonly Color32 background;
        private readonly float left, top, right, bottom;

        public CellShape(WindowShot shot, RectTransform cell, Color32 background)
        {
            this.shot = shot;
            this.background = background;
            var a = shot.Screen.WorldToWindow(Vector2.Transform(cell.Rect.Min, cell.LocalToWorld));
            var b = shot.Screen.WorldToWindow(Vector2.Transform(cell.Rect.Max, cell.LocalToWorld));
            (left, right) = (MathF.Min(a.X, b.X), MathF.Max(a.X, b.X));
            (top, bottom) = (MathF.Min(a.Y, b.Y), MathF.Max(a.Y, b.Y));
        }

        public float Side => right - left;

        /// <summary>Each corner's radius as a share of the side, from the area the fill leaves uncovered there: top left, top right, bottom left, bottom right.</summary>
        public IEnumerable<float> CornerRadiusShares()
        {
            foreach (var atRight in new[] { false, true })
            {
                foreach (var atBottom in new[] { false, true })
                {
                    yield return CornerRadiusShare(atRight, atBottom);
                }
            }
        }

        /// <summary>How much of the pixel column or row just inside the middle of a side the cell's fill covers, 0 to 1.</summary>
        public float FillAtSide(CellSide side)
        {
            var (x, y) = side switch
            {
                CellSide.Left => ((int)MathF.Ceiling(left), (int)((top + bottom) / 2f)),
                CellSide.Right => ((int)MathF.Floor(right) - 1, (int)((top + bottom) / 2f)),
                CellSide.Top => ((int)((left + right) / 2f), (int)MathF.Ceiling(top)),
                _ => ((int)((left + right) / 2f), (int)MathF.Floor(bottom) - 1),
            };
            var inward = side switch
            {
                CellSide.Left => new Vector2(1f, 0f),
                CellSide.Right => new Vector2(-1f, 0f),
                CellSide.Top => new Vector2(0f, 1f),
                _ => new Vector2(0f, -1f),
            };
            var fill = Sample(new Vector2(x + 0.5f, y + 0.5f) + (inward * FillDepth * Side));
            return Coverage(shot.Pixel(x, y), fill);
        }

        private float CornerRadiusShare(bool atRight, bool atBottom)
        {
            var depth = CornerDepth * Side;

            // The box from the cell's corner inwards, its inner edges on pixel edges, so only its outer pixels are cut.
            var (x0, x1) = atRight ? (MathF.Floor(right - depth), right) : (left, MathF.Ceiling(left + depth));
            var (y0, y1) = atBottom ? (MathF.Floor(bottom - depth), bottom) : (top, MathF.Ceiling(top + depth));
            var corner = new Vector2(atRight ? right : left, atBottom ? bottom : top);
            var inward = new Vector2(atRight ? -1f : 1f, atBottom ? -1f : 1f);
            var fill = Sample(corner + (inward * FillDepth * Side));

            var uncovered = 0f;
            for (var y = (int)MathF.Floor(y0); y < y1; y++)
            {
                for (var x = (int)MathF.Floor(x0); x < x1; x++)
                {
                    var inBox = Overlap(x, x0, x1) * Overlap(y, y0, y1);
                    uncovered += inBox - MathF.Min(inBox, Coverage(shot.Pixel(x, y), fill));
                }
            }

            return MathF.Sqrt(uncovered / UncoveredPerSquaredRadius) / Side;
        }

        private Color32 Sample(Vector2 window) => shot.Pixel((int)window.X, (int)window.Y);

        // The pixel's share of its colour's way from the background to the fill.
        private float Coverage(Color32 pixel, Color32 fill)
        {
            var way = new Vector3(fill.R - background.R, fill.G - background.G, fill.B - background.B);
            var come = new Vector3(pixel.R - background.R, pixel.G - background.G, pixel.B - background.B);
            return Math.Clamp(Vector3.Dot(come, way) / way.LengthSquared(), 0f, 1f);
        }

        private static float Overlap(int pixel, float from, float to) => MathF.Max(0f, MathF.Min(pixel + 1, to) - MathF.Max(pixel, from));
    }

    internal enum CellSide
    {
        Left,
        Right,
        Top,
        Bottom,
    }
}
