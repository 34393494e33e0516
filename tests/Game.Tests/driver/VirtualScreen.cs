using System.Buffers.Binary;

namespace Game.Tests;

/// <summary>A private X display, whose pixels are read straight from the file that holds its frame buffer.</summary>
public sealed class VirtualScreen : IDisposable
{
    public const int Width = 1920;
    public const int Height = 1080;

    private readonly ChildProcess server;
    private readonly string frameBuffer;

    public VirtualScreen(string folder)
    {
        frameBuffer = FrameBufferIn(folder);
        server = new ChildProcess("Xvfb",
            ["-displayfd", "1", "-screen", "0", $"{Width}x{Height}x24", "-fbdir", folder, "-nocursor", "-noreset", "-nolisten", "tcp"]);
        server.WaitUntil(() => server.Lines.Any(IsNumber), "the virtual screen came up");
        Display = $":{server.Lines.First(IsNumber)}";
    }

    /// <summary>The file that holds the frame buffer of a screen made in a folder.</summary>
    public static string FrameBufferIn(string folder) => Path.Combine(folder, "Xvfb_screen0");

    /// <summary>The value of DISPLAY that reaches this screen.</summary>
    public string Display { get; }

    /// <summary>The colours of a rectangle as 0xRRGGBB, row by row from its top left.</summary>
    public int[] ReadPixels(int left, int top, int width, int height) => ReadPixels(frameBuffer, left, top, width, height);

    /// <summary>The colours of a rectangle of the screen whose frame buffer is in a file, as 0xRRGGBB, row by row from its top left.</summary>
    public static int[] ReadPixels(string frameBuffer, int left, int top, int width, int height)
    {
        using FileStream file = File.Open(frameBuffer, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        long firstPixel = file.Length - Width * Height * sizeof(int);
        var pixels = new int[width * height];
        var row = new byte[width * sizeof(int)];
        for (int y = 0; y < height; y++)
        {
            file.Position = firstPixel + ((top + y) * Width + left) * sizeof(int);
            file.ReadExactly(row);
            for (int x = 0; x < width; x++)
            {
                pixels[y * width + x] = BinaryPrimitives.ReadInt32LittleEndian(row.AsSpan(x * sizeof(int))) & 0xFFFFFF;
            }
        }
        return pixels;
    }

    /// <summary>Runs xdotool on this screen, and gives what it printed.</summary>
    public string Xdotool(params object[] arguments)
    {
        using var xdotool = new ChildProcess("xdotool", arguments.Select(argument => $"{argument}"), ("DISPLAY", Display));
        xdotool.WaitForExit();
        return xdotool.Output;
    }

    public void Dispose()
    {
        // Asked politely, the server removes its socket.
        using (var kill = new ChildProcess("sh", ["-c", $"kill {server.Id}"])) kill.WaitForExit();
        server.WaitForExit();
        server.Dispose();
    }

    private static bool IsNumber(string line) => int.TryParse(line, out _);
}
