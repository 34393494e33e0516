using PixelBox = Microsoft.Xna.Framework.Rectangle;

namespace Kiln.Desktop;

/// <summary>
/// A mesh's triangles cut into runs of neighbours in their own order, each with a box that holds it, so that drawing only part of
/// the screen need send only the runs that reach into it: the triangles left out touch none of its pixels, and those sent are drawn
/// in the same order as ever, so its pixels come out the same.
/// </summary>
internal static class MeshPieces
{
    // A piece spans at most this share of the mesh's box, so that one reaching into a small part of the screen brings few others;
    // but it holds at least a few triangles, as each piece costs a box to test every time.
    private const float MostSpan = 0.25f;
    private const int LeastTriangles = 16;
    private const int MostTriangles = 32;

    /// <summary>Cuts a mesh's triangles into pieces, in their order.</summary>
    public static MeshPiece[] Cut(ReadOnlySpan<DrawVertex> corners, ReadOnlySpan<int> indices)
    {
        int triangles = indices.Length / 3;
        var (meshLow, meshHigh) = (new Vector3(float.MaxValue), new Vector3(float.MinValue));
        foreach (int index in indices[..(triangles * 3)])
            (meshLow, meshHigh) = (Vector3.Min(meshLow, corners[index].Position), Vector3.Max(meshHigh, corners[index].Position));
        float mostSpan = (meshHigh - meshLow).LengthSquared() * MostSpan * MostSpan;

        var pieces = new List<MeshPiece>(triangles / MostTriangles + 1);
        int first = 0;
        var (low, high) = (new Vector3(float.MaxValue), new Vector3(float.MinValue));
        for (int triangle = 0; triangle < triangles; triangle++)
        {
            var (triangleLow, triangleHigh) = (new Vector3(float.MaxValue), new Vector3(float.MinValue));
            foreach (int index in indices.Slice(triangle * 3, 3))
            {
                triangleLow = Vector3.Min(triangleLow, corners[index].Position);
                triangleHigh = Vector3.Max(triangleHigh, corners[index].Position);
            }
            var (grownLow, grownHigh) = (Vector3.Min(low, triangleLow), Vector3.Max(high, triangleHigh));
            int count = triangle - first;
            if (count == MostTriangles || (count >= LeastTriangles && (grownHigh - grownLow).LengthSquared() > mostSpan))
            {
                pieces.Add(new MeshPiece(first, triangle - first, Bounds.FromCorners(low, high)));
                (first, grownLow, grownHigh) = (triangle, triangleLow, triangleHigh);
            }
            (low, high) = (grownLow, grownHigh);
        }
        if (triangles > first) pieces.Add(new MeshPiece(first, triangles - first, Bounds.FromCorners(low, high)));
        return [.. pieces];
    }
}

/// <summary>A run of a mesh's triangles, by the first and how many, and a box that holds their corners.</summary>
internal readonly record struct MeshPiece(int First, int Count, Bounds Box);

/// <summary>Where a mesh lies on the screen: from its own space to clip space, and the viewport and clip that it is drawn in.</summary>
internal readonly record struct ScreenPlace(Matrix4x4 ToClip, Rect Viewport, Rect Clip)
{
    /// <summary>The pixels that anything inside a box of the mesh's own space may touch.</summary>
    public PixelBox BoxOf(Bounds box) => FrameChanges.ScreenBox(box, ToClip, Viewport, Clip);
}
