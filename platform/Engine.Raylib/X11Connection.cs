using System;
using System.Numerics;
using System.Runtime.InteropServices;

namespace Platform.Engine.Raylib
{
    /// <summary>
    /// The window's connection to the X display (the current GL context's), used beside the window library on the same
    /// thread for what it does not offer: reading the pointer's button events in the order they came before the library
    /// folds them into one state per poll (where a press and release that came together cancel out), and hearing when
    /// part of the window was uncovered and must be painted again. Without an X display there is none.
    /// </summary>
    internal sealed unsafe class X11Connection
    {
        private const int ButtonPress = 4;
        private const int ButtonRelease = 5;
        private const int Expose = 12;
        private const int XEventSize = 24 * 8;

        private readonly nint display;
        private readonly delegate* unmanaged<nint, byte*, delegate* unmanaged<nint, XButtonEvent*, nint, int>, nint, int> checkIfEvent;

        private X11Connection(nint display, nint checkIfEvent)
        {
            this.display = display;
            this.checkIfEvent = (delegate* unmanaged<nint, byte*, delegate* unmanaged<nint, XButtonEvent*, nint, int>, nint, int>)checkIfEvent;
        }

        /// <summary>The connection of the GL context current on this thread, or none.</summary>
        public static X11Connection? OfCurrentContext()
        {
            if (!OperatingSystem.IsLinux()
                || !NativeLibrary.TryLoad("libGL.so.1", out var gl)
                || !NativeLibrary.TryGetExport(gl, "glXGetCurrentDisplay", out var currentDisplay)
                || !NativeLibrary.TryLoad("libX11.so.6", out var x11)
                || !NativeLibrary.TryGetExport(x11, "XCheckIfEvent", out var checkIf))
            {
                return null;
            }

            var display = ((delegate* unmanaged<nint>)currentDisplay)();
            return display == 0 ? null : new X11Connection(display, checkIf);
        }

        /// <summary>
        /// Adds the left button's presses and releases and the wheel's steps among the events received so far, in order,
        /// and notes an uncovering; leaves every event queued for the window library, which reads them at its next poll.
        /// </summary>
        public void Read(DisplayEvents into)
        {
            var handle = GCHandle.Alloc(into);
            try
            {
                // The test never matches, so the scan visits the whole queue and takes nothing out of it; the buffer
                // (an XEvent's size) is never written.
                var unused = stackalloc byte[XEventSize];
                checkIfEvent(display, unused, &Record, GCHandle.ToIntPtr(handle));
            }
            finally
            {
                handle.Free();
            }
        }

        [UnmanagedCallersOnly]
        private static int Record(nint display, XButtonEvent* xEvent, nint events)
        {
            var type = xEvent->Type;
            if (type != ButtonPress && type != ButtonRelease && type != Expose)
            {
                return 0;
            }

            var found = (DisplayEvents)GCHandle.FromIntPtr(events).Target!;
            if (type == Expose)
            {
                found.Exposed = true;
                return 0;
            }

            var position = new Vector2(xEvent->X, xEvent->Y);
            var into = found.Buttons;

            // The display's buttons: 1 the left one, 4 to 7 the wheel's steps (up, down, left, right), sent as presses.
            switch (xEvent->Button)
            {
                case 1:
                    into.Add(new WindowButtonEvent(position, type == ButtonPress, Vector2.Zero));
                    break;
                case 4 when type == ButtonPress:
                    into.Add(new WindowButtonEvent(position, null, new Vector2(0f, 1f)));
                    break;
                case 5 when type == ButtonPress:
                    into.Add(new WindowButtonEvent(position, null, new Vector2(0f, -1f)));
                    break;
                case 6 when type == ButtonPress:
                    into.Add(new WindowButtonEvent(position, null, new Vector2(1f, 0f)));
                    break;
                case 7 when type == ButtonPress:
                    into.Add(new WindowButtonEvent(position, null, new Vector2(-1f, 0f)));
                    break;
            }

            return 0;
        }

        /// <summary>The button event's fields as Xlib lays them out; the XEvent union around it is larger.</summary>
        [StructLayout(LayoutKind.Sequential)]
        private struct XButtonEvent
        {
            public int Type;
            public nuint Serial;
            public int SendEvent;
            public nint Display;
            public nuint Window;
            public nuint Root;
            public nuint Subwindow;
            public nuint Time;
            public int X;
            public int Y;
            public int XRoot;
            public int YRoot;
            public uint State;
            public uint Button;
            public int SameScreen;
        }
    }
}
