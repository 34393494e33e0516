using System.Runtime;
using System.Runtime.InteropServices;
using Microsoft.Xna.Framework.Graphics;

namespace Kiln.Desktop;

/// <summary>Runs a game in a window, with the log going to the console.</summary>
public sealed class DesktopHost(EngineOptions options)
{
    private const int Success = 0;
    private const int Failure = 1;
    private const int ErrorsShown = 12;
    private const string StartProfile = "start.jitprofile";

    private readonly List<string> errors = [];
    private bool hasFailed;

    /// <summary>The most frames a second; 0 runs as fast as the machine can.</summary>
    public int FramesPerSecond { get; init; } = 60;

    /// <summary>Called after each frame, once the window shows it: a frame that changes nothing leaves the picture as it was.</summary>
    public Action? FrameShown { get; init; }

    /// <summary>Whether each frame is checked against drawing it whole with nothing left out, which is slow. For tests.</summary>
    public bool ChecksPartialDrawing { get; init; }

    /// <summary>How many pictures have been sent to the window; frames that change nothing send none.</summary>
    public int Presents { get; internal set; }

    /// <summary>How many draws the device was asked for in the latest picture sent to the window.</summary>
    public long DrawCalls { get; internal set; }

    /// <summary>How many triangles the device was sent in the latest picture sent to the window.</summary>
    public long Triangles { get; internal set; }

    /// <summary>How many times the device wiped a whole surface for the latest picture sent to the window.</summary>
    public long Clears { get; internal set; }

    /// <summary>Plays from the first scene until the game quits or its window is closed, and gives the exit code.</summary>
    public int Run()
    {
        NativeHeap.ReturnLargeBlocks();
        WarmUp.Begin(options);
        if (!OpenDisplay()) return Fail("There is no display to open a window on.");

        using PosixSignalRegistration interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, QuitInOrder);
        using PosixSignalRegistration terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, QuitInOrder);
        Log.Written += Print;
        try
        {
            return Play();
        }
        catch (NoSuitableGraphicsDeviceException exception)
        {
            return Fail($"The display has no OpenGL to draw with. {exception.GetBaseException().Message}");
        }
        finally
        {
            Engine.Stop();
            Log.Written -= Print;
        }
    }

    private int Play()
    {
        Engine.Start(options);
        CompileAheadOfNeed();
        using var game = new DesktopGame(this);
        if (!Scenes.LoadFirst()) Engine.Fail("Its first scene did not load.");

        // The window is made as the game begins to run.
        SwapByCopy.AskForTheWindow();
        game.Run();
        return hasFailed ? Failure : Success;
    }

    /// <summary>Has the runtime note the methods it compiles while the game runs, and from the next start on compile them on a worker
    /// before the game first calls them: those that the ahead-of-time build leaves out, such as the framework's collections of the
    /// engine's own values, would otherwise be compiled on the main thread on the way to the first frame and to the title. A first
    /// start begins from the notes that the build left beside the game, if it did.</summary>
    private static void CompileAheadOfNeed()
    {
        if (!ProjectSettings.IsValid) return;
        try
        {
            string folder = Directory.CreateDirectory(UserData.Folder).FullName;
            TakeShippedNotes(AppContext.BaseDirectory, folder);
            if (!MayReadNotes(folder)) return;

            ProfileOptimization.SetProfileRoot(folder);
            ProfileOptimization.StartProfile(StartProfile);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            // Only the start is slower without the notes; the folder's faults are told when something is saved there.
        }
    }

    /// <summary>Copies the notes beside the game into a user folder that has none of its own. The runtime checks each assembly that
    /// the notes name against the one it loads, and passes over what was noted of any that has changed since.</summary>
    /// <remarks>A copy cut short is harmless: the runtime ignores damaged notes, and writes whole ones as the game ends.</remarks>
    internal static void TakeShippedNotes(string gameFolder, string userFolder)
    {
        string shipped = Path.Join(gameFolder, StartProfile);
        string own = Path.Join(userFolder, StartProfile);
        try
        {
            if (File.Exists(shipped) && !File.Exists(own)) File.Copy(shipped, own);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            // The runtime still notes this start for the next.
        }
    }

    /// <summary>Whether the runtime may read the notes in a folder, which it would wait on for ever were they a FIFO.</summary>
    internal static bool MayReadNotes(string userFolder)
    {
        string own = Path.Join(userFolder, StartProfile);
        if (!Path.Exists(own)) return true;
        try
        {
            using FileStream _ = RegularFile.OpenRead(own);
            return true;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The notes of what to compile ahead of need are passed over. {exception.Message}");
            return false;
        }
    }

    /// <summary>Says why the game has stopped, in the console and in the window, which stays until a key is pressed.</summary>
    internal void ShowFailure(string reason)
    {
        hasFailed = true;
        Fail(reason);
        FailureNotice.Show(string.Join("\n\n", [$"The game can't start. {reason}", .. errors, "Press any key to close."]));
    }

    private static bool OpenDisplay()
    {
        // A click that brings the window to the front is a click in the game too.
        Sdl.SetHint("SDL_MOUSE_FOCUS_CLICKTHROUGH", "1");

        // With no display SDL falls back on drivers that show nothing.
        if (Sdl.Init(Sdl.VideoSubsystem) != 0 || Sdl.VideoDriver is "offscreen" or "dummy" or "evdev") return false;

        // A window whose back buffer is kept when shown lets a frame that changes a little copy only those parts into it.
        SwapByCopy.BeginLooking();
        return true;
    }

    /// <summary>Lets the frame end and the engine stop; a second signal ends a game that hangs.</summary>
    private static void QuitInOrder(PosixSignalContext signal)
    {
        signal.Cancel = !Engine.IsQuitting;
        Engine.Quit();
    }

    private void Print(LogEntry entry)
    {
        (entry.Level == LogLevel.Info ? Console.Out : Console.Error).WriteLine(entry);
        if (entry.Level == LogLevel.Error && errors.Count < ErrorsShown) errors.Add(entry.ToString());
    }

    private static int Fail(string reason)
    {
        Console.Error.WriteLine($"The game can't start. {reason}");
        return Failure;
    }
}
