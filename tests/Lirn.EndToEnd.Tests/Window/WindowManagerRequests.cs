using System;
using System.Runtime.InteropServices;

namespace Lirn.EndToEnd.Tests.Window
{
    /// <summary>
    /// What a window manager sends a window, from a connection of the test's own to the display: the keyboard focus
    /// given or taken away, and the close button's request (a WM_DELETE_WINDOW message, which asks the program to
    /// close its window itself, where destroying the window would not).
    /// </summary>
    internal static class WindowManagerRequests
    {
        private const string X11 = "libX11.so.6";
        private const int ClientMessage = 33;
        private const int RevertToParent = 2;
        private const nuint NoWindow = 0;
        private const nuint CurrentTime = 0;

        public static void Focus(nuint window) => WithDisplay(display => XSetInputFocus(display, window, RevertToParent, CurrentTime));

        /// <summary>No window has the keyboard, as when the player clicks on the desktop.</summary>
        public static void FocusNothing() => WithDisplay(display => XSetInputFocus(display, NoWindow, RevertToParent, CurrentTime));

        /// <summary>The close button of the window's frame.</summary>
        public static void Close(nuint window) => WithDisplay(display =>
        {
            var message = new XClientMessageEvent
            {
                Type = ClientMessage,
                Window = window,
                MessageType = XInternAtom(display, "WM_PROTOCOLS", 0),
                Format = 32,
                Data0 = (nint)XInternAtom(display, "WM_DELETE_WINDOW", 0),
                Data1 = (nint)CurrentTime,
            };
            return XSendEvent(display, window, 0, 0, ref message);
        });

        private static void WithDisplay(Func<nint, int> request)
        {
            var display = XOpenDisplay(0);
            if (display == 0)
                throw new InvalidOperationException("The display cannot be reached.");
            try
            {
                if (request(display) == 0)
                    throw new InvalidOperationException("The display refused the request.");
                XSync(display, 0);
            }
            finally
            {
                XCloseDisplay(display);
            }
        }

        [DllImport(X11)]
        private static extern nint XOpenDisplay(nint name);

        [DllImport(X11)]
        private static extern int XCloseDisplay(nint display);

        [DllImport(X11)]
        private static extern int XSync(nint display, int discard);

        [DllImport(X11)]
        private static extern int XSetInputFocus(nint display, nuint focus, int revertTo, nuint time);

        [DllImport(X11, CharSet = CharSet.Ansi)]
        private static extern nuint XInternAtom(nint display, string name, int onlyIfExists);

        [DllImport(X11)]
        private static extern int XSendEvent(nint display, nuint window, int propagate, nint eventMask, ref XClientMessageEvent message);

        /// <summary>The client message as Xlib lays it out, padded to the size of the event union it is sent as.</summary>
        [StructLayout(LayoutKind.Sequential, Size = 192)]
        private struct XClientMessageEvent
        {
            public int Type;
            public nuint Serial;
            public int SendEvent;
            public nint Display;
            public nuint Window;
            public nuint MessageType;
            public int Format;
            public nint Data0;
            public nint Data1;
            public nint Data2;
            public nint Data3;
            public nint Data4;
        }
    }
}
