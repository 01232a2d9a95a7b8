using System.Numerics;
using Platform.Engine.Rendering;

namespace Platform.Engine.Text
{
    /// <summary>A laid-out character: its box in local space (y up), its atlas uv box (v down) and colour.</summary>
    public struct GlyphQuad
    {
        public Vector2 Min;
        public Vector2 Max;
        public Vector2 UvTopLeft;
        public Vector2 UvBottomRight;
        public Color32 Color;
    }
}
