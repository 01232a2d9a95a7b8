using System;

namespace Platform.Engine.Backends
{
    [Flags]
    public enum KeyModifiers
    {
        None = 0,
        Shift = 1,

        /// <summary>Control (or command on a Mac keyboard).</summary>
        Control = 2,
    }
}
