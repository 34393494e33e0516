using System.Buffers.Binary;
using System.Text.Json;

namespace Kiln;

/// <summary>
/// Checks, in time that grows only with the file, that its nodes form trees of a sensible size before the glTF library reads it: the
/// library's own checks of the tree grow with the square of the nodes or worse, and recurse once for every level.
/// </summary>
internal static class GltfNodeTree
{
    public const int MostNodes = 10_000;

    /// <summary>As deep as objects and templates may nest in content files.</summary>
    public const int MostDepth = 200;

    private const uint BinaryMagic = 0x46546C67;
    private const uint JsonChunk = 0x4E4F534A;
    private const int LongestNameShown = 40;

    /// <summary>The JSON of a text or binary model, or null where it is not even JSON, which is left to the library to report.</summary>
    public static JsonDocument? ReadJson(ReadOnlyMemory<byte> file) => Parse(JsonOf(file));

    /// <summary>
    /// Refuses nodes that are too many, nest too deep, have two parents or are their own ancestors, or roots of a scene that are
    /// children or listed twice.
    /// </summary>
    public static void Check(JsonElement root)
    {
        if (!root.TryGetProperty("nodes", out JsonElement nodes) || nodes.ValueKind != JsonValueKind.Array) return;

        int count = nodes.GetArrayLength();
        if (count > MostNodes) throw new ContentException($"The model has {count} nodes, more than the {MostNodes} that a model may have.");

        JsonElement[] all = [.. nodes.EnumerateArray()];
        int[] parents = ParentsOf(all);
        CheckDepth(all, parents);
        if (root.TryGetProperty("scenes", out JsonElement scenes) && scenes.ValueKind == JsonValueKind.Array) CheckRoots(all, parents, scenes);
    }

    private static JsonDocument? Parse(ReadOnlyMemory<byte> json)
    {
        try
        {
            return JsonDocument.Parse(json);
        }
        catch (JsonException)
        {
            return null;
        }
    }

    /// <summary>The JSON of a text model, or the first chunk of a binary one. A damaged container is left to the library.</summary>
    private static ReadOnlyMemory<byte> JsonOf(ReadOnlyMemory<byte> file)
    {
        ReadOnlySpan<byte> bytes = file.Span;
        if (bytes.Length >= 4 && BinaryPrimitives.ReadUInt32LittleEndian(bytes) == BinaryMagic)
        {
            if (bytes.Length < 20 || BinaryPrimitives.ReadUInt32LittleEndian(bytes[16..]) != JsonChunk) return ReadOnlyMemory<byte>.Empty;
            uint length = BinaryPrimitives.ReadUInt32LittleEndian(bytes[12..]);
            return length <= bytes.Length - 20 ? file.Slice(20, (int)length) : ReadOnlyMemory<byte>.Empty;
        }

        return bytes.StartsWith("\uFEFF"u8) ? file[3..] : file;
    }

    /// <summary>Each node's parent, or -1. Children that are no node are left to the library.</summary>
    private static int[] ParentsOf(JsonElement[] nodes)
    {
        int[] parents = new int[nodes.Length];
        Array.Fill(parents, -1);
        for (int parent = 0; parent < nodes.Length; parent++)
        {
            foreach (int child in ChildrenOf(nodes[parent], nodes.Length))
            {
                if (parents[child] >= 0)
                {
                    throw Damaged(parents[child] == parent
                        ? $"{Label(nodes, child)} is listed twice among the children of {Label(nodes, parent)}."
                        : $"{Label(nodes, child)} is a child of both {Label(nodes, parents[child])} and {Label(nodes, parent)}.");
                }
                parents[child] = parent;
            }
        }

        return parents;
    }

    /// <summary>Walks up from each node only as far as a node whose depth is known, so that each step is taken once in all.</summary>
    private static void CheckDepth(JsonElement[] nodes, int[] parents)
    {
        const int Unknown = 0, Walking = -1;
        int[] depths = new int[nodes.Length];
        List<int> walk = [];
        for (int start = 0; start < nodes.Length; start++)
        {
            int node = start;
            while (node >= 0 && depths[node] == Unknown)
            {
                depths[node] = Walking;
                walk.Add(node);
                node = parents[node];
            }

            if (node >= 0 && depths[node] == Walking) throw Damaged($"{Label(nodes, node)} is its own ancestor.");

            int depth = node < 0 ? 0 : depths[node];
            for (int i = walk.Count - 1; i >= 0; i--)
            {
                depths[walk[i]] = ++depth;
                if (depth > MostDepth)
                    throw new ContentException($"The model's nodes nest more than {MostDepth} deep, at {Label(nodes, walk[i])}.");
            }
            walk.Clear();
        }
    }

    private static void CheckRoots(JsonElement[] nodes, int[] parents, JsonElement scenes)
    {
        // For each node, one more than the index of the last scene to list it.
        int[] listedBy = new int[nodes.Length];
        foreach (var (index, scene) in scenes.EnumerateArray().Index())
        {
            if (scene.ValueKind != JsonValueKind.Object || !scene.TryGetProperty("nodes", out JsonElement roots)) continue;

            foreach (int root in Indices(roots, nodes.Length))
            {
                if (parents[root] >= 0) throw Damaged($"scene {index} has {Label(nodes, root)} at its root, though it is a child.");
                if (listedBy[root] == index + 1) throw Damaged($"scene {index} lists {Label(nodes, root)} twice.");
                listedBy[root] = index + 1;
            }
        }
    }

    private static IEnumerable<int> ChildrenOf(JsonElement node, int count) =>
        node.ValueKind == JsonValueKind.Object && node.TryGetProperty("children", out JsonElement children) ? Indices(children, count) : [];

    private static IEnumerable<int> Indices(JsonElement list, int count)
    {
        if (list.ValueKind != JsonValueKind.Array) yield break;

        foreach (JsonElement entry in list.EnumerateArray())
        {
            if (entry.ValueKind == JsonValueKind.Number && entry.TryGetInt32(out int index) && index >= 0 && index < count)
                yield return index;
        }
    }

    private static string Label(JsonElement[] nodes, int index)
    {
        if (nodes[index].ValueKind != JsonValueKind.Object || !nodes[index].TryGetProperty("name", out JsonElement name)
            || name.ValueKind != JsonValueKind.String) return $"node {index}";

        string text = name.GetString() ?? "";
        return $"node {index} '{(text.Length > LongestNameShown ? text[..LongestNameShown] + "…" : text)}'";
    }

    private static ContentException Damaged(string problem) => new($"The model is damaged: {problem}");
}
