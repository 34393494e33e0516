using Tal;

namespace Game.Tests.Endurance;

/// <summary>A content folder being played without a window, with a data folder of its own.</summary>
internal sealed class Sitting : IDisposable
{
    private readonly ScratchFolder data = new();
    private readonly EngineOptions options;
    private HeadlessHost? host;

    public Sitting(string contentFolder, int seed)
    {
        options = Program.OptionsFor(contentFolder) with { DataFolder = data.Path };
        Seed = seed;
    }

    public int Seed { get; }

    public string DataFolder => data.Path;

    public int Frames { get; private set; }

    /// <summary>The warnings and errors logged since the last launch.</summary>
    public IEnumerable<LogEntry> Complaints => host?.Logged.Where(entry => entry.Level != LogLevel.Info) ?? [];

    /// <summary>Whether a scene of the framework's is open and has finished opening.</summary>
    public static bool IsSettled =>
        RuviRarodiz.sceneSettings != null
        && RuviRarodiz.sceneChanger?.IsLoading() == false
        && RuviRarodiz.saveSystem is { loadingGame: LoadingGame.No, IsInitialisingAfterLoad: false, IsSaving: false };

    /// <summary>Starts where the seed says: the game at its title or a milestone, an example in one of its scenes.</summary>
    public static Sitting Open(string folder, int seed)
    {
        var sitting = new Sitting(Repository.PathOf(folder), seed);
        if (folder != Course.Game)
        {
            sitting.Launch(scenes => scenes[seed % scenes.Count]);
            return sitting;
        }

        Milestones.CopyTo(sitting.DataFolder);
        sitting.Launch(_ => "Title");
        if (seed % (Milestones.Count + 1) is > 0 and var milestone) sitting.Load(milestone);
        return sitting;
    }

    /// <summary>Starts as a new process would, in the first scene or a chosen one. Returns false if the scene is refused.</summary>
    public bool Launch(Func<IReadOnlyList<string>, string>? chooseScene = null)
    {
        Quit();
        Chance.Seed(Seed);
        host = new HeadlessHost(options);
        bool isOpen = chooseScene == null ? Scenes.LoadFirst() : ProjectSettings.IsValid && Scenes.Load(chooseScene(Scenes.BuildNames));
        if (isOpen) Settle();
        return isOpen;
    }

    public void Step(int frames = 1, float frameTime = HeadlessHost.FrameTime)
    {
        host?.Step(frames, frameTime);
        Frames += frames;
    }

    public void Save(int saveID, string label = "")
    {
        SaveSystem.SaveGame(saveID, newLabel: label);
        Settle();
    }

    public void Load(int saveID)
    {
        SaveSystem.LoadGame(saveID);
        Settle();
    }

    public void Quit()
    {
        host?.Dispose();
        host = null;
    }

    public void Dispose()
    {
        Quit();
        data.Dispose();
    }

    /// <summary>Lets frames pass until the game is settled, for a while at most.</summary>
    public void Settle()
    {
        const int MostFrames = 120;
        Step(2);
        for (int waited = 0; !IsSettled && waited < MostFrames; waited++) Step();
    }
}
