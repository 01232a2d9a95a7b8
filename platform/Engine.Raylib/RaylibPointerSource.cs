using System.Collections.Generic;
using System.Numerics;
using Platform.Engine.Backends;
using Rl = Raylib_cs.Raylib;

namespace Platform.Engine.Raylib
{
    /// <summary>
    /// The mouse as the pointer: its position in window pixels, the left button and the wheel, read after every poll of
    /// the window's events (also those during the frame's wait) and queued until the next frame. Presses and releases
    /// keep a state each, also two that came within one poll; moves between them fold into one, so a frame replays at
    /// most one move per press state.
    /// </summary>
    public sealed class RaylibPointerSource : IPointerSource
    {
        private readonly List<PointerSample> pending = new();
        private readonly List<PointerSample> samples = new();
        private PointerSample state;
        private bool lastPendingIsMove;

        public IReadOnlyList<PointerSample> Samples => samples;

        public PointerSample Current { get; private set; }

        public PointerSample Previous { get; private set; }

        public void Poll()
        {
            Previous = Current;
            samples.Clear();
            if (pending.Count == 0)
            {
                samples.Add(state);
            }
            else
            {
                samples.AddRange(pending);
                pending.Clear();
            }

            lastPendingIsMove = false;
            Current = samples[^1];
        }

        /// <summary>
        /// Takes what the last poll of the window's events brought: the button events read from the display in order,
        /// then the state Raylib ended the poll with, which also catches whatever the events did not show.
        /// </summary>
        internal void Collect(IReadOnlyList<WindowButtonEvent> buttons)
        {
            var wheelSeen = false;
            for (var i = 0; i < buttons.Count; i++)
            {
                var button = buttons[i];
                wheelSeen |= button.Scroll != Vector2.Zero;
                Add(button.Position, button.Pressed ?? state.IsPressed, button.Scroll);
            }

            Add(Rl.GetMousePosition(), Rl.IsMouseButtonDown(Raylib_cs.MouseButton.Left), wheelSeen ? Vector2.Zero : Rl.GetMouseWheelMoveV());
        }

        private void Add(Vector2 position, bool pressed, Vector2 wheel)
        {
            if (position == state.Position && pressed == state.IsPressed && wheel == Vector2.Zero)
            {
                return;
            }

            var move = pressed == state.IsPressed;
            state = new PointerSample(position, pressed);
            if (move && lastPendingIsMove)
            {
                pending[^1] = new PointerSample(position, pressed, pending[^1].Scroll + wheel);
                return;
            }

            pending.Add(new PointerSample(position, pressed, wheel));
            lastPendingIsMove = move;
        }
    }
}
