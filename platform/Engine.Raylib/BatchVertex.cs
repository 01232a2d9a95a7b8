using System.Numerics;
using Platform.Engine.Rendering;

namespace Platform.Engine.Raylib
{
    /// <summary>What the default shader reads of a vertex: position in window pixels, the first uv channel, colour.</summary>
    internal readonly struct BatchVertex
    {
        public readonly Vector2 Position;
        public readonly Vector2 Uv;
        public readonly Color32 Color;

        public BatchVertex(in DrawVertex source)
        {
            Position = source.Position;
            Uv = new Vector2(source.Uv0.X, source.Uv0.Y);
            Color = source.Color;
        }
    }
}
