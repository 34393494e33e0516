using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using PixelBox = Microsoft.Xna.Framework.Rectangle;

namespace Kiln.Desktop;

/// <summary>Remembers what the picture was last drawn from, and finds where a new frame can make it differ.</summary>
/// <remarks>
/// Areas are in pixels from the bottom left of the screen, which is also where they lie in a target, as targets are drawn upside
/// down. A quad that moved, changed or came or went marks where it was and where it is, and so does a changed mesh whose bounds are
/// known; any other change to the meshes of a view, or to a view that shows meshes, marks the whole view. A mesh is the same only
/// when it is drawn from the same kept vertices in the same version, which also stands for its pose and the light on it.
/// </remarks>
internal sealed class FrameChanges
{
    // A corner with no more depth in clip space than this lies behind the eye, or too close to it to have a place on the screen.
    private const float NearestToEye = 1e-5f;

    // Past this share of the screen one whole picture is quicker than several parts.
    private const float MostCoveredShare = 0.6f;

    // Lists come and go as the picture does, so the room kept for them stays for the next time there are as many; only the first
    // keptCount are this frame's, and the rest let go of what they drew from.
    private readonly List<Kept> kept = [];
    private int keptCount;
    private readonly ChangedAreas areas = new();
    private readonly HashSet<int> changedTargets = [];
    private Kept spare = new();
    private PixelBox screen;

    /// <summary>Whether the whole picture is to be drawn afresh.</summary>
    public bool IsWhole { get; private set; }

    /// <summary>The parts of the screen to draw again, unless the whole is; none when the picture stays as it was.</summary>
    public ReadOnlySpan<PixelBox> Areas => areas.Boxes;

    public bool IsNone => !IsWhole && areas.Count == 0;

    /// <summary>The pixels that a mesh of the latest frame may touch, by its list and its place among the list's meshes.</summary>
    public PixelBox MeshBox(int list, int mesh) => kept[list].MeshBox(mesh);

    /// <summary>Whether a target's picture must be drawn again.</summary>
    public bool HasChanged(RenderTexture target) => IsWhole || changedTargets.Contains(target.InstanceNumber);

    /// <summary>Compares a frame with the one last kept, and keeps it in its place.</summary>
    /// <param name="whole">Asks for the whole picture whatever has changed, as after the window was uncovered.</param>
    public void Compare(ReadOnlySpan<DrawList> lists, PixelBox screenBox, bool whole)
    {
        (screen, IsWhole) = (screenBox, whole || lists.Length != keptCount);
        areas.Clear();
        changedTargets.Clear();
        int firstShown = FirstShown(lists);
        for (int index = 0; index < lists.Length; index++)
        {
            if (index == kept.Count) kept.Add(new Kept());

            // A list drawn just as before, as a still picture is, marks nothing and is kept as it was.
            if (!IsWhole && index < keptCount && kept[index].IsDrawnAgain(lists[index], changedTargets)) continue;

            Kept current = spare;
            current.Take(lists[index]);
            if (index >= firstShown || current.View.Target != null) CompareList(kept[index], current);
            (kept[index], spare) = (current, kept[index]);
        }
        for (int index = lists.Length; index < keptCount; index++) kept[index].Forget();
        keptCount = lists.Length;

        if (areas.Covered > MostCoveredShare * screen.Width * screen.Height) IsWhole = true;
        if (IsWhole) areas.Clear();
    }

    /// <summary>The first list whose view shows on the screen, which is the last that wipes all of it, if any does.</summary>
    private int FirstShown(ReadOnlySpan<DrawList> lists)
    {
        for (int index = lists.Length - 1; index >= 0; index--)
        {
            if (lists[index].View is { Target: null, ClearMode: ClearMode.Background } view && Covers(view.Viewport, screen)) return index;
        }
        return 0;
    }

    /// <summary>Whether an area covers a box once both are rounded to pixels, as the back end rounds them.</summary>
    private static bool Covers(Rect area, PixelBox box)
    {
        var (min, max) = (Vector2.Round(area.Position), Vector2.Round(area.Max));
        return min.X <= box.Left && min.Y <= box.Top && max.X >= box.Right && max.Y >= box.Bottom;
    }

