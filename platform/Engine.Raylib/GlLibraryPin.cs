using System;
using System.Runtime.InteropServices;

namespace Platform.Engine.Raylib
{
    /// <summary>
    /// Keeps the system's GL libraries loaded for the whole process. Closing a window makes the window library unload
    /// them, while the renderer keeps the GL entry points it loaded; when a later window in the same process (window
    /// tests open one after another) fails to reach the display, the renderer still calls those entry points, and
    /// into unmapped code that crashes the process instead of failing the open.
    /// </summary>
    internal static class GlLibraryPin
    {
        private static readonly string[] Names = { "libGLX.so.0", "libGL.so.1" };

        private static bool pinned;

        public static void Pin()
        {
            if (pinned || !OperatingSystem.IsLinux())
            {
                return;
            }

            pinned = true;
            foreach (var name in Names)
            {
                // The handle is never freed on purpose: it holds the library's reference count above zero.
                NativeLibrary.TryLoad(name, out _);
            }
        }
    }
}
