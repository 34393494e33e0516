using System.Buffers;
using System.Text;
using System.Text.Json;

namespace Kiln;

/// <summary>The preferences of this run and the JSON file behind them.</summary>
internal sealed class PreferenceStore : EngineService
{
    // Far beyond what a game stores in its preferences, and short of what would strain the memory.
    private const int LargestFileBytes = 16 << 20;

    private readonly Lock gate = new();
    private Dictionary<string, object> values = [];
    private string? path;
    private bool isUnreadable;
    private bool isKeptInMemory;

    public object? Get(string key)
    {
        lock (gate)
        {
            Open();
            return values.GetValueOrDefault(key);
        }
    }

    /// <summary>Reads the file unless it has been read, and formats the values once without writing them.</summary>
    public void ReadAhead()
    {
        lock (gate)
        {
            Open();
            _ = Format(values);
        }
    }

    /// <summary>Stores a text or an integer, or removes the key for null.</summary>
    public bool Set(string key, object? value)
    {
        lock (gate)
        {
            string file = Open();
            if (Equals(values.GetValueOrDefault(key), value)) return true;

            var changed = new Dictionary<string, object>(values);
            if (value == null) changed.Remove(key);
            else changed[key] = value;

            if (!TryWrite(file, changed)) return false;
            values = changed;
            return true;
        }
    }

    /// <summary>Reads the file on first use, and again when the data folder has been redirected.</summary>
    private string Open()
    {
        string wanted = Path.Join(UserData.Folder, "preferences.json");
        if (wanted == path) return wanted;

        path = wanted;
        values = [];
        isUnreadable = false;
        try
        {
            if (Path.Exists(path)) isUnreadable = !TryParse(RegularFile.ReadAllBytes(path, LargestFileBytes, followsLinks: false), values, path);
        }
        catch (Exception e) when (IsFileFault(e))
        {
            isUnreadable = true;
            Log.Warning($"The preferences in '{path}' can't be read, so the defaults are used. {e.Message}");
        }
        return wanted;
    }

    private bool TryWrite(string file, Dictionary<string, object> contents)
    {
        if (UserData.WhyNotWritable is { } reason)
        {
            if (!isKeptInMemory) Log.Warning($"The preferences are kept for this run only, as {reason}.");
            isKeptInMemory = true;
            return true;
        }

        try
        {
            if (isUnreadable && File.Exists(file)) SetAside(file);
            isUnreadable = false;
            SafeFile.WriteBytes(file, Format(contents));
            return true;
        }
        catch (Exception e) when (IsFileFault(e))
        {
            Log.Error($"The preferences can't be written to '{file}'. {e.Message}");
            return false;
        }
    }

    private static bool IsFileFault(Exception e) => e is IOException or UnauthorizedAccessException;

    /// <summary>Moves a damaged file to the first of its numbered names that is free, so that every one set aside is kept; past the
    /// last number, the newest takes that name.</summary>
    private static void SetAside(string file)
    {
        const int MostKept = 100;
        for (int number = 1; ; number++)
        {
            string aside = number == 1 ? $"{file}.damaged" : $"{file}.damaged-{number}";
            if (number < MostKept && File.Exists(aside)) continue;

            File.Move(file, aside, overwrite: number == MostKept);
            Log.Warning($"The damaged preferences were kept as '{aside}'.");
            return;
        }
    }

    /// <summary>Reads each key that holds a text or a whole number into the values, and tells of each that holds anything else and
    /// of a file that is cut short or no JSON object. Gives whether the whole file was read.</summary>
    /// <remarks>A text editor may begin the file with a byte-order mark, and a hand may leave a comment or a trailing comma.</remarks>
    private static bool TryParse(ReadOnlySpan<byte> json, Dictionary<string, object> values, string path)
    {
        var reader = new Utf8JsonReader(
            json.StartsWith(Encoding.UTF8.Preamble) ? json[Encoding.UTF8.Preamble.Length..] : json,
            new JsonReaderOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
        bool isWhole = true;
        try
        {
            if (!reader.Read() || reader.TokenType != JsonTokenType.StartObject)
            {
                Log.Warning($"The preferences in '{path}' are not a JSON object, so the defaults are used.");
                return false;
            }
            while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
            {
                string key = reader.GetString()!;
                reader.Read();
                if (ReadValue(ref reader) is { } value)
                {
                    values[key] = value;
                    continue;
                }
                isWhole = false;
                values.Remove(key);
                Log.Warning($"The preference '{key}' in '{path}' holds {Describe(ref reader)}, which is neither a text nor a whole number "
                    + "within range, so its default is used.");
                reader.Skip();
            }

            // Anything after the object is damage too.
            reader.Read();
            return isWhole;
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException)
        {
            string kept = values.Count == 0 ? "the defaults are used" : "the keys before the damage are kept and the rest take their defaults";
            Log.Warning($"The preferences in '{path}' are damaged, so {kept}. {e.Message}");
            return false;
        }
    }

    private static object? ReadValue(ref Utf8JsonReader reader) => reader.TokenType switch
    {
        JsonTokenType.String => reader.GetString(),
        JsonTokenType.Number when reader.TryGetInt32(out int number) => number,
        _ => null,
    };

    // A value as it stands in the file, short enough to be read in a log; a list or an object by its kind.
    private static string Describe(ref Utf8JsonReader reader) => reader.TokenType switch
    {
        JsonTokenType.StartArray => "a list",
        JsonTokenType.StartObject => "an object",
        _ when reader.ValueSpan.Length > 40 => $"{Encoding.UTF8.GetString(reader.ValueSpan[..40])}…",
        _ => Encoding.UTF8.GetString(reader.ValueSpan),
    };

    private static ReadOnlySpan<byte> Format(Dictionary<string, object> contents)
    {
        var buffer = new ArrayBufferWriter<byte>();
        using var writer = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true });
        writer.WriteStartObject();
        foreach (var (key, value) in contents)
        {
            if (value is int number) writer.WriteNumber(key, number);
            else writer.WriteString(key, (string)value);
        }
        writer.WriteEndObject();
        writer.Flush();
        return buffer.WrittenSpan;
    }
}
