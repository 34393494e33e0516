namespace Kiln;

/// <summary>A scene on its way to being opened. Until then its objects are asleep and can't be found.</summary>
public sealed class SceneLoad
{
    /// <summary>The progress of a scene that is fully read and waits only to be opened.</summary>
    public const float ReadyProgress = 0.9f;

    // A frame's share is measured in work, not time, so that a load takes the same frames on every machine.
    private const int ComponentsPerFrame = 1000;
    private const long BytesPerFrame = 2_000_000;

    private readonly AssetStore store = Engine.Use<AssetStore>();
    private (ContentFile File, int BuildIndex) source;
    private ObjectBuilder? builder;
    private List<SceneObject> roots = [];
    private int componentCount;

    internal SceneLoad(Func<(ContentFile, int)> find, SceneMode mode)
    {
        Mode = mode;
        Attempt(() => source = find());
    }

    public SceneMode Mode { get; }

    /// <summary>While false, the load stops at <see cref="ReadyProgress"/>; it holds up no other load.</summary>
    public bool AllowActivation { get; set; }

    /// <summary>From 0 to <see cref="ReadyProgress"/> while the scene is read, and 1 once it is open.</summary>
    public float Progress { get; private set; }

    /// <summary>It has succeeded once the scene is open. A loop that waits on <see cref="Progress"/> must also stop at a failure.</summary>
    public LoadStatus Status { get; private set; }

    public bool IsDone => Status != LoadStatus.Loading;

    /// <summary>Whether the scene is fully read and not yet open.</summary>
    public bool IsReady => !IsDone && Progress == ReadyProgress;

    /// <summary>The scene, once it is open.</summary>
    public Scene? Scene { get; private set; }

    /// <summary>Gives up a load that is not done; none of its objects ever wakes.</summary>
    public void Discard()
    {
        if (!IsDone) End(LoadStatus.Released);
    }

    internal void ReadShare() => Attempt(() => Read(ComponentsPerFrame, BytesPerFrame));

    internal bool ReadAll()
    {
        Attempt(() => Read(int.MaxValue, long.MaxValue));
        return IsReady;
    }

    /// <summary>Opens the scene and wakes its objects.</summary>
    internal Scene Activate()
    {
        List<SceneObject> waking = roots;
        End(LoadStatus.Succeeded);
        Progress = 1;
        Scene = World.Open(source.File.Name, source.BuildIndex);
        if (Mode == SceneMode.Single) World.ActiveScene = Scene;
        Scene.Adopt(waking);
        return Scene;
    }

    /// <summary>Starts unpacking, on workers, the pictures that the read scene shows as it opens, so that its first frame comes
    /// sooner; a back end may then send them to the device while the scene waits to be opened. False when none needed it.</summary>
    internal bool UnpackPicturesAhead()
    {
        List<Texture> unpacking = [];
        foreach (SceneObject root in roots) UnpackPicturesAhead(root, unpacking);
        Engine.Use<RenderService>().PicturesToSend?.AddRange(unpacking);
        return unpacking.Count > 0;
    }

    private static void UnpackPicturesAhead(SceneObject shown, List<Texture> unpacking)
    {
        if (!shown.IsActive) return;
        foreach (Component component in shown.Components)
        {
            Sprite? sprite = component switch
            {
                SpriteRenderer { Enabled: true } renderer => renderer.Sprite,
                UiImage { Enabled: true } image => image.Sprite,
                _ => null,
            };
            if (sprite?.Texture is { } texture && texture.UnpackAhead()) unpacking.Add(texture);
        }
        foreach (Transform child in shown.Transform.Children) UnpackPicturesAhead(child.Owner, unpacking);
    }

    private void Read(int components, long bytes)
    {
        if (IsDone || IsReady) return;
        if (builder == null)
        {
            builder = new ObjectBuilder(store);
            roots = builder.CreateScene(source.File);
            componentCount = builder.UnboundCount;
        }

        long bytesBefore = store.Folder.BytesRead;
        while (builder.UnboundCount > 0 && components-- > 0 && store.Folder.BytesRead - bytesBefore < bytes) builder.BindNext();

        if (builder.UnboundCount == 0) builder.Finish();
        Progress = builder.UnboundCount == 0 ? ReadyProgress : ReadyProgress * (componentCount - builder.UnboundCount) / componentCount;
    }

    private void Attempt(Action step)
    {
        try
        {
            step();
        }
        catch (ContentException e)
        {
            Log.Error(e.Message);
            End(LoadStatus.Failed);
        }
    }

    private void End(LoadStatus status)
    {
        Status = status;
        builder = null;
        roots = [];
    }
}
