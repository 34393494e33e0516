namespace Kiln;

/// <summary>A folder of assets in the streaming folder, such as one language's voices, whose files are found by name alone.</summary>
public sealed class AssetBundle
{
    private ILookup<string, string>? filesByName;

    private AssetBundle(string name, IEnumerable<string> files)
    {
        Name = name;
        filesByName = files.ToLookup(ContentPaths.NameOf, StringComparer.OrdinalIgnoreCase);
    }

    public string Name { get; }

    /// <summary>The asset of that name in any of the bundle's folders; null when there is none, or after <see cref="Unload"/>.</summary>
    public T? Load<T>(string name) where T : KilnObject =>
        filesByName?[name].Select(Assets.LoadOrWarn<T>).FirstOrDefault(found => found != null);

    /// <summary>Closes the bundle and lets its assets be reclaimed once nothing refers to them.</summary>
    public void Unload()
    {
        filesByName = null;
        Assets.ReleaseUnused();
    }

    internal static AssetBundle? Open(string name)
    {
        name = Assets.FromStreamingFolder(name);
        string folder = ContentPaths.Clean(name, from: ContentPaths.Streaming);

        // A name such as "../scenes" would climb out of the streaming folder into the rest of the content.
        if (!folder.StartsWith(ContentPaths.Streaming + "/", StringComparison.Ordinal)) return null;

        List<string> files = Engine.Use<AssetStore>().Folder.List(folder).ToList();
        return files.Count == 0 ? null : new AssetBundle(name, files);
    }
}
