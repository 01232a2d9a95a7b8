using System.Numerics;

namespace Platform.Engine.Raylib
{
    /// <summary>
    /// A button event read from the display in window pixels: the left button going down or up (<see cref="Pressed"/>),
    /// or a step of the wheel (<see cref="Scroll"/>, notches; y up is away from the user).
    /// </summary>
    internal readonly record struct WindowButtonEvent(Vector2 Position, bool? Pressed, Vector2 Scroll);
}
