using System.Buffers;
using System.Globalization;
using System.Reflection;
using System.Text;
using System.Text.Unicode;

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

    /// <summary>The most that a text file may hold, such as a scene, a template or a table: hundreds of times what a game's largest
    /// needs, which is the list of its lines with their translations.</summary>
    public const int MostTextBytes = 16 << 20;

    public byte[] ReadBytes() => ReadBytes(Array.MaxLength);

    /// <summary>Reads it as UTF-8, or as its byte-order mark says. Bytes that are not UTF-8 are read as "\uFFFD", with a warning
    /// that says where the first of them stands.</summary>
    /// <exception cref="ContentException">It holds more than <see cref="MostTextBytes"/>.</exception>
    public string ReadText()
    {
        byte[] bytes = ReadBytes(MostTextBytes);
        Encoding encoding = bytes switch
        {
            [0xFF, 0xFE, 0, 0, ..] => Encoding.UTF32,
            [0xFF, 0xFE, ..] => Encoding.Unicode,
            [0xFE, 0xFF, ..] => Encoding.BigEndianUnicode,
            _ => Encoding.UTF8,
        };
        int mark = bytes.AsSpan().StartsWith(encoding.Preamble) ? encoding.Preamble.Length : 0;
        if (encoding == Encoding.UTF8) WarnOfBadBytes(bytes.AsSpan(mark));
        return encoding.GetString(bytes, mark, bytes.Length - mark);
    }

    private void WarnOfBadBytes(ReadOnlySpan<byte> text)
    {
        if (Utf8.IsValid(text)) return;

        int bad = 0;
        while (Rune.DecodeFromUtf8(text[bad..], out _, out int length) == OperationStatus.Done) bad += length;
        ReadOnlySpan<byte> before = text[..bad];
        int lineStart = before.LastIndexOf((byte)'\n') + 1;
        var place = new ContentPlace(Path, before.Count((byte)'\n') + 1, Encoding.UTF8.GetCharCount(before[lineStart..]) + 1);
        Log.Warning(new ContentException(
            $"The text is not UTF-8: the byte {text[bad]:X2} here, and any others like it, are read as \"\uFFFD\". Save the file as UTF-8.", place).Message);
    }

    private byte[] ReadBytes(long most)
    {
        using Stream stream = Open();
        byte[] bytes = RegularFile.ReadToEnd(stream, most, length => new ContentException(
            $"The file holds {Megabytes(length)} MB, more than the {Megabytes(most)} MB that a file of its kind may.",
            new ContentPlace(Path)));
        folder.BytesRead += bytes.Length;
        return bytes;
    }

    private static string Megabytes(long bytes) => (bytes / (double)(1 << 20)).ToString("0.#", CultureInfo.InvariantCulture);

    /// <summary>The file at a path relative to this one, such as a model's texture.</summary>
    /// <exception cref="ContentException">There is no such file, or the path leaves the content folder.</exception>
    public ContentFile Sibling(string relativePath)
    {
        string path = ContentPaths.Clean(relativePath, from: ContentPaths.FolderOf(Path));
        return folder.Find(path) ?? throw new ContentException($"There is no file '{path}'.");
    }
}
