using System.Numerics;

namespace Platform.Engine.Backends
{
    /// <summary>
    /// The pointer at one moment: its position in window pixels (origin top left), whether it is pressed, and the
    /// wheel's turn since the state before (notches; y up is away from the user).
    /// </summary>
    public readonly record struct PointerSample(Vector2 Position, bool IsPressed, Vector2 Scroll = default);
}
