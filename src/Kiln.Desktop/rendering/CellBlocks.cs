namespace Kiln.Desktop;

/// <summary>The blocks of filled cells that a part of a picture shows, cut to the part.</summary>
internal struct CellBlocks
{
    private readonly CellBlock[] blocks;
    private readonly (int Column, int Row, int EndColumn, int EndRow) shown;
    private int index = -1;

    /// <param name="uvLow">One corner of the part shown, in texture coordinates.</param>
    /// <param name="uvHigh">The opposite corner.</param>
    /// <param name="coverage">The cells of the picture.</param>
    public CellBlocks(Vector2 uvLow, Vector2 uvHigh, Coverage coverage)
    {
        blocks = coverage.Blocks;
        var (first, last) = (Vector2.Min(uvLow, uvHigh), Vector2.Max(uvLow, uvHigh));
        Vector2 cell = coverage.CellInTexture;
        shown = (Math.Max(0, (int)(first.X / cell.X)), Math.Max(0, (int)(first.Y / cell.Y)),
            Math.Min(coverage.Columns - 1, (int)(last.X / cell.X)), Math.Min(coverage.Rows - 1, (int)(last.Y / cell.Y)));
        Current = default;
    }

    public CellBlock Current { get; private set; }

    /// <summary>How many cells the part shown takes in, filled or not.</summary>
    public readonly int ShownCells => (shown.EndColumn - shown.Column + 1) * (shown.EndRow - shown.Row + 1);

    public readonly CellBlocks GetEnumerator() => this;

    public bool MoveNext()
    {
        while (++index < blocks.Length)
        {
            CellBlock block = blocks[index];
            var cut = block with
            {
                Column = Math.Max(block.Column, shown.Column),
                Row = Math.Max(block.Row, shown.Row),
                EndColumn = Math.Min(block.EndColumn, shown.EndColumn),
                EndRow = Math.Min(block.EndRow, shown.EndRow),
            };
            if (cut.Column > cut.EndColumn || cut.Row > cut.EndRow) continue;
            Current = cut;
            return true;
        }
        return false;
    }
}
