namespace Kiln;

/// <summary>Triangles to draw or to collide with. A triangle faces the side from which its corners run clockwise.</summary>
/// <remarks>To change a mesh, assign a new array: what was worked out from the old one is then dropped.</remarks>
public sealed class Mesh : Asset, IBindingHooks
{
    private Vector3[]? derivedNormals;
    private Bounds? bounds;

    [Authored]
    public Vector3[] Positions { get; set => Change(ref field, value); } = [];

    /// <summary>Three indices into the vertices for each triangle.</summary>
    [Authored]
    public int[] Indices { get; set => Change(ref field, value); } = [];

    /// <summary>Texture coordinates from the bottom left, one for each vertex; empty when the mesh has none.</summary>
    [Authored]
    public Vector2[] Uvs { get; set => Change(ref field, value); } = [];

    /// <summary>One for each vertex; averaged from the triangles unless given.</summary>
    [Authored]
    public Vector3[] Normals
    {
        get => field.Length == Positions.Length ? field : derivedNormals ??= AverageNormals(Positions, Indices);
        set => Change(ref field, value);
    } = [];

    /// <summary>A tint for each vertex; empty when the mesh has none.</summary>
    [Authored]
    public Color[] Colors { get; set => Change(ref field, value); } = [];

    /// <summary>The runs of <see cref="Indices"/> that take a material each; empty when one material covers the whole.</summary>
    [Authored]
    public Range[] Sections { get; set => Change(ref field, value); } = [];

    /// <summary>The bones that move each vertex; empty when the mesh has no skin.</summary>
    [Authored]
    public BoneWeights[] Skin { get; set => Change(ref field, value); } = [];

    /// <summary>For each bone, the matrix from the mesh's space to the bone's as it stood when the skin was made.</summary>
    [Authored]
    public Matrix4x4[] BindPoses { get; set => Change(ref field, value); } = [];

    [Authored]
    public BlendShape[] BlendShapes { get; set => Change(ref field, value); } = [];

    /// <summary>The box around the vertices, in the mesh's own space.</summary>
    public Bounds Bounds => bounds ??= BoundsOf(Positions);

    /// <summary>Differs after every change.</summary>
    public int Version { get; private set; }

    internal int SectionCount => Math.Max(1, Sections.Length);

    /// <summary>The index of the blend shape with this name, or -1.</summary>
    public int IndexOfBlendShape(string name)
    {
        for (int i = 0; i < BlendShapes.Length; i++)
        {
            if (BlendShapes[i].Name == name) return i;
        }

        return -1;
    }

    /// <summary>The corners of one section's triangles.</summary>
    internal ArraySegment<int> IndicesOf(int section)
    {
        var (start, length) = (Sections.Length == 0 ? Range.All : Sections[section]).GetOffsetAndLength(Indices.Length);
        return new ArraySegment<int>(Indices, start, length);
    }

    void IBindingHooks.AfterBinding()
    {
        if (Indices.Length % 3 != 0 || Indices.Any(index => index < 0 || index >= Positions.Length))
            throw new ContentException($"A mesh's indices must come in threes, each from 0 to {Positions.Length - 1}.");
    }

    internal static Bounds BoundsOf(ReadOnlySpan<Vector3> points)
    {
        if (points.IsEmpty) return default;

        Vector3 min = points[0], max = points[0];
        foreach (Vector3 point in points)
            (min, max) = (Vector3.MinNative(min, point), Vector3.MaxNative(max, point));

        return Bounds.FromCorners(min, max);
    }

    internal static Vector3[] AverageNormals(ReadOnlySpan<Vector3> positions, ReadOnlySpan<int> indices)
    {
        var normals = new Vector3[positions.Length];
        for (int i = 0; i + 2 < indices.Length; i += 3)
        {
            var (a, b, c) = (positions[indices[i]], positions[indices[i + 1]], positions[indices[i + 2]]);
            Vector3 normal = Vector3.Cross((b - a).Normalized, (c - a).Normalized);
            foreach (int index in indices.Slice(i, 3))
                normals[index] += normal;
        }

        foreach (ref Vector3 normal in normals.AsSpan())
            normal = normal.Normalized;

        return normals;
    }

    private void Change<T>(ref T[] array, T[] value)
    {
        array = value;
        derivedNormals = null;
        bounds = null;
        Version++;
    }
}
