namespace Kiln;

/// <summary>Makes assets from one media file, with import settings in its public fields.</summary>
/// <remarks>
/// Every subclass in a registered assembly is used. One instance serves one file, so it may keep what it has parsed. Its authored
/// fields are set from the file's sidecar (<c>door.png.yaml</c>) first, and each result is cached, named and given its content path.
/// </remarks>
public abstract class AssetImporter
{
    private ContentFile? file;

    /// <summary>The file endings it reads, in lower case and with the dot.</summary>
    public abstract string[] Extensions { get; }

    /// <summary>The asset types it makes; <see cref="SceneObject"/> stands for a template.</summary>
    public abstract Type[] Products { get; }

    /// <summary>The file this instance reads.</summary>
    public ContentFile File
    {
        get => file ?? throw new InvalidOperationException("The importer has not been given a file.");
        internal set => file = value;
    }

    /// <summary>Makes the file's own asset of a product type, or its named part (<c>hero.png#walk1</c>); null when it has none.</summary>
    /// <exception cref="ContentException">The file is damaged. Other exceptions are reported in the same way.</exception>
    public abstract KilnObject? Import(Type product, string? part);

    /// <summary>The names of the file's parts of a product type.</summary>
    public virtual IEnumerable<string> Parts(Type product) => [];

    /// <summary>The shared instance of another of this file's products, such as the texture under a sprite.</summary>
    protected T Shared<T>(string? part = null) where T : KilnObject => Assets.Require<T>(part == null ? File.Path : $"{File.Path}#{part}");
}
