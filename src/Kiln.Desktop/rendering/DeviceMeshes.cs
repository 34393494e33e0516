using System.Runtime.CompilerServices;
using Microsoft.Xna.Framework.Graphics;
using MeshParts = (System.ArraySegment<Kiln.DrawVertex> Vertices, System.ArraySegment<int> Indices);
using PixelBox = Microsoft.Xna.Framework.Rectangle;

namespace Kiln.Desktop;

/// <summary>Keeps meshes' vertices and indices on the graphics device, sending them again only when they change.</summary>
internal sealed class DeviceMeshes(GraphicsDevice device, VertexDeclaration layout) : IDisposable
{
    private const int IdleFramesKept = 120;

    private readonly Dictionary<DrawVertex[], Copy<VertexBuffer>> vertices = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<int[], Copy<IndexBuffer>> indices = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<MeshParts, Cut> cuts = new(SameParts.Instance);
    private int frame;

    /// <summary>The device's copy of a mesh's vertices, which are sent again when their version differs.</summary>
    public VertexBuffer Vertices(ArraySegment<DrawVertex> corners, int version)
    {
        DrawVertex[] array = corners.Array!;
        if (!vertices.TryGetValue(array, out Copy<VertexBuffer>? copy) || copy.Buffer.VertexCount != corners.Count)
        {
            copy?.Buffer.Dispose();
            vertices[array] = copy = new Copy<VertexBuffer>(new DynamicVertexBuffer(device, layout, corners.Count, BufferUsage.WriteOnly));
        }
        if (copy.Version != version) ((DynamicVertexBuffer)copy.Buffer).SetData(array, corners.Offset, corners.Count, SetDataOptions.Discard);
        (copy.Version, copy.LastUsed) = (version, frame);
        return copy.Buffer;
    }

    /// <summary>The device's copy of a whole array of indices, which is never changed in place.</summary>
    public IndexBuffer Indices(int[] array)
    {
        if (!indices.TryGetValue(array, out Copy<IndexBuffer>? copy))
        {
            var buffer = new IndexBuffer(device, IndexElementSize.ThirtyTwoBits, array.Length, BufferUsage.WriteOnly);
            buffer.SetData(array);
            indices[array] = copy = new Copy<IndexBuffer>(buffer);
        }
        copy.LastUsed = frame;
        return copy.Buffer;
    }

    /// <summary>
    /// A kept mesh's triangles in pieces, each with the pixels of a view that it may touch, or none while it changes: it is cut when
    /// it is asked for a second time with the same vertices in the same version, so that what moves every frame is never cut. The
    /// pixels are worked out again only when the mesh's place on the screen changes.
    /// </summary>
    public ReadOnlySpan<MeshPiece> Pieces(
        ArraySegment<DrawVertex> corners, ArraySegment<int> triangles, int version, ScreenPlace place, out ReadOnlySpan<PixelBox> boxes)
    {
        // A mesh that changes keeps its entry, so that changing every frame makes no garbage.
        cuts.TryGetValue((corners, triangles), out Cut? cut);
        if (cut == null) cuts[(corners, triangles)] = cut = new Cut { Version = version };
        else if (cut.Version != version) (cut.Version, cut.Pieces, cut.Boxes) = (version, null, null);
        else if (cut.Pieces == null) cut.Pieces = MeshPieces.Cut(corners, triangles);
        cut.LastUsed = frame;
        if (cut.Pieces == null)
        {
            boxes = [];
            return [];
        }
        if (cut.Boxes == null || cut.Place != place)
        {
            cut.Boxes ??= new PixelBox[cut.Pieces.Length];
            for (int i = 0; i < cut.Pieces.Length; i++) cut.Boxes[i] = place.BoxOf(cut.Pieces[i].Box);
            cut.Place = place;
        }
        boxes = cut.Boxes;
        return cut.Pieces;
    }

    public void EndFrame()
    {
        if (++frame % IdleFramesKept != 0) return;
        Sweep(vertices);
        Sweep(indices);
        foreach (var (key, cut) in cuts)
        {
            if (frame - cut.LastUsed >= IdleFramesKept) cuts.Remove(key);
        }
    }

    /// <summary>Frees every copy, to make room for a new scene's.</summary>
    public void Clear()
    {
        foreach (Copy<VertexBuffer> copy in vertices.Values) copy.Buffer.Dispose();
        foreach (Copy<IndexBuffer> copy in indices.Values) copy.Buffer.Dispose();
        vertices.Clear();
        indices.Clear();
        cuts.Clear();
    }

    public void Dispose() => Clear();

    private void Sweep<TKey, TBuffer>(Dictionary<TKey, Copy<TBuffer>> copies) where TKey : notnull where TBuffer : GraphicsResource
    {
        foreach (var (key, copy) in copies)
        {
            if (frame - copy.LastUsed < IdleFramesKept) continue;
            copy.Buffer.Dispose();
            copies.Remove(key);
        }
    }

    private sealed class Cut
    {
        public int Version { get; set; }
        public MeshPiece[]? Pieces { get; set; }
        public PixelBox[]? Boxes { get; set; }
        public ScreenPlace Place { get; set; }
        public int LastUsed { get; set; }
    }

    private sealed class Copy<TBuffer>(TBuffer buffer)
    {
        public TBuffer Buffer { get; } = buffer;
        public int? Version { get; set; }
        public int LastUsed { get; set; }
    }

    /// <summary>
    /// Compares the parts of arrays that meshes are drawn from by the arrays themselves; the default comparison of such pairs makes
    /// garbage on every look-up.
    /// </summary>
    private sealed class SameParts : IEqualityComparer<MeshParts>
    {
        public static SameParts Instance { get; } = new();

        public bool Equals(MeshParts a, MeshParts b) => IsSame(a.Vertices, b.Vertices) && IsSame(a.Indices, b.Indices);

        public int GetHashCode(MeshParts key) => HashCode.Combine(HashOf(key.Vertices), HashOf(key.Indices));

        private static bool IsSame<T>(ArraySegment<T> a, ArraySegment<T> b) =>
            a.Array == b.Array && a.Offset == b.Offset && a.Count == b.Count;

        private static int HashOf<T>(ArraySegment<T> segment) =>
            HashCode.Combine(RuntimeHelpers.GetHashCode(segment.Array), segment.Offset, segment.Count);
    }
}
