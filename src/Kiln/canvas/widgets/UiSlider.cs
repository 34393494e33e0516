/*
 * Turns pointer presses, drags and arrow moves into a number, and shows that number by moving the
 * anchors of a fill and a handle. Input goes through the setter of Value, which limits and stores
 * the number, redraws, and only then tells listeners. Drawing is repeated each late update, so a
 * change to Min or Max shows without a call. Along picks the vector component to work on, which
 * lets one path serve both directions.
 */
namespace Kiln;

/// <summary>A widget that picks a number from a range, by dragging or with the keys along its direction.</summary>
public sealed class UiSlider : UiSelectable, IDragHandler
{
    private const float HandleSize = 24f;
    private const float TrackThickness = 8f;
    private const int KeySteps = 10;

    [Authored] private float value;

    [Authored] public float Min { get; set; }

    [Authored] public float Max { get; set; } = 1f;

    [Authored] public bool WholeNumbers { get; set; }

    /// <summary>Whether the value rises to the right or upwards.</summary>
    [Authored] public UiAxis Direction { get; set; }

    /// <summary>Stretched over the filled share of its parent. With neither a fill nor a handle, both are made.</summary>
    [Authored] public UiRect? Fill { get; set; }

    /// <summary>Anchored at the value's place along its parent.</summary>
    [Authored] public UiRect? Handle { get; set; }

    /// <summary>The calls that content makes when the value changes.</summary>
    [Authored] public EventList OnChange { get; set; } = [];

    public event Action<float>? ValueChanged;

    /// <summary>Always within the range. Setting a different value fires <see cref="ValueChanged"/> at once.</summary>
    public float Value
    {
        // Limited again on reading, because Min, Max or WholeNumbers may have changed since the
        // number was stored.
        get => Limit(value);
        set
        {
            // Compares limited values, so dragging on past an end, or from 3 to 3.4 in whole
            // numbers, fires nothing.
            if (Limit(value) == Value) return;

            SetSilently(value);
            OnChange.Invoke();
            ValueChanged?.Invoke(Value);
        }
    }

    private int Along => (int)Direction;

    /// <summary>Sets the value without firing anything.</summary>
    public void SetSilently(float newValue)
    {
        value = Limit(newValue);
        ShowValue();
    }

    public override void OnPointerDown(UiPointerEvent pointer)
    {
        base.OnPointerDown(pointer);
        if (pointer.Button == MouseButton.Left) OnDrag(pointer);
    }

    public void OnDrag(UiPointerEvent pointer)
    {
        // Anchors are relative to the parent, so the pointer is measured against the marker's
        // parent, not the slider's own rectangle.
        UiRect? marker = Handle != null ? Handle : Fill.OrNull();
        UiRect track = marker?.Transform.Parent?.Get<UiRect>() ?? UiRect;
        if (!IsInteractable || track.ScreenToLocal(pointer.Position) is not { } point) return;

        Rect area = track.Area;
        // On a track from -98 to 98 with a range of 0 to 10, a pointer at 49 is three quarters
        // along and gives 7.5.
        Value = Maths.Lerp(Min, Max, Maths.InverseLerp(area.Position[Along], area.Max[Along], point[Along]));
    }

    public override void OnMove(UiDirection direction)
    {
        UiAxis axis = direction is UiDirection.Left or UiDirection.Right ? UiAxis.Horizontal : UiAxis.Vertical;
        if (axis != Direction || !IsInteractable)
        {
            base.OnMove(direction);
            return;
        }

        // A tenth of a small whole-number range would round back to where it began: from 0 in a
        // range of 4, 0.4 becomes 0.
        float step = WholeNumbers ? 1f : (Max - Min) / KeySteps;
        Value += direction is UiDirection.Right or UiDirection.Up ? step : -step;
    }

    internal override Vector2 Measure(float width) => Oriented(UiParts.FieldWidth, HandleSize);

    protected override void OnWake()
    {
        // Must come before the target graphic is chosen, since it may make the handle that
        // supplies it.
        if (Fill == null && Handle == null) BuildTrack();
        if (TargetGraphic == null && Handle != null) TargetGraphic = Handle.Get<UiGraphic>();
        this.CatchPointer();
        ShowValue();
    }

    protected override void OnLateUpdate()
    {
        base.OnLateUpdate();
        ShowValue();
    }

    private float Limit(float number)
    {
        // NaN would pass through the clamp and, being unequal to itself, make every later set
        // count as a change.
        if (float.IsNaN(number)) return Min;
        // Math.Clamp throws when its bounds are reversed, so they are sorted to allow a Min above
        // Max.
        return Math.Clamp(WholeNumbers ? MathF.Round(number) : number, Math.Min(Min, Max), Math.Max(Min, Max));
    }

    private Vector2 Oriented(float along, float across) => Direction == UiAxis.Horizontal ? new(along, across) : new(across, along);

    private void BuildTrack()
    {
        // Shorter than the slider by one handle, so that the handle, centred on an end, stays
        // inside.
        UiRect track = this.AddPart("Track", UiAnchor.Center, Oriented(-HandleSize, TrackThickness));
        (track.AnchorMin, track.AnchorMax) = (Oriented(0f, 0.5f), Oriented(1f, 0.5f));
        track.AddImage(UiParts.Muted);
        Fill = track.AddPart("Fill", UiAnchor.Fill).AddImage(UiParts.Accent).UiRect;
        Handle = track.AddPart("Handle", UiAnchor.Center, new Vector2(HandleSize)).AddImage(UiParts.Paper, HandleSize / 2f).UiRect;
    }

    private void ShowValue()
    {
        float share = Maths.InverseLerp(Min, Max, Value);
        if (Fill != null) Span(Fill, 0f, share);
        // Equal anchors along the track give a point, so the handle moves without stretching.
        if (Handle != null) Span(Handle, share, share);
    }

    private void Span(UiRect part, float from, float to)
    {
        var (min, max) = (part.AnchorMin, part.AnchorMax);
        if (min[Along] == from && max[Along] == to) return;

        (min[Along], max[Along]) = (from, to);
        (part.AnchorMin, part.AnchorMax) = (min, max);
    }
}
