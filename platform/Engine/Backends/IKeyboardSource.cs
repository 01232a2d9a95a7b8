using System.Collections.Generic;

namespace Platform.Engine.Backends
{
    /// <summary>
    /// The keyboard, one frame at a time. The host calls <see cref="Poll"/> at the start of the input phase; input systems
    /// then read what was typed and which editing keys went down in that frame.
    /// </summary>
    public interface IKeyboardSource
    {
        /// <summary>The characters typed this frame, in order (UTF-16; control characters never appear).</summary>
        string TypedText { get; }

        /// <summary>The editing keys that went down or repeated this frame, in order.</summary>
        IReadOnlyList<KeyPress> Presses { get; }

        void Poll();
    }
}
