using System.Buffers;
using System.Runtime.InteropServices;

namespace Kiln.Desktop;

/// <summary>
/// Which cells of a picture hold anything but clear pixels, so that drawing can leave out those that add nothing, and which hold only
/// solid ones, so that they can be drawn without blending and hide what lies under them.
/// </summary>
/// <remarks>
/// A cell is drawn within a scissor rounded from its edges to the nearest pixel, so the centre of every pixel drawn for it lies on
/// the cell, and the filter reads pixels less than one away from there. A cell therefore counts as filled when it, or the pixels
/// within reach around it, hold a pixel that is not wholly clear, and as solid when they hold nothing else.
/// </remarks>
internal sealed class Coverage
{
    public const int CellSize = 32;

    /// <summary>The least pixel that is not wholly clear, and the greatest that is not solid, alike in straight and premultiplied
    /// colour: alpha is the top byte.</summary>
    public const uint LeastInked = 0x01000000u, MostSeeThrough = 0xFEFFFFFFu;

    // How far past a cell's edge drawing it can read: one pixel for the filter, and one for rounding on the way.
    private const int Reach = 2;

    // Smaller pictures have too little to leave out to pay for the extra calls.
    private const int LeastSize = 128;

    /// <summary>
    /// Each block is drawn with a scissor of its own. A software renderer pays for a change of scissor about as much as for blending
    /// this many cells, and keeps tens of kilobytes of state for each until the frame is shown.
    /// </summary>
    public const int CellsPerCall = 16;

    private readonly bool[] filled;
    private readonly bool[] solid;

    private Coverage(int width, int height)
    {
        (Columns, Rows) = ((width + CellSize - 1) / CellSize, (height + CellSize - 1) / CellSize);
        CellInTexture = new Vector2(CellSize) / new Vector2(width, height);
        filled = new bool[Columns * Rows];
        solid = new bool[Columns * Rows];
    }

    /// <summary>
    /// Blocks that never overlap and hold every filled cell: solid blocks hold only solid cells, and the others are drawn blended, so
    /// that they may take in solid or clear cells too where that saves a draw call.
    /// </summary>
    public CellBlock[] Blocks { get; private set; } = [];

    public int Columns { get; }
    public int Rows { get; }

    /// <summary>The size of a cell in texture coordinates; the last column and row may be cut short.</summary>
    public Vector2 CellInTexture { get; }

    /// <summary>The cells of pixels, straight or premultiplied, rows from the bottom; null when the picture is too small or has no clear or solid cell.</summary>
    public static Coverage? Of(ReadOnlySpan<byte> bytes, int width, int height)
    {
        if (width < LeastSize || height < LeastSize) return null;

        var coverage = new Coverage(width, height);
        int columns = coverage.Columns;
        ReadOnlySpan<uint> pixels = MemoryMarshal.Cast<byte, uint>(bytes);

        // For each row of pixels, whether the row holds a pixel that is not clear, or one that is not solid, within each cell's reach.
        // Borrowed, for a picture may be sent again and again as it changes.
        bool[] held = ArrayPool<bool>.Shared.Rent(height * columns), seeThrough = ArrayPool<bool>.Shared.Rent(height * columns);
        for (int y = 0; y < height; y++)
        {
            ReadOnlySpan<uint> row = pixels.Slice(y * width, width);
            for (int column = 0; column < columns; column++)
            {
                var (from, to) = Reached(column, width);
                ReadOnlySpan<uint> part = row[from..to];
                held[y * columns + column] = part.IndexOfAnyInRange(LeastInked, uint.MaxValue) >= 0;
                seeThrough[y * columns + column] = part.IndexOfAnyInRange(0u, MostSeeThrough) >= 0;
            }
        }
        for (int index = 0; index < coverage.filled.Length; index++)
        {
            var (column, row) = (index % columns, index / columns);
            var (from, to) = Reached(row, height);
            coverage.solid[index] = true;
            for (int at = from * columns + column; at < to * columns; at += columns)
            {
                coverage.filled[index] |= held[at];
                coverage.solid[index] &= !seeThrough[at];
            }
        }
        ArrayPool<bool>.Shared.Return(held);
        ArrayPool<bool>.Shared.Return(seeThrough);
        if (Array.IndexOf(coverage.filled, false) < 0 && Array.IndexOf(coverage.solid, true) < 0) return null;
        CellBlock[] blocks = coverage.JoinRuns();
        for (int index = 0; index < blocks.Length; index++) blocks[index] = coverage.Trimmed(blocks[index], pixels, width, height);
        coverage.Blocks = blocks;
        return coverage;
    }

    public bool IsFilled(int column, int row) => filled[row * Columns + column];

    public bool IsSolid(int column, int row) => solid[row * Columns + column];

    /// <summary>
    /// Cuts the rows into bands, each band into runs of columns, so that the blocks cost least to draw: of all the ways to cut the rows
    /// into bands, the cheapest is found row by row from the cheapest cuts of the rows below, and a run takes in a short gap, or a few
    /// solid cells, rather than start anew.
    /// </summary>
    private CellBlock[] JoinRuns()
    {
        // For each row, what the rows up to it cost at least, and the first row of the band that ends there in that cut.
        var least = new int[Rows + 1];
        var bandFrom = new int[Rows];
        var kinds = new Kind[Columns];
        var runs = new List<CellBlock>();
        for (int last = 0; last < Rows; last++)
        {
            least[last + 1] = int.MaxValue;
            // The band grows down one row at a time, each column's kind taking in the cell of the new row.
            for (int first = last; first >= 0; first--)
            {
                for (int column = 0; column < Columns; column++)
                    kinds[column] = first == last ? KindAt(column, first) : Joined(kinds[column], KindAt(column, first));
                RunsOf(kinds, first, last, runs);
                int cost = least[first] + CostOf(runs);
                if (cost < least[last + 1]) (least[last + 1], bandFrom[last]) = (cost, first);
            }
        }

        var blocks = new List<CellBlock>();
        for (int last = Rows - 1; last >= 0; last = bandFrom[last] - 1)
        {
            int first = bandFrom[last];
            for (int column = 0; column < Columns; column++) kinds[column] = KindOf(column, first, last);
            RunsOf(kinds, first, last, runs);
            blocks.InsertRange(0, runs);
        }
        return [.. blocks];
    }

