using Tal;

namespace Game.Tests;

/// <summary>
/// Plays the game by pointer and keys alone, finding things on the screen by name. Each step returns once the game
/// is waiting for the player again, and throws if it can't be done.
/// </summary>
public sealed partial class Playtester : IDisposable
{
    private const float PatienceSeconds = 120f;

    private readonly System.Action runFrame;
    private readonly string titleScene;
    private readonly List<LogEntry> earlierLogs = [];
    private HeadlessHost? host;

    /// <summary>Starts a game without a window and waits for its title scene.</summary>
    public Playtester(string contentFolder, string dataFolder, string titleScene = "Title")
    {
        (this.titleScene, runFrame) = (titleScene, () => host?.Step());
        Start(Program.OptionsFor(contentFolder) with { DataFolder = dataFolder });
    }

    /// <summary>Joins a game that another host has started, and waits for its title scene.</summary>
    public Playtester(System.Action runFrame, string titleScene = "Title")
    {
        (this.titleScene, this.runFrame) = (titleScene, runFrame);
        ReachTitle();
    }

    /// <summary>Whether to press Escape through every cutscene.</summary>
    public bool SkipsCutscenes { get; init; }

    /// <summary>Whether to save after each step that leaves saving possible, and to continue in a fresh host.</summary>
    public bool RestartsAfterEachStep { get; init; }

    /// <summary>Called after every frame.</summary>
    public System.Action? FrameDone { get; set; }

    public int RestartCount { get; private set; }

    /// <summary>The scenes that have been open, in order.</summary>
    public List<string> ScenesSeen { get; } = [];

    /// <summary>The warnings and errors logged so far, in every host.</summary>
    public IEnumerable<LogEntry> Complaints => earlierLogs.Concat(host?.Logged ?? []).Where(entry => entry.Level != LogLevel.Info);

    public static string SceneName => World.ActiveScene.Name;

    private static bool IsContainerOpen => RuviRarodiz.playerInput?.activeContainer != null;

    /// <summary>Clicks a button or a line of a conversation.</summary>
    public void Choose(string text) => Finish(() => Click(FindText(text)));

    public void Use(string hotspot) => Finish(() => ClickHotspot(hotspot, MouseButton.Left));

    public void Examine(string hotspot) => Finish(() => ClickHotspot(hotspot, MouseButton.Right));

    /// <summary>Clicks an item in the open container.</summary>
    public void Take(string item) => Finish(() => Click(FindItem(item)));

    /// <summary>Looks at an item in a menu.</summary>
    public void ExamineItem(string item) => Finish(() => Click(FindItem(item), MouseButton.Right));

    public void UseItem(string item, string on) => Finish(() =>
    {
        BringIntoView(FindHotspot(on));
        Click(FindItem(item));
        ClickHotspot(on, MouseButton.Left);
    });

    public void Combine(string item, string other) => Finish(() =>
    {
        Click(FindItem(item));
        Click(FindItem(other));
    });

    public void ExpectScene(string name)
    {
        if (SceneName != name) throw Stuck($"The scene should be {name}");
    }

    public void Wait(float seconds)
    {
        for (float waited = 0f; waited < seconds; waited += HeadlessHost.FrameTime) Step();
    }

    public void Dispose() => host?.Dispose();

    private static bool IsBusy() =>
        SceneName is "Loader" or "Intro"
        || RuviRarodiz.sceneChanger.IsLoading()
        || RuviRarodiz.stateHandler.IsInCutscene()
        || RuviRarodiz.player is { charState: CharState.Move }
        || RuviRarodiz.playerInteraction?.hotspotMovingTo != null;

    private void Finish(System.Action step)
    {
        step();
        Settle();
        if (RestartsAfterEachStep && SceneName != titleScene && RuviRarodiz.stateHandler.IsInGameplay() && !IsContainerOpen) Restart();
    }

    /// <summary>Waits until the game has been idle for longer than any gap between one thing and the next.</summary>
    private void Settle()
    {
        const int CalmFrames = 40;
        int calm = 0;
        WaitUntil("the game to hand back control", () =>
        {
            bool isBusy = IsBusy();
            if (isBusy && SkipsCutscenes && CanSkip()) SkipCutscene();
            calm = isBusy ? 0 : calm + 1;
            return calm >= CalmFrames;
        });
    }

    private static bool CanSkip() => SceneName == "Intro"
        ? World.Find<VideoPlayer>() is { IsPlaying: true }
        : RuviRarodiz.actionListManager?.IsInSkippableCutscene() == true;

    private void SkipCutscene()
    {
        Input.Feed.Tap(Key.Escape);
        Step(10);
    }

    private void Start(EngineOptions options)
    {
        host = new HeadlessHost(options);
        Scenes.LoadFirst();
        ReachTitle();
    }

    private void ReachTitle()
    {
        WaitUntil("the title", () => SceneName == titleScene);
        Settle();
    }

    private void Step(int frames = 1)
    {
        for (int frame = 0; frame < frames; frame++)
        {
            runFrame();
            if (ScenesSeen.Count == 0 || ScenesSeen[^1] != SceneName) ScenesSeen.Add(SceneName);
            FrameDone?.Invoke();
        }
    }

    private void WaitUntil(string awaited, Func<bool> condition)
    {
        for (float waited = 0f; !condition(); waited += HeadlessHost.FrameTime)
        {
            if (waited > PatienceSeconds) throw Stuck($"Gave up waiting for {awaited}");
            Step();
        }
    }

    private InvalidOperationException Stuck(string problem) =>
        new($"{problem}. {SceneName} shows: {string.Join(" | ", Drawing.Texts)}\n{string.Join('\n', Complaints.Take(5))}");
}
