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
    public const string WalkingFrame = nameof(WalkingFrame);

    private const int FramesPerSecond = 60;
    private const int WarmUpFrames = 300;
    private const int IdleFrames = 200;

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

    public static int RunOnQuay(string dataFolder) => WindowScript.Run(OptionsFor(dataFolder), window =>
    {
        Walkthrough.Begin(new Playtester(window.RunFrame) { SkipsCutscenes = true });
        MeasureFrames(window, AtPlayingPace(WarmUpFrames));
        Probe.Report(IdleBytes, MeasureFrames(window, AtPlayingPace(IdleFrames)).Bytes);

        Input.Feed.Click(new Vector2(0.9f, 0.05f) * Screen.Size);
        MeasureFrames(window, _ => IsPlayerWalking());
        Probe.Report(WalkingFrame, MeasureFrames(window, _ => !IsPlayerWalking()).Milliseconds);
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
