using System.Numerics;

namespace Platform.Engine.Backends
{
    /// <summary>The pointer as seen in one frame: its position in screen pixels (origin top left) and whether it is pressed.</summary>
    public readonly record struct PointerSample(Vector2 Position, bool IsPressed);
}
