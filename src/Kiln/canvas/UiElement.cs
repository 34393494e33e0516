namespace Kiln;

/// <summary>The base of everything that occupies a rectangle on a canvas.</summary>
public abstract class UiElement : Component
{
    /// <summary>The object's rectangle. Without one, a widget is centred and anything else fills its parent.</summary>
    public UiRect UiRect => field = field.OrNull() ?? Get<UiRect>() ?? Owner.Add<UiRect>(rect => rect.Anchor = DefaultAnchor);

    private UiAnchor DefaultAnchor => Get<UiSelectable>() == null ? UiAnchor.Fill : UiAnchor.Center;

    /// <summary>The size the element would like when it may be at most <paramref name="width"/> wide.</summary>
    internal virtual Vector2 Measure(float width) => Vector2.Zero;

    protected override void OnEnable()
    {
        UiRect.Elements.Add(this);
        CanvasService.Invalidate();
    }

    protected override void OnDisable()
    {
        UiRect.Elements.Remove(this);
        CanvasService.Invalidate();
    }
}
