using System;
using System.Runtime.InteropServices;

namespace Platform.Engine.Raylib
{
    /// <summary>
    /// Asks the display for a connection before the window library does: on Linux the library goes on to set up its
    /// graphics after it failed to reach the display, and crashes, so a missing display must be found out first.
    /// </summary>
    internal static unsafe class DisplayProbe
    {
        /// <summary>Why no window can be opened here, or null where one can (or where there is nothing to ask).</summary>
        public static string? WhyNoDisplay()
        {
            if (!OperatingSystem.IsLinux())
            {
                return null;
            }

            if (!NativeLibrary.TryLoad("libX11.so.6", out var x11)
                || !NativeLibrary.TryGetExport(x11, "XOpenDisplay", out var open)
                || !NativeLibrary.TryGetExport(x11, "XCloseDisplay", out var close))
            {
                return "the X11 library (libX11.so.6) is not installed";
            }

            var display = ((delegate* unmanaged<byte*, nint>)open)(null);
            if (display == 0)
            {
                var name = Environment.GetEnvironmentVariable("DISPLAY");
                return string.IsNullOrEmpty(name) ? "no display is set (DISPLAY is empty)" : $"the display {name} cannot be reached";
            }

            ((delegate* unmanaged<nint, int>)close)(display);
            return null;
        }
    }
}
