using System.Runtime.InteropServices;
using Kiln.Desktop;
using Tal;

namespace Game.Tests;

/// <summary>
/// Plays a room, with a band across the top of the picture and another across its foot, in a window that is resized back and forth
/// and then taken to full screen and back with F11; after each picture sent to the window, looks at the screen to see that the window
/// shows it whole and in place. Prints the size of the picture once each change has settled.
/// </summary>
internal static class ResizeCheck
{
    public const string Command = "--check-resizes";
    public const string Mark = "size";
    public const int Resizes = 12;
    public const int Top = 0x00FF00;
    public const int Foot = 0xFFFF00;
    public const int Ground = 0x000080;
    public const int Mover = 0xFF0000;

    /// <summary>The share of the picture's height that each band takes.</summary>
    public const int BandsInHeight = 36;

    public static readonly (int Width, int Height)[] Sizes = [(1000, 600), (1280, 720)];

    private const int Settling = 30;
    private const int MostFramesForAChange = 600;
    private const int PresentsAfterAChange = 10;
    private const int Spacing = 23;

    public static int Run(string contentFolder, string dataFolder, string frameBuffer)
    {
        IEnumerator<bool>? script = null;
        DesktopHost? host = null;
        nint display = XOpenDisplay(null);
        nint window = 0;
        int presents = 0;
        host = new DesktopHost(Program.OptionsFor(contentFolder) with { DataFolder = dataFolder })
        {
            FrameShown = () =>
            {
                script ??= Play(host!, id => window = id).GetEnumerator();
                if (window != 0 && host!.Presents > presents) Look(display, window, frameBuffer);
                presents = host!.Presents;
                if (!script.MoveNext()) Engine.Quit();
            },
        };
        try
        {
            return host.Run();
        }
        finally
        {
            XCloseDisplay(display);
        }
    }

    /// <summary>Goes on by one step a frame.</summary>
    private static IEnumerable<bool> Play(DesktopHost host, Action<nint> found)
    {
        string window;
        while (!long.TryParse(window = Xdotool("search", "--onlyvisible", "--pid", $"{Environment.ProcessId}"), out _)) yield return true;
        Xdotool("windowmove", "--sync", window, "0", "0");
        found((nint)long.Parse(window));
        foreach (bool frame in Enumerable.Repeat(true, Settling)) yield return frame;

        for (int resize = 0; resize < Resizes; resize++)
        {
            (int width, int height) = Sizes[resize % Sizes.Length];

            // Once the frame's events are read, as when a player lets go of the window's corner while the game draws.
            Engine.Post(() => Xdotool("windowsize", window, $"{width}", $"{height}"));
            foreach (bool frame in Settle(host, () => Screen.Size == new Vector2(width, height))) yield return frame;
        }

        foreach (bool toFullScreen in new[] { true, false })
        {
            Xdotool("windowfocus", window, "key", "F11");
            foreach (bool frame in Settle(host, () => Screen.IsFullScreen == toFullScreen)) yield return frame;
        }
    }

    /// <summary>Waits for a change to be taken and a few pictures to be shown since, and prints the picture's size.</summary>
    private static IEnumerable<bool> Settle(DesktopHost host, Func<bool> isTaken)
    {
        int frames = 0;
        while (!isTaken())
        {
            if (++frames > MostFramesForAChange) throw new InvalidOperationException("The window did not take the change.");
            yield return true;
        }
        int presents = host.Presents;
        while (host.Presents < presents + PresentsAfterAChange) yield return true;
        Console.WriteLine($"{Mark} {Screen.Width}x{Screen.Height}");
    }

    /// <summary>Reads rows of the window as the screen shows it, and says where one differs from the picture drawn whole.</summary>
    private static void Look(nint display, nint window, string frameBuffer)
    {
        if (XGetGeometry(display, window, out _, out int left, out int top, out uint width, out uint height, out _, out _) == 0) return;
        int band = (int)height / BandsInHeight;
        for (int y = 0; y < height; y += Spacing)
        {
            int? expected = y < band - 2 ? Top : y >= height - band + 2 ? Foot : y >= band + 2 && y < height - band - 2 ? Ground : null;
            if (expected == null) continue;
            int[] row = VirtualScreen.ReadPixels(frameBuffer, left, top + y, (int)width, 1);
            for (int x = 0; x < width; x += Spacing)
            {
                if (RunningGame.IsNear(row[x], expected.Value, tolerance: 8) || (expected == Ground && RunningGame.IsNear(row[x], Mover, 8)))
                    continue;
                Console.WriteLine($"The window of {width} × {height} differs from the picture at ({x}, {y}): #{row[x]:X6} in place of #{expected:X6}.");
                return;
            }
        }
    }

    private static string Xdotool(params string[] arguments)
    {
        using var xdotool = new ChildProcess("xdotool", arguments);
        xdotool.WaitForExit();
        return xdotool.Output.Trim();
    }

    private const string Xlib = "libX11.so.6";

    [DllImport(Xlib)]
    private static extern nint XOpenDisplay(string? name);

    [DllImport(Xlib)]
    private static extern int XGetGeometry(
        nint display, nint drawable, out nint root, out int x, out int y, out uint width, out uint height, out uint border, out uint depth);

    [DllImport(Xlib)]
    private static extern int XCloseDisplay(nint display);
}
