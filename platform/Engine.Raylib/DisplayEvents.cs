using System.Collections.Generic;

namespace Platform.Engine.Raylib
{
    /// <summary>What a read of the display's queued events found: the pointer's button events in order, and whether part of the window must be painted again.</summary>
    internal sealed class DisplayEvents
    {
        public List<WindowButtonEvent> Buttons { get; } = new();

        /// <summary>The display uncovered part of the window, whose pixels are then lost; stays set until taken.</summary>
        public bool Exposed { get; set; }
    }
}
