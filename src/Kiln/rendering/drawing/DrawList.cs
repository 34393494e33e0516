using System.Runtime.InteropServices;

namespace Kiln;

/// <summary>The shapes of one view in the order they are drawn, batched by texture. In all its spaces y points up.</summary>
public sealed partial class DrawList
{
    private readonly List<DrawBatch> batches = [];
    private readonly List<MeshDraw> meshes = [];
    private readonly Stack<Rect> outerClips = [];
    private DrawVertex[] vertices = new DrawVertex[64];
    private int vertexCount;
    private Rect clip;

    // The text whose quads are being kept as they are added, so that it can be drawn again from them.
    private DrawnText.Drawing? keeping;

    internal DrawList()
    {
    }

    /// <summary>From the coordinates given to the Add methods to the list's own space.</summary>
    public Matrix4x4 Transform { get; set; }

    /// <summary>Multiplies every colour that is added.</summary>
    public Color Tint { get; set; }

    /// <summary>Whether the quads that are added put light on what is behind them in place of covering it.</summary>
    public bool IsAdditive { get; set; }

    internal DrawView View { get; private set; }

    /// <summary>Counts the frames that the list has been begun for.</summary>
    internal int Frame { get; private set; }
    internal Rect Clip => clip;
    internal ReadOnlySpan<DrawBatch> Batches => CollectionsMarshal.AsSpan(batches);
    internal ReadOnlySpan<MeshDraw> Meshes => CollectionsMarshal.AsSpan(meshes);

    /// <summary>Four for each quad, running round it.</summary>
    internal DrawVertex[] Vertices => vertices;

    /// <summary>Confines what follows to the on-screen box round a rectangle, inside any clip already in force.</summary>
    public void PushClip(Rect area)
    {
        outerClips.Push(clip);
        var (min, max) = (area.Position, area.Max);
        clip = clip.Intersect(BoxAround([ToPixels(min), ToPixels(new(min.X, max.Y)), ToPixels(max), ToPixels(new(max.X, min.Y))]));
    }

    public void PopClip()
    {
        if (outerClips.TryPop(out Rect outer)) clip = outer;
    }

    /// <summary>Stretches a texture over a rectangle; null gives a plain colour.</summary>
    public void AddRect(Texture? texture, Rect area, Color color) => AddRect(texture, area, Rect.Unit, color);

    /// <summary>Stretches the part of a texture given in texture coordinates over a rectangle.</summary>
    public void AddRect(Texture? texture, Rect area, Rect uv, Color color)
    {
        int first = vertexCount;
        AppendRect(texture, area, uv, color);
        Note(texture, color, first);
    }

    /// <summary>Stretches part of a texture over four corners: its bottom left, top left, top right and bottom right.</summary>
    public void AddQuad(Texture? texture, Vector3 a, Vector3 b, Vector3 c, Vector3 d, Rect uv, Color color)
    {
        int first = vertexCount;
        Append(texture, [a, b, c, d], uv, color);
        Note(texture, color, first);
    }

    public void AddSprite(Sprite sprite, Rect area, Color color) => AddRect(sprite.Texture, area, sprite.Uv, color);

    /// <summary>Stretches a sprite in nine slices, so that each pixel of its border stays the given size.</summary>
    public void AddSliced(Sprite sprite, Rect area, Color color, float unitsPerPixel = 1)
    {
        var (low, high) = (new Vector2(sprite.Border.Left, sprite.Border.Bottom), new Vector2(sprite.Border.Right, sprite.Border.Top));

        // Borders too wide for the area shrink until they meet.
        Vector2 scale = Vector2.Min(new Vector2(unitsPerPixel), area.Size / Vector2.Max(low + high, Vector2.One));
        var (uv, pixel) = (sprite.Uv, Vector2.One / sprite.Texture.Size);
        ReadOnlySpan<Vector2> cuts = [area.Position, area.Position + low * scale, area.Max - high * scale, area.Max];
        ReadOnlySpan<Vector2> uvCuts = [uv.Position, uv.Position + low * pixel, uv.Max - high * pixel, uv.Max];

        int first = vertexCount;
        for (int cell = 0; cell < 9; cell++)
        {
            if (Cell(cuts, cell) is { HasArea: true } slice) AppendRect(sprite.Texture, slice, Cell(uvCuts, cell), color);
        }
        Note(sprite.Texture, color, first);
    }

    /// <summary>Adds triangles whose front runs clockwise. The arrays are not copied: leave them until the next frame.</summary>
    public void AddMesh(
        ArraySegment<DrawVertex> corners, ArraySegment<int> indices, Texture? texture, Color color, BlendMode blend, bool doubleSided) =>
        AddMesh(corners, indices, texture, color, blend, doubleSided, version: null, bounds: null);

