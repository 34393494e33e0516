using System.Buffers;
using System.Buffers.Text;
using System.Runtime.InteropServices;
using System.Text;
using System.Text.Json;

namespace Kiln;

/// <summary>
/// Takes the buffers that a text model holds as base64 "data:" URIs out of its JSON, each decoded once, straight from the file's
/// bytes. The glTF library would read the text into strings and decode each buffer from one, which costs several times its size.
/// </summary>
internal static class GltfEmbeddedBuffers
{
    /// <summary>The model with the URI of each embedded buffer replaced by a name that the buffer is put under.</summary>
    /// <returns>The bytes as they are when the model embeds no buffer in the plain form read here; the library reads the others.</returns>
    public static byte[] TakeOut(byte[] model, JsonElement root, Dictionary<string, byte[]> buffers)
    {
        if (model.AsSpan().StartsWith("glTF"u8) || !root.TryGetProperty("buffers", out JsonElement list)
            || list.ValueKind != JsonValueKind.Array) return model;

        List<(int Start, int Length, string Name)> cuts = [];
        string stem = $"embedded-{Guid.NewGuid():N}-";
        foreach (JsonElement buffer in list.EnumerateArray())
        {
            if (buffer.ValueKind != JsonValueKind.Object || !buffer.TryGetProperty("uri", out JsonElement uri)) continue;
            if (uri.ValueKind != JsonValueKind.String) continue;

            // The value as it stands in the file, quotes and all.
            ReadOnlySpan<byte> written = JsonMarshal.GetRawUtf8Value(uri);
            if (Decode(written[1..^1]) is not { } bytes || !model.AsSpan().Overlaps(written, out int start)) continue;

            string name = stem + cuts.Count.ToString(System.Globalization.CultureInfo.InvariantCulture);
            buffers[name] = bytes;
            cuts.Add((start, written.Length, name));
        }
        return cuts.Count == 0 ? model : Rewritten(model, cuts);
    }

    /// <summary>The bytes of a base64 data URI; null for any other URI, or one written with escapes or gaps.</summary>
    private static byte[]? Decode(ReadOnlySpan<byte> uri)
    {
        int comma = uri.IndexOf((byte)',');
        if (!uri.StartsWith("data:"u8) || comma < 0 || !uri[..comma].EndsWith(";base64"u8)) return null;

        ReadOnlySpan<byte> text = uri[(comma + 1)..];
        if (text.Length % 4 != 0) return null;
        int padding = text.EndsWith("=="u8) ? 2 : text.EndsWith("="u8) ? 1 : 0;
        var bytes = new byte[text.Length / 4 * 3 - padding];
        return Base64.DecodeFromUtf8(text, bytes, out _, out int length) == OperationStatus.Done && length == bytes.Length ? bytes : null;
    }

    private static byte[] Rewritten(byte[] model, List<(int Start, int Length, string Name)> cuts)
    {
        int size = model.Length + cuts.Sum(cut => cut.Name.Length + 2 - cut.Length);
        var result = new byte[size];
        var (from, to) = (0, 0);
        foreach (var (start, length, name) in cuts.OrderBy(cut => cut.Start))
        {
            model.AsSpan(from, start - from).CopyTo(result.AsSpan(to));
            to += start - from;
            to += Encoding.ASCII.GetBytes($"\"{name}\"", result.AsSpan(to));
            from = start + length;
        }
        model.AsSpan(from).CopyTo(result.AsSpan(to));
        return result;
    }
}
