using System.Runtime.CompilerServices;
using System.Text.RegularExpressions;

namespace Game.Tests;

/// <summary>
/// The real executable on a virtual screen of its own, with a private data folder, driven as a player would drive it.
/// Places are pixels from the window's top left, and colours are 0xRRGGBB.
/// </summary>
public sealed class RunningGame : IDisposable
{
    private readonly ScratchFolder scratch = new();
    private readonly VirtualScreen screen;
    private readonly string contentFolder;
    private readonly bool hasSoundDevice;
    private ChildProcess game;
    private string? window;

    /// <param name="hasSoundDevice">Whether there is a device, which records what is played, or none at all.</param>
    /// <param name="dataFolder">The data folder of another game, for a second copy of the game on it.</param>
    public RunningGame(string contentFolder, bool hasSoundDevice = true, string? dataFolder = null)
    {
        this.contentFolder = contentFolder;
        this.hasSoundDevice = hasSoundDevice;
        DataFolder = dataFolder ?? scratch.Subfolder("data");
        screen = new VirtualScreen(scratch.Path);
        game = Launch();
    }

    /// <summary>The game's assembly, to be run by dotnet.</summary>
    public static string Executable => typeof(Program).Assembly.Location;

    /// <summary>What the game takes for the user's data folder.</summary>
    public string DataFolder { get; }

    /// <summary>Everything that the game has printed.</summary>
    public string Log => game.Output;

    /// <summary>Whether anything but silence has reached the sound device.</summary>
    public bool HasMadeSound
    {
        get
        {
            const int WavHeaderSize = 100;
            return File.Exists(Recording) && File.ReadAllBytes(Recording).Skip(WavHeaderSize).Any(value => value != 0);
        }
    }

    private string Recording => Path.Combine(scratch.Path, "sound.wav");

    private string Window => window ??= FindWindow();

    public void MoveTo(int x, int y) => screen.Xdotool("mousemove", "--window", Window, x, y);

    /// <summary>Moves and clicks, with no time between the press and the release. Button 1 is the left and 3 the right.</summary>
    public void Click(int x, int y, int button = 1) => screen.Xdotool("mousemove", "--window", Window, x, y, "click", button);

    /// <summary>Taps a key by its X name, such as "Escape" or "ctrl+a".</summary>
    public void Press(string key) => Xdotool("key", key);

    public void Type(string text) => Xdotool("type", "--", text);

    /// <summary>Runs any xdotool command once the window is there.</summary>
    public void Xdotool(params object[] arguments) => screen.Xdotool(["windowfocus", Window, .. arguments]);

    public void Resize(int width, int height) => screen.Xdotool("windowmove", Window, 0, 0, "windowsize", Window, width, height);

    /// <summary>The window's place on the screen and its size, as the X server has them.</summary>
    public (int X, int Y, int Width, int Height) Geometry
    {
        get
        {
            Match found = Regex.Match(screen.Xdotool("getwindowgeometry", "--shell", Window), @"X=(-?\d+)\nY=(-?\d+)\nWIDTH=(\d+)\nHEIGHT=(\d+)");
            if (!found.Success) Assert.Fail($"The window has gone. The game wrote:\n{Log}");
            int[] values = [.. found.Groups.Values.Skip(1).Select(group => int.Parse(group.Value))];
            return (values[0], values[1], values[2], values[3]);
        }
    }

    public int PixelAt(int x, int y) => PixelsIn(x, y, 1, 1)[0];

    /// <summary>The colours of a rectangle, row by row.</summary>
    public int[] PixelsIn(int x, int y, int width, int height)
    {
        (int left, int top, _, _) = Geometry;
        return screen.ReadPixels(left + x, top + y, width, height);
    }

    public void WaitUntil(Func<bool> condition, [CallerArgumentExpression(nameof(condition))] string awaited = "") =>
        game.WaitUntil(condition, awaited);

    public void WaitForPixel(int x, int y, int color, int tolerance = 4) =>
        WaitUntil(() => IsNear(PixelAt(x, y), color, tolerance), $"the pixel at ({x}, {y}) to be #{color:X6}");

    public void WaitForLog(string text) => WaitUntil(() => Log.Contains(text), $"\"{text}\" to be logged");

    public bool HasExited => game.HasExited;

    /// <summary>The most memory that the game has held at once so far, in kilobytes.</summary>
    public long PeakKilobytes => PeakMemory.Kilobytes("VmHWM", game.Id);

    /// <summary>Waits for the game to end by itself, and gives its exit code.</summary>
    public int WaitForExit() => game.WaitForExit();

    /// <summary>Closes the window, and gives the exit code.</summary>
    public int Close()
    {
        CloseButton.Press(screen.Display, nint.Parse(Window));
        return WaitForExit();
    }

    /// <summary>Starts the game again on the same data folder, killing it first if it still runs.</summary>
    public void Restart()
    {
        game.Dispose();
        window = null;
        game = Launch();
    }

    public void Dispose()
    {
        game.Dispose();
        screen.Dispose();
        scratch.Dispose();
    }

    /// <summary>Whether no channel of two colours differs by more than the tolerance.</summary>
    public static bool IsNear(int color, int other, int tolerance = 4) =>
        new[] { 0, 8, 16 }.All(shift => Math.Abs((color >> shift & 0xFF) - (other >> shift & 0xFF)) <= tolerance);

    private ChildProcess Launch()
    {
        string soundSettings = Path.Combine(scratch.Path, "alsoft.conf");
        File.WriteAllText(soundSettings, $"[general]\ndither=false\n[wave]\nfile={Recording}\n");
        return new ChildProcess("dotnet", [Executable, contentFolder],
            ("DISPLAY", screen.Display),
            ("WAYLAND_DISPLAY", null),
            ("XDG_DATA_HOME", DataFolder),
            ("ALSOFT_CONF", soundSettings),
            ("ALSOFT_DRIVERS", hasSoundDevice ? "wave" : "none"));
    }

    private string FindWindow()
    {
        string found = "";
        WaitUntil(() => long.TryParse(found = screen.Xdotool("search", "--onlyvisible", "--pid", game.Id), out _), "its window opened");
        return found;
    }
}
