using System;
using System.Numerics;
using Platform.Engine.Rendering;
using Platform.Engine.UI;

namespace Lirn.EndToEnd.Tests.Window
{
    /// <summary>
    /// Reads where a letter's ink lies in a tile from two frames, one as drawn and one with the letters hidden: a pixel
    /// is ink where it came at least half of the way from what is behind it to the letter's colour (the middle of the
    /// anti-aliased edge, over the cell, a path line or a ring alike), so the ink's box holds to a pixel at any size.
    /// An empty slot's ring is read from the frame without letters.
    /// </summary>
    internal static class LetterInk
    {
        // Less than this (summed over the channels) is no change: the ring and the backdrop are told apart by more.
        private const int LeastChange = 24;

        /// <summary>The tile's box in window pixels (y down).</summary>
        public static WindowBox Tile(WindowShot shot, RectTransform tile)
        {
            var a = shot.Screen.WorldToWindow(Vector2.Transform(tile.Rect.Min, tile.LocalToWorld));
            var b = shot.Screen.WorldToWindow(Vector2.Transform(tile.Rect.Max, tile.LocalToWorld));
            return new WindowBox(Vector2.Min(a, b), Vector2.Max(a, b));
        }

        /// <summary>The box of the pixels in <paramref name="tile"/> that the letter of colour <paramref name="ink"/> covers at least half, or none.</summary>
        public static WindowBox? Ink(WindowShot drawn, WindowShot behind, WindowBox tile, Color32 ink)
        {
            var (x0, y0, x1, y1) = Pixels(drawn, tile);
            var min = new Vector2(float.MaxValue);
            var max = new Vector2(float.MinValue);
            for (var y = y0; y < y1; y++)
            {
                for (var x = x0; x < x1; x++)
                {
                    if (Coverage(drawn.Pixel(x, y), behind.Pixel(x, y), ink) >= 0.5f)
                    {
                        min = Vector2.Min(min, new Vector2(x, y));
                        max = Vector2.Max(max, new Vector2(x + 1, y + 1));
                    }
                }
            }

            return max.X > min.X ? new WindowBox(min, max) : null;
        }

        /// <summary>
        /// The inside of an empty slot's ring: from the middle of each side inwards, where the ring's pixels give way
        /// to the slot's inside again (half-way in colour).
        /// </summary>
        public static WindowBox RingInside(WindowShot behind, WindowBox slot)
        {
            var middle = slot.Centre;
            var inside = behind.Pixel((int)middle.X, (int)middle.Y);
            var (x0, y0, x1, y1) = Pixels(behind, slot);
            var (mx, my) = ((int)middle.X, (int)middle.Y);
            var left = FirstInside(behind, inside, x0, mx, x => (x, my));
            var top = FirstInside(behind, inside, y0, my, y => (mx, y));
            var right = FirstInside(behind, inside, x1 - 1, mx, x => (x, my)) + 1;
            var bottom = FirstInside(behind, inside, y1 - 1, my, y => (mx, y)) + 1;
            return new WindowBox(new Vector2(left, top), new Vector2(right, bottom));
        }

        // Walking from the edge towards the middle: the first pixel past the ring's strongest one that is nearer the
        // inside's colour than the ring's.
        private static int FirstInside(WindowShot shot, Color32 inside, int from, int to, Func<int, (int X, int Y)> at)
        {
            var step = Math.Sign(to - from);
            var strongest = 0;
            for (var i = from; i != to; i += step)
            {
                var (x, y) = at(i);
                var change = Distance(shot.Pixel(x, y), inside);
                if (change > strongest)
                {
                    strongest = change;
                }
                else if (strongest >= LeastChange && 2 * change < strongest)
                {
                    return i;
                }
            }

            throw new InvalidOperationException("No ring was drawn around the slot.");
        }

        // The pixel's share of its colour's way from what is behind it to the letter's; none where the two are alike.
        private static float Coverage(Color32 pixel, Color32 behind, Color32 ink)
        {
            var way = new Vector3(ink.R - behind.R, ink.G - behind.G, ink.B - behind.B);
            if (Math.Abs(way.X) + Math.Abs(way.Y) + Math.Abs(way.Z) < LeastChange)
            {
                return 0f;
            }

            var come = new Vector3(pixel.R - behind.R, pixel.G - behind.G, pixel.B - behind.B);
            return Vector3.Dot(come, way) / way.LengthSquared();
        }

        private static (int X0, int Y0, int X1, int Y1) Pixels(WindowShot shot, WindowBox box) =>
            (Math.Max(0, (int)MathF.Floor(box.Min.X)), Math.Max(0, (int)MathF.Floor(box.Min.Y)),
                Math.Min(shot.Width, (int)MathF.Ceiling(box.Max.X)), Math.Min(shot.Height, (int)MathF.Ceiling(box.Max.Y)));

        private static int Distance(Color32 a, Color32 b) => Math.Abs(a.R - b.R) + Math.Abs(a.G - b.G) + Math.Abs(a.B - b.B);
    }
}
