using System;
using Raylib_cs;

namespace Platform.Engine.Raylib
{
    /// <summary>
    /// A vertex array over one vertex buffer that is filled anew every draw and grows when a frame needs more room;
    /// its attributes are given once as (location, components, GL type, normalized, byte offset) over vertices of
    /// <c>T</c>. Attributes at no location (the shader does not read them) are left out.
    /// </summary>
    internal sealed unsafe class RaylibVertexStream<T> : IDisposable
        where T : unmanaged
    {
        public const int GlFloat = 0x1406;
        public const int GlUnsignedByte = 0x1401;

        private readonly (int Location, int Components, int Type, bool Normalized, int Offset)[] attributes;
        private readonly uint vertexArray;
        private uint vertexBuffer;
        private int capacity;

        public RaylibVertexStream(int initialCapacity, params (int Location, int Components, int Type, bool Normalized, int Offset)[] attributes)
        {
            this.attributes = attributes;
            vertexArray = Rlgl.LoadVertexArray();
            Grow(initialCapacity);
        }

        /// <summary>Puts the vertices in the buffer and leaves the vertex array bound.</summary>
        public void Upload(ReadOnlySpan<T> vertices)
        {
            if (vertices.Length > capacity)
            {
                Grow(Math.Max(vertices.Length, capacity * 2));
            }

            Rlgl.EnableVertexArray(vertexArray);
            fixed (T* data = vertices)
            {
                Rlgl.UpdateVertexBuffer(vertexBuffer, data, vertices.Length * sizeof(T), 0);
            }
        }

        public void Bind() => Rlgl.EnableVertexArray(vertexArray);

        public void Dispose()
        {
            Rlgl.UnloadVertexBuffer(vertexBuffer);
            Rlgl.UnloadVertexArray(vertexArray);
        }

        private void Grow(int vertices)
        {
            Rlgl.EnableVertexArray(vertexArray);
            if (vertexBuffer != 0)
            {
                Rlgl.UnloadVertexBuffer(vertexBuffer);
            }

            capacity = vertices;
            vertexBuffer = Rlgl.LoadVertexBuffer(null, capacity * sizeof(T), true);
            foreach (var (location, components, type, normalized, offset) in attributes)
            {
                if (location >= 0)
                {
                    Rlgl.SetVertexAttribute((uint)location, components, type, normalized, sizeof(T), offset);
                    Rlgl.EnableVertexAttribute((uint)location);
                }
            }

            Rlgl.DisableVertexArray();
        }
    }
}
