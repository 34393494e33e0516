using System.Reflection;

namespace Kiln;

/// <summary>A file below the content folder, or one built into a registered assembly.</summary>
public sealed class ContentFile
{
    private readonly ContentFolder folder;
    private readonly (Assembly Assembly, string Name)? resource;

    internal ContentFile(ContentFolder folder, string path, string? diskPath, (Assembly, string)? resource)
    {
        this.folder = folder;
        this.resource = resource;
        Path = path;
        DiskPath = diskPath;
    }

    /// <summary>Its "/" path from the content folder, with the extension.</summary>
    public string Path { get; }

    /// <summary>Its name without folder and extension.</summary>
    public string Name => ContentPaths.NameOf(Path);

    /// <summary>Its full path on disk; null for a built-in file.</summary>
    public string? DiskPath { get; }

    public Stream Open()
    {
        try
        {
            if (DiskPath != null) return RegularFile.OpenRead(DiskPath);
            return resource?.Assembly.GetManifestResourceStream(resource.Value.Name) ?? throw new FileNotFoundException();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new ContentException($"The file can't be read. {e.Message}", new ContentPlace(Path));
        }
    }

    public byte[] ReadBytes()
    {
        using Stream stream = Open();
        var bytes = new byte[stream.Length];
        stream.ReadExactly(bytes);
        folder.BytesRead += bytes.Length;
        return bytes;
    }

    /// <summary>Reads it as UTF-8, or as its byte-order mark says.</summary>
    public string ReadText()
    {
        using var reader = new StreamReader(new MemoryStream(ReadBytes()));
        return reader.ReadToEnd();
    }

    /// <summary>The file at a path relative to this one, such as a model's texture.</summary>
    /// <exception cref="ContentException">There is no such file, or the path leaves the content folder.</exception>
    public ContentFile Sibling(string relativePath)
    {
        string path = ContentPaths.Clean(relativePath, from: ContentPaths.FolderOf(Path));
        return folder.Find(path) ?? throw new ContentException($"There is no file '{path}'.");
    }
}
