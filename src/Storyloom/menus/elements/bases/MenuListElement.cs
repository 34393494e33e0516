namespace Tal;

/// <summary>A menu element that shows a list, each of whose slots is one button when it is on a canvas.</summary>
public abstract class MenuListElement : MenuTextElement
{
    /// <summary>The slots' buttons. Left empty, they are all the buttons on and below the element's own object.</summary>
    public List<UISlot> uiSlots = [];

    public LinkUIGraphic linkUIGraphic = LinkUIGraphic.ImageComponent;
    public UIHideStyle uiHideStyle = UIHideStyle.DisableObject;

    private bool slotsAreDiscovered;

    /// <summary>What a slot's image shows while it has nothing else.</summary>
    protected virtual Texture? EmptySlotTexture => null;

    public override void SetUIInteractableState(bool state)
    {
        foreach (UISlot slot in uiSlots) slot.Button?.Interactable = state;
    }

    public override int GetSlotIndex(SceneObject uiObject) => uiSlots.FindIndex(slot => slot.Button?.Owner == uiObject);

    public override bool ReferencesObjectOrID(SceneObject uiObject, int id) =>
        base.ReferencesObjectOrID(uiObject, id) || (id != 0 && uiSlots.Exists(slot => slot.uiButtonID == id));

    public override void HideAllUISlots() => LimitUISlotVisibility(0);

    public override void RecalculateSize(MenuSource source)
    {
        if (!IsVisible) HideAllUISlots();
        base.RecalculateSize(source);
    }

    /// <summary>The canvas slot at an index; null beyond the last, and so always in a menu without a canvas.</summary>
    protected UISlot? GetUISlot(int slot) => slot >= 0 && slot < uiSlots.Count ? uiSlots[slot] : null;

    protected override UiElement? GetWidget(int slot) => GetUISlot(slot)?.Button;

    protected override void LinkUI(Menu menu, Canvas? canvas)
    {
        slotsAreDiscovered |= uiSlots.Count == 0;
        if (slotsAreDiscovered) DiscoverSlots(canvas);
        else uiSlots.ForEach(slot => slot.LinkUIElements(canvas, linkUIGraphic, EmptySlotTexture));
    }

    protected override void AddUIListeners(Menu menu)
    {
        for (int i = 0; i < uiSlots.Count; i++)
        {
            if (uiSlots[i].Button is { } button) AddSlotListeners(menu, button, i);
            CreateHoverSoundHandler(uiSlots[i].Button, menu, i);
        }
    }

    /// <summary>Makes a slot's button click the slot.</summary>
    protected virtual void AddSlotListeners(Menu menu, UiButton button, int slot)
    {
        button.Clicked += OnClicked;
        UndoOnRelink(() => button.Clicked -= OnClicked);

        void OnClicked() => ProcessClickUI(menu, slot, GetUIClickState());
    }

    /// <summary>Shows the first slots' buttons and hides the rest.</summary>
    protected void LimitUISlotVisibility(int numVisible)
    {
        if (numVisible > 0 && !IsVisible) return;

        for (int i = 0; i < uiSlots.Count; i++)
        {
            if (i < numVisible)
            {
                ShowUISlot(uiSlots[i]);
            }
            else if (HideUISlot(uiSlots[i]) && ParentMenu is { } menu)
            {
                RuviRarodiz.eventManager?.Call_OnHideSelectedElement(menu, this, i);
            }
        }
    }

    protected virtual void ShowUISlot(UISlot slot) => slot.ShowUIElement(uiHideStyle);

    /// <summary>Hides a slot's button and says whether it was the selected one.</summary>
    protected virtual bool HideUISlot(UISlot slot) => slot.HideUIElement(uiHideStyle);

    private void DiscoverSlots(Canvas? canvas)
    {
        List<UiButton> buttons = LinkUIElement<Transform>(canvas)?.GetAllInChildren<UiButton>(includeInactive: true) ?? [];
        uiSlots = buttons.ConvertAll(button => uiSlots.Find(slot => slot.Button == button) ?? new UISlot());
        for (int i = 0; i < buttons.Count; i++) uiSlots[i].Link(buttons[i], linkUIGraphic, EmptySlotTexture);
    }
}
