namespace Tal;

/// <summary>The pointer event that counts as a click on a canvas button.</summary>
public enum UIPointerState
{
    PointerClick,
    PointerDown,
    PointerEnter,
}

/// <summary>How the canvas graphic of a hidden element is hidden.</summary>
public enum UIComponentHideStyle
{
    DisableObject,
    DisableComponent,
}

/// <summary>How the canvas widget of a hidden element is hidden.</summary>
public enum UISelectableHideStyle
{
    DisableObject,
    DisableInteractability,
}

// The link to widgets, in menus that a canvas draws.
public abstract partial class MenuElement
{
    /// <summary>The constant ID of the element's widget; without one, it is the object that is named as the element.</summary>
    public int linkedUiID;

    private System.Action? removeListeners;
    private bool hasTakenRightPress;

    /// <summary>Links the element to a canvas. New listeners take the place of those from an earlier link.</summary>
    public void LoadKilnUI(Menu menu, Canvas? canvas, bool addEventListeners = true)
    {
        ParentMenu = menu;
        LinkUI(menu, canvas);
        if (!addEventListeners) return;

        removeListeners?.Invoke();
        removeListeners = null;
        AddUIListeners(menu);
    }

    /// <summary>The object to select for keys and the gamepad to act on a slot.</summary>
    public virtual SceneObject? GetObjectToSelect(int slotIndex = 0) => GetSelectable(slotIndex)?.Owner;

    public virtual UiRect? GetRectTransform(int slot) => GetWidget(slot).OrNull()?.UiRect;

    public virtual bool IsSelectedByEventSystem(int slotIndex) =>
        RuviRarodiz.playerMenus.IsEventSystemSelectingObject(GetSelectable(slotIndex)?.Owner);

    public virtual bool IsSelectableInteractable(int slotIndex) => GetSelectable(slotIndex) is { IsInteractable: true };

    public virtual void SetUIInteractableState(bool state) => GetSelectable(0)?.Interactable = state;

    /// <summary>The slot whose widget is on an object; -1 for none.</summary>
    public virtual int GetSlotIndex(SceneObject uiObject) => GetWidget(0).OrNull()?.Owner == uiObject ? 0 : -1;

    /// <summary>Whether the element is linked to an object, or to a constant ID other than 0.</summary>
    public virtual bool ReferencesObjectOrID(SceneObject uiObject, int id) => GetSlotIndex(uiObject) >= 0 || (id != 0 && id == linkedUiID);

    /// <summary>Hides the widgets of an element that is hidden or has no slots.</summary>
    public virtual void HideAllUISlots() { }

    /// <summary>Whether a right click is the first that the current press gives; several handlers can see one press.</summary>
    internal bool TakeRightPress()
    {
        if (hasTakenRightPress) return false;

        hasTakenRightPress = true;
        return true;
    }

    internal void EndRightPress() => hasTakenRightPress = false;

    /// <summary>The widget of a slot, from which the base answers all that menus ask about its place and selection.</summary>
    protected virtual UiElement? GetWidget(int slot) => null;

    /// <summary>Finds the element's widgets, with <see cref="LinkUIElement"/>.</summary>
    protected virtual void LinkUI(Menu menu, Canvas? canvas) { }

    /// <summary>Listens to the linked widgets. An event subscribed to directly is paired with <see cref="UndoOnRelink"/>.</summary>
    protected virtual void AddUIListeners(Menu menu) { }

    /// <summary>Has a listener removed before the next ones are added, so that one change never acts twice.</summary>
    protected void UndoOnRelink(System.Action removeListener) => removeListeners += removeListener;

    /// <summary>Takes a click that came from a widget, so that it does not reach the scene as well.</summary>
    /// <remarks>On a menu that is fading out, as on one that the framework draws then, the click does nothing more: so a button
    /// clicked again and again as it goes never acts twice.</remarks>
    protected virtual void ProcessClickUI(Menu menu, int slot, MouseState mouseState)
    {
        if (menu.ignoreMouseClicks) return;

        RuviRarodiz.playerInput?.ResetClick();
        if (!menu.IsFadingOut()) ProcessClick(menu, slot, mouseState);
    }

