using Kiln.Desktop;

namespace Game.Tests;

public sealed class CoverageTests
{
    private const int Cell = Coverage.CellSize;

    public static TheoryData<string, int, (int X, int Y, int Size, byte Alpha)[], int, int[], int> Pictures => new()
    {
        // The filter reaches a pixel past a cell's edge: a square on the edges of cells fills those around it, and its rim is blended;
        // its one solid cell is too small to be drawn apart, so the picture is one block.
        { "a solid square on clear", 5, [(Cell, Cell, 3 * Cell, 255)], 25, [12], 1 },
        // Cells a few pixels from the edge of a shape are clear or solid.
        { "a solid square off the edges of cells", 4, [(Cell / 2, Cell / 2, 3 * Cell, 255)], 16, [5, 6, 9, 10], 1 },
        { "a dot inside a cell", 5, [(2 * Cell + 10, 2 * Cell + 10, 4, 255)], 1, [], 1 },
        { "a dot on the edge of a cell", 5, [(3 * Cell - 1, 2 * Cell + 10, 1, 255)], 2, [], 1 },
        // One pixel short of solid takes only its cell out; the picture is kept though none is clear.
        { "a solid picture with one see-through pixel", 6, [(0, 0, 6 * Cell, 255), (2 * Cell + 5, 2 * Cell + 7, 1, 254)], 36, [.. SolidBut(6, 2, 2)], 1 },
        { "a large solid picture", 10, [(0, 0, 10 * Cell, 255)], 100, [.. Enumerable.Range(0, 100)], 1 },
        // A short gap between two spots is drawn through rather than cost a call of its own; a long one is left out.
        { "two spots close together", 8, [(0, 0, 8, 200), (5 * Cell, 0, 8, 200)], 3, [], 1 },
        { "two spots far apart", 24, [(0, 0, 8, 200), (20 * Cell, 0, 8, 200)], 3, [], 2 },
        // A large solid middle keeps apart, to be drawn without blending, from the rim drawn blended around it.
        { "a large solid square on clear", 12, [(Cell, Cell, 10 * Cell, 255)], 144, [.. Enumerable.Range(0, 144).Where(IsInside(12, 2, 9))], 5 },
        // The bands are the cheapest cut of all the rows, not of each row and the band below it: the steps of a staircase of solid
        // cells, each too small to draw apart, make no bands of their own.
        { "a solid staircase on a blended picture", 12, [(0, 0, 12 * Cell, 128), .. Staircase(12, 6)], 144, [.. StaircaseCells(12, 6)], 1 },
    };

    [Theory]
    [MemberData(nameof(Pictures))]
    public void CellsAreFilledOrSolidByThePixelsWithinReachAndTheBlocksCoverTheFilledCellsOnce(
        string picture, int cells, (int X, int Y, int Size, byte Alpha)[] squares, int filled, int[] solid, int blocks)
    {
        int size = cells * Cell;
        var bytes = new byte[size * size * 4];
        foreach (var (x, y, side, alpha) in squares)
        {
            for (int row = y; row < y + side; row++)
            {
                for (int column = x; column < x + side; column++) bytes.AsSpan((row * size + column) * 4, 4).Fill(alpha);
            }
        }

        Coverage coverage = Coverage.Of(bytes, size, size) ?? throw new InvalidOperationException($"No coverage of {picture}.");
        int[] found = [.. Enumerable.Range(0, cells * cells).Where(index => coverage.IsSolid(index % cells, index / cells))];
        Assert.Equal(solid, found);
        Assert.Equal(filled, Enumerable.Range(0, cells * cells).Count(index => coverage.IsFilled(index % cells, index / cells)));

        // Each filled cell is drawn once, no cell twice, and only solid cells without blending.
        Assert.Equal(blocks, coverage.Blocks.Length);
        var times = new int[cells * cells];
        foreach (CellBlock block in coverage.Blocks)
        {
            for (int row = block.Row; row <= block.EndRow; row++)
            {
                for (int column = block.Column; column <= block.EndColumn; column++)
                {
                    times[row * cells + column]++;
                    Assert.True(!block.IsSolid || coverage.IsSolid(column, row), $"({column}, {row}) is drawn solid.");
                }
            }
        }
        for (int index = 0; index < times.Length; index++)
        {
            Assert.InRange(times[index], coverage.IsFilled(index % cells, index / cells) ? 1 : 0, 1);
        }

        // A block is drawn only within its cells where it holds anything: every pixel that the filter can carry a pixel that is not
        // clear to, two away, lies where some block is drawn; a solid block is drawn whole.
        foreach (CellBlock block in coverage.Blocks)
        {
            var (left, bottom, right, top) = block.Held;
            Assert.True(left >= block.Column * Cell && right <= (block.EndColumn + 1) * Cell && left < right, $"{block} is held outside.");
            Assert.True(bottom >= block.Row * Cell && top <= (block.EndRow + 1) * Cell && bottom < top, $"{block} is held outside.");
            if (block.IsSolid) Assert.Equal((block.Column * Cell, block.Row * Cell, (block.EndColumn + 1) * Cell, (block.EndRow + 1) * Cell), block.Held);
        }
        foreach (var (x, y, side, _) in squares)
        {
            for (int row = Math.Max(0, y - 2); row < Math.Min(size, y + side + 2); row++)
            {
                for (int column = Math.Max(0, x - 2); column < Math.Min(size, x + side + 2); column++)
                {
                    Assert.True(coverage.Blocks.Any(block => block.Held is var (l, b, r, t) && column >= l && column < r && row >= b && row < t),
                        $"({column}, {row}) of {picture} is not drawn.");
                }
            }
        }
    }

    [Fact]
    public void ABlendedBlockIsDrawnOnlyWithinReachOfWhatItHolds()
    {
        const int size = 4 * Cell;
        var bytes = new byte[size * size * 4];
        foreach (var (x, y) in (ReadOnlySpan<(int, int)>)[(Cell + 10, Cell + 12), (Cell + 20, 2 * Cell + 3)])
            bytes.AsSpan((y * size + x) * 4, 4).Fill(100);

        Coverage coverage = Coverage.Of(bytes, size, size) ?? throw new InvalidOperationException("No coverage.");
        Assert.Equal((Cell + 8, Cell + 10, Cell + 23, 2 * Cell + 6), Assert.Single(coverage.Blocks).Held);
    }

    /// <summary>Solid cells on the rows from the second up, each row a cell shorter than the one below.</summary>
    private static IEnumerable<(int, int, int, byte)> Staircase(int cells, int steps) =>
        from row in Enumerable.Range(1, steps) from column in Enumerable.Range(0, cells - row) select (column * Cell, row * Cell, Cell, (byte)255);

    /// <summary>The cells of a staircase that are solid: those whose neighbours are all of it, so that the filter reads only solid pixels.</summary>
    private static IEnumerable<int> StaircaseCells(int cells, int steps) =>
        from row in Enumerable.Range(2, steps - 2) from column in Enumerable.Range(0, cells - row - 2) select row * cells + column;

    private static Func<int, bool> IsInside(int cells, int first, int last) =>
        index => index % cells >= first && index % cells <= last && index / cells >= first && index / cells <= last;

    /// <summary>The cells of a square picture, all but those around one.</summary>
    private static IEnumerable<int> SolidBut(int cells, int first, int last) => Enumerable.Range(0, cells * cells)
        .Where(index => index % cells is var column && index / cells is var row && !(column >= first && column <= last && row >= first && row <= last));
}
