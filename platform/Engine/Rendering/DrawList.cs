using System;
using System.Numerics;

namespace Platform.Engine.Rendering
{
    /// <summary>
    /// One frame's triangles in draw order, in window pixels. Built once per frame and reused: its buffers only grow,
    /// so a steady frame allocates nothing.
    /// </summary>
    public sealed class DrawList
    {
        private DrawVertex[] vertices = new DrawVertex[1024];
        private int[] indices = new int[1536];
        private DrawCommand[] commands = new DrawCommand[64];

        /// <summary>The window's colour outside the canvas area.</summary>
        public Color ClearColor { get; set; }

        public int VertexCount { get; private set; }

        public int IndexCount { get; private set; }

        public int CommandCount { get; private set; }

        public ReadOnlySpan<DrawVertex> Vertices => vertices.AsSpan(0, VertexCount);

        public ReadOnlySpan<int> Indices => indices.AsSpan(0, IndexCount);

        public ReadOnlySpan<DrawCommand> Commands => commands.AsSpan(0, CommandCount);

        /// <summary>The clip of triangles added from now on; none draws uncut.</summary>
        public ScissorRect? Scissor { get; set; }

        public void Clear()
        {
            VertexCount = 0;
            IndexCount = 0;
            CommandCount = 0;
            Scissor = null;
        }

        /// <summary>Adds a vertex and returns its index.</summary>
        public int AddVertex(Vector2 position, Vector2 uv, Color32 color) =>
            AddVertex(new DrawVertex { Position = position, Color = color, Uv0 = new Vector4(uv, 0f, 0f) });

        /// <summary>Adds a vertex and returns its index.</summary>
        public int AddVertex(in DrawVertex vertex)
        {
            if (VertexCount == vertices.Length)
            {
                Array.Resize(ref vertices, vertices.Length * 2);
            }

            vertices[VertexCount] = vertex;
            return VertexCount++;
        }

        /// <summary>Adds vertices in order and returns the index of the first.</summary>
        internal int AddVertices(ReadOnlySpan<DrawVertex> added)
        {
            var first = VertexCount;
            if (first + added.Length > vertices.Length)
            {
                Array.Resize(ref vertices, Math.Max(first + added.Length, vertices.Length * 2));
            }

            added.CopyTo(vertices.AsSpan(first));
            VertexCount += added.Length;
            return first;
        }

        /// <summary>
        /// Adds triangles of vertices already added, by index triples counted from <paramref name="baseVertex"/>; the same
        /// as adding them one by one.
        /// </summary>
        internal void AddTriangles(Texture? texture, Material? material, ReadOnlySpan<int> triangles, int baseVertex)
        {
            var count = triangles.Length - (triangles.Length % 3);
            if (count == 0)
            {
                return;
            }

            EnsureIndexRoom(count);
            for (var i = 0; i < count; i++)
            {
                indices[IndexCount + i] = baseVertex + triangles[i];
            }

            Extend(texture, material, count);
        }

        /// <summary>Adds a triangle of vertices already added, drawn with <paramref name="texture"/> and the default drawing.</summary>
        public void AddTriangle(Texture? texture, int a, int b, int c) => AddTriangle(texture, null, a, b, c);

        /// <summary>Adds a triangle of vertices already added, drawn with <paramref name="texture"/> through <paramref name="material"/>.</summary>
        public void AddTriangle(Texture? texture, Material? material, int a, int b, int c)
        {
            EnsureIndexRoom(3);
            indices[IndexCount] = a;
            indices[IndexCount + 1] = b;
            indices[IndexCount + 2] = c;
            Extend(texture, material, 3);
        }

        /// <summary>A plain rectangle in window pixels (for backgrounds).</summary>
        public void AddRectangle(Vector2 topLeft, Vector2 bottomRight, Color32 color)
        {
            var a = AddVertex(topLeft, Vector2.Zero, color);
            var b = AddVertex(new Vector2(bottomRight.X, topLeft.Y), Vector2.Zero, color);
            var c = AddVertex(bottomRight, Vector2.Zero, color);
            var d = AddVertex(new Vector2(topLeft.X, bottomRight.Y), Vector2.Zero, color);
            AddTriangle(null, a, b, c);
            AddTriangle(null, c, d, a);
        }

        private void EnsureIndexRoom(int count)
        {
            if (IndexCount + count > indices.Length)
            {
                Array.Resize(ref indices, Math.Max(IndexCount + count, indices.Length * 2));
            }
        }

        /// <summary>Counts the indices just written into the last command when it draws the same way, else into a new one.</summary>
        private void Extend(Texture? texture, Material? material, int count)
        {
            if (CommandCount > 0 && commands[CommandCount - 1].Texture == texture && commands[CommandCount - 1].Material == material
                && commands[CommandCount - 1].Scissor == Scissor)
            {
                ref var last = ref commands[CommandCount - 1];
                last = last with { IndexCount = last.IndexCount + count };
            }
            else
            {
                if (CommandCount == commands.Length)
                {
                    Array.Resize(ref commands, commands.Length * 2);
                }

                commands[CommandCount++] = new DrawCommand(texture, material, IndexCount, count, Scissor);
            }

            IndexCount += count;
        }
    }
}
