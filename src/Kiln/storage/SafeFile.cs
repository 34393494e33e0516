using System.Text;

namespace Kiln;

/// <summary>Replaces files so that a crash or a full disk leaves either the old contents or the new, never a mixture.</summary>
/// <remarks>Safe from any thread. Missing folders are made; failures are thrown as the usual file exceptions.</remarks>
public static class SafeFile
{
    private const int TextBufferSize = 16 * 1024;
    private const string TemporaryExtension = ".tmp";
    private const string TemporaryFormat = "N";

    /// <summary>Writes the text as UTF-8 without a byte-order mark.</summary>
    public static void WriteText(string path, string text) => Replace(path, text, static (stream, contents) =>
    {
        using var writer = new StreamWriter(stream, new UTF8Encoding(false), TextBufferSize, leaveOpen: true);
        writer.Write(contents);
    });

    public static void WriteBytes(string path, ReadOnlySpan<byte> bytes) =>
        Replace(path, bytes, static (stream, contents) => stream.Write(contents));

    /// <summary>Moves a file out of its place to a name that <see cref="RemoveLeftovers"/> clears away after a crash, and returns that
    /// name; null when there was no file. Moving it back undoes this, and deleting it finishes the deed.</summary>
    public static string? MoveAside(string path)
    {
        if (!File.Exists(path)) return null;

        string aside = TemporaryBeside(path);
        File.Move(path, aside);
        return aside;
    }

    /// <summary>Deletes the temporary files that writes cut short by a crash have left in a folder, and no other files.</summary>
    /// <remarks>A write that is still under way, in this process or another, holds its file open and so keeps it.</remarks>
    public static void RemoveLeftovers(string folder)
    {
        if (!Directory.Exists(folder)) return;

        foreach (string file in Directory.EnumerateFiles(folder, $".*{TemporaryExtension}"))
        {
            if (!IsTemporary(Path.GetFileName(file))) continue;
            try
            {
                using var _ = new FileStream(file, FileMode.Open, FileAccess.ReadWrite, FileShare.None, 1, FileOptions.DeleteOnClose);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // In use, or gone already.
            }
        }
    }

    /// <summary>A new name for a temporary file in the folder of a path, which <see cref="RemoveLeftovers"/> clears away once nothing
    /// holds the file open. The name has nothing of the target's, so what a crash leaves behind is never taken for a save.</summary>
    internal static string TemporaryBeside(string path)
    {
        string folder = Path.GetDirectoryName(Path.GetFullPath(path)) ?? throw new ArgumentException("Not a file's path.", nameof(path));
        Directory.CreateDirectory(folder);
        return Path.Join(folder, $".{Guid.NewGuid().ToString(TemporaryFormat)}{TemporaryExtension}");
    }

    private static bool IsTemporary(string name) =>
        name.StartsWith('.') && name.EndsWith(TemporaryExtension, StringComparison.Ordinal)
        && Guid.TryParseExact(name[1..^TemporaryExtension.Length], TemporaryFormat, out _);

    private static void Replace<T>(string path, T contents, Action<Stream, T> write) where T : allows ref struct
    {
        string temporary = TemporaryBeside(path);
        try
        {
            using (var stream = new FileStream(temporary, FileMode.CreateNew, FileAccess.Write))
            {
                write(stream, contents);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temporary, path, overwrite: true);
        }
        finally
        {
            File.Delete(temporary);
        }
    }
}
