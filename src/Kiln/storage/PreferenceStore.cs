using System.Buffers;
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
            if (Path.Exists(path)) values = Parse(RegularFile.ReadAllBytes(path, LargestFileBytes));
        }
        catch (Exception e) when (IsFileFault(e) || e is JsonException or InvalidOperationException or FormatException)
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
            if (isUnreadable && File.Exists(file)) File.Move(file, file + ".damaged", overwrite: true);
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

    private static Dictionary<string, object> Parse(byte[] json)
    {
        using JsonDocument document = JsonDocument.Parse(json);
        var parsed = new Dictionary<string, object>();
        foreach (JsonProperty entry in document.RootElement.EnumerateObject())
        {
            parsed[entry.Name] = entry.Value.ValueKind == JsonValueKind.Number ? entry.Value.GetInt32() : entry.Value.GetString() ?? "";
        }
        return parsed;
    }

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
