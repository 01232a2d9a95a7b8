using System;
using System.Collections.Generic;
using System.Numerics;
using Platform.Engine.Rendering;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;
using Material = Platform.Engine.Rendering.Material;
using Texture = Platform.Engine.Rendering.Texture;

namespace Platform.Engine.Raylib
{
    /// <summary>
    /// Puts a draw list on the screen with as few calls as it allows: every triangle of the default drawing goes into one
    /// vertex buffer, uploaded once a frame, and each run of one texture and one clip is one draw call through Raylib's
    /// own default shader, so the pixels are the ones its batch drew. Materials draw through their shaders in their
    /// place. What no pixel shows is left out: triangles wholly transparent, and whatever lies under an opaque plain
    /// rectangle over the whole window, which becomes the clear colour instead.
    /// </summary>
    internal sealed unsafe class RaylibDrawListRenderer : IDisposable
    {
        private const int GlFloat = 0x1406;
        private const int GlUnsignedByte = 0x1401;

        private readonly RaylibTextures textures;
        private readonly RaylibMaterialRenderer materials;
        private readonly List<Run> runs = new();
        private readonly uint vertexArray;
        private Vertex[] stream = new Vertex[4096];
        private uint vertexBuffer;
        private int capacity;

        public RaylibDrawListRenderer(RaylibTextures textures, RaylibMaterialRenderer materials)
        {
            this.textures = textures;
            this.materials = materials;
            vertexArray = Rlgl.LoadVertexArray();
            Grow(stream.Length);
        }

        /// <summary>Clears the screen and draws the list; call between Raylib's begin of drawing and the swap.</summary>
        public void Draw(DrawList list, int screenWidth, int screenHeight)
        {
            var clear = list.ClearColor.ToColor32();
            var (firstCommand, firstTriangle) = LastCover(list, screenWidth, screenHeight, ref clear);
            Rl.ClearBackground(new Raylib_cs.Color(clear.R, clear.G, clear.B, clear.A));
            var count = Collect(list, firstCommand, firstTriangle);
            if (runs.Count == 0)
            {
                return;
            }

            Rlgl.DisableBackfaceCulling();
            Rlgl.EnableVertexArray(vertexArray);
            fixed (Vertex* data = stream)
            {
                Rlgl.UpdateVertexBuffer(vertexBuffer, data, count * sizeof(Vertex), 0);
            }

            var vertices = list.Vertices;
            var indices = list.Indices;
            var defaultBound = false;
            ScissorRect? scissor = null;
            foreach (var run in runs)
            {
                if (run.Scissor != scissor)
                {
                    // Raylib's scissor calls flush its own batch, which unbinds every shader and vertex array.
                    scissor = run.Scissor;
                    defaultBound = false;
                    if (scissor is { } clip)
                    {
                        Rl.BeginScissorMode(clip.X, clip.Y, clip.Width, clip.Height);
                    }
                    else
                    {
                        Rl.EndScissorMode();
                    }
                }

                if (run.Material != null)
                {
                    materials.Draw(run.Material, run.Texture, run.FirstIndex, run.Count, vertices, indices);
                    defaultBound = false;
                    continue;
                }

                if (!defaultBound)
                {
                    BindDefault();
                    defaultBound = true;
                }

                Rlgl.EnableTexture(textures.IdOf(run.Texture));
                Rlgl.DrawVertexArray(run.FirstIndex, run.Count);
            }

            if (scissor != null)
            {
                Rl.EndScissorMode();
            }

            Rlgl.DisableTexture();
            Rlgl.DisableVertexArray();
            Rlgl.DisableShader();
            Rlgl.EnableBackfaceCulling();
        }

        public void Dispose()
        {
            Rlgl.UnloadVertexBuffer(vertexBuffer);
            Rlgl.UnloadVertexArray(vertexArray);
        }

        /// <summary>
        /// Where drawing starts: after the last opaque, untextured, unclipped rectangle of one colour that covers the
        /// whole window (a screen's own background), whose colour then clears the screen; else at the start.
        /// </summary>
        private static (int Command, int Triangle) LastCover(DrawList list, int width, int height, ref Color32 clear)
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

