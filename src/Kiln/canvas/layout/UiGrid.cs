/*
 * Sizes a block of equal cells from the number of children and the width on offer, then places
 * each child by its index. Measuring and arranging share one column count, so both agree for the
 * same width. The children's own sizes play no part.
 */
namespace Kiln;

/// <summary>Lays its children out in equal cells, row by row from the top left.</summary>
public sealed class UiGrid : UiLayout
{
    [Authored] public Vector2 CellSize { get; set; } = new(64f, 64f);

    /// <summary>Cells in a row; 0 for as many as fit.</summary>
    [Authored] public int Columns { get; set; }

    private Vector2 Pitch => CellSize + new Vector2(Spacing);

    private protected override Vector2 MeasureItems(List<UiRect> items, float width)
    {
        if (items.Count == 0) return Vector2.Zero;

        int columns = CountColumns(items.Count, width);
        int rows = (items.Count + columns - 1) / columns;
        return Pitch * new Vector2(columns, rows) - new Vector2(Spacing);
    }

    private protected override void ArrangeItems(List<UiRect> items, Rect area)
    {
        int columns = CountColumns(items.Count, area.Width);
        Vector2 start = (area.Size - MeasureItems(items, area.Width)) * SpareShare;
        for (int i = 0; i < items.Count; i++)
        {
            items[i].PlaceIn(FromTopLeft(area, start + Pitch * new Vector2(i % columns, i / columns), CellSize));
        }
    }

    private int CountColumns(int items, float width)
    {
        const float roundingAllowance = 0.01f;
        if (Columns > 0) return Columns;
        // At width 208, with cells 64 wide and a gap of 8, 216 / 72 gives 3 columns. The item
        // count caps the result before the cast, so an infinite width gives a single row.
        return Math.Max((int)Math.Min((width + Spacing + roundingAllowance) / Pitch.X, items), 1);
    }
}
