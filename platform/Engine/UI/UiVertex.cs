using System.Numerics;
using Platform.Engine.Rendering;

namespace Platform.Engine.UI
{
    /// <summary>A vertex of a UI mesh in the graphic's local space, with two free texture channels for custom meshes.</summary>
    public struct UiVertex
    {
        public Vector3 Position;
        public Color32 Color;

        /// <summary>The texture coordinate (x, y) the default drawing samples; z and w are free.</summary>
        public Vector4 Uv0;

        public Vector4 Uv1;

        public static UiVertex Simple(Vector2 position, Color32 color, Vector2 uv) =>
            new() { Position = new Vector3(position, 0f), Color = color, Uv0 = new Vector4(uv, 0f, 0f) };
    }
}
