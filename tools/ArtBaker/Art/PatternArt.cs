/*
 * Scatters sixteen pieces over a 4 by 4 grid and fills them as one white shape. Draw picks each
 * centre with some jitter, PieceAt chooses the form, and Tiled joins the pieces with their copies
 * from the neighbouring tiles. One Random is passed through it all, so the order of its calls
 * decides the picture.
 */
using System;
using System.Collections.Generic;
using System.Numerics;
using Kavrin.Lirn.Tools.ArtBaker.Drawing;

namespace Kavrin.Lirn.Tools.ArtBaker.Art
{
    /// <summary>A seamless tile of scattered letter cells, rings and dots for slowly scrolling backgrounds.</summary>
    public static class PatternArt
    {
        private const int Size = 256;
        private const int Columns = 4;

        public static IEnumerable<ArtPiece> All()
        {
            yield return new ArtPiece("UI/BackgroundPattern", Size, Size, Draw, Look: "seamless 256 px tile: tilted rounded cells, rings and dots in white, for a faint scrolling backdrop (tint it to a low alpha)");
        }

        private static void Draw(Raster r)
        {
            // The fixed seed repeats the same scatter on each run. A piece takes five draws (two
            // jitters, kind, tilt, scale); adding or moving one changes the pieces after it.
            var random = new Random(2718);
            var shapes = new List<Shape>();
            // 64 px. In odd rows the last centre falls at (3.5 + 0.5) * 64 = 256, right on the
            // tile's edge, and relies on Tiled to show its other half.
            const float cell = Size / (float)Columns;
            for (var row = 0; row < Columns; row++)
            {
                for (var column = 0; column < Columns; column++)
                {
                    // Alternate rows sit half a cell over, so the scatter never lines up in columns.
                    var centre = new Vector2((column + 0.5f + (row % 2 * 0.5f)) * cell, (row + 0.5f) * cell)
                        + new Vector2(Jitter(random), Jitter(random));
                    shapes.Add(PieceAt(centre, random.Next(5), random));
                }
            }

            r.Fill(Tiled(shapes), Rgba.White);
        }

        private static float Jitter(Random random) => (float)((random.NextDouble() * 12d) - 6d);

        private static Shape PieceAt(Vector2 centre, int kind, Random random)
        {
            // Drawn for circles too, where it has no effect, so each kind uses up the same number
            // of random values.
            var tilt = (float)((random.NextDouble() * 50d) - 25d);
            var scale = 0.7f + (float)(random.NextDouble() * 0.45d);
            return kind switch
            {
                0 or 1 or 2 => Shapes.RoundedBox(centre - new Vector2(17f * scale), centre + new Vector2(17f * scale), 7f * scale).Rotate(centre, tilt),
                3 => Shapes.Circle(centre, 12f * scale).Outline(5f),
                _ => Shapes.Circle(centre, 6f * scale),
            };
        }

        /// <summary>Every piece seen from the eight neighbouring tiles too, so pieces cut by an edge reappear at the other.</summary>
        private static Shape Tiled(List<Shape> pieces) => p =>
        {
            var d = float.MaxValue;
            for (var oy = -1; oy <= 1; oy++)
            {
                for (var ox = -1; ox <= 1; ox++)
                {
                    // For a piece centred at x = 256, the point x = 2 with ox = 1 looks at 258 and
                    // finds it. One tile each way is enough because pieces reach far less than a
                    // tile past the edge.
                    var q = p + new Vector2(ox * Size, oy * Size);
                    foreach (var piece in pieces)
                    {
                        d = MathF.Min(d, piece(q));
                    }
                }
            }

            return d;
        };
    }
}
