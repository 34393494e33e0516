using Kiln;
using Kiln.Desktop;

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

        int next = 0;
        foreach (MeshPiece piece in pieces)
        {
            Assert.Equal(next, piece.First);
            Assert.InRange(piece.Count, 1, 32);
            for (int index = piece.First * 3; index < (piece.First + piece.Count) * 3; index++)
            {
                Vector3 corner = corners[indices[index]].Position;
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

        MeshPiece[] pieces = MeshPieces.Cut(corners, indices);

        // A piece's box is a part of one row, a small share of the wall, so that a small part of the screen reaches few of them.
        Assert.All(pieces, piece => Assert.True(piece.Box.Size.X <= 0.36f && piece.Box.Size.Y <= 1f / 32 + 1e-5f, $"{piece}"));
        Assert.InRange(pieces.Length, 2048 / 32, 2048 / 16);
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
                int here = corners.Count, above = here + cells + 1;
                if (row < cells && column < cells) indices.AddRange([here, above, above + 1, here, above + 1, here + 1]);
                corners.Add(Corner(new Vector3((float)column / cells, (float)row / cells, 0)));
            }
        }
        return ([.. corners], [.. indices]);
    }

    private static DrawVertex Corner(Vector3 position) => new(position, Vector2.Zero, Color.White);

    private static (DrawVertex[] Corners, int[] Indices) Scattered(int triangles)
    {
        var random = new Random(7);
        DrawVertex[] corners = [.. Enumerable.Range(0, triangles * 3).Select(_ => Corner(
            new Vector3(random.NextSingle() * 10, random.NextSingle() * 10, random.NextSingle() * 10)))];
        int[] indices = [.. Enumerable.Range(0, triangles * 3).OrderBy(_ => random.Next())];
        return (corners, indices);
    }
}
