namespace Kiln;

/// <summary>Places its object's active children in order, whatever their anchors.</summary>
public abstract class UiLayout : UiElement
{
    /// <summary>The gap between children.</summary>
    [Authored] public float Spacing { get; set; } = 8f;

    /// <summary>The margin at the sides (x) and at the top and bottom (y).</summary>
    [Authored] public Vector2 Padding { get; set; }

    /// <summary>Where the children go when they leave room.</summary>
    [Authored] public TextAnchor Alignment { get; set; } = TextAnchor.UpperLeft;

    private readonly List<UiRect> items = [];

    /// <summary>The share of spare room that goes to the left of the children (x) and above them (y).</summary>
    private protected Vector2 SpareShare => new Vector2((int)Alignment % 3, (int)Alignment / 3) / 2f;

    internal sealed override Vector2 Measure(float width) => MeasureItems(GatherItems(), width - 2f * Padding.X) + 2f * Padding;

    internal void Arrange(Rect area)
    {
        var inner = new Rect(area.Position + Padding, Vector2.Max(area.Size - 2f * Padding, Vector2.Zero));
        ArrangeItems(GatherItems(), inner);
    }

    private protected abstract Vector2 MeasureItems(List<UiRect> items, float width);

    private protected abstract void ArrangeItems(List<UiRect> items, Rect area);

    /// <summary>A rectangle given in reading order: by its distance from the area's top left.</summary>
    private protected static Rect FromTopLeft(Rect area, Vector2 distance, Vector2 size) =>
        new(new Vector2(area.X + distance.X, area.MaxY - distance.Y - size.Y), size);

    private List<UiRect> GatherItems()
    {
        items.Clear();
        foreach (Transform child in Transform.Children)
        {
            if (child.Get<UiRect>() is { JoinsLayout: true } item) items.Add(item);
        }
        return items;
    }
}
