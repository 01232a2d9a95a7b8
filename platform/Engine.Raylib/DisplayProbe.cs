using System;
using System.Runtime.InteropServices;

namespace Platform.Engine.Raylib
{
    /// <summary>
    /// Asks the display for a connection before the window library does: on Linux the library goes on to set up its
    /// graphics after it failed to reach the display, and crashes, so a missing display must be found out first. The
    /// connection is held until the window is open: a display left with no client resets itself, which a virtual one
    /// takes tens of milliseconds for.
    /// </summary>
    internal sealed unsafe class DisplayProbe : IDisposable
    {
        private readonly nint display;
        private readonly delegate* unmanaged<nint, int> close;

        private DisplayProbe(string? refusal, nint display = 0, delegate* unmanaged<nint, int> close = null)
        {
            Refusal = refusal;
            this.display = display;
            this.close = close;
        }

        /// <summary>Why no window can be opened here, or null where one can (or where there is nothing to ask).</summary>
        public string? Refusal { get; }

        public static DisplayProbe Ask()
        {
            if (!OperatingSystem.IsLinux())
            {
                return new DisplayProbe(null);
            }

            if (!NativeLibrary.TryLoad("libX11.so.6", out var x11)
                || !NativeLibrary.TryGetExport(x11, "XOpenDisplay", out var open)
                || !NativeLibrary.TryGetExport(x11, "XCloseDisplay", out var close))
            {
                return new DisplayProbe("the X11 library (libX11.so.6) is not installed");
            }

            var display = ((delegate* unmanaged<byte*, nint>)open)(null);
            if (display == 0)
            {
                var name = Environment.GetEnvironmentVariable("DISPLAY");
                return new DisplayProbe(string.IsNullOrEmpty(name) ? "no display is set (DISPLAY is empty)" : $"the display {name} cannot be reached");
            }

            return new DisplayProbe(null, display, (delegate* unmanaged<nint, int>)close);
        }

        public void Dispose()
        {
            if (display != 0)
            {
                close(display);
            }
        }
    }
}
