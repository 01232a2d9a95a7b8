using System;
using System.Numerics;
using Platform.Engine.Rendering;

namespace Platform.Engine.UI
{
    /// <summary>
    /// A graphic's mesh as last put in the draw list: in window pixels, tinted and faded. It is a function of the mesh,
    /// the graphic's matrix, the canvas's fit into the window, the tint and the alpha, so while none of them changed the
    /// next frame copies it instead of working it out again vertex by vertex.
    /// </summary>
    internal sealed class EmittedMesh
    {
        private DrawVertex[] vertices = Array.Empty<DrawVertex>();
        private int count;
        private int meshVersion = -1;
        private Matrix3x2 matrix;
        private CanvasScreen screen;
        private Color tint;
        private float alpha;

        public ReadOnlySpan<DrawVertex> Vertices => vertices.AsSpan(0, count);

        /// <summary>The window pixels the vertices span.</summary>
        public Vector2 Min { get; private set; }

        public Vector2 Max { get; private set; }

        public void Update(MeshBuilder mesh, Matrix3x2 matrix, CanvasScreen screen, Color tint, float alpha)
        {
            if (mesh.Version == meshVersion && matrix == this.matrix && screen == this.screen && tint == this.tint && alpha == this.alpha)
            {
                return;
            }

            meshVersion = mesh.Version;
            this.matrix = matrix;
            this.screen = screen;
            this.tint = tint;
            this.alpha = alpha;
            var source = mesh.Vertices;
            if (vertices.Length < source.Length)
            {
                vertices = new DrawVertex[source.Length];
            }

            count = source.Length;
            var plain = tint == Color.White;
            var min = new Vector2(float.MaxValue);
            var max = new Vector2(float.MinValue);
            for (var v = 0; v < source.Length; v++)
            {
                ref readonly var vertex = ref source[v];
                var local = new Vector2(vertex.Position.X, vertex.Position.Y);
                var window = screen.WorldToWindow(Vector2.Transform(local, matrix));
                var color = plain ? vertex.Color : vertex.Color.Tint(tint);
                vertices[v] = new DrawVertex
                {
                    Position = window,
                    Color = color.MultiplyAlpha(alpha),
                    Uv0 = vertex.Uv0,
                    Uv1 = vertex.Uv1,
                    Local = local,
                };
                min = Vector2.Min(min, window);
                max = Vector2.Max(max, window);
            }

            Min = min;
            Max = max;
        }
    }
}