        /// <summary>Fills the stream with the default drawing's visible triangles and lists the runs in order; returns the stream's length.</summary>
        private int Collect(DrawList list, int firstCommand, int firstTriangle)
        {
            runs.Clear();
            var commands = list.Commands;
            var vertices = list.Vertices;
            var indices = list.Indices;
            var count = 0;
            for (var c = firstCommand; c < commands.Length; c++)
            {
                var command = commands[c];
                var skip = c == firstCommand ? firstTriangle * 3 : 0;
                var first = command.FirstIndex + skip;
                var end = command.FirstIndex + command.IndexCount;
                if (first >= end)
                {
                    continue;
                }

                if (command.Material != null && materials.CanDraw(command.Material))
                {
                    runs.Add(new Run(command.Texture, command.Material, command.Scissor, first, end - first));
                    continue;
                }

                EnsureRoom(count + (end - first));
                var start = count;
                for (var i = first; i < end; i += 3)
                {
                    ref readonly var a = ref vertices[indices[i]];
                    ref readonly var b = ref vertices[indices[i + 1]];
                    ref readonly var d = ref vertices[indices[i + 2]];

                    // Blending a colour of no alpha leaves every pixel as it was.
                    if (a.Color.A == 0 && b.Color.A == 0 && d.Color.A == 0)
                    {
                        continue;
                    }

                    stream[count++] = new Vertex(a);
                    stream[count++] = new Vertex(b);
                    stream[count++] = new Vertex(d);
                }

                if (count == start)
                {
                    continue;
                }

                if (runs.Count > 0 && runs[^1] is { Material: null } last && last.Texture == command.Texture && last.Scissor == command.Scissor)
                {
                    runs[^1] = last with { Count = last.Count + (count - start) };
                }
                else
                {
                    runs.Add(new Run(command.Texture, null, command.Scissor, start, count - start));
                }
            }

            return count;
        }

        private void EnsureRoom(int vertices)
        {
            if (vertices > stream.Length)
            {
                Array.Resize(ref stream, Math.Max(vertices, stream.Length * 2));
            }

            if (vertices > capacity)
            {
                Grow(stream.Length);
            }
        }

        private void BindDefault()
        {
            Rlgl.EnableShader(Rlgl.GetShaderIdDefault());
            var locations = Rlgl.GetShaderLocsDefault();
            var mvp = Raymath.MatrixMultiply(Rlgl.GetMatrixModelview(), Rlgl.GetMatrixProjection());
            Rlgl.SetUniformMatrix(locations[(int)ShaderLocationIndex.MatrixMvp], mvp);
            var white = Vector4.One;
            Rlgl.SetUniform(locations[(int)ShaderLocationIndex.ColorDiffuse], &white, (int)ShaderUniformDataType.Vec4, 1);
            var slot = 0;
            Rlgl.SetUniform(locations[(int)ShaderLocationIndex.MapAlbedo], &slot, (int)ShaderUniformDataType.Int, 1);
            Rlgl.ActiveTextureSlot(0);
            Rlgl.EnableVertexArray(vertexArray);
        }

        private void Grow(int vertices)
        {
            Rlgl.EnableVertexArray(vertexArray);
            if (vertexBuffer != 0)
            {
                Rlgl.UnloadVertexBuffer(vertexBuffer);
            }

            capacity = vertices;
            vertexBuffer = Rlgl.LoadVertexBuffer(null, capacity * sizeof(Vertex), true);
            var locations = Rlgl.GetShaderLocsDefault();
            Attribute(locations[(int)ShaderLocationIndex.VertexPosition], 2, GlFloat, false, 0);
            Attribute(locations[(int)ShaderLocationIndex.VertexTexcoord01], 2, GlFloat, false, sizeof(Vector2));
            Attribute(locations[(int)ShaderLocationIndex.VertexColor], 4, GlUnsignedByte, true, 2 * sizeof(Vector2));
            Rlgl.DisableVertexArray();
        }

        private static void Attribute(int location, int components, int type, bool normalized, int offset)
        {
            if (location < 0)
            {
                return;
            }

            Rlgl.SetVertexAttribute((uint)location, components, type, normalized, sizeof(Vertex), offset);
            Rlgl.EnableVertexAttribute((uint)location);
        }

        /// <summary>A run of the frame: stream vertices of the default drawing, or a command's indices for its material.</summary>
        private readonly record struct Run(Texture? Texture, Material? Material, ScissorRect? Scissor, int FirstIndex, int Count);

        /// <summary>What the default shader reads of a vertex: position, first uv channel, colour.</summary>
        private readonly struct Vertex
        {
            public readonly Vector2 Position;
            public readonly Vector2 Uv;
            public readonly Color32 Color;

            public Vertex(in DrawVertex source)
            {
                Position = source.Position;
                Uv = new Vector2(source.Uv0.X, source.Uv0.Y);
                Color = source.Color;
            }
        }
    }
}
