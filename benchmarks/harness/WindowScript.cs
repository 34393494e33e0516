using Kiln.Desktop;

namespace Benchmarks;

/// <summary>Plays the game in a window from a script. The script has a thread of its own, but runs only while the game waits.</summary>
internal sealed class WindowScript
{
    // The script's frames are run in bursts between those that the window shows, so that a whole game takes seconds.
    private const int FramesInBurst = 15;

    private readonly SemaphoreSlim scriptsTurn = new(0);
    private readonly SemaphoreSlim gamesTurn = new(0);
    private Func<bool>? isDone;
    private DesktopHost? host;

    /// <summary>How many pictures the window has been sent.</summary>
    public int Presents => host?.Presents ?? 0;

    /// <summary>Opens the window, as fast as it will go, until the script ends; gives the exit code.</summary>
    public static int Run(EngineOptions options, Action<WindowScript> play)
    {
        var script = new WindowScript();
        new Thread(() =>
        {
            script.scriptsTurn.Wait();
            play(script);
            Engine.Quit();
            script.gamesTurn.Release();
        })
        { IsBackground = true }.Start();

        script.host = new DesktopHost(options) { FramesPerSecond = 0, FrameShown = script.TakeTurns };
        return script.host.Run();
    }

    public void RunFrame()
    {
        gamesTurn.Release();
        scriptsTurn.Wait();
    }

    /// <summary>Leaves the window to its own loop until a condition holds, which is tested on the game's thread after each frame.</summary>
    public void ShowFramesUntil(Func<bool> condition)
    {
        isDone = condition;
        RunFrame();
    }

    private void TakeTurns()
    {
        Quality.VSyncCount = 0;
        if (isDone?.Invoke() == false) return;

        isDone = null;
        for (int frame = 0; frame < FramesInBurst && !Engine.IsQuitting; frame++)
        {
            scriptsTurn.Release();
            gamesTurn.Wait();
            if (isDone != null) return;

            Engine.Step(HeadlessHost.FrameTime);
        }
    }
}
