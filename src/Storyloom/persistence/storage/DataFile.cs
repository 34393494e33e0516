using System.Text;

namespace Tal;

/// <summary>File access for saves and options, which logs failures in place of throwing them. A null path fails quietly.</summary>
internal static class DataFile
{
    /// <summary>Far beyond the longest game's save, and well short of what reading it as text would cost in memory.</summary>
    public const int LargestFileBytes = 256 << 20;

    /// <summary>Whether a name may become part of a path, which it may not if it could lead out of the folder.</summary>
    public static bool AcceptName(string name)
    {
        if (name != ".." && name.AsSpan().IndexOfAny('/', '\\', '\0') < 0) return true;

        TalDebug.LogWarning($"Cannot use '{name}' in the name of a save file or folder, as it is a path.");
        return false;
    }

    /// <summary>Whether this run may change the file, which it may not unless it holds the data folder.</summary>
    public static bool MayChange(string path)
    {
        if (UserData.WhyNotWritable is not { } reason) return true;

        TalDebug.LogWarning($"Could not change file '{path}', as {reason}.");
        return false;
    }

    public static bool Write(string? path, string text, bool showLog = true)
    {
        if (path == null || !MayChange(path) || !Attempt("save data to", path, () => SafeFile.WriteText(path, text))) return false;

        if (showLog) TalDebug.Log($"File written: {path}");
        return true;
    }

    /// <summary>The text of a file; empty when it is missing or cannot be read.</summary>
    public static string Read(string? path, bool showLog)
    {
        string text = "";
        if (Path.Exists(path)) Attempt("read", path, () => text = ReadUtf8(path));
        if (showLog && text.Length > 0) TalDebug.Log($"File read: {path}");
        return text;
    }

    public static bool Delete(string? path)
    {
        if (!File.Exists(path) || !MayChange(path) || !Attempt("delete", path, () => File.Delete(path))) return false;

        TalDebug.Log($"File deleted: {path}");
        return true;
    }

    public static bool Attempt(string deed, string path, System.Action access)
    {
        try
        {
            access();
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            TalDebug.LogWarning($"Could not {deed} file '{path}'. Exception: {e.Message}");
            return false;
        }
    }

    // File.ReadAllText gathers a text in pieces and then copies it, which for a long game's save costs more than decoding it.
    private static string ReadUtf8(string path)
    {
        using FileStream file = RegularFile.OpenRead(path, followsLinks: false);
        ReadOnlySpan<byte> bytes = RegularFile.ReadToEnd(file, LargestFileBytes, _ => new InvalidDataException("It is too large."));
        return Encoding.UTF8.GetString(bytes.StartsWith(Encoding.UTF8.Preamble) ? bytes[Encoding.UTF8.Preamble.Length..] : bytes);
    }
}
