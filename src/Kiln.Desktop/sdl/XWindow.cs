using System.Runtime.InteropServices;

namespace Kiln.Desktop;

/// <summary>What the X server itself says of a window, where SDL answers with what it asked for.</summary>
internal static partial class XWindow
{
    private const string Library = "libX11.so.6";

    /// <summary>The window's size on the X server, or null under another windowing system.</summary>
    /// <remarks>Once SDL has asked for full screen it takes the window to be the size of the display, whether or not it is.</remarks>
    public static (int Width, int Height)? SizeOf(nint sdlWindow)
    {
        if (!OperatingSystem.IsLinux()) return null;

        var info = new Sdl.SystemInfo();
        Sdl.GetVersion(out info.Version);
        if (Sdl.GetWindowSystemInfo(sdlWindow, ref info) == 0 || info.System != Sdl.X11System) return null;

        try
        {
            return GetGeometry(info.Display, info.Window, out _, out _, out _, out uint width, out uint height, out _, out _) != 0
                ? ((int)width, (int)height)
                : null;
        }
        catch (DllNotFoundException)
        {
            return null;
        }
    }

    [LibraryImport(Library, EntryPoint = "XGetGeometry")]
    private static partial int GetGeometry(
        nint display, nuint drawable, out nuint root, out int x, out int y, out uint width, out uint height, out uint border,
        out uint depth);
}
