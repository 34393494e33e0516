/*
 * Adds up the children's sizes along one axis and takes the largest across it, then places them
 * one after another from the top left. Vectors are indexed by Along and Across, so one piece of
 * code serves rows and columns. Room left over goes to the children by Grow or, when the shares
 * come to nothing, round them by alignment.
 */
namespace Kiln;

public enum UiAxis
{
    Horizontal,
    Vertical,
}

/// <summary>Lays its children out in a column or a row.</summary>
public sealed class UiStack : UiLayout
{
    [Authored] public UiAxis Direction { get; set; } = UiAxis.Vertical;

    /// <summary>Whether children without a size of their own fill the column's width or the row's height.</summary>
    [Authored] public bool Stretches { get; set; } = true;

    /// <summary>
    /// The direction doubles as a vector index, 0 for x and 1 for y, so the order of UiAxis
    /// matters.
    /// </summary>
    private int Along => (int)Direction;

    private int Across => 1 - Along;

    private protected override Vector2 MeasureItems(List<UiRect> items, float width)
    {
        Vector2 total = Vector2.Zero;
        total[Along] = Spacing * Math.Max(items.Count - 1, 0);
        foreach (UiRect item in items)
        {
            Vector2 size = MeasureItem(item, width);
            total[Along] += size[Along];
            total[Across] = Math.Max(total[Across], size[Across]);
        }
        return total;
    }

    private protected override void ArrangeItems(List<UiRect> items, Rect area)
    {
        // Held at zero, so children that overflow the area keep their measured lengths.
        float spare = Math.Max(area.Size[Along] - MeasureItems(items, area.Width)[Along], 0f);
        float shares = 0f;
        foreach (UiRect item in items)
        {
            shares += item.Grow;
        }

        Vector2 distance = Vector2.Zero;
        distance[Along] = shares > 0f ? 0f : spare * SpareShare[Along];
        foreach (UiRect item in items)
        {
            Vector2 size = MeasureItem(item, area.Width);
            // With 60 spare, Grow values of 1 and 2 add 20 and 40.
            if (shares > 0f) size[Along] += spare * item.Grow / shares;
            if (Stretches && item.Size[Across] <= 0f) size[Across] = area.Size[Across];

            distance[Across] = (area.Size[Across] - size[Across]) * SpareShare[Across];
            item.PlaceIn(FromTopLeft(area, distance, size));
            distance[Along] += size[Along] + Spacing;
        }
    }

    /// <summary>
    /// A row measures at unlimited width, so the area's width does not wrap its children.
    /// </summary>
    private Vector2 MeasureItem(UiRect item, float width) => item.Measure(Direction == UiAxis.Vertical ? width : float.PositiveInfinity);
}
