namespace Kiln;

/// <summary>An area bounded by closed paths, which may be concave; a path inside another cuts a hole.</summary>
public sealed class PolygonCollider2D : Collider2D
{
    /// <summary>The corners of the first path, in the object's own space. Assign a new array to change them.</summary>
    [Authored]
    public Vector2[] Points
    {
        get => PathCount > 0 ? [.. GetPath(0)] : [];
        set
        {
            PathCount = Math.Max(PathCount, 1);
            SetPath(0, value);
        }
    }

    /// <summary>The number of paths; raising it adds empty ones and lowering it drops the last ones.</summary>
    public int PathCount
    {
        get => Paths.Length;
        set
        {
            if (value != PathCount) Paths = [.. Paths.Take(value), .. Enumerable.Repeat<Vector2[]>([], Math.Max(value - PathCount, 0))];
        }
    }

    [Authored]
    private Vector2[][] Paths { get; set => Reshape(ref field, value); } = [];

    /// <summary>The corners of one path, in the object's own space and without the offset.</summary>
    public ReadOnlySpan<Vector2> GetPath(int index) => Paths[index];

    /// <summary>Replaces an existing path with a copy of the given corners.</summary>
    public void SetPath(int index, params ReadOnlySpan<Vector2> points)
    {
        Vector2[][] paths = [.. Paths];
        paths[index] = points.ToArray();
        Paths = paths;
    }

    /// <summary>Appends a path with a copy of the given corners.</summary>
    public void AddPath(params ReadOnlySpan<Vector2> points) => Paths = [.. Paths, points.ToArray()];

    private protected override void Trace(Outline outline)
    {
        foreach (Vector2[] path in Paths) outline.AddPath(path);
    }
}
