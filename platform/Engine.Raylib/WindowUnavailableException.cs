using System;

namespace Platform.Engine.Raylib
{
    /// <summary>The window could not be opened: no display, or the display refused it.</summary>
    public sealed class WindowUnavailableException : Exception
    {
        public WindowUnavailableException(string message)
            : base(message)
        {
        }
    }
}
