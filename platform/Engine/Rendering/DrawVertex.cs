using System.Numerics;

namespace Platform.Engine.Rendering
{
    /// <summary>A vertex of the draw list: window pixels (origin top left), texture coordinates and colour.</summary>
    public struct DrawVertex
    {
        public Vector2 Position;
        public Vector2 Uv;
        public Color32 Color;
    }
}
