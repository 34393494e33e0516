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

    // How far past a cell's edge drawing it can read: one pixel for the filter, and one for rounding on the way.
    private const int Reach = 2;

    // Smaller pictures have too little to leave out to pay for the extra calls.
    private const int LeastSize = 128;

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
    /// The filled cells as blocks that never overlap, each either all solid or not at all: runs along rows, joined with the runs of
    /// the rows above that match them, so that a large picture is drawn in few parts.
    /// </summary>
    public CellBlock[] Blocks { get; private set; } = [];

    public int Columns { get; }
    public int Rows { get; }

    /// <summary>The size of a cell in texture coordinates; the last column and row may be cut short.</summary>
    public Vector2 CellInTexture { get; }

    /// <summary>The cells of premultiplied pixels, rows from the bottom; null when the picture is too small or has no clear or solid cell.</summary>
    public static Coverage? Of(ReadOnlySpan<byte> bytes, int width, int height)
    {
        if (width < LeastSize || height < LeastSize) return null;

        var coverage = new Coverage(width, height);
        int columns = coverage.Columns;
        ReadOnlySpan<uint> pixels = MemoryMarshal.Cast<byte, uint>(bytes);

        // For each row of pixels, whether the row holds a pixel that is not clear, or one that is not solid, within each cell's reach.
        var held = new bool[height * columns];
        var seeThrough = new bool[height * columns];
        for (int y = 0; y < height; y++)
        {
            ReadOnlySpan<uint> row = pixels.Slice(y * width, width);
            for (int column = 0; column < columns; column++)
            {
                var (from, to) = Reached(column, width);
                ReadOnlySpan<uint> part = row[from..to];
                held[y * columns + column] = part.IndexOfAnyExcept(0u) >= 0;
                seeThrough[y * columns + column] = part.IndexOfAnyInRange(0u, 0xFEFFFFFFu) >= 0;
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
        if (Array.IndexOf(coverage.filled, false) < 0 && Array.IndexOf(coverage.solid, true) < 0) return null;
        coverage.Blocks = coverage.JoinRuns();
        return coverage;
    }

    public bool IsFilled(int column, int row) => filled[row * Columns + column];

    public bool IsSolid(int column, int row) => solid[row * Columns + column];

    private CellBlock[] JoinRuns()
    {
        var blocks = new List<CellBlock>();
        int rowStart = 0;
        for (int row = 0; row < Rows; row++)
        {
            int nextRowStart = blocks.Count;
            for (int column = 0; column < Columns; column++)
            {
                if (!IsFilled(column, row)) continue;
                bool isSolid = IsSolid(column, row);
                int end = column;
                while (end + 1 < Columns && IsFilled(end + 1, row) && IsSolid(end + 1, row) == isSolid) end++;
                int below = blocks.FindIndex(rowStart, nextRowStart - rowStart, block => block.Column == column && block.EndColumn == end
                    && block.EndRow == row - 1 && block.IsSolid == isSolid);
                if (below >= 0)
                {
                    // The block moves up to be among this row's, so that the next row can find it.
                    CellBlock joined = blocks[below] with { EndRow = row };
                    blocks.RemoveAt(below);
                    blocks.Add(joined);
                    nextRowStart--;
                }
                else blocks.Add(new CellBlock(column, row, end, row, isSolid));
                column = end;
            }
            rowStart = nextRowStart;
        }
        return [.. blocks];
    }

    /// <summary>The pixels along one side that drawing a cell can read: the cell and the reach around it, within the picture.</summary>
    private static (int From, int To) Reached(int cell, int size) =>
        (Math.Max(0, cell * CellSize - Reach), Math.Min(size, (cell + 1) * CellSize + Reach));

}

/// <summary>A block of cells, from one corner to the other, all solid or none.</summary>
internal readonly record struct CellBlock(int Column, int Row, int EndColumn, int EndRow, bool IsSolid);
