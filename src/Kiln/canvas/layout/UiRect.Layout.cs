namespace Kiln;

public sealed partial class UiRect
{
    private Vector2 placedSize;
    private Vector2? placedAt;

    /// <summary>The enabled elements on this object.</summary>
    internal List<UiElement> Elements { get; } = [];

    /// <summary>The rectangle as last laid out, whether or not that is still current.</summary>
    internal Rect PlacedArea => new(-placedSize * Pivot, placedSize);

    internal bool JoinsLayout => IsLive && !IgnoresLayout;

    private Vector2 MovedByHand => placedAt is { } at ? Transform.LocalPosition.XY - at : Vector2.Zero;

    protected override void OnEnable() => Reposition();

    protected override void OnDisable() => CanvasService.Invalidate();

    /// <summary>The enabled element of a kind on this object.</summary>
    internal T? Element<T>() where T : UiElement
    {
        foreach (UiElement element in Elements)
        {
            if (element is T match) return match;
        }
        return null;
    }

    /// <summary>The size to ask of a layout that offers at most <paramref name="width"/>.</summary>
    internal Vector2 Measure(float width)
    {
        if (!FitsContent || (Size.X > 0f && Size.Y > 0f)) return Vector2.Max(Size, Vector2.Zero);

        Vector2 content = MeasureContent(Size.X > 0f ? Size.X : LimitWidth(width));
        return new Vector2(Size.X > 0f ? Size.X : content.X, Size.Y > 0f ? Size.Y : content.Y);
    }

    /// <summary>Takes the place that a layout gives it, in its parent's space.</summary>
    internal void PlaceIn(Rect slot)
    {
        placedSize = slot.Size;
        MoveTo(slot.Position + slot.Size * Pivot);
        placedAt = null;
    }

    /// <summary>Takes a size without moving, as the rectangle of a whole canvas does.</summary>
    internal void Resize(Vector2 size)
    {
        if (size != placedSize) CanvasService.Invalidate();
        placedSize = size;
    }

    /// <summary>Lays out everything below this rectangle.</summary>
    internal void ArrangeChildren()
    {
        UiLayout? layout = Element<UiLayout>();
        layout?.Arrange(PlacedArea);
        ArrangeBelow(Transform, PlacedArea, layout != null);
    }

    private static void ArrangeBelow(Transform parent, Rect area, bool hasLayout)
    {
        foreach (Transform child in parent.Children)
        {
            if (!child.Owner.IsActive) continue;

            if (child.Get<UiRect>() is not { } rect)
            {
                ArrangeBelow(child, area, hasLayout: false);
                continue;
            }

            if (!hasLayout || !rect.JoinsLayout) rect.FastenTo(area);
            rect.ArrangeChildren();
        }
    }

    private void FastenTo(Rect parent)
    {
        Vector2 span = parent.Size * (AnchorMax - AnchorMin);
        Vector2 anchored = parent.Position + parent.Size * AnchorMin + span * Pivot;
        if (MovedByHand != Vector2.Zero) offset = Transform.LocalPosition.XY - anchored;
        else MoveTo(anchored + offset);

        placedAt = Transform.LocalPosition.XY;
        placedSize = Fitted(Vector2.Max(span + Size, Vector2.Zero));
    }

    private Vector2 Fitted(Vector2 size)
    {
        bool fitsWidth = FitsContent && Size.X == 0f && AnchorMin.X == AnchorMax.X;
        bool fitsHeight = FitsContent && Size.Y == 0f && AnchorMin.Y == AnchorMax.Y;
        if (!fitsWidth && !fitsHeight) return size;

        Vector2 content = MeasureContent(fitsWidth ? LimitWidth(float.PositiveInfinity) : size.X);
        return new Vector2(fitsWidth ? content.X : size.X, fitsHeight ? content.Y : size.Y);
    }

    private float LimitWidth(float width) => MaxWidth > 0f ? Math.Min(width, MaxWidth) : width;

    private Vector2 MeasureContent(float width)
    {
        if (Element<UiLayout>() is { } layout) return layout.Measure(width);

        Vector2 size = Vector2.Zero;
        foreach (UiElement element in Elements)
        {
            size = Vector2.Max(size, element.Measure(width));
        }
        return size;
    }

    private void MoveTo(Vector2 point)
    {
        Vector3 position = Transform.LocalPosition;
        if (position.XY != point) Transform.LocalPosition = new Vector3(point, position.Z);
    }

    /// <summary>Moves the transform at once, for those who read it directly; the rest follows at the next layout.</summary>
    private void Reposition()
    {
        if (!IsLive) return;

        CanvasService.Invalidate();
        if (Transform.Parent?.Get<UiRect>() is { } parent && (IgnoresLayout || parent.Element<UiLayout>() == null))
        {
            FastenTo(parent.PlacedArea);
        }
    }

    private void Settle()
    {
        if (IsLive) Engine.Existing<CanvasService>()?.Settle();
    }
}
