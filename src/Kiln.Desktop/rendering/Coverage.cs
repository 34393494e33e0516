using System.Runtime.InteropServices;

namespace Kiln.Desktop;

/// <summary>
/// Which cells of a picture hold anything but clear pixels, so that drawing can leave out those that add nothing, and which hold only
/// solid ones, so that they can be drawn without blending and hide what lies under them.
/// </summary>
/// <remarks>
/// A cell counts as filled when it or a neighbour holds a pixel that is not wholly clear, and as solid when it and its neighbours
/// hold nothing else. That reaches further than filtering does, so a pixel on the screen that rounding moves across the edge of a
/// cell is clear, or solid, either way.
/// </remarks>
internal sealed class Coverage
{
    public const int CellSize = 32;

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
        ReadOnlySpan<uint> pixels = MemoryMarshal.Cast<byte, uint>(bytes);
        var held = new bool[coverage.filled.Length];
        var seeThrough = new bool[coverage.filled.Length];
        for (int y = 0; y < height; y++)
        {
            ReadOnlySpan<uint> row = pixels.Slice(y * width, width);
            int cells = y / CellSize * coverage.Columns;
            for (int x = row.IndexOfAnyExcept(0u); x >= 0; x = IndexOfHeld(row, (x / CellSize + 1) * CellSize))
            {
                held[cells + x / CellSize] = true;
            }
            for (int x = row.IndexOfAnyInRange(0u, 0xFEFFFFFFu); x >= 0; x = IndexOfSeeThrough(row, (x / CellSize + 1) * CellSize))
            {
                seeThrough[cells + x / CellSize] = true;
            }
        }
        for (int index = 0; index < held.Length; index++)
        {
            var (column, row) = (index % coverage.Columns, index / coverage.Columns);
            if (held[index]) coverage.FillAround(column, row);
            coverage.solid[index] = !coverage.AnyAround(seeThrough, column, row);
        }
        if (Array.IndexOf(coverage.filled, false) < 0 && Array.IndexOf(coverage.solid, true) < 0) return null;
        coverage.Blocks = coverage.JoinRuns();
        return coverage;
    }

    public bool IsFilled(int column, int row) => filled[row * Columns + column];

    public bool IsSolid(int column, int row) => solid[row * Columns + column];

    /// <summary>The first pixel from a place on that is not clear, or -1.</summary>
    private static int IndexOfHeld(ReadOnlySpan<uint> row, int from)
    {
        if (from >= row.Length) return -1;
        int found = row[from..].IndexOfAnyExcept(0u);
        return found < 0 ? -1 : from + found;
    }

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

    /// <summary>The first pixel from a place on that is not wholly solid, or -1.</summary>
    private static int IndexOfSeeThrough(ReadOnlySpan<uint> row, int from)
    {
        if (from >= row.Length) return -1;
        int found = row[from..].IndexOfAnyInRange(0u, 0xFEFFFFFFu);
        return found < 0 ? -1 : from + found;
    }

    private bool AnyAround(bool[] cells, int column, int row)
    {
        for (int y = Math.Max(row - 1, 0); y <= Math.Min(row + 1, Rows - 1); y++)
        {
            for (int x = Math.Max(column - 1, 0); x <= Math.Min(column + 1, Columns - 1); x++)
            {
                if (cells[y * Columns + x]) return true;
            }
        }
        return false;
    }

    private void FillAround(int column, int row)
    {
        for (int y = Math.Max(row - 1, 0); y <= Math.Min(row + 1, Rows - 1); y++)
        {
            for (int x = Math.Max(column - 1, 0); x <= Math.Min(column + 1, Columns - 1); x++) filled[y * Columns + x] = true;
        }
    }
}

/// <summary>A block of cells, from one corner to the other, all solid or none.</summary>
internal readonly record struct CellBlock(int Column, int Row, int EndColumn, int EndRow, bool IsSolid);
