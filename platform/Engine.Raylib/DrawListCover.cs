using System;
using System.Numerics;
using Platform.Engine.Rendering;

namespace Platform.Engine.Raylib
{
    /// <summary>Finds the last opaque plain rectangle over the whole window in a draw list: nothing under it shows.</summary>
    internal static class DrawListCover
    {
        /// <summary>
        /// Where drawing starts: after the last opaque, untextured, unclipped rectangle of one colour that covers the
        /// whole window (a screen's own background), whose colour then clears the screen; else at the start.
        /// </summary>
        public static (int Command, int Triangle) Last(DrawList list, int width, int height, ref Color32 clear)
        {
            var commands = list.Commands;
            var vertices = list.Vertices;
            var indices = list.Indices;
            for (var c = commands.Length - 1; c >= 0; c--)
            {
                var command = commands[c];
                if (command.Texture != null || command.Material != null || command.Scissor != null)
                {
                    continue;
                }

                for (var t = (command.IndexCount / 3) - 2; t >= 0; t--)
                {
                    var at = command.FirstIndex + (t * 3);
                    if (Covers(vertices, indices.Slice(at, 6), width, height))
                    {
                        clear = vertices[indices[at]].Color;
                        return (c, t + 2);
                    }
                }
            }

            return (0, 0);
        }

        /// <summary>
        /// Two triangles of one opaque colour that are the two halves of one rectangle reaching past every window edge,
        /// so each pixel is written once with that colour whatever lay under it.
        /// </summary>
        private static bool Covers(ReadOnlySpan<DrawVertex> vertices, ReadOnlySpan<int> pair, int width, int height)
        {
            var colour = vertices[pair[0]].Color;
            if (colour.A != 255)
            {
                return false;
            }

            var min = new Vector2(float.MaxValue);
            var max = new Vector2(float.MinValue);
            for (var i = 0; i < 6; i++)
            {
                var vertex = vertices[pair[i]];
                if (vertex.Color != colour)
                {
                    return false;
                }

                min = Vector2.Min(min, vertex.Position);
                max = Vector2.Max(max, vertex.Position);
            }

            if (min.X > 0f || min.Y > 0f || max.X < width || max.Y < height)
            {
                return false;
            }

            // Each triangle takes three corners of the box; the halves of one rectangle leave out opposite corners.
            var left = Omitted(vertices, pair[..3], min, max);
            var right = Omitted(vertices, pair[3..], min, max);
            return left >= 0 && right >= 0 && (left ^ right) == 3;
        }

        /// <summary>The corner of the box a triangle of three of its corners leaves out (bit 0: right, bit 1: bottom), or -1.</summary>
        private static int Omitted(ReadOnlySpan<DrawVertex> vertices, ReadOnlySpan<int> triangle, Vector2 min, Vector2 max)
        {
            var seen = 0;
            for (var i = 0; i < 3; i++)
            {
                var p = vertices[triangle[i]].Position;
                var right = p.X == max.X ? 1 : p.X == min.X ? 0 : -1;
                var bottom = p.Y == max.Y ? 2 : p.Y == min.Y ? 0 : -1;
                if (right < 0 || bottom < 0)
                {
                    return -1;
                }

                seen |= 1 << (right | bottom);
            }

            return seen switch { 0b1110 => 0, 0b1101 => 1, 0b1011 => 2, 0b0111 => 3, _ => -1 };
        }
    }
}
