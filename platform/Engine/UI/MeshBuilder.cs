/*
 * Collects vertices and triangle indices in two growing arrays and exposes only the filled part of
 * each as spans. AddQuad goes through AddVert and AddTriangle, so growth and version counting
 * happen there. Vertices must be added before GetVertex or SetVertex can reach them.
 */
using System;

namespace Platform.Engine.UI
{
    /// <summary>The vertices and triangles a graphic fills when its mesh is rebuilt; its buffers are kept and reused.</summary>
    public sealed class MeshBuilder
    {
        private UiVertex[] vertices = new UiVertex[4];
        private int[] indices = new int[6];

        public int VertexCount { get; private set; }

        public int IndexCount { get; private set; }

        /// <summary>Changes with every edit, so a copy made from the mesh knows when it is stale.</summary>
        internal int Version { get; private set; }

        public ReadOnlySpan<UiVertex> Vertices => vertices.AsSpan(0, VertexCount);

        public ReadOnlySpan<int> Indices => indices.AsSpan(0, IndexCount);

        /// <summary>
        /// Only the counts return to zero; the arrays keep their size, so refilling to the same
        /// size allocates nothing.
        /// </summary>
        public void Clear()
        {
            Version++;
            VertexCount = 0;
            IndexCount = 0;
        }

        public void AddVert(UiVertex vertex)
        {
            Version++;
            if (VertexCount == vertices.Length)
            {
                Array.Resize(ref vertices, vertices.Length * 2);
            }

            vertices[VertexCount++] = vertex;
        }

        /// <summary>
        /// The indices are stored as given, without a check against VertexCount.
        /// </summary>
        public void AddTriangle(int a, int b, int c)
        {
            Version++;
            if (IndexCount + 3 > indices.Length)
            {
                // Doubling is enough: the length starts at 6 and the count grows by 3.
                Array.Resize(ref indices, indices.Length * 2);
            }

            indices[IndexCount++] = a;
            indices[IndexCount++] = b;
            indices[IndexCount++] = c;
        }

        /// <summary>Four vertices as two triangles (0, 1, 2) and (2, 3, 0).</summary>
        public void AddQuad(UiVertex v0, UiVertex v1, UiVertex v2, UiVertex v3)
        {
            var start = VertexCount;
            AddVert(v0);
            AddVert(v1);
            AddVert(v2);
            AddVert(v3);
            AddTriangle(start, start + 1, start + 2);
            AddTriangle(start + 2, start + 3, start);
        }

        public UiVertex GetVertex(int index) => vertices[CheckIndex(index)];

        public void SetVertex(int index, UiVertex vertex)
        {
            vertices[CheckIndex(index)] = vertex;
            Version++;
        }

        /// <summary>
        /// The cast turns a negative index into a huge one (-1 becomes 4294967295), so one
        /// comparison covers both ends. The limit is VertexCount, so leftovers behind it stay out
        /// of reach.
        /// </summary>
        private int CheckIndex(int index) =>
            (uint)index < (uint)VertexCount ? index : throw new ArgumentOutOfRangeException(nameof(index), index, "No such vertex.");
    }
}
