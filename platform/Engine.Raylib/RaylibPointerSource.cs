using Platform.Engine.Backends;
using Rl = Raylib_cs.Raylib;

namespace Platform.Engine.Raylib
{
    /// <summary>The mouse as the pointer: its position in window pixels, the left button and the wheel.</summary>
    public sealed class RaylibPointerSource : IPointerSource
    {
        public PointerSample Current { get; private set; }

        public PointerSample Previous { get; private set; }

        public void Poll()
        {
            Previous = Current;
            Current = new PointerSample(Rl.GetMousePosition(), Rl.IsMouseButtonDown(Raylib_cs.MouseButton.Left), Rl.GetMouseWheelMoveV());
        }
    }
}