    /// <param name="version">Differs whenever the corners do, and promises that the indices' array is never changed.</param>
    /// <param name="bounds">A box that holds every corner, if known.</param>
    internal void AddMesh(
        ArraySegment<DrawVertex> corners, ArraySegment<int> indices, Texture? texture, Color color, BlendMode blend, bool doubleSided,
        int? version, Bounds? bounds)
    {
        if (indices.Count < 3 || IsClippedAway) return;
        notes.Add(new ItemNote(texture, color * Tint, clip, source) { Mesh = meshes.Count });
        batches.Add(new DrawBatch(texture, clip, meshes.Count, 0));
        meshes.Add(new MeshDraw(corners, indices, Transform, color * Tint, blend, doubleSided, version, bounds));
    }

    /// <summary>Empties the list for a new frame or, with <paramref name="isFrame"/> false, only so that it keeps nothing alive.</summary>
    internal void Begin(in DrawView view, bool isFrame = true)
    {
        View = view;
        if (isFrame) Frame++;
        vertexCount = 0;
        batches.Clear();
        meshes.Clear();
        notes.Clear();
        notedText.Clear();
        BeginSource(null);
    }

    /// <summary>Gives the next component that draws a clean state.</summary>
    internal void BeginSource(Component? component)
    {
        (source, Transform, Tint, IsAdditive, clip) = (component, Matrix4x4.Identity, Color.White, false, View.Viewport);
        outerClips.Clear();
    }

    private bool IsClippedAway => !clip.HasArea;

    private Vector2 ToPixels(Vector2 point) => View.ToPixels(Vector3.Transform(new Vector3(point, 0), Transform));

    private void AppendRect(Texture? texture, Rect area, Rect uv, Color color)
    {
        var (min, max) = (area.Position, area.Max);
        Append(texture, [new(min, 0), new(min.X, max.Y, 0), new(max, 0), new(max.X, min.Y, 0)], uv, color);
    }

    private void Append(Texture? texture, ReadOnlySpan<Vector3> corners, Rect uv, Color color)
    {
        const int MostLayers = 4;
        color *= Tint;
        float alpha = Math.Min(color.A, 1);
        if (!(alpha > 0) || IsClippedAway) return;

        // A premultiplied colour with no alpha only adds light. So what a channel has above 1 is drawn as further
        // layers of the same quad, which needs neither a shader nor a batch of its own.
        var light = new Vector3(color.R, color.G, color.B);
        float cover = IsAdditive ? 0 : alpha;
        for (int layer = 0; layer < MostLayers; layer++)
        {
            Vector3 share = Vector3.Min(light, Vector3.One) * alpha;
            AppendLayer(texture, corners, uv, Pixel.From(new Color(share.X, share.Y, share.Z, cover)));
            (light, cover) = (light - Vector3.One, 0);
            if (light is { X: <= 0, Y: <= 0, Z: <= 0 }) break;
        }
    }

    private void AppendLayer(Texture? texture, ReadOnlySpan<Vector3> corners, Rect uv, Pixel color)
    {
        Batch(texture, 1);
        if (vertexCount == vertices.Length) Array.Resize(ref vertices, vertexCount * 2);
        var (transform, min, max) = (Transform, uv.Position, uv.Max);
        vertices[vertexCount++] = new DrawVertex(Vector3.Transform(corners[0], transform), min, color);
        vertices[vertexCount++] = new DrawVertex(Vector3.Transform(corners[1], transform), new Vector2(min.X, max.Y), color);
        vertices[vertexCount++] = new DrawVertex(Vector3.Transform(corners[2], transform), max, color);
        vertices[vertexCount++] = new DrawVertex(Vector3.Transform(corners[3], transform), new Vector2(max.X, min.Y), color);
        keeping?.AddQuad(texture, vertices.AsSpan(vertexCount - 4, 4));
    }

    /// <summary>Counts quads that are about to be added into the last batch, or into a new one when they can't share it.</summary>
    private void Batch(Texture? texture, int quads)
    {
        Span<DrawBatch> all = CollectionsMarshal.AsSpan(batches);
        if (all is [.., { IsMesh: false } last] && ReferenceEquals(last.Texture, texture) && last.Clip == clip) all[^1].QuadCount += quads;
        else batches.Add(new DrawBatch(texture, clip, vertexCount / 4, quads));
    }

    private static Rect Cell(ReadOnlySpan<Vector2> cuts, int cell)
    {
        var (row, column) = Math.DivRem(cell, 3);
        return new Rect(cuts[column].X, cuts[row].Y, cuts[column + 1].X - cuts[column].X, cuts[row + 1].Y - cuts[row].Y);
    }

    private static Rect BoxAround(ReadOnlySpan<Vector2> points)
    {
        var (min, max) = (points[0], points[0]);
        foreach (Vector2 point in points) (min, max) = (Vector2.Min(min, point), Vector2.Max(max, point));
        return Rect.FromCorners(min, max);
    }
}
