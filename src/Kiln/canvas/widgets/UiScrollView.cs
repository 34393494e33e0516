namespace Kiln;

/// <summary>
/// A window onto taller content, scrolled by the wheel, by dragging, or by its bar. It keeps the selected widget in view.
/// </summary>
public sealed class UiScrollView : UiMask, IDragHandler, IWheelHandler
{
    private const float BarWidth = 10f;

    private SceneObject? revealed;
    private bool isDraggingBar;

    /// <summary>The child that scrolls, anchored to the top; the first child when not given.</summary>
    [Authored] public UiRect? Content { get; set; }

    /// <summary>Spans the part of its parent that matches the part of the content in view. One is made when not given.</summary>
    [Authored] public UiRect? Thumb { get; set; }

    /// <summary>How far down the content is scrolled, in canvas units.</summary>
    public float Scroll
    {
        get => Content == null ? 0f : Content.Offset.Y;
        set
        {
            float scroll = Math.Clamp(value, 0f, Math.Max(ContentHeight - UiRect.Area.Height, 0f));
            if (Content != null && scroll != Scroll) Content.Offset = new Vector2(Content.Offset.X, scroll);
        }
    }

    private float ContentHeight => Content == null ? 0f : Content.Area.Height;

    /// <summary>Scrolls just far enough to show a rectangle of the content.</summary>
    public void Reveal(UiRect item)
    {
        Rect view = UiRect.Area;
        float bottom = Transform.PointToLocal(item.Transform.PointToWorld(new Vector3(item.Area.Position, 0f))).Y;
        float top = Transform.PointToLocal(item.Transform.PointToWorld(new Vector3(item.Area.Max, 0f))).Y;
        if (top > view.MaxY) Scroll -= top - view.MaxY;
        else if (bottom < view.Y) Scroll += view.Y - bottom;
    }

    void IWheelHandler.OnWheel(Vector2 notches) => Scroll -= notches.Y * UiParts.RowHeight;

    void IDragHandler.OnDragStart(UiPointerEvent pointer) => isDraggingBar = Thumb != null && Thumb.Contains(pointer.PressPosition);

    void IDragHandler.OnDrag(UiPointerEvent pointer)
    {
        if (UiRect.ScreenToLocal(pointer.Position) - UiRect.ScreenToLocal(pointer.Position - pointer.Delta) is not { } moved) return;
        Scroll += isDraggingBar ? -moved.Y * ContentHeight / UiRect.Area.Height : moved.Y;
    }

    protected override void OnWake()
    {
        if (Content == null && Transform.Children is [var first, ..]) Content = first.Get<UiRect>();
        this.CatchPointer();
        if (Thumb != null) return;

        UiRect bar = this.AddPart("Scrollbar", UiAnchor.RightEdge, new Vector2(BarWidth, 0f));
        Thumb = bar.AddPart("Thumb", UiAnchor.Fill, new Vector2(-3f, -6f)).AddImage(UiParts.Muted).UiRect;
    }

    protected override void OnLateUpdate()
    {
        FollowSelection();

        // Content that shrank, or that other code moved, may be out of range.
        Scroll = Scroll;
        if (Thumb != null) PlaceThumb(Thumb);
    }

    private void FollowSelection()
    {
        SceneObject? selected = UiEventSystem.Current?.Selected;
        if (selected == revealed) return;

        revealed = selected;
        if (selected?.GetInParent<UiScrollView>() == this && selected.Get<UiRect>() is { } item) Reveal(item);
    }

    private void PlaceThumb(UiRect thumb)
    {
        var (view, content) = (UiRect.Area.Height, ContentHeight);
        thumb.Owner.IsActive = content > view;
        if (content <= view) return;

        var min = new Vector2(0f, 1f - (Scroll + view) / content);
        var max = new Vector2(1f, 1f - Scroll / content);
        if (thumb.AnchorMin != min || thumb.AnchorMax != max) (thumb.AnchorMin, thumb.AnchorMax) = (min, max);
    }
}
