using Kiln.Desktop;

namespace Game.Tests;

public sealed class CoverageTests
{
    private const int Cell = Coverage.CellSize;

    public static TheoryData<string, int, (int X, int Y, int Size, byte Alpha)[], int[], int> Pictures => new()
    {
        // Solid only where a cell and all around it are solid: the rim of a solid square is drawn blended.
        { "a solid square on clear", 5, [(Cell, Cell, 3 * Cell, 255)], [12], 5 },
        // One pixel short of solid takes its cell and those around it out; the picture is kept though none is clear.
        { "a solid picture with one see-through pixel", 6, [(0, 0, 6 * Cell, 255), (2 * Cell + 5, 2 * Cell + 7, 1, 254)], [.. SolidBut(6, 1, 3)], 5 },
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

        Assert.Equal(blocks, coverage.Blocks.Length);
        var times = new int[cells * cells];
        foreach (CellBlock block in coverage.Blocks)
        {
            for (int row = block.Row; row <= block.EndRow; row++)
            {
                for (int column = block.Column; column <= block.EndColumn; column++)
                {
                    times[row * cells + column]++;
                    Assert.Equal(coverage.IsSolid(column, row), block.IsSolid);
                }
            }
        }
        for (int index = 0; index < times.Length; index++)
            Assert.Equal(coverage.IsFilled(index % cells, index / cells) ? 1 : 0, times[index]);
    }

    /// <summary>The cells of a square picture, all but those around one.</summary>
    private static IEnumerable<int> SolidBut(int cells, int first, int last) => Enumerable.Range(0, cells * cells)
        .Where(index => index % cells is var column && index / cells is var row && !(column >= first && column <= last && row >= first && row <= last));
}