    private void CompareList(Kept before, Kept now)
    {
        bool isTarget = now.View.Target != null;
        if (before.View == now.View && before.TargetVersion == now.TargetVersion && !isTarget && before.HasMeshesInPlace(now))
        {
            for (int mesh = 0; mesh < now.MeshCount; mesh++)
            {
                if (before.IsSameMesh(mesh, now)) continue;
                Mark(before.MeshBox(mesh));
                Mark(now.MeshBox(mesh));
            }
        }
        else if (before.View != now.View || before.TargetVersion != now.TargetVersion || !before.HasSameMeshes(now))
        {
            if (isTarget) changedTargets.Add(now.View.Target!.InstanceNumber);
            else
            {
                Mark(before.WholeView);
                Mark(now.WholeView);
            }
            return;
        }

        // What comes before and after the first and last difference is the same; between them, quads are compared in pairs
        // when as many went as came.
        // Runs that are the same to the bit are passed over first, many quads to a comparison.
        var (oldCount, newCount) = (before.QuadCount, now.QuadCount);
        bool isBitwise = changedTargets.Count == 0;
        int same = isBitwise ? before.SameAtStart(now, Math.Min(oldCount, newCount)) : 0;
        while (same < oldCount && same < newCount && IsSame(before, same, now, same)) same++;
        int sameAtEnd = isBitwise ? before.SameAtEnd(oldCount, now, newCount, Math.Min(oldCount, newCount) - same) : 0;
        while (sameAtEnd < oldCount - same && sameAtEnd < newCount - same
               && IsSame(before, oldCount - 1 - sameAtEnd, now, newCount - 1 - sameAtEnd))
        {
            sameAtEnd++;
        }
        if (same == oldCount && same == newCount) return;

        if (isTarget)
        {
            changedTargets.Add(now.View.Target!.InstanceNumber);
            return;
        }
        bool isPaired = oldCount == newCount;
        for (int quad = same; quad < oldCount - sameAtEnd; quad++)
        {
            if (isPaired && IsSame(before, quad, now, quad)) continue;
            Mark(before.Bounds(quad));
            if (isPaired) Mark(now.Bounds(quad));
        }
        for (int quad = same; !isPaired && quad < newCount - sameAtEnd; quad++) Mark(now.Bounds(quad));
    }

    private bool IsSame(Kept before, int oldQuad, Kept now, int newQuad) =>
        before.Keys[oldQuad] == now.Keys[newQuad] && !changedTargets.Contains(now.Keys[newQuad].Texture)
        && before.Corners(oldQuad).SequenceEqual(now.Corners(newQuad));

    private void Mark(PixelBox area)
    {
        if (IsWhole) return;
        area = PixelBox.Intersect(area, screen);
        if (!area.HasArea) return;

        areas.Mark(area);
    }

    /// <summary>The pixels of a viewport that anything inside a box may touch, once taken to clip space and clipped.</summary>
    public static PixelBox ScreenBox(Bounds bounds, in Matrix4x4 toClip, Rect viewport, Rect clip)
    {
        // The corners are the nearest one and the sides of the box added to it, all taken to clip space once.
        Vector3 size = bounds.Size;
        Vector4 low = Vector4.Transform(bounds.Min, toClip);
        Vector4 alongX = Vector4.Transform(new Vector4(size.X, 0, 0, 0), toClip);
        Vector4 alongY = Vector4.Transform(new Vector4(0, size.Y, 0, 0), toClip);
        Vector4 alongZ = Vector4.Transform(new Vector4(0, 0, size.Z, 0), toClip);
        var (min, max) = (new Vector2(float.MaxValue), new Vector2(float.MinValue));
        for (int corner = 0; corner < 8; corner++)
        {
            Vector4 at = low;
            if ((corner & 1) != 0) at += alongX;
            if ((corner & 2) != 0) at += alongY;
            if ((corner & 4) != 0) at += alongZ;

            // A corner behind the eye has no place on the screen, so the whole view is taken.
            if (at.W <= NearestToEye) return OutwardBox(viewport);
            Vector2 pixel = viewport.Position + (at.AsVector2() / at.W + Vector2.One) / 2 * viewport.Size;
            (min, max) = (Vector2.Min(min, pixel), Vector2.Max(max, pixel));
        }
        return OutwardBox(Rect.FromCorners(min, max).Intersect(clip).Intersect(viewport));
    }

