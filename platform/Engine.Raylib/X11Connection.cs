using System;
using System.Diagnostics;
using System.Numerics;
using System.Runtime.InteropServices;

namespace Platform.Engine.Raylib
{
    /// <summary>
    /// The window's connection to the X display (the current GL context's), used beside the window library on the same
    /// thread for what it does not offer: sleeping while noting whether the display sent anything, reading the pointer's button events
    /// in the order they came before the library folds them into one state per poll (where a press and release that
    /// came together cancel out), and hearing when part of the window was uncovered and must be painted again. Without
    /// an X display there is none.
    /// </summary>
    internal sealed unsafe class X11Connection
    {
        private const int QueuedAlready = 0;
        private const short Readable = 1;
        private const int ButtonPress = 4;
        private const int ButtonRelease = 5;
        private const int Expose = 12;
        private const int XEventSize = 24 * 8;

        private static readonly double TicksPerMillisecond = Stopwatch.Frequency / 1000.0;

        private readonly nint display;
        private readonly int descriptor;
        private readonly delegate* unmanaged<nint, int, int> eventsQueued;
        private readonly delegate* unmanaged<nint, byte*, delegate* unmanaged<nint, XButtonEvent*, nint, int>, nint, int> checkIfEvent;

        private X11Connection(nint display, int descriptor, nint eventsQueued, nint checkIfEvent)
        {
            this.display = display;
            this.descriptor = descriptor;
            this.eventsQueued = (delegate* unmanaged<nint, int, int>)eventsQueued;
            this.checkIfEvent = (delegate* unmanaged<nint, byte*, delegate* unmanaged<nint, XButtonEvent*, nint, int>, nint, int>)checkIfEvent;
        }

        /// <summary>The connection of the GL context current on this thread, or none.</summary>
        public static X11Connection? OfCurrentContext()
        {
            if (!OperatingSystem.IsLinux()
                || !NativeLibrary.TryLoad("libGL.so.1", out var gl)
                || !NativeLibrary.TryGetExport(gl, "glXGetCurrentDisplay", out var currentDisplay)
                || !NativeLibrary.TryLoad("libX11.so.6", out var x11)
                || !NativeLibrary.TryGetExport(x11, "XConnectionNumber", out var connectionNumber)
                || !NativeLibrary.TryGetExport(x11, "XEventsQueued", out var queued)
                || !NativeLibrary.TryGetExport(x11, "XCheckIfEvent", out var checkIf))
            {
                return null;
            }

            var display = ((delegate* unmanaged<nint>)currentDisplay)();
            if (display == 0)
            {
                return null;
            }

            var descriptor = ((delegate* unmanaged<nint, int>)connectionNumber)(display);
            return descriptor < 0 ? null : new X11Connection(display, descriptor, queued, checkIf);
        }

        /// <summary>
        /// Sleeps for the time given (only looks when it is none) and tells whether the display sent something meanwhile
        /// or had queued it already (a swap reads the connection and may queue events). Something coming wakes the sleep
        /// once, to note it; the rest of the time is slept all the same, as the frame reads input when it is due.
        /// </summary>
        public bool SleepNotingEvents(double milliseconds)
        {
            var sent = eventsQueued(display, QueuedAlready) > 0;
            var until = Stopwatch.GetTimestamp() + (long)(milliseconds * TicksPerMillisecond);
            var poll = new PollDescriptor { Descriptor = descriptor, Events = Readable };
            do
            {
                var rest = Math.Max(0.0, (until - Stopwatch.GetTimestamp()) / TicksPerMillisecond);
                var whole = Math.Floor(rest / 1000.0);
                var timeout = new TimeSpec { Seconds = (long)whole, Nanoseconds = (long)((rest - (whole * 1000.0)) * 1_000_000.0) };

                // Once something came there is nothing more to note: the sleep no longer watches the connection.
                if (PPoll(sent ? null : &poll, sent ? 0u : 1u, &timeout, null) > 0)
                {
                    sent = true;
                }
            }
            while (Stopwatch.GetTimestamp() < until);

            return sent;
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

        [DllImport("libc", EntryPoint = "ppoll")]
        private static extern int PPoll(PollDescriptor* descriptors, nuint count, TimeSpec* timeout, void* signalMask);

        [StructLayout(LayoutKind.Sequential)]
        private struct PollDescriptor
        {
            public int Descriptor;
            public short Events;
            public short ReturnedEvents;
        }

        [StructLayout(LayoutKind.Sequential)]
        private struct TimeSpec
        {
            public long Seconds;
            public long Nanoseconds;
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
