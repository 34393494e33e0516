namespace Kiln;

public enum UiState
{
    Normal,
    Highlighted,
    Pressed,
    Selected,
    Disabled,
}

/// <summary>How a widget shows its state on its target graphic.</summary>
public enum UiFeedback
{
    Tint,
    SpriteSwap,
    None,
}

/// <summary>The base of widgets: it can be pointed at, pressed and selected, and shows it.</summary>
public abstract partial class UiSelectable : UiElement, IPointerHandler, ISelectionHandler
{
    private const float FlashSeconds = 0.1f;

    private int pointersOver;
    private bool isHeld;
    private float flashEndTime;

    /// <summary>The widget's own switch. <see cref="IsInteractable"/> also takes the groups above it into account.</summary>
    [Authored] public bool Interactable { get; set; } = true;

    /// <summary>Whether a press also selects the widget, so that keys go on to act on it.</summary>
    [Authored] public bool SelectsOnPress { get; set; } = true;

    /// <summary>The graphic that shows the state. A widget without one uses its own background.</summary>
    [Authored] public UiGraphic? TargetGraphic { get; set; }

    [Authored] public UiFeedback Feedback { get; set; }

    [Authored] public UiColors Colors { get; set; } = new();

    [Authored] public UiSprites Sprites { get; set; } = new();

    /// <summary>Whether the player can use the widget: it and every group above it are interactable.</summary>
    public bool IsInteractable => Interactable && CanvasGroup.EffectOn(Transform).Interactable;

    public bool IsSelected => UiEventSystem.Current?.Selected == Owner;

    public UiState State
    {
        get
        {
            if (!IsInteractable) return UiState.Disabled;
            if (isHeld || Clock.UnscaledTime < flashEndTime) return UiState.Pressed;
            if (IsSelected) return UiState.Selected;
            return pointersOver > 0 ? UiState.Highlighted : UiState.Normal;
        }
    }

    /// <summary>Gives the widget the event system's selection.</summary>
    public void Select() => UiEventSystem.Current?.Select(Owner);

    public virtual void OnPointerEnter(UiPointerEvent pointer) => pointersOver++;

    public virtual void OnPointerExit(UiPointerEvent pointer) => pointersOver = Math.Max(pointersOver - 1, 0);

    public virtual void OnPointerDown(UiPointerEvent pointer) => isHeld |= pointer.Button == MouseButton.Left;

    public virtual void OnPointerUp(UiPointerEvent pointer) => isHeld &= pointer.Button != MouseButton.Left;

    public virtual void OnPointerClick(UiPointerEvent pointer)
    {
        if (pointer.Button == MouseButton.Left && IsInteractable) Use();
    }

    public virtual void OnSelect() { }

    public virtual void OnDeselect() { }

    public virtual bool ReadKeys() => false;

    public virtual void OnMove(UiDirection direction) => FindNeighbour(direction)?.Select();

    public virtual void OnSubmit()
    {
        if (!IsInteractable) return;

        flashEndTime = Clock.UnscaledTime + FlashSeconds;
        Use();
    }

    /// <summary>What a click or a submit does.</summary>
    protected virtual void Use() { }

    protected override void OnEnable()
    {
        base.OnEnable();
        Engine.Use<CanvasService>().Selectables.Add(this);

        // Switched off and on again between two frames, under a pointer that has not moved, it hears no new enter.
        pointersOver = UiEventSystem.PointersOver(Owner);
        ShowState(1f);
    }

    protected override void OnLateUpdate() => ShowState(Colors.fadeSeconds > 0f ? 2f * Clock.UnscaledDelta / Colors.fadeSeconds : 1f);

    protected override void OnDisable()
    {
        base.OnDisable();
        Engine.Existing<CanvasService>()?.Selectables.Remove(this);
        pointersOver = 0;
        isHeld = false;
        Show(Color.White, null, 1f);
    }

    private void ShowState(float blend)
    {
        UiState state = State;
        Color tint = Feedback == UiFeedback.Tint ? Colors.For(state) : Color.White;
        Show(tint, Feedback == UiFeedback.SpriteSwap ? Sprites.For(state) : null, blend);
    }

    private void Show(Color tint, Sprite? sprite, float blend)
    {
        if (TargetGraphic == null) return;

        TargetGraphic.StateTint = Color.Mix(TargetGraphic.StateTint, tint, blend);
        if (TargetGraphic is UiImage image) image.StateSprite = sprite;
    }
}