    private static PixelBox OutwardBox(Rect area)
    {
        if (!area.HasArea) return PixelBox.Empty;
        var (left, bottom) = ((int)MathF.Floor(area.X) - 1, (int)MathF.Floor(area.Y) - 1);
        var (right, top) = ((int)MathF.Ceiling(area.MaxX) + 1, (int)MathF.Ceiling(area.MaxY) + 1);
        return new PixelBox(left, bottom, right - left, top - bottom);
    }

    /// <summary>What one draw list drew: its view, and for each quad its corners and what it was drawn with.</summary>
    private sealed class Kept
    {
        private DrawVertex[] vertices = [];
        private (DrawBatch Batch, QuadKey Key)[] batches = [];
        private int batchCount;
        private (QuadKey Key, MeshDraw Mesh)[] meshes = [];
        private PixelBox[] meshBoxes = [];
        private int meshCount;
        private bool isEveryMeshKept;
        private bool isEveryMeshBounded;

        public DrawView View { get; private set; }
        public int TargetVersion { get; private set; }
        public int MeshCount => meshCount;
        public QuadKey[] Keys { get; private set; } = [];
        public int QuadCount { get; private set; }

        public PixelBox WholeView => OutwardBox(View.Viewport);

        /// <summary>Whether a list has drawn, to the bit, what this one kept, with no meshes and from textures that stayed the same.</summary>
        public bool IsDrawnAgain(DrawList list, HashSet<int> changedTargets)
        {
            ReadOnlySpan<DrawBatch> drawn = list.Batches;
            if (meshCount > 0 || !list.Meshes.IsEmpty || drawn.Length != batchCount || View != list.View) return false;
            if (TargetVersion != (View.Target?.Version ?? 0)) return false;
            for (int index = 0; index < drawn.Length; index++)
            {
                var (batch, key) = batches[index];
                if (batch != drawn[index] || key != QuadKey.Of(drawn[index]) || changedTargets.Contains(key.Texture)) return false;
            }
            return BytesOf(list.Vertices, 0, QuadCount * 4).SequenceEqual(BytesOf(vertices, 0, QuadCount * 4));
        }

        public void Take(DrawList list)
        {
            (View, QuadCount, meshCount, isEveryMeshKept, isEveryMeshBounded) = (list.View, 0, 0, true, true);
            TargetVersion = View.Target?.Version ?? 0;
            ReadOnlySpan<DrawBatch> batches = list.Batches;
            if (this.batches.Length < batches.Length) this.batches = new (DrawBatch, QuadKey)[Math.Max(batches.Length, this.batches.Length * 2)];
            for (int index = 0; index < batches.Length; index++) this.batches[index] = (batches[index], QuadKey.Of(batches[index]));
            batchCount = batches.Length;
            foreach (DrawBatch batch in batches)
            {
                if (!batch.IsMesh) continue;
                if (meshCount == meshes.Length)
                {
                    Array.Resize(ref meshes, Math.Max(4, meshes.Length * 2));
                    Array.Resize(ref meshBoxes, meshes.Length);
                }
                MeshDraw mesh = list.Meshes[batch.First];
                meshBoxes[meshCount] = BoxOf(mesh, batch.Clip);
                meshes[meshCount++] = (QuadKey.Of(batch), mesh);
                isEveryMeshKept &= mesh.Version != null;
                isEveryMeshBounded &= mesh.Bounds != null;
            }

            int quads = 0;
            foreach (DrawBatch batch in batches)
            {
                if (!batch.IsMesh) quads = batch.First + batch.QuadCount;
            }
            if (Keys.Length < quads) Keys = new QuadKey[Math.Max(quads, Keys.Length * 2)];
            if (vertices.Length < quads * 4) vertices = new DrawVertex[Keys.Length * 4];
            list.Vertices.AsSpan(0, quads * 4).CopyTo(vertices);
            foreach (DrawBatch batch in batches)
            {
                if (!batch.IsMesh) Keys.AsSpan(batch.First, batch.QuadCount).Fill(QuadKey.Of(batch));
            }
            QuadCount = quads;
        }

        /// <summary>Lets go of the view and the meshes, keeping only the room for the next list.</summary>
        public void Forget()
        {
            Array.Clear(meshes, 0, meshCount);
            Array.Clear(batches, 0, batchCount);
            (View, QuadCount, meshCount, batchCount) = (default, 0, 0, 0);
        }

