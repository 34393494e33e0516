using System.Runtime.InteropServices;

namespace Kiln.Desktop;

/// <summary>Which cells of a picture hold anything but clear pixels, so that drawing can leave out those that add nothing.</summary>
/// <remarks>
/// A cell counts as filled when it or a neighbour holds a pixel that is not wholly clear. That reaches further than filtering does, so
/// a pixel on the screen that rounding moves across the edge of a filled cell is clear either way.
/// </remarks>
internal sealed class Coverage
{
    public const int CellSize = 32;

    // Smaller pictures have too little to leave out to pay for the extra calls.
    private const int LeastSize = 128;

    private readonly bool[] filled;

    private Coverage(int width, int height)
    {
        (Columns, Rows) = ((width + CellSize - 1) / CellSize, (height + CellSize - 1) / CellSize);
        CellInTexture = new Vector2(CellSize) / new Vector2(width, height);
        filled = new bool[Columns * Rows];
    }

    public int Columns { get; }
    public int Rows { get; }

    /// <summary>The size of a cell in texture coordinates; the last column and row may be cut short.</summary>
    public Vector2 CellInTexture { get; }

    /// <summary>The cells of premultiplied pixels, rows from the bottom; null when the picture is too small or has no clear cell.</summary>
    public static Coverage? Of(ReadOnlySpan<byte> bytes, int width, int height)
    {
        if (width < LeastSize || height < LeastSize) return null;

        var coverage = new Coverage(width, height);
        ReadOnlySpan<uint> pixels = MemoryMarshal.Cast<byte, uint>(bytes);
        var held = new bool[coverage.filled.Length];
        for (int y = 0; y < height; y++)
        {
            ReadOnlySpan<uint> row = pixels.Slice(y * width, width);
            for (int x = row.IndexOfAnyExcept(0u); x >= 0; x = IndexOfHeld(row, (x / CellSize + 1) * CellSize))
            {
                held[y / CellSize * coverage.Columns + x / CellSize] = true;
            }
        }
        for (int index = 0; index < held.Length; index++)
        {
            if (held[index]) coverage.FillAround(index % coverage.Columns, index / coverage.Columns);
        }
        return Array.IndexOf(coverage.filled, false) >= 0 ? coverage : null;
    }

    public bool IsFilled(int column, int row) => filled[row * Columns + column];

    /// <summary>The first pixel from a place on that is not clear, or -1.</summary>
    private static int IndexOfHeld(ReadOnlySpan<uint> row, int from)
    {
        if (from >= row.Length) return -1;
        int found = row[from..].IndexOfAnyExcept(0u);
        return found < 0 ? -1 : from + found;
    }

    private void FillAround(int column, int row)
    {
        for (int y = Math.Max(row - 1, 0); y <= Math.Min(row + 1, Rows - 1); y++)
        {
            for (int x = Math.Max(column - 1, 0); x <= Math.Min(column + 1, Columns - 1); x++) filled[y * Columns + x] = true;
        }
    }
}