    /// <summary>
    /// What drawing blocks costs, in cells: each call the area of a few, and each cell drawn blended two; a solid cell is drawn without
    /// blending and hides what lies under it, which saves about as much as drawing it costs.
    /// </summary>
    private static int CostOf(List<CellBlock> blocks)
    {
        int cost = blocks.Count * CellsPerCall * 2;
        foreach (CellBlock block in blocks)
        {
            if (!block.IsSolid) cost += block.Cells * 2;
        }
        return cost;
    }

    /// <summary>The runs of a band of rows, whose cells in each column are of the kind given: solid where all are, filled where any is.</summary>
    private void RunsOf(ReadOnlySpan<Kind> kinds, int firstRow, int lastRow, List<CellBlock> runs)
    {
        runs.Clear();
        int height = lastRow - firstRow + 1;
        int column = 0;
        while (column < Columns)
        {
            Kind kind = kinds[column];
            int end = column;
            while (end + 1 < Columns && kinds[end + 1] == kind) end++;
            int width = end - column + 1;
            bool followsRun = runs.Count > 0 && runs[^1].EndColumn == column - 1;

            // A gap between runs is drawn when that costs less than another call; so is a small solid run, blended.
            bool isBridged = kind == Kind.Clear && followsRun && !runs[^1].IsSolid && end + 1 < Columns && width * height <= CellsPerCall;
            bool isTooSmall = kind == Kind.Solid && width * height < 2 * CellsPerCall;
            if (kind != Kind.Clear || isBridged)
            {
                bool isSolid = kind == Kind.Solid && !isTooSmall;
                if (followsRun && !isSolid && !runs[^1].IsSolid) runs[^1] = runs[^1] with { EndColumn = end };
                else runs.Add(new CellBlock(column, firstRow, end, lastRow, isSolid));
            }
            column = end + 1;
        }
    }

    /// <summary>
    /// Narrows a blended block to the pixels that drawing it can change: those within the filter's reach of a pixel that is not
    /// clear, in the block or beside it.
    /// </summary>
    private CellBlock Trimmed(CellBlock block, ReadOnlySpan<uint> pixels, int width, int height)
    {
        var (left, bottom) = (block.Column * CellSize, block.Row * CellSize);
        var (right, top) = ((block.EndColumn + 1) * CellSize, (block.EndRow + 1) * CellSize);
        block = block with { Held = (left, bottom, right, top) };
        if (block.IsSolid) return block;

        var (from, to) = (Math.Max(0, left - Reach), Math.Min(width, right + Reach));
        var (first, last) = (int.MaxValue, int.MinValue);
        var (lowest, highest) = (int.MaxValue, int.MinValue);
        for (int y = Math.Max(0, bottom - Reach); y < Math.Min(height, top + Reach); y++)
        {
            ReadOnlySpan<uint> row = pixels.Slice(y * width + from, to - from);
            int start = row.IndexOfAnyInRange(LeastInked, uint.MaxValue);
            if (start < 0) continue;
            (first, last) = (Math.Min(first, from + start), Math.Max(last, from + row.LastIndexOfAnyInRange(LeastInked, uint.MaxValue)));
            (lowest, highest) = (Math.Min(lowest, y), y);
        }
        if (first > last) return block;
        return block with
        {
            Held = (Math.Max(left, first - Reach), Math.Max(bottom, lowest - Reach), Math.Min(right, last + 1 + Reach),
                Math.Min(top, highest + 1 + Reach)),
        };
    }

    private Kind KindOf(int column, int firstRow, int lastRow)
    {
        Kind kind = KindAt(column, firstRow);
        for (int row = firstRow + 1; row <= lastRow; row++) kind = Joined(kind, KindAt(column, row));
        return kind;
    }

    private Kind KindAt(int column, int row) => IsSolid(column, row) ? Kind.Solid : IsFilled(column, row) ? Kind.Filled : Kind.Clear;

    /// <summary>What the cells of a column of a band are together: solid where all are, clear where all are, and otherwise filled.</summary>
    private static Kind Joined(Kind band, Kind cell) => band == cell ? band : Kind.Filled;

    /// <summary>The pixels along one side that drawing a cell can read: the cell and the reach around it, within the picture.</summary>
    private static (int From, int To) Reached(int cell, int size) =>
        (Math.Max(0, cell * CellSize - Reach), Math.Min(size, (cell + 1) * CellSize + Reach));

    private enum Kind
    {
        Clear,
        Filled,
        Solid,
    }
}

/// <summary>A block of cells, from one corner to the other: all solid, or drawn blended whatever its cells hold.</summary>
internal readonly record struct CellBlock(int Column, int Row, int EndColumn, int EndRow, bool IsSolid)
{
    public int Cells => (EndColumn - Column + 1) * (EndRow - Row + 1);

    /// <summary>The part of the block, in the picture's pixels from the bottom left to the top right, that drawing it can change.</summary>
    public (int Left, int Bottom, int Right, int Top) Held { get; init; }
}