        /// <summary>Whether both drew no meshes, or the same ones from the same kept vertices.</summary>
        public bool HasSameMeshes(Kept other) =>
            meshCount == other.meshCount
            && (meshCount == 0 || (isEveryMeshKept && other.isEveryMeshKept
                                   && meshes.AsSpan(0, meshCount).SequenceEqual(other.meshes.AsSpan(0, meshCount))));

        /// <summary>
        /// Whether both drew as many meshes from kept vertices with known bounds, so that a mesh that changed need only mark where it
        /// was and where it is: each pixel elsewhere is drawn from the same meshes in the same order as before.
        /// </summary>
        public bool HasMeshesInPlace(Kept other) =>
            meshCount == other.meshCount && meshCount > 0 && isEveryMeshKept && other.isEveryMeshKept && isEveryMeshBounded
            && other.isEveryMeshBounded;

        public bool IsSameMesh(int mesh, Kept other) => meshes[mesh] == other.meshes[mesh];

        /// <summary>The pixels that a mesh may have touched.</summary>
        public PixelBox MeshBox(int mesh) => meshBoxes[mesh];

        public ReadOnlySpan<DrawVertex> Corners(int quad) => vertices.AsSpan(quad * 4, 4);

        /// <summary>How many of the first quads, up to a count, the other drew to the bit as this did.</summary>
        public int SameAtStart(Kept other, int most)
        {
            int byKeys = BytesOf(Keys, 0, most).CommonPrefixLength(BytesOf(other.Keys, 0, most)) / Unsafe.SizeOf<QuadKey>();
            int byCorners = BytesOf(vertices, 0, byKeys * 4).CommonPrefixLength(BytesOf(other.vertices, 0, byKeys * 4));
            return byCorners / (4 * Unsafe.SizeOf<DrawVertex>());
        }

        /// <summary>How many of the last quads before two ends, up to a count, the other drew to the bit as this did.</summary>
        public int SameAtEnd(int end, Kept other, int otherEnd, int most)
        {
            const int QuadsCompared = 64;
            int same = 0;
            while (same < most)
            {
                int count = Math.Min(QuadsCompared, most - same);
                if (!IsSameRun(end - same - count, other, otherEnd - same - count, count)) break;
                same += count;
            }

            // The run that differs is the same up to a quad within it.
            while (same < most && IsSameRun(end - same - 1, other, otherEnd - same - 1, 1)) same++;
            return same;
        }

        private bool IsSameRun(int start, Kept other, int otherStart, int count) =>
            BytesOf(Keys, start, count).SequenceEqual(BytesOf(other.Keys, otherStart, count))
            && BytesOf(vertices, start * 4, count * 4).SequenceEqual(BytesOf(other.vertices, otherStart * 4, count * 4));

        private static ReadOnlySpan<byte> BytesOf<T>(T[] items, int start, int count) where T : unmanaged =>
            MemoryMarshal.AsBytes(items.AsSpan(start, count));

        /// <summary>The pixels that a quad may have touched.</summary>
        public PixelBox Bounds(int quad)
        {
            var (min, max) = (new Vector2(float.MaxValue), new Vector2(float.MinValue));
            foreach (DrawVertex corner in Corners(quad))
            {
                // A corner behind the eye has no place on the screen, so the whole view is taken.
                if (Vector4.Transform(corner.Position, View.ToClip).W <= NearestToEye) return WholeView;
                Vector2 pixel = View.ToPixels(corner.Position);
                (min, max) = (Vector2.Min(min, pixel), Vector2.Max(max, pixel));
            }
            return OutwardBox(Rect.FromCorners(min, max).Intersect(Keys[quad].Clip).Intersect(View.Viewport));
        }

        private PixelBox BoxOf(in MeshDraw mesh, Rect clip) =>
            mesh.Bounds is { } bounds ? ScreenBox(bounds, mesh.Transform * View.ToClip, View.Viewport, clip) : WholeView;
    }

    /// <summary>What decides a quad's pixels besides its corners.</summary>
    private readonly record struct QuadKey(int Texture, int Version, int Sampling, Rect Clip)
    {
        public static QuadKey Of(DrawBatch batch)
        {
            Texture texture = batch.Texture ?? Kiln.Texture.White;
            int version = texture.IsDestroyed ? -1 : texture.Version;
            return new QuadKey(texture.InstanceNumber, version, (int)texture.Filter * 8 + (int)texture.Wrap, batch.Clip);
        }
    }
}
