using Kiln.Desktop;

namespace Game.Tests;

public sealed class CoverageTests
{
    private const int Cell = Coverage.CellSize;

    public static TheoryData<string, int, (int X, int Y, int Size, byte Alpha)[], int[], int> Pictures => new()
    {
        // Solid only where a cell and all around it are solid: the rim of a solid square is drawn blended, and so is one solid cell,
        // in a band of its own.
        { "a solid square on clear", 5, [(Cell, Cell, 3 * Cell, 255)], [12], 3 },
        // One pixel short of solid takes its cell and those around it out; the picture is kept though none is clear.
        { "a solid picture with one see-through pixel", 6, [(0, 0, 6 * Cell, 255), (2 * Cell + 5, 2 * Cell + 7, 1, 254)], [.. SolidBut(6, 1, 3)], 1 },
        { "a large solid picture", 10, [(0, 0, 10 * Cell, 255)], [.. Enumerable.Range(0, 100)], 1 },
        // A short gap between two spots is drawn through rather than cost a call of its own; a long one is left out.
        { "two spots close together", 8, [(0, 0, 8, 200), (5 * Cell, 0, 8, 200)], [], 1 },
        { "two spots far apart", 16, [(0, 0, 8, 200), (14 * Cell, 0, 8, 200)], [], 2 },
        // A large solid middle keeps apart, to be drawn without blending, from the rim drawn blended around it.
        { "a large solid square on clear", 12, [(Cell, Cell, 10 * Cell, 255)], [.. Enumerable.Range(0, 144).Where(IsInside(12, 2, 9))], 5 },
    };

    [Theory]
    [MemberData(nameof(Pictures))]
    public void SolidCellsAreThoseWithOnlySolidPixelsAroundThemAndTheBlocksCoverTheFilledCellsOnce(
        string picture, int cells, (int X, int Y, int Size, byte Alpha)[] squares, int[] solid, int blocks)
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
    }

    private static Func<int, bool> IsInside(int cells, int first, int last) =>
        index => index % cells >= first && index % cells <= last && index / cells >= first && index / cells <= last;

    /// <summary>The cells of a square picture, all but those around one.</summary>
    private static IEnumerable<int> SolidBut(int cells, int first, int last) => Enumerable.Range(0, cells * cells)
        .Where(index => index % cells is var column && index / cells is var row && !(column >= first && column <= last && row >= first && row <= last));
}
