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
    private readonly LogPrinter printer = new(Console.Out, Console.Error);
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
            printer.Flush();
        }
    }

    private int Play()
    {
        Engine.Start(options);
        string? notes = CompileAheadOfNeed();
        DesktopGame? game = null;
        try
        {
            game = new DesktopGame(this);
            if (!Scenes.LoadFirst()) Engine.Fail("Its first scene did not load.");

            // The window is made as the game begins to run.
            SwapByCopy.AskForTheWindow();
            game.Run();
            return hasFailed ? Failure : Success;
        }
        finally
        {
            // Whether this run still holds the data folder is known only while the engine runs, which ends with the game.
            KeepNotes(notes, UserData.Folder);
            game?.Dispose();
        }
    }

    /// <summary>Has the runtime note the methods it compiles while the game runs, and from the next start on compile them on a worker
    /// before the game first calls them: those that the ahead-of-time build leaves out, such as the framework's collections of the
    /// engine's own values, would otherwise be compiled on the main thread on the way to the first frame and to the title. A first
    /// start begins from the notes that the build left beside the game, if it did. A run that doesn't hold the data folder leaves the
    /// notes there as they are.</summary>
    /// <returns>Where the runtime writes this run's notes, which <see cref="KeepNotes"/> then puts in place; null when it notes
    /// nothing.</returns>
    private static string? CompileAheadOfNeed()
    {
        if (!ProjectSettings.IsValid) return null;
        if (UserData.WhyNotWritable is { } reason)
        {
            Log.Warning($"The notes of what to compile ahead of need are left as they are, as {reason}.");
            return null;
        }

        string? notes = ReadyNotes(AppContext.BaseDirectory, UserData.Folder);
        if (notes == null) return null;

        ProfileOptimization.SetProfileRoot(UserData.Folder);
        ProfileOptimization.StartProfile(Path.GetFileName(notes));
        return notes;
    }

    /// <summary>Copies the notes in the user folder, or failing those the notes beside the game, to a file of their own, which the
    /// runtime reads as it starts noting and writes over as the game ends. The runtime checks each assembly that the notes name
    /// against the one it loads, and passes over what was noted of any that has changed since, as it does damaged notes.</summary>
    /// <returns>The file, or null when the user folder's notes are not a regular file, which is then left as it is: through a link the
    /// runtime would write outside the folder, and on a FIFO it would wait for ever.</returns>
    internal static string? ReadyNotes(string gameFolder, string userFolder)
    {
        string own = Path.Join(userFolder, StartProfile);
        string? notes = null;
        try
        {
            if (new FileInfo(own).LinkTarget != null) throw new IOException($"'{own}' is a link, which the game does not follow.");

            notes = SafeFile.TemporaryBeside(own);
            string from = Path.Exists(own) ? own : Path.Join(gameFolder, StartProfile);
            using var copy = new FileStream(notes, FileMode.CreateNew, FileAccess.Write);
            if (Path.Exists(from))
            {
                using FileStream source = RegularFile.OpenRead(from, followsLinks: from != own);
                source.CopyTo(copy);
            }
            return notes;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The notes of what to compile ahead of need are passed over. {exception.Message}");
            if (notes != null) File.Delete(notes);
            return null;
        }
    }

    /// <summary>Has the runtime write this run's notes, and makes them the next start's if this run still holds the data folder.</summary>
    /// <remarks>A link put in place of the notes meanwhile is replaced, not followed.</remarks>
    internal static void KeepNotes(string? notes, string userFolder)
    {
        if (notes == null) return;

        ProfileOptimization.StartProfile(null);
        try
        {
            string own = Path.Join(userFolder, StartProfile);
            if (File.Exists(notes) && UserData.WhyNotWritable == null) File.Move(notes, own, overwrite: true);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The notes of what was compiled ahead of need are not kept. {exception.Message}");
        }
        finally
        {
            File.Delete(notes);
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
        printer.Print(entry);
        if (entry.Level == LogLevel.Error && errors.Count < ErrorsShown) errors.Add(entry.ToString());
    }

    private static int Fail(string reason)
    {
        Console.Error.WriteLine($"The game can't start. {reason}");
        return Failure;
    }
}
