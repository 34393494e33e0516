/*
 * Checks how a mesh is cut into pieces of neighbouring triangles and how those pieces are placed
 * on the screen. Meshes come from two builders: Grid gives ordered rows of cells, and Scattered
 * gives triangles with no order at all. The first two tests call MeshPieces.Cut directly and check
 * its coverage and the size of its boxes. The last goes through DeviceMeshes, which hands out
 * pieces only once a mesh's version repeats, and compares the result with a direct cut.
 */
using Kiln;
using Kiln.Desktop;
using PixelBox = Microsoft.Xna.Framework.Rectangle;

namespace Game.Tests;

public sealed class MeshPiecesTests
{
    // Triangles strewn at random have no neighbours to speak of, and still every one of them lies in a piece that holds it.
    [Theory]
    [InlineData("a grid")]
    [InlineData("scattered triangles")]
    [InlineData("a single triangle")]
    [InlineData("no triangles")]
    public void PiecesTakeEveryTriangleOnceInOrderAndHoldTheirCorners(string mesh)
    {
        var (corners, indices) = mesh switch
        {
            "a grid" => Grid(32),
            "scattered triangles" => Scattered(500),
            "a single triangle" => Scattered(1),
            _ => Scattered(0),
        };

        MeshPiece[] pieces = MeshPieces.Cut(corners, indices);

        // The triangle at which the coming piece must start. Since each piece has to begin where
        // the last one ended, a gap, an overlap or a swapped pair fails at once, and the final sum
        // shows that no triangle is left over.
        int next = 0;
        foreach (MeshPiece piece in pieces)
        {
            Assert.Equal(next, piece.First);
            Assert.InRange(piece.Count, 1, 32);
            for (int index = piece.First * 3; index < (piece.First + piece.Count) * 3; index++)
            {
                Vector3 corner = corners[indices[index]].Position;
                // ClosestPoint gives back the corner itself when the box holds it, so the distance
                // is zero up to rounding.
                Assert.True(Vector3.Distance(piece.Box.ClosestPoint(corner), corner) < 1e-5f, $"{mesh}: a corner lies outside its piece");
            }
            next += piece.Count;
        }
        Assert.Equal(indices.Length / 3, next);
    }

    [Fact]
    public void AGridIsCutIntoSmallPiecesOfItsRows()
    {
        var (corners, indices) = Grid(32);

        // A cell is 1/32 = 0.03125 wide, so the limit of 0.36 below lets a piece span at most 11
        // cells (0.344) of a single row.
        MeshPiece[] pieces = MeshPieces.Cut(corners, indices);

        // A piece's box is a part of one row, a small share of the wall, so that a small part of the screen reaches few of them.
        Assert.All(pieces, piece => Assert.True(piece.Box.Size.X <= 0.36f && piece.Box.Size.Y <= 1f / 32 + 1e-5f, $"{piece}"));
        // The grid has 32 * 32 * 2 = 2048 triangles, so 64 to 128 pieces means 16 to 32 triangles
        // in a piece on average.
        Assert.InRange(pieces.Length, 2048 / 32, 2048 / 16);
    }

    [Fact]
    public void AMeshIsCutOnceItStaysAndItsPiecesFollowItOnTheScreenWithoutGarbage()
    {
        var (corners, indices) = Grid(32);
        var (vertices, triangles) = (new ArraySegment<DrawVertex>(corners), new ArraySegment<int>(indices));
        var screen = new Rect(0, 0, 640, 480);
        var here = new ScreenPlace(Matrix4x4.Identity, screen, screen);
        // Clip space is two units across, so a shift by -1 moves the mesh half a screen along both
        // axes.
        var moved = here with { ToClip = Matrix4x4.CreateTranslation(-1, -1, 0) };
        var meshes = new DeviceMeshes(null!, null!);
        // Called before the measuring starts, so that what is allocated when the mesh is first
        // seen does not count as garbage.
        meshes.Pieces(vertices, triangles, version: 0, here, out _);

        long before = GC.GetAllocatedBytesForCurrentThread();
        int cutWhileChanging = 0;
        // Each call brings a new version, as a mesh that changes every frame would, and must give
        // no pieces. The loop ends on version 99, so the call after it is the first to repeat a
        // version and the first that may cut.
        for (int version = 1; version < 100; version++) cutWhileChanging += meshes.Pieces(vertices, triangles, version, here, out _).Length;
        long garbage = GC.GetAllocatedBytesForCurrentThread() - before;
        MeshPiece[] pieces = [.. meshes.Pieces(vertices, triangles, version: 99, here, out ReadOnlySpan<PixelBox> boxes)];
        // Copied before the next call, so that the comparison does not depend on what that call
        // does to the memory behind the span.
        PixelBox[] boxesHere = [.. boxes];
        meshes.Pieces(vertices, triangles, version: 99, moved, out boxes);
        PixelBox[] boxesMoved = [.. boxes];

        Assert.Equal((0, 0L), (cutWhileChanging, garbage));
        Assert.Equal(MeshPieces.Cut(corners, indices), pieces);
        Assert.Equal(pieces.Select(piece => here.BoxOf(piece.Box)), boxesHere);
        Assert.Equal(pieces.Select(piece => moved.BoxOf(piece.Box)), boxesMoved);
        Assert.NotEqual(boxesHere, boxesMoved);
    }

    /// <summary>A unit square of cells in rows from the bottom, two triangles a cell, as shapes are made.</summary>
    private static (DrawVertex[] Corners, int[] Indices) Grid(int cells)
    {
        var corners = new List<DrawVertex>();
        var indices = new List<int>();
        for (int row = 0; row <= cells; row++)
        {
            for (int column = 0; column <= cells; column++)
            {
                // A row holds cells + 1 corners, so the corner above lies that many further on: in
                // Grid(32) the first cell is 0, 33, 34 and 0, 34, 1. Those indices may name
                // corners that are only added later.
                int here = corners.Count, above = here + cells + 1;
                // Corners on the top row and in the last column start no cell.
                if (row < cells && column < cells) indices.AddRange([here, above, above + 1, here, above + 1, here + 1]);
                corners.Add(Corner(new Vector3((float)column / cells, (float)row / cells, 0)));
            }
        }
        return ([.. corners], [.. indices]);
    }

    private static DrawVertex Corner(Vector3 position) => new(position, Vector2.Zero, Color.White);

    private static (DrawVertex[] Corners, int[] Indices) Scattered(int triangles)
    {
        // The fixed seed gives the same triangles on every run.
        var random = new Random(7);
        DrawVertex[] corners = [.. Enumerable.Range(0, triangles * 3).Select(_ => Corner(
            new Vector3(random.NextSingle() * 10, random.NextSingle() * 10, random.NextSingle() * 10)))];
        // A shuffle of all the indices: each corner is used exactly once, by a triangle of random
        // corners. For zero triangles both arrays are empty.
        int[] indices = [.. Enumerable.Range(0, triangles * 3).OrderBy(_ => random.Next())];
        return (corners, indices);
    }
}
