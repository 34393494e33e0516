namespace Kiln;

/// <summary>Loads assets, templates (as <see cref="SceneObject"/>) and templates' components from the content folder.</summary>
/// <remarks>A path has "/" between names, needs no extension, and may end in "#part". Every caller gets the same instance.</remarks>
public static class Assets
{
    /// <summary>The full path of the folder for files that are opened on demand, such as videos and bundles.</summary>
    public static string StreamingFolder => Path.Join(Store.Folder.Root, ContentPaths.Streaming);

    private static AssetStore Store => Engine.Use<AssetStore>();

    /// <summary>What is at the path, or null: silently when it has nothing of that type, with a logged error for a bad file.</summary>
    public static T? Load<T>(string path) where T : KilnObject => (T?)Load(path, typeof(T));

    /// <inheritdoc cref="Load{T}"/>
    public static KilnObject? Load(string path, Type type) => Logged(() => Store.Load(path, type));

    /// <summary>Like <see cref="Load{T}"/>, for callers that do well enough without it: a bad file is only a warning.</summary>
    public static T? LoadOrWarn<T>(string path) where T : KilnObject => (T?)Logged(() => Store.Load(path, typeof(T)), Log.Warning);

    /// <summary>What is at the path, for callers that can't do without it.</summary>
    /// <exception cref="ContentException">It is missing or bad.</exception>
    public static T Require<T>(string path) where T : KilnObject => (T)Store.Require(path, typeof(T));

    /// <summary>Whether the path names a file that can give the type; nothing is loaded.</summary>
    public static bool Exists<T>(string path) where T : KilnObject => Logged(() => Store.Exists(path, typeof(T)));

    /// <summary>The paths of the files in and below a folder that can give the type; nothing is loaded.</summary>
    public static IReadOnlyList<string> List<T>(string folder = "") where T : KilnObject =>
        Logged(() => Store.ListFiles(folder, typeof(T)).ToList()) ?? [];

    /// <summary>Everything of a type in and below a folder, in the order of the paths, with the parts of sheets and models.</summary>
    public static T[] LoadAll<T>(string folder = "") where T : KilnObject =>
        [.. Contents<T>(folder).Select(item => Load(item.Reference, item.Type)).OfType<T>().Distinct()];

    /// <summary>The first of a type in and below a folder whose file or part has this name, or null; nothing else is loaded.</summary>
    public static T? LoadByName<T>(string name, string folder = "") where T : KilnObject
    {
        IEnumerable<string> files = List<T>(folder).Where(path => ContentPaths.LastName(path) == name);
        return files.Select(Load<T>).FirstOrDefault(found => found != null) ?? Contents<T>(folder)
            .Where(item => ContentPaths.SplitPart(item.Reference).Part == name)
            .Select(item => Load(item.Reference, item.Type)).OfType<T>().FirstOrDefault();
    }

    /// <summary>Loads by key on a later frame. A key is a path; one without a folder may also be the name of a file anywhere.</summary>
    public static LoadHandle<T> LoadAsync<T>(string key) where T : KilnObject =>
        new(key, () => Load<T>(key) ?? (key.Contains('/') || Exists<T>(key) ? null : LoadByName<T>(key)));

    /// <summary>Opens a bundle on a later frame: a folder in <see cref="StreamingFolder"/>, given by its name or its full path.</summary>
    public static LoadHandle<AssetBundle> LoadBundleAsync(string name) => new(name, () => Logged(() => AssetBundle.Open(name)));

    /// <summary>Reclaims pictures, sounds and models that nothing refers to any more, at the end of the frame. Assets written in
    /// YAML stay.</summary>
    public static void ReleaseUnused() => Engine.Existing<AssetStore>()?.ReleaseUnusedMedia();

    /// <summary>A full path as a "/" path from <see cref="StreamingFolder"/>; any other path is taken to be one already.</summary>
    internal static string FromStreamingFolder(string path) =>
        Path.IsPathRooted(path) ? Path.GetRelativePath(StreamingFolder, path).Replace('\\', '/') : path;

    private static List<(string Reference, Type Type)> Contents<T>(string folder) =>
        Logged(() => Store.ListAll(folder, typeof(T)).ToList()) ?? [];

    private static T? Logged<T>(Func<T> load, Action<string, KilnObject?>? report = null)
    {
        try
        {
            return load();
        }
        catch (ContentException e)
        {
            (report ?? Log.Error)(e.Message, null);
            return default;
        }
    }
}