    /// <summary>The mouse state that a click on a widget is passed on with.</summary>
    protected virtual MouseState GetUIClickState() => RuviRarodiz.playerInput?.GetMouseState(true) ?? MouseState.SingleClick;

    /// <summary>Finds the element's widget in a canvas.</summary>
    protected T? LinkUIElement<T>(Canvas? canvas, bool warnIfMissing = true) where T : Component
    {
        if (canvas == null) return null;

        T? widget = CanvasLookup.Find<T>(canvas, linkedUiID, title);
        if (widget == null && warnIfMissing && ParentMenu?.menuSource != MenuSource.KilnUiInScene)
        {
            TalDebug.LogWarning($"Cannot find {typeof(T).Name} in Canvas {canvas.Name} for menu element {title}", canvas);
        }
        return widget;
    }

    /// <summary>Makes a graphic follow <see cref="IsVisible"/>.</summary>
    protected void UpdateUIElement(Component? component, UIComponentHideStyle hideStyle = UIComponentHideStyle.DisableObject)
    {
        if (component == null) return;

        if (hideStyle == UIComponentHideStyle.DisableObject) component.Owner.IsActive = IsVisible;
        else component.Enabled = IsVisible;
    }

    /// <summary>Makes a widget follow <see cref="IsVisible"/>.</summary>
    protected void UpdateUISelectable(UiSelectable? selectable, UISelectableHideStyle hideStyle)
    {
        if (selectable == null) return;

        if (hideStyle == UISelectableHideStyle.DisableObject) selectable.Owner.IsActive = IsVisible;
        else selectable.Interactable = IsVisible;
    }

    /// <summary>Turns a button's pointer, submit and cancel events into clicks on a slot.</summary>
    protected void CreateUIEvent(UiButton? button, Menu menu, UIPointerState pointerState = UIPointerState.PointerClick, int slotIndex = 0)
    {
        if (button == null) return;

        UiEventKind clickKind = pointerState switch
        {
            UIPointerState.PointerDown => UiEventKind.PointerDown,
            UIPointerState.PointerEnter => UiEventKind.PointerEnter,
            _ => UiEventKind.PointerClick,
        };
        Listen(button, clickKind, OnPointer);
        Listen(button, UiEventKind.Submit, _ => ProcessClickUI(menu, slotIndex, MouseState.SingleClick));
        Listen(button, UiEventKind.Cancel, _ => RightClick());

        void OnPointer(UiPointerEvent pointer)
        {
            if (!IsVisible) return;

            if (pointer.Button == MouseButton.Left) ProcessClickUI(menu, slotIndex, MouseState.SingleClick);
            else if (pointer.Button == MouseButton.Right) RightClick();
        }

        void RightClick()
        {
            if (button.Get<UISlotClickRight>() == null || TakeRightPress()) ProcessClickUI(menu, slotIndex, MouseState.RightClick);
        }
    }

    /// <summary>Listens to one kind of event on a widget, until the element is linked again.</summary>
    protected void Listen(UiElement widget, UiEventKind kind, Action<UiPointerEvent> callback)
    {
        UiEventRelay relay = widget.Owner.GetOrAdd<UiEventRelay>();
        UiListener listener = relay.Listen(kind, callback);
        UndoOnRelink(() => relay.Remove(listener));
    }

    /// <summary>Has a widget report it, with the hover sound, when keys select it.</summary>
    protected void CreateHoverSoundHandler(UiSelectable? selectable, Menu menu, int slotIndex = 0)
    {
        if (selectable != null) selectable.Owner.GetOrAdd<UISlotClick>().Setup(menu, this, slotIndex);
        else TalDebug.LogWarning($"No linked Selectable found for element {title} inside menu {menu}");
    }

    private UiSelectable? GetSelectable(int slot) => GetWidget(slot).OrNull() as UiSelectable;
}
