using System.Collections.Generic;
using Platform.Engine.Backends;
using Rl = Raylib_cs.Raylib;

namespace Platform.Engine.Raylib
{
    /// <summary>Window focus as pause and resume, the close button as quit.</summary>
    public sealed class RaylibPlatformEvents : IPlatformEventSource
    {
        private bool focused = true;
        private bool closeRequested;
        private bool closeReported;

        public void Poll(List<PlatformEvent> into)
        {
            var nowFocused = Rl.IsWindowFocused();
            if (nowFocused != focused)
            {
                focused = nowFocused;
                into.Add(nowFocused ? PlatformEvent.FocusGained : PlatformEvent.FocusLost);
            }

            if (closeRequested && !closeReported)
            {
                closeReported = true;
                into.Add(PlatformEvent.CloseRequested);
            }
        }

        /// <summary>Reads what the last poll of the window's events brought: Raylib forgets a close request at its next poll.</summary>
        internal void Collect() => closeRequested |= Rl.WindowShouldClose();
    }
}
