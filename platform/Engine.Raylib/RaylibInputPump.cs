using Rl = Raylib_cs.Raylib;

namespace Platform.Engine.Raylib
{
    /// <summary>
    /// Takes the window's pending events and hands what they changed to the pointer, keyboard and platform-event
    /// sources, which queue it until their next frame. On an X display the button events the display queued are read
    /// first, in order, as Raylib keeps only the state they leave; elsewhere the frame pacer reads every few
    /// milliseconds while the frame waits.
    /// </summary>
    internal sealed class RaylibInputPump
    {
        private readonly RaylibPointerSource pointer;
        private readonly RaylibKeyboardSource keyboard;
        private readonly RaylibPlatformEvents platformEvents;
        private readonly DisplayEvents found = new();

        public RaylibInputPump(RaylibPointerSource pointer, RaylibKeyboardSource keyboard, RaylibPlatformEvents platformEvents)
        {
            this.pointer = pointer;
            this.keyboard = keyboard;
            this.platformEvents = platformEvents;
        }

        /// <summary>Whether the display uncovered part of the window since the last time this was asked.</summary>
        public bool TakeExposed()
        {
            var exposed = found.Exposed;
            found.Exposed = false;
            return exposed;
        }

        /// <summary>The display's connection, once the window is open; none where the display is not X.</summary>
        public X11Connection? Display { get; } = X11Connection.OfCurrentContext();

        public void Poll()
        {
            found.Buttons.Clear();
            Display?.Read(found);
            Rl.PollInputEvents();
            pointer.Collect(found.Buttons);
            keyboard.Collect();
            platformEvents.Collect();
        }
    }
}
