using System.Globalization;
using System.Runtime.InteropServices;

namespace Quorvel.Desktop.Tests;

/// <summary>
/// Asks a window to close as a desktop's close button does: the X "delete window" message, which the game answers by
/// saving and quitting. The display has no window manager to send it, so the test sends it itself.
/// </summary>
public static class XWindowClose
{
    private const string X11 = "libX11.so.6";
    private const long ClientMessage = 33;

    public static void Request(string window)
    {
        IntPtr display = XOpenDisplay(null);
        if (display == IntPtr.Zero)
        {
            throw new InvalidOperationException($"the X display {Environment.GetEnvironmentVariable("DISPLAY")} cannot be opened to close window {window}");
        }
        try
        {
            long id = window.StartsWith("0x", StringComparison.OrdinalIgnoreCase)
                ? long.Parse(window.AsSpan(2), NumberStyles.HexNumber, CultureInfo.InvariantCulture)
                : long.Parse(window, CultureInfo.InvariantCulture);
            // an XClientMessageEvent laid over the 24 longs of an XEvent on a 64-bit machine
            var message = new long[24];
            message[0] = ClientMessage;
            message[2] = 1;
            message[3] = display;
            message[4] = id;
            message[5] = XInternAtom(display, "WM_PROTOCOLS", false);
            message[6] = 32;
            message[7] = XInternAtom(display, "WM_DELETE_WINDOW", false);
            if (XSendEvent(display, id, false, 0, message) == 0)
            {
                throw new InvalidOperationException($"the close request to window {window} could not be sent");
            }
            _ = XFlush(display);
        }
        finally
        {
            _ = XCloseDisplay(display);
        }
    }

    [DllImport(X11, CharSet = CharSet.Ansi, BestFitMapping = false, ThrowOnUnmappableChar = true)]
    private static extern IntPtr XOpenDisplay(string? name);

    [DllImport(X11, CharSet = CharSet.Ansi, BestFitMapping = false, ThrowOnUnmappableChar = true)]
    private static extern long XInternAtom(IntPtr display, string name, [MarshalAs(UnmanagedType.Bool)] bool onlyIfExists);

    [DllImport(X11)]
    private static extern int XSendEvent(IntPtr display, long window, [MarshalAs(UnmanagedType.Bool)] bool propagate, long eventMask, long[] message);

    [DllImport(X11)]
    private static extern int XFlush(IntPtr display);

    [DllImport(X11)]
    private static extern int XCloseDisplay(IntPtr display);
}
