using Tal.AStar2D;

namespace Tal.Tests;

/// <summary>The cells of the grid engine, drawn as pictures: a row per line from the top, '#' for a blocked cell.</summary>
public sealed class GridTests : AdventureTest
{
    [Fact]
    public void CellCountsRoundHalvesToEvenAndPositionsClampIntoTheGrid()
    {
        Grid2D grid = GridOver("[[0, 0], [1.25, 0], [1.25, 1.75], [0, 1.75]]", cell: 0.5f);

        Assert.Equal(2 * 4, grid.MaxSize);
        (float X, float Y, int GridX, int GridY)[] cases =
        [
            (0.625f, 0.875f, 0, 2),
            (0.626f, 0.874f, 1, 1),
            (-5, 9, 0, 3),
            (9, -5, 1, 0),
        ];
        Assert.All(cases, c => Assert.Equal((c.GridX, c.GridY), (grid.PositionToGridX(new(c.X, c.Y)), grid.PositionToGridY(new(c.X, c.Y)))));
    }

    [Fact]
    public void ABlockedCellSnapsToTheFirstOpenOneOnTheRaysOfTheNearestRing()
    {
        // A 5 x 5 floor whose middle cell is a hole: above it comes before beside it.
        Grid2D holed = GridOver("[[0, 0], [5, 0], [5, 5], [0, 5]], [[2, 2], [3, 2], [3, 3], [2, 3]]", cell: 1);
        Assert.Equal("[2, 3]", holed.PositionToNode(new(2.5f, 2.5f))?.ToString());

        // Only a knight's move away from the corner is open, and no ray of any ring meets it.
        Grid2D sparse = GridOver("[[2, 1], [3, 1], [3, 2], [2, 2]], [[0, 0], [0.1, 0], [0, 0.1]], [[3, 3], [2.9, 3], [3, 2.9]]", cell: 1);
        Assert.Equal("[2, 1]", sparse.PositionToNode(new(2.5f, 1.5f))?.ToString());
        Assert.Null(sparse.PositionToNode(new(0.5f, 0.5f)));
        ExpectWarning("Error cannot find nearest node to position ");
    }

    [Theory]
    [InlineData(3f, 1f, """
        ...........
        ...........
        .....#.....
        ....###....
        ...#####...
        ..#######..
        ...#####...
        ....###....
        .....#.....
        ...........
        ...........
        """)]
    [InlineData(3f, 0.5f, """
        ...........
        ...........
        ...........
        ...........
        .....#.....
        ..#######..
        ...#####...
        ...........
        ...........
        ...........
        ...........
        """)]
    public void ACharactersHoleIsADiamondWithItsAxes(float radius, float yScale, string picture)
    {
        Grid2D grid = GridOver("[[0, 0], [11, 0], [11, 11], [0, 11]]", cell: 1);

        grid.AddCharHole(new Vector3(5.5f, 5.5f, 0), radius, yScale);

        Assert.Equal(picture.ReplaceLineEndings("\n"), Picture(grid));
        grid.ClearCharHoles();
        Assert.DoesNotContain('#', Picture(grid));
    }

    [Fact]
    public void EqualRanksLeaveTheHeapInTheOrderItsSortingGives()
    {
        Node[] nodes = [.. Enumerable.Range(0, 4).Select(i => new Node(Vector2.Zero, i, 0, true))];
        (nodes[0].gCost, nodes[0].hCost) = (20, 10);
        (nodes[1].gCost, nodes[1].hCost) = (10, 20);
        (nodes[2].gCost, nodes[2].hCost) = (20, 10);
        (nodes[3].gCost, nodes[3].hCost) = (20, 10);
        var heap = new Heap<Node>(4);
        foreach (Node node in nodes) heap.Add(node);

        // The worse one goes last; of the equal ones the first added goes first, and then the last, which sorting down left on top.
        Assert.Equal([0, 3, 2, 1], Enumerable.Range(0, 4).Select(_ => heap.RemoveFirst().GridX));
    }

    private Grid2D GridOver(string paths, float cell)
    {
        Play($"- {{ name: Floor, components: [PolygonCollider2D: {{ isTrigger: true, paths: [{paths}] }}] }}");
        return new Grid2D(Named<PolygonCollider2D>("Floor"), cell, cell);
    }

    private static string Picture(Grid2D grid)
    {
        var rows = new List<string>();
        for (int y = 0; grid.GridToNode(0, y) != null; y++)
        {
            var row = new System.Text.StringBuilder();
            for (int x = 0; grid.GridToNode(x, y) is { } node; x++) row.Append(node.IsWalkable ? '.' : '#');
            rows.Insert(0, row.ToString());
        }
        return string.Join('\n', rows);
    }
}
