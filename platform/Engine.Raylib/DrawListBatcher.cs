using System;
using System.Collections.Generic;
using System.Numerics;
using Platform.Engine.Rendering;

namespace Platform.Engine.Raylib
{
    /// <summary>
    /// Turns a frame's draw list into as few draw calls as give the same pixels. A run of the default drawing joins the
    /// latest earlier batch of its texture and clip when nothing drawn between them touches its box, as the order of
    /// draws that share no pixel does not show. What no pixel shows is left out: triangles wholly transparent, and
    /// whatever lies under an opaque plain rectangle over the whole window, whose colour clears the screen instead.
    /// Commands with a material stay draws of their own, in their place.
    /// </summary>
    internal sealed class DrawListBatcher
    {
        private readonly List<Segment> segments = new();
        private readonly List<Group> groups = new();
        private readonly List<DrawBatch> batches = new();
        private BatchVertex[] gathered = new BatchVertex[4096];
        private BatchVertex[] stream = new BatchVertex[4096];

        /// <summary>The colour to clear the screen with before the batches.</summary>
        public Color32 ClearColor { get; private set; }

        /// <summary>The default drawing's vertices, batch after batch.</summary>
        public ReadOnlySpan<BatchVertex> Stream => stream.AsSpan(0, StreamLength);

        public int StreamLength { get; private set; }

        public IReadOnlyList<DrawBatch> Batches => batches;

        /// <summary>Whether <paramref name="material"/> draws through its own shader; its commands take the default drawing when not.</summary>
        public Func<Material, bool> CanDraw { get; set; } = _ => true;

        public void Batch(DrawList list, int screenWidth, int screenHeight)
        {
            var clear = list.ClearColor.ToColor32();
            var (firstCommand, firstTriangle) = DrawListCover.Last(list, screenWidth, screenHeight, ref clear);
            ClearColor = clear;
            Gather(list, firstCommand, firstTriangle, new ScissorRect(0, 0, screenWidth, screenHeight));
            Regroup();
            Pack();
        }

        /// <summary>Each command's visible triangles as one segment, with the box of the pixels it may touch.</summary>
        private void Gather(DrawList list, int firstCommand, int firstTriangle, ScissorRect screen)
        {
            segments.Clear();
            var commands = list.Commands;
            var vertices = list.Vertices;
            var indices = list.Indices;
            var count = 0;
            for (var c = firstCommand; c < commands.Length; c++)
            {
                var command = commands[c];
                var first = command.FirstIndex + (c == firstCommand ? firstTriangle * 3 : 0);
                var end = command.FirstIndex + command.IndexCount;
                var material = command.Material != null && CanDraw(command.Material) ? command.Material : null;
                var min = new Vector2(float.MaxValue);
                var max = new Vector2(float.MinValue);
                var start = count;
                if (material == null && gathered.Length < count + (end - first))
                {
                    Array.Resize(ref gathered, Math.Max(count + (end - first), gathered.Length * 2));
                }

                for (var i = first; i < end; i += 3)
                {
                    ref readonly var a = ref vertices[indices[i]];
                    ref readonly var b = ref vertices[indices[i + 1]];
                    ref readonly var d = ref vertices[indices[i + 2]];

                    // Blending a colour of no alpha leaves every pixel as it was; a material's shader may not.
                    if (material == null && a.Color.A == 0 && b.Color.A == 0 && d.Color.A == 0)
                    {
                        continue;
                    }

                    min = Vector2.Min(min, Vector2.Min(a.Position, Vector2.Min(b.Position, d.Position)));
                    max = Vector2.Max(max, Vector2.Max(a.Position, Vector2.Max(b.Position, d.Position)));
                    if (material == null)
                    {
                        gathered[count++] = new BatchVertex(a);
                        gathered[count++] = new BatchVertex(b);
                        gathered[count++] = new BatchVertex(d);
                    }
                }

                if (min.X > max.X)
                {
                    continue;
                }

                var box = Box(min, max).Intersect(command.Scissor ?? screen);
                if (box.IsEmpty)
                {
                    count = start;
                    continue;
                }

                segments.Add(material == null
                    ? new Segment(new DrawBatch(command.Texture, null, command.Scissor, start, count - start), box)
                    : new Segment(new DrawBatch(command.Texture, material, command.Scissor, first, end - first), box));
            }
        }

        /// <summary>Each segment into the latest group of its state that nothing since overlaps, else a group of its own at the end.</summary>
        private void Regroup()
        {
            groups.Clear();
            for (var s = 0; s < segments.Count; s++)
            {
                var segment = segments[s];
                var into = -1;
                for (var g = groups.Count - 1; g >= 0 && segment.Draw.Material == null; g--)
                {
                    var group = groups[g];
                    if (group.Joins(segment.Draw))
                    {
                        into = g;
                        break;
                    }

                    if (Overlap(group.Box, segment.Box))
                    {
                        break;
                    }
                }

                if (into < 0)
                {
                    groups.Add(new Group(segment.Draw, segment.Box, s, s));
                    continue;
                }

                // Members are chained through the segments, so a group keeps its segments in draw-list order.
                var joined = groups[into];
                segments[joined.Last] = segments[joined.Last] with { Next = s };
                groups[into] = joined with { Box = Union(joined.Box, segment.Box), Last = s };
            }
        }

        /// <summary>Lays the groups' vertices out one group after another and makes each group one batch.</summary>
        private void Pack()
        {
            batches.Clear();
            if (stream.Length < gathered.Length)
            {
                stream = new BatchVertex[gathered.Length];
            }

            var count = 0;
            foreach (var group in groups)
            {
                var first = segments[group.First].Draw;
                if (first.Material != null)
                {
                    batches.Add(first);
                    continue;
                }

                var start = count;
                for (var s = group.First; s >= 0; s = segments[s].Next)
                {
                    var draw = segments[s].Draw;
                    gathered.AsSpan(draw.First, draw.Count).CopyTo(stream.AsSpan(count));
                    count += draw.Count;
                }

                batches.Add(first with { First = start, Count = count - start });
            }

            StreamLength = count;
        }

        private static ScissorRect Box(Vector2 min, Vector2 max)
        {
            var left = (int)MathF.Floor(min.X);
            var top = (int)MathF.Floor(min.Y);
            return new ScissorRect(left, top, (int)MathF.Ceiling(max.X) - left, (int)MathF.Ceiling(max.Y) - top);
        }

        // Touching boxes count as overlapping: a pixel on the shared edge may belong to either.
        private static bool Overlap(ScissorRect a, ScissorRect b) =>
            a.X <= b.X + b.Width && b.X <= a.X + a.Width && a.Y <= b.Y + b.Height && b.Y <= a.Y + a.Height;

        private static ScissorRect Union(ScissorRect a, ScissorRect b)
        {
            var left = Math.Min(a.X, b.X);
            var top = Math.Min(a.Y, b.Y);
            return new ScissorRect(left, top, Math.Max(a.X + a.Width, b.X + b.Width) - left, Math.Max(a.Y + a.Height, b.Y + b.Height) - top);
        }

        private readonly record struct Segment(DrawBatch Draw, ScissorRect Box, int Next = -1);

        private readonly record struct Group(DrawBatch State, ScissorRect Box, int First, int Last)
        {
            public bool Joins(DrawBatch draw) => State.Material == null && State.Texture == draw.Texture && State.Scissor == draw.Scissor;
        }
    }
}
