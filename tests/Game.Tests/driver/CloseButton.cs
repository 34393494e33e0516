/*
 * Asks a window to close by sending it a WM_DELETE_WINDOW client message over a short-lived X
 * connection of its own, so the program that owns the window handles the request itself.
 */
using System.Runtime.InteropServices;

namespace Game.Tests;

/// <summary>Sends a window the message that its close button would; the virtual screen has no window manager to draw one.</summary>
internal static class CloseButton
{
    private const string Xlib = "libX11.so.6";
    private const int ClientMessage = 33;

    public static void Press(string displayName, nint window)
    {
        nint display = XOpenDisplay(displayName);
        Assert.NotEqual(0, display);
        var message = new Message
        {
            Type = ClientMessage,
            Window = window,
            Subject = XInternAtom(display, "WM_PROTOCOLS", false),
            BitsPerValue = 32,
            FirstValue = XInternAtom(display, "WM_DELETE_WINDOW", false),
        };
        // With an empty event mask, X delivers the event to the client that created the window.
        // The call only queues it; closing the display flushes the queue, so that must come after.
        XSendEvent(display, window, false, 0, ref message);
        XCloseDisplay(display);
    }

    [DllImport(Xlib)]
    private static extern nint XOpenDisplay(string name);

    [DllImport(Xlib)]
    private static extern nint XInternAtom(nint display, string name, bool onlyIfExists);

    [DllImport(Xlib)]
    private static extern int XSendEvent(nint display, nint window, bool propagate, nint mask, ref Message message);

    [DllImport(Xlib)]
    private static extern int XCloseDisplay(nint display);

    /// <summary>
    /// Mirrors Xlib's client message on a 64-bit system, padded to the 192 bytes of the whole
    /// XEvent union, which XSendEvent takes.
    /// </summary>
    [StructLayout(LayoutKind.Explicit, Size = 192)]
    private struct Message
    {
        [FieldOffset(0)] public int Type;
        [FieldOffset(32)] public nint Window;
        [FieldOffset(40)] public nint Subject;
        [FieldOffset(48)] public int BitsPerValue;
        [FieldOffset(56)] public nint FirstValue;
    }
}
