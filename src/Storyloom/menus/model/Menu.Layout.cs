namespace Tal;

// Size, hit tests and the drawing frame. Points and rectangles are in pixels from the top left of the screen.
public sealed partial class Menu
{
    public Tal_SizeType sizeType = Tal_SizeType.Automatic;

    /// <summary>In percent of the playable screen, or in pixels with <see cref="Tal_SizeType.AbsolutePixels"/>.</summary>
    public Vector2 manualSize;

    public bool autoSizeEveryFrame;
    public MenuOrientation orientation = MenuOrientation.Vertical;

    /// <summary>The gap between and around the elements, in percent of the playable width.</summary>
    public float spacing = 0.5f;

    public Texture? backgroundTexture;

    private readonly List<MenuElement> visibleElements = [];
    private Rect rect;
    private Vector2 dragOffset;

    private float Padding => MenuScreen.Size.X * spacing / 100f;

    // A canvas is passed over by the pointer only when its menu ignores clicks and its group is locked too.
    private bool CanvasTakesPointer =>
        RectTransform != null && !(ignoreMouseClicks && canvasGroup != null && !canvasGroup.Interactable);

    /// <summary>Lays the menu out again after its contents or the screen have changed.</summary>
    public void Recalculate()
    {
        ResetVisibleElements();
        if (IsKilnUI()) return;

        // A set size comes first, as elements may be placed relative to it.
        if (sizeType == Tal_SizeType.Manual) SetManualSize(manualSize / 100f);
        else if (sizeType == Tal_SizeType.AbsolutePixels) rect.Size = manualSize;
        PositionElements();
        if (sizeType == Tal_SizeType.Automatic) FitToElements();

        if (positionType == Tal_PositionType.Centred) Centre();
        else if (positionType == Tal_PositionType.Aligned) Align(alignment);
        else if (positionType == Tal_PositionType.Manual) SetCentre(manualPosition / 100f, useAspectRatio: true);
    }

    /// <summary>Has the elements work out their slots and sizes, and notes which are visible.</summary>
    public void ResetVisibleElements() => ResetVisibleElements(elementToSkip: null);

    /// <summary>Fits the menu round its elements, one of which may have sized itself already.</summary>
    public void AutoResize(MenuElement? elementToSkip = null)
    {
        ResetVisibleElements(elementToSkip);
        if (!IsKilnUI()) FitToElements();
    }

    /// <summary>Sizes a menu that the framework draws to fractions of the playable screen.</summary>
    public void SetManualSize(Vector2 fractions) => rect.Size = fractions * MenuScreen.Size;

    /// <summary>Where a menu that the framework draws rests, before any drag or transition.</summary>
    public Rect GetRect() => RuviRarodiz.mainCamera?.LimitMenuToAspect(rect) ?? rect;

    public Vector2 GetCentre() => rect.Center;

    /// <summary>Where a rectangle of the menu is on the screen.</summary>
    public Rect GetRectAbsolute(Rect relative) => relative.MovedBy(GetRect().Position + dragOffset);

    /// <summary>A slot's size with, from the bottom left, its centre when the framework draws it and its corner on a canvas.</summary>
    public Rect GetElementRect(MenuElement element, int slot)
    {
        if (IsKilnUI()) return element.GetRectTransform(slot)?.ScreenArea ?? default;

        Rect area = GetSlotRect(element, slot);
        return new Rect(MenuScreen.FlipY(area.Center), area.Size);
    }

    /// <summary>Where the middle of a slot is on the screen.</summary>
    public Vector2 GetSlotCentre(MenuElement element, int slot)
    {
        if (!elements.Contains(element)) return Vector2.Zero;
        if (!IsKilnUI()) return GetSlotRect(element, slot).Center;

        return element.GetRectTransform(slot) is { } panel ? MenuScreen.FlipY(panel.ScreenArea.Center) : Vector2.Zero;
    }

    public bool IsPointInside(Vector2 point)
    {
        if (!IsKilnUI()) return GetRect().MovedBy(dragOffset).Contains(point);
        if (!CanvasTakesPointer || RuntimeCanvas?.Owner is not { } canvasObject) return false;

        // Only an active canvas is laid out.
        bool wasActive = canvasObject.IsActive;
        canvasObject.IsActive = true;
        bool isInside = RectTransform?.Contains(MenuScreen.FlipY(point)) == true;
        canvasObject.IsActive = wasActive;
        return isInside;
    }

    public bool IsPointerOverSlot(MenuElement element, int slot, Vector2 point) => IsKilnUI()
        ? CanvasTakesPointer && element.GetRectTransform(slot)?.Contains(MenuScreen.FlipY(point)) == true
        : GetSlotRect(element, slot).Contains(point);

    /// <summary>Displaces the menu from its resting place, as far as a rectangle of offsets leaves room for its size.</summary>
    public void SetDragOffset(Vector2 position, Rect dragRect) => dragOffset = MenuScreen.KeepInside(position, GetRect().Size, dragRect);

    /// <summary>How far the menu has been dragged from its resting place.</summary>
    public Vector2 GetDragStart() => dragOffset;

    /// <summary>Draws the background. Until <see cref="EndDisplay"/>, drawing is relative to the menu and fades with it.</summary>
    public void StartDisplay()
    {
        if (transitionType is MenuTransition.Fade or MenuTransition.FadeAndPan) Gui.Tint = Color.White.WithAlpha(OnAmount);

        Rect area = GetRect();
        Gui.BeginGroup(new Rect(area.Position + dragOffset + (isFading ? panOffset : Vector2.Zero), area.Size * zoomAmount));
        Gui.DrawTexture(new Rect(Vector2.Zero, rect.Size), backgroundTexture);
    }

    public void EndDisplay()
    {
        Gui.EndGroup();
        Gui.Tint = Color.White;
    }

    private Rect GetSlotRect(MenuElement element, int slot) => GetRectAbsolute(element.GetSlotRectRelative(slot));

    private void ResetVisibleElements(MenuElement? elementToSkip)
    {
        // Sizing an element may lay the menu out again, so the list is rebuilt only afterwards.
        foreach (MenuElement element in elements)
        {
            if (element != elementToSkip) element.RecalculateSize(menuSource);
        }

        visibleElements.Clear();
        foreach (MenuElement element in elements)
        {
            if (element.IsVisible) visibleElements.Add(element);
        }
    }

    private void PositionElements()
    {
        Vector2 along = orientation == MenuOrientation.Horizontal ? Vector2.UnitX : Vector2.UnitY;
        var padding = new Vector2(Padding);
        Vector2 next = padding;

        foreach (MenuElement element in visibleElements)
        {
            if (element.positionType != Tal_PositionType2.RelativeToMenuSize)
            {
                if (element.positionType == Tal_PositionType2.Aligned) element.SetPosition(next);
                next += along * (element.GetSize() + padding);
            }
            else if (sizeType != Tal_SizeType.Automatic)
            {
                element.SetRelativePosition(rect.Size / 100f);
            }
            else
            {
                TalDebug.LogWarning(
                    $"Menu {title} cannot display because its size is Automatic, "
                    + $"while its Element {element.title}'s Position is set to Relative");
                return;
            }
        }
    }

    private void FitToElements()
    {
        Vector2 farCorner = Vector2.Zero;
        foreach (MenuElement element in visibleElements) farCorner = Vector2.Max(farCorner, element.GetSizeFromCorner());

        rect.Size = farCorner + new Vector2(Padding);
        manualSize = MenuScreen.ToPercent(rect.Size);
    }
}
