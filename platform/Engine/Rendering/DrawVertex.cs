using System.Numerics;

namespace Platform.Engine.Rendering
{
    /// <summary>
    /// A vertex of the draw list: window pixels (origin top left) and colour, the mesh's two texture channels (the
    /// default drawing samples uv0's x and y), and the position in the graphic's local space for materials' shaders.
    /// </summary>
    public struct DrawVertex
    {
        public Vector2 Position;
        public Color32 Color;
        public Vector4 Uv0;
        public Vector4 Uv1;
        public Vector2 Local;

        public readonly Vector2 Uv => new(Uv0.X, Uv0.Y);
    }
}
