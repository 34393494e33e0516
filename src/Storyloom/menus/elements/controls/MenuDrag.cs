namespace Tal;

/// <summary>What a drag handle moves.</summary>
public enum DragElementType
{
    EntireMenu,
    SingleElement,
}

/// <summary>A handle by which the player drags a menu without a canvas, or one of its elements.</summary>
public sealed class MenuDrag : MenuCaptionedElement
{
    public DragElementType dragType = DragElementType.EntireMenu;

    /// <summary>The title of the element to drag, for <see cref="DragElementType.SingleElement"/>.</summary>
    public string elementName = "";

    /// <summary>The bounds of the drag, measured from the resting place, in the unit of the element's size.</summary>
    public Rect dragRect;

    private Menu? menuToDrag;
    private MenuElement? elementToDrag;
    private Vector2 dragStartPosition;
    private string fullText = "";

    /// <summary><see cref="dragRect"/> in pixels.</summary>
    public Rect GetDragRectRelative() => new(dragRect.Position * PixelsPerUnit, dragRect.Size * PixelsPerUnit);

    /// <summary>Moves the target to a distance from where the drag began, and says whether the drag can go on.</summary>
    public bool DoDrag(Vector2 dragVector)
    {
        if (dragType == DragElementType.SingleElement)
        {
            elementToDrag?.SetDragOffset(dragStartPosition + dragVector, GetDragRectRelative());
            return elementToDrag != null;
        }
        if (menuToDrag == null || !menuToDrag.IsEnabled() || menuToDrag.IsFading()) return false;

        menuToDrag.SetDragOffset(dragStartPosition + dragVector, GetDragRectRelative());
        return true;
    }

    /// <summary>Whether the drag is over because the pointer has left the handle.</summary>
    public bool CheckStop(Vector2 pointer) =>
        menuToDrag != null
        && (dragType == DragElementType.EntireMenu || elementToDrag != null)
        && !menuToDrag.IsPointerOverSlot(this, 0, pointer);

    public override bool ProcessClick(Menu menu, int slot, MouseState mouseState)
    {
        if (mouseState != MouseState.SingleClick) return false;

        menuToDrag = menu;
        elementToDrag = dragType == DragElementType.SingleElement ? FindElementToDrag(menu) : null;
        dragStartPosition = elementToDrag?.GetDragOffset() ?? menu.GetDragStart();
        RuviRarodiz.playerInput?.SetActiveDragElement(this);
        return base.ProcessClick(menu, slot, mouseState);
    }

    public override void PreDisplay(int slot, int languageNumber, bool isActive) => fullText = TranslateLabel(languageNumber);

    public override void Display(GuiStyle style, int slot, float zoom, bool isActive)
    {
        base.Display(style, slot, zoom, isActive);
        DrawText(style, relativeRect, fullText, zoom, wrap: false);
    }

    protected override void Declare() => (label, isClickable, slotSize) = ("Button", true, new Vector2(10f, 5f));

    private MenuElement? FindElementToDrag(Menu menu)
    {
        if (elementName.Length == 0) return null;

        MenuElement? element = menu.GetElementWithName(elementName);
        string? obstacle = element switch
        {
            null => $"it cannot be found on {menu.title}",
            { positionType: Tal_PositionType2.Aligned } => "its Position is set to Aligned",
            _ when menu.sizeType == Tal_SizeType.Automatic => "its parent Menu's Size is set to Automatic",
            _ => null,
        };
        if (obstacle == null) return element;

        TalDebug.LogWarning($"Cannot drag {elementName} as {obstacle}");
        return null;
    }
}
