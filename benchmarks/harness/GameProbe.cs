using System.Diagnostics;
using Game.Tests;
using Kiln.Desktop;
using Tal;

namespace Benchmarks;

/// <summary>Runs the game itself in a window, and reports to the process that started it.</summary>
internal static class GameProbe
{
    public const string TitleCommand = "--title";
    public const string QuayCommand = "--quay";
    public const string PlayThroughCommand = "--play-through";

    public const string FirstFrame = nameof(FirstFrame);
    public const string Hold = nameof(Hold);
    public const string Title = nameof(Title);
    public const string IdleBytes = nameof(IdleBytes);
    public const string StandingCores = nameof(StandingCores);
    public const string StandingCoresAfterTrip = nameof(StandingCoresAfterTrip);
    public const string WalkingCores = nameof(WalkingCores);
    public const string PausedCores = nameof(PausedCores);
    public const string OptionsCores = nameof(OptionsCores);
    public const string PausedPresents = nameof(PausedPresents);
    public const string OptionsPresents = nameof(OptionsPresents);

    private const int FramesPerSecond = 60;
    private const int WarmUpFrames = 300;
    private const int IdleFrames = 200;
    private const int StillFrames = 120;
    private const int StandingFrames = 240;

    /// <summary>Starts the game as a player would, and clicks Quit as soon as it is drawn; that one click must end the game.</summary>
    public static int RunToTitle(string dataFolder)
    {
        int frames = 0;
        int? clickFrame = null;
        long? fullBarTime = null;
        bool sawTitle = false;
        return new DesktopHost(OptionsFor(dataFolder)) { FrameShown = Watch }.Run();

        void Watch()
        {
            if (++frames == 1) Probe.ReportMoment(FirstFrame);
            fullBarTime ??= World.Find<SceneLoader>()?.progressBar?.Value == 1 ? Stopwatch.GetTimestamp() : null;
            if (!sawTitle && Playtester.SceneName == "Title" && fullBarTime is { } fullBar)
            {
                Probe.Report(Hold, Stopwatch.GetElapsedTime(fullBar).TotalMilliseconds);
                sawTitle = true;
            }
            if (frames > clickFrame + FramesPerSecond) throw new InvalidOperationException("The title did not take the click.");
            if (clickFrame != null || Playtester.SceneName != "Title") return;
            if (Drawing.Items.FirstOrDefault(item => item.Text == "Quit") is not { } button) return;

            Probe.ReportMoment(Title);
            Input.Feed.Click(button.Area.Center);
            clickFrame = frames;
        }
    }

    /// <summary>Measures the quay at the pace of play: the player standing on it before and after a trip to full screen, walking on
    /// it, then still under the pause menu and the options.</summary>
    public static int RunOnQuay(string dataFolder) => WindowScript.Run(OptionsFor(dataFolder), window =>
    {
        var player = new Playtester(window.RunFrame) { SkipsCutscenes = true };
        Walkthrough.Begin(player);
        MeasureFrames(window, AtPlayingPace(WarmUpFrames));
        Probe.Report(IdleBytes, MeasureFrames(window, AtPlayingPace(IdleFrames)).Bytes);

        // Only the sea and the birds move while the player stands, before and after a trip to full screen and back.
        Probe.Report(StandingCores, MeasureCores(window, AtPlayingPace(StandingFrames)).Cores);
        foreach (bool isFullScreen in new[] { true, false })
        {
            Screen.IsFullScreen = isFullScreen;
            MeasureFrames(window, AtPlayingPace(StandingFrames / 2));
        }
        Probe.Report(StandingCoresAfterTrip, MeasureCores(window, AtPlayingPace(StandingFrames)).Cores);

        Input.Feed.Click(new Vector2(0.9f, 0.05f) * Screen.Size);
        MeasureFrames(window, _ => IsPlayerWalking());
        Func<int, bool> pace = AtPlayingPace(int.MaxValue);
        Probe.Report(WalkingCores, MeasureCores(window, frames => pace(frames) || !IsPlayerWalking()).Cores);

        // The first Escape may only put away the tips.
        while (RuviRarodiz.stateHandler.gameState != GameState.Paused) player.Press(Key.Escape);
        ReportStill(window, PausedCores, PausedPresents);
        player.Choose("Options");
        ReportStill(window, OptionsCores, OptionsPresents);
    });

    public static int RunPlayThrough(string dataFolder) => WindowScript.Run(OptionsFor(dataFolder), window =>
    {
        Walkthrough.Play(new Playtester(window.RunFrame) { SkipsCutscenes = true });
        WindowProbe.ReportPeakMemory();
    });

    private static EngineOptions OptionsFor(string dataFolder) => Program.OptionsFor(Sandbox.GameContent) with { DataFolder = dataFolder };

    private static bool IsPlayerWalking() => RuviRarodiz.player is { charState: CharState.Move };

    /// <summary>Ends after a number of frames, none shorter than in play: sound is mixed by the clock, and so is its garbage.</summary>
    private static Func<int, bool> AtPlayingPace(int count)
    {
        var clock = Stopwatch.StartNew();
        return frames =>
        {
            Thread.Sleep(Math.Max(0, frames * 1000 / FramesPerSecond - (int)clock.ElapsedMilliseconds));
            return frames == count;
        };
    }

    private static void ReportStill(WindowScript window, string cores, string presents)
    {
        MeasureFrames(window, frames => frames == WarmUpFrames);
        (double share, double sent) = MeasureCores(window, AtPlayingPace(StillFrames));
        Probe.Report(cores, share);
        Probe.Report(presents, sent * FramesPerSecond / StillFrames);
    }

    /// <summary>The share of a core that the process took while frames were shown until a condition held, and the pictures sent.</summary>
    private static (double Cores, double Presents) MeasureCores(WindowScript window, Func<int, bool> isDone)
    {
        int frames = 0;
        int presents = window.Presents;
        TimeSpan before = Process.GetCurrentProcess().TotalProcessorTime;
        long start = Stopwatch.GetTimestamp();
        window.ShowFramesUntil(() => isDone(++frames));
        TimeSpan taken = Process.GetCurrentProcess().TotalProcessorTime - before;
        return (taken / Stopwatch.GetElapsedTime(start), window.Presents - presents);
    }

    /// <summary>The mean time and garbage of the frames that are shown until a condition on their count holds.</summary>
    private static (double Milliseconds, double Bytes) MeasureFrames(WindowScript window, Func<int, bool> isDone)
    {
        int frames = 0;
        Func<bool> isLast = () => isDone(++frames);
        long bytesBefore = GC.GetTotalAllocatedBytes(precise: true);
        long start = Stopwatch.GetTimestamp();
        window.ShowFramesUntil(isLast);
        double bytes = GC.GetTotalAllocatedBytes(precise: true) - bytesBefore;
        return (Stopwatch.GetElapsedTime(start).TotalMilliseconds / frames, bytes / frames);
    }
}
