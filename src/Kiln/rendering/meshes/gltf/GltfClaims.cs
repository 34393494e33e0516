using System.Text.Json;

namespace Kiln;

/// <summary>
/// Counts, from a model's JSON before the glTF library reads it, what its meshes unpack to and the bytes its buffers claim. The
/// library checks each surface against its data, so surfaces that name the same data again and again hold it for minutes as well.
/// What is out of place is left for the library to report.
/// </summary>
internal static class GltfClaims
{
    /// <summary>
    /// The vertices, with those of each blend shape, and the corners of every mesh, as often as it is read: once for itself, and again
    /// for each node that shows it with another skin than the first node to show it.
    /// </summary>
    public static long MeshValues(JsonElement root)
    {
        JsonElement[] accessors = ArrayOf(root, "accessors"), meshes = ArrayOf(root, "meshes");
        long[] copies = new long[meshes.Length];
        Array.Fill(copies, 1);
        var firstSkins = new Dictionary<int, int?>();
        foreach (JsonElement node in ArrayOf(root, "nodes"))
        {
            if (IndexIn(node, "mesh", meshes.Length) is not { } mesh) continue;
            int? skin = IndexIn(node, "skin", int.MaxValue);
            if (!firstSkins.TryAdd(mesh, skin) && firstSkins[mesh] != skin) copies[mesh]++;
        }

        long values = 0;
        for (int mesh = 0; mesh < meshes.Length; mesh++)
        {
            foreach (JsonElement surface in ArrayOf(meshes[mesh], "primitives"))
            {
                long vertices = surface.TryGetProperty("attributes", out JsonElement attributes) ? CountOf(attributes, "POSITION", accessors) : 0;
                long corners = surface.TryGetProperty("indices", out _) ? CountOf(surface, "indices", accessors) : vertices;
                values += copies[mesh] * (vertices * (1 + ArrayOf(surface, "targets").Length) + corners);
            }
        }
        return values;
    }

    /// <summary>The bytes that the buffers claim to hold, which the library holds them to.</summary>
    public static long BufferBytes(JsonElement root) => ArrayOf(root, "buffers").Sum(buffer =>
        buffer.TryGetProperty("byteLength", out JsonElement length) && length.TryGetInt64(out long bytes) ? Math.Max(0, bytes) : 0);

    private static JsonElement[] ArrayOf(JsonElement owner, string name) =>
        owner.ValueKind == JsonValueKind.Object && owner.TryGetProperty(name, out JsonElement list) && list.ValueKind == JsonValueKind.Array
            ? [.. list.EnumerateArray()]
            : [];

    private static int? IndexIn(JsonElement owner, string name, int count) =>
        owner.ValueKind == JsonValueKind.Object && owner.TryGetProperty(name, out JsonElement value) && value.TryGetInt32(out int index)
        && index >= 0 && index < count ? index : null;

    private static long CountOf(JsonElement owner, string name, JsonElement[] accessors) =>
        IndexIn(owner, name, accessors.Length) is { } accessor && accessors[accessor].ValueKind == JsonValueKind.Object
        && accessors[accessor].TryGetProperty("count", out JsonElement count) && count.TryGetInt64(out long values) ? Math.Max(0, values) : 0;
}
