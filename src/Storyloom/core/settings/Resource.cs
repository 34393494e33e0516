namespace Tal;

/// <summary>The content that the framework finds by a fixed path. All but "References" is built in, and a game may replace it.</summary>
public static class Resource
{
    public const string referencesName = "References";
    public const string persistentEngine = "PersistentEngine";
    public const string backgroundImageUIName = "BackgroundImageUI";
    public const string dragColliderName = "DragCollider";
    public const string emptySlotName = "EmptySlot";

    private static References? referencesAsset;
    private static Sprite? emptySlotAsset;
    private static bool referencesAreMissing;
    private static bool referencesAreBad;

    static Resource() => Engine.OnStop(Reset);

    /// <summary>The asset at "References", or else the first of its type anywhere in the content.</summary>
    public static References? References
    {
        get
        {
            if (referencesAsset == null && !referencesAreMissing && Engine.IsMainThread)
            {
                // Set first, so that a bad file is reported once and a log line written meanwhile starts no second search.
                referencesAreMissing = true;
                bool isNamed = Assets.Exists<References>(referencesName);
                referencesAsset = isNamed ? Assets.Load<References>(referencesName) : Assets.LoadAll<References>().FirstOrDefault();
                referencesAreMissing = referencesAsset == null;
                referencesAreBad = referencesAreMissing && (isNamed || Assets.List<References>().Count > 0);
            }

            return referencesAsset.OrNull();
        }
        set
        {
            referencesAsset = value;
            referencesAreMissing = referencesAreBad = false;
        }
    }

    /// <summary>Whether there is a "References" file that could not be read; the error that says why has been logged.</summary>
    public static bool ReferencesAreBad => References == null && referencesAreBad;

    /// <summary>Reads the references and the template of the persistent engine, which the first scene with a game engine builds
    /// on, and the store of the options that it opens, so that a loading screen can spend its wait on them.</summary>
    public static void ReadAhead()
    {
        if (References?.settingsManager is not { spawnPersistentEnginePrefab: false }) Assets.Load<SceneObject>(persistentEngine);
        Options.ReadAhead();
    }

    /// <summary>The template of the stops at the ends of a drag track.</summary>
    public static Collider3D? DragCollider => Assets.Load<Collider3D>(dragColliderName);

    /// <summary>The transparent picture of an empty slot in a canvas menu.</summary>
    public static Sprite? EmptySlot => emptySlotAsset = emptySlotAsset.OrNull() ?? Assets.Load<Sprite>(emptySlotName);

    /// <summary>The template of the canvas that shows a 2.5D scene's background.</summary>
    public static SceneObject? BackgroundImageUI => Assets.Load<SceneObject>(backgroundImageUIName);

    private static void Reset()
    {
        References = null;
        emptySlotAsset = null;
    }
}
