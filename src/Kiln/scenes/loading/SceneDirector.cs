namespace Kiln;

/// <summary>Carries out scene loads and unloads between frames, in the order in which they were asked for.</summary>
internal sealed class SceneDirector : EngineService
{
    // Each request does what it can and says whether it is finished.
    private readonly Queue<Func<bool>> requests = [];

    public event Action<Scene, Scene>? ActiveSceneChanged;

    public event Action<Scene, SceneMode>? Loaded;

    public event Action<Scene>? Unloaded;

    public SceneLoad Add(SceneLoad load)
    {
        requests.Enqueue(() => Advance(load));
        return load;
    }

    public void Unload(string description, Func<Scene, bool> isMeant) => requests.Enqueue(() =>
    {
        Scene? scene = World.OpenScenes.FirstOrDefault(isMeant);
        if (scene == null) Log.Warning($"Cannot unload the scene '{description}': it is not open.");
        else if (World.OpenScenes.Length == 1) Log.Warning($"Cannot unload the scene '{description}': it is the only one open.");
        else UnloadNow(scene);
        return true;
    });

    protected internal override void BetweenFrames()
    {
        // What a waking scene asks for waits a frame, so that the scene gets to start.
        for (int left = requests.Count; left > 0; left--)
        {
            Func<bool> request = requests.Dequeue();
            if (!request()) requests.Enqueue(request);
        }
    }

    private bool Advance(SceneLoad load)
    {
        // A load that is read here opens a frame later, so that whoever watches its progress sees it become ready.
        if (load is { IsReady: true, AllowActivation: true }) Activate(load);
        else if (load is { IsReady: false, IsDone: false }) ReadShare(load);
        return load.IsDone;
    }

    private static void ReadShare(SceneLoad load)
    {
        load.ReadShare();

        // The workers have at least the frame in which the load is seen to be ready. The scene then lays its pictures before it opens
        // and releases what it doesn't use, which the store is told of; the first scene's release gives back at once what the start left.
        if (load.IsReady && load.UnpackPicturesAhead()) Engine.Use<AssetStore>().NotePicturesUnpackedAhead();
    }

    private void Activate(SceneLoad load)
    {
        Scene previous = World.ActiveScene;

        // The active scene closes last, so that no other is promoted on the way.
        var closing = load.Mode == SceneMode.Single ? World.OpenScenes.Remove(previous).Add(previous) : [];
        foreach (Scene old in closing) World.Close(old);

        Scene scene = load.Activate();
        foreach (Scene old in closing) Announce(Unloaded, listener => listener(old));
        if (load.Mode == SceneMode.Single) Announce(ActiveSceneChanged, listener => listener(previous, scene));
        Announce(Loaded, listener => listener(scene, load.Mode));
    }

    private void UnloadNow(Scene scene)
    {
        bool wasActive = scene == World.ActiveScene;
        World.Close(scene);
        if (wasActive) Announce(ActiveSceneChanged, listener => listener(scene, World.ActiveScene));
        Announce(Unloaded, listener => listener(scene));
    }

    private static void Announce<T>(T? listeners, Action<T> call) where T : Delegate
    {
        foreach (var listener in Delegate.EnumerateInvocationList(listeners))
        {
            try
            {
                call(listener);
            }
            catch (Exception exception)
            {
                Log.Exception(exception);
            }
        }
    }
}
