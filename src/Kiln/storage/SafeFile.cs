using System.Text;

namespace Kiln;

/// <summary>Replaces files so that a crash or a full disk leaves either the old contents or the new, never a mixture.</summary>
/// <remarks>Safe from any thread. Missing folders are made; failures are thrown as the usual file exceptions.</remarks>
public static class SafeFile
{
    /// <summary>Writes the text as UTF-8 without a byte-order mark.</summary>
    public static void WriteText(string path, string text) => WriteBytes(path, Encoding.UTF8.GetBytes(text));

    public static void WriteBytes(string path, ReadOnlySpan<byte> bytes)
    {
        string folder = Path.GetDirectoryName(Path.GetFullPath(path)) ?? throw new ArgumentException("Not a file's path.", nameof(path));
        Directory.CreateDirectory(folder);

        // The name has nothing of the target's, so what a crash leaves behind is never taken for a save.
        string temporary = Path.Join(folder, $".{Guid.NewGuid():N}.tmp");
        try
        {
            using (var stream = new FileStream(temporary, FileMode.CreateNew, FileAccess.Write))
            {
                stream.Write(bytes);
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
