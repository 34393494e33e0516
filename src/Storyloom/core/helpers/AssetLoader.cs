namespace Tal;

/// <summary>Turns assets into the text keys that saves hold, and finds them again.</summary>
/// <remarks>Each kind is looked for in its folder below "SaveableData", or in all content when that folder has none of the kind.</remarks>
public static class AssetLoader
{
    private const string CopySuffix = " (Instance)";

    private static readonly Dictionary<Type, string> Folders = new()
    {
        [typeof(Texture)] = "Textures",
        [typeof(AudioClip)] = "Audio",
        [typeof(AnimationClip)] = "Animations",
        [typeof(Material)] = "Materials",
        [typeof(ActionListAsset)] = "ActionLists",
        [typeof(AnimatorGraph)] = "Animators",
        [typeof(Timeline)] = "Timelines",
        [typeof(VideoClip)] = "VideoClips",
    };

    private static readonly Dictionary<(Type Kind, string Key), KilnObject?> Found = [];

    static AssetLoader() => Engine.OnStop(Found.Clear);

    /// <summary>The key of an asset: its name, after its type's full name unless saves refer to assets by key. Empty for none.</summary>
    public static string GetAssetInstanceID<T>(T? asset) where T : KilnObject
    {
        if (asset == null) return "";

        string name = asset.Name.Replace(CopySuffix, "");
        return RuviRarodiz.settingsManager.saveAssetReferencesWithVaultables ? name : asset.GetType().FullName + name;
    }

    /// <summary>The asset that a key of either form names, or else <paramref name="originalFile"/>.</summary>
    public static T? RetrieveAsset<T>(T? originalFile, string? key, bool ignoreIfOriginalFileIsNull = false) where T : KilnObject
    {
        if (originalFile == null && ignoreIfOriginalFileIsNull) return null;
        return Retrieve<T>(key) ?? originalFile;
    }

    public static Texture? RetrieveTextures(string? key) => Retrieve<Texture>(key);

    public static AudioClip? RetrieveAudioClip(string? key) => Retrieve<AudioClip>(key);

    public static AnimationClip? RetrieveAnimClips(string? key) => Retrieve<AnimationClip>(key);

    public static Material? RetrieveMaterials(string? key) => Retrieve<Material>(key);

    public static ActionListAsset? RetrieveActionListAssets(string? key) => Retrieve<ActionListAsset>(key);

    public static AnimatorGraph? RetrieveRuntimeAnimatorControllerAssets(string? key) => Retrieve<AnimatorGraph>(key);

    public static Timeline? RetrieveTimelines(string? key) => Retrieve<Timeline>(key);

    public static VideoClip? RetrieveVideoClips(string? key) => Retrieve<VideoClip>(key);

    /// <summary>Forgets what has been found and, if the settings ask for it, lets go of media that nothing uses.</summary>
    public static void UnloadAssets()
    {
        Found.Clear();
        if (RuviRarodiz.settingsManager is { saveAssetReferencesWithVaultables: false, autoCallUnloadUnusedAssets: true })
        {
            Assets.ReleaseUnused();
        }
    }

    private static T? Retrieve<T>(string? key) where T : KilnObject
    {
        if (string.IsNullOrEmpty(key)) return null;

        if (!Found.TryGetValue((typeof(T), key), out KilnObject? asset))
        {
            string folder = FolderOf<T>();
            Found[(typeof(T), key)] = asset = NamesIn<T>(key.Replace(CopySuffix, ""))
                .Select(name => Assets.LoadByName<T>(name, folder))
                .FirstOrDefault(match => match != null);
        }

        return (T?)asset.OrNull();
    }

    private static string FolderOf<T>() where T : KilnObject =>
        Folders.TryGetValue(typeof(T), out string? name) && "SaveableData/" + name is var folder && Assets.List<T>(folder).Count > 0
            ? folder
            : "";

    // What may be the asset's name: the key after the name of a type of that kind, or the whole key.
    private static IEnumerable<string> NamesIn<T>(string key) =>
        Engine.Options.Assemblies.Append(typeof(T).Assembly).Distinct()
            .SelectMany(assembly => assembly.GetExportedTypes())
            .Where(type => type.IsAssignableTo(typeof(T)))
            .Select(type => type.FullName ?? type.Name)
            .Where(typeName => key.StartsWith(typeName, StringComparison.Ordinal))
            .Select(typeName => key[typeName.Length..])
            .Append(key);
}
