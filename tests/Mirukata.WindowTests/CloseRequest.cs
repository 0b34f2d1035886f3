using System.Runtime.InteropServices;

namespace Mirukata.WindowTests;

/// <summary>
/// What a window manager sends when the player clicks a window's close button: a WM_DELETE_WINDOW client
/// message. Xvfb runs no window manager and xdotool only destroys or kills windows, so the tests send it
/// themselves through Xlib.
/// </summary>
public static class CloseRequest
{
    private const int ClientMessage = 33;
    private const long NoEventMask = 0;

    [StructLayout(LayoutKind.Sequential)]
    private struct XClientMessageEvent
    {
        public int type;
        public nuint serial;
        public int send_event;
        public IntPtr display;
        public nuint window;
        public nuint message_type;
        public int format;
        public long data0, data1, data2, data3, data4;
    }

    // XEvent is a union padded to 24 longs; the message is sent from a buffer of that size.
    [StructLayout(LayoutKind.Explicit, Size = 24 * 8)]
    private struct XEvent
    {
        [FieldOffset(0)] public XClientMessageEvent ClientMessage;
    }

    [DllImport("libX11.so.6")] private static extern IntPtr XOpenDisplay(string name);
    [DllImport("libX11.so.6")] private static extern int XCloseDisplay(IntPtr display);
    [DllImport("libX11.so.6")] private static extern nuint XInternAtom(IntPtr display, string name, bool onlyIfExists);
    [DllImport("libX11.so.6")] private static extern int XSendEvent(IntPtr display, nuint window, bool propagate, long mask, ref XEvent e);
    [DllImport("libX11.so.6")] private static extern int XFlush(IntPtr display);

    /// <summary>Asks the window <paramref name="windowId"/> (as xdotool prints it) on <paramref name="display"/> to close.</summary>
    public static void Send(string display, string windowId)
    {
        var connection = XOpenDisplay(display);
        if (connection == IntPtr.Zero) throw new InvalidOperationException($"Cannot open the display {display}.");
        try
        {
            var window = nuint.Parse(windowId);
            var message = new XEvent
            {
                ClientMessage = new XClientMessageEvent
                {
                    type = ClientMessage,
                    display = connection,
                    window = window,
                    message_type = XInternAtom(connection, "WM_PROTOCOLS", false),
                    format = 32,
                    data0 = (long)XInternAtom(connection, "WM_DELETE_WINDOW", false),
                },
            };
            if (XSendEvent(connection, window, false, NoEventMask, ref message) == 0) throw new InvalidOperationException("XSendEvent refused the close request.");
            XFlush(connection);
        }
        finally
        {
            XCloseDisplay(connection);
        }
    }
}
