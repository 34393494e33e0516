/*
 * Supplies the text, textures and sounds of an inventory box, either on canvas widgets through
 * PreDisplay or painted through Display. Both paths first ask ListsRecords, because a box shows
 * either records or item stacks, and labels, hover sounds and sizes follow the same split. For
 * items, both share IsHiddenInThisBox, which blanks a held stack, and GetTexture, which picks the
 * icon. A rule changed in one path usually needs its counterpart in the other, or the two kinds of
 * menu will differ.
 */
namespace Tal;

// What the slots show, drawn or on a canvas.
public sealed partial class MenuInventoryBox
{
    public IndexPrefixDisplay indexPrefixDisplay = IndexPrefixDisplay.None;
    public bool highlightEmptySlots;
    public bool hoverSoundOverEmptySlots = true;

    /// <summary>
    /// A box of collected documents has no texture for its empty slots, even when emptySlotTexture
    /// is set.
    /// </summary>
    protected override Texture? EmptySlotTexture => inventoryBoxType == Tal_InventoryBoxType.CollectedDocuments ? null : emptySlotTexture;

    // The buttons of a bar of bare icons keep whatever text they were designed with.
    private bool LeavesUITextAlone =>
        inventoryBoxType is Tal_InventoryBoxType.Default or Tal_InventoryBoxType.HotspotBased or Tal_InventoryBoxType.CustomScript
        && displayType == ConversationDisplayType.IconOnly
        && inventoryItemCountDisplay == InventoryItemCountDisplay.Never;

    /// <summary>The canvas button of the first slot that shows an item.</summary>
    public UiButton? GetUIButtonWithItem(int itemID) => GetUISlot(GetItemSlot(itemID))?.Button;

    public override string GetLabel(int slot, int languageNumber)
    {
        if (ListsRecords) return GetRecordLabel(slot, languageNumber);

        // Without an item the label is empty, and no index number is added to it.
        return GetItem(slot) != null ? ListDisplay.AddIndexNumber(GetItemName(slot, languageNumber), NumberOf(slot)) : "";
    }

    public override string GetHotspotLabelOverride(int slot, int language)
    {
        if (!ListsRecords) return base.GetHotspotLabelOverride(slot, language);

        bool namesRecord = displayType == ConversationDisplayType.IconOnly || updateHotspotLabelWhenHover;
        // The comparison with false lets a slot without a canvas widget through, since null isn't
        // false; just a widget that forbids the override blocks it.
        return namesRecord && GetUISlot(slot)?.CanOverrideHotspotLabel != false ? GetRecordLabel(slot, language) : "";
    }

    public override AudioClip? GetHoverSound(int slot)
    {
        // Records are counted from the scroll offset: at offset 4, slot 1 is filled when there are
        // at least 6 entries.
        bool isFilled = ListsRecords ? offset + slot < NumEntries : GetItem(slot) != null;
        return isFilled || hoverSoundOverEmptySlots ? hoverSound : null;
    }

    public override void PreDisplay(int slot, int languageNumber, bool isActive)
    {
        if (GetUISlot(slot) is not { } uiSlot || !IsVisible) return;

        // Runs before the slot is filled, so that widgets beyond numSlots are dealt with whichever
        // slot is being shown.
        LimitUISlotVisibility(numSlots);
        if (ListsRecords) ShowRecord(uiSlot, slot, languageNumber);
        else ShowItem(uiSlot, slot, languageNumber, isActive);
    }

    public override void Display(GuiStyle style, int slot, float zoom, bool isActive)
    {
        base.Display(style, slot, zoom, isActive);
        // The empty test comes before the hidden one, so a held stack's slot still counts as
        // filled and is left blank instead of getting the empty texture.
        if (ListsRecords) DrawRecord(style, slot, zoom, isActive);
        else if (GetItem(slot) == null) DrawEmptySlot(style, slot, zoom);
        else if (!IsHiddenInThisBox(slot)) DrawItem(style, slot, zoom, isActive);
    }

    protected override void AutoSize()
    {
        // The first record stands for all of them when measuring. Without any there is nothing to
        // measure, so the base method decides.
        if (!ListsRecords || NumEntries == 0) base.AutoSize();
        else if (displayType == ConversationDisplayType.IconOnly) AutoSize(GetRecordTexture(0));
        else AutoSize(GetRecordLabel(0, Options.GetLanguage()));
    }

    private int? NumberOf(int slot) => indexPrefixDisplay.NumberOf(offset, slot);

    /// <summary>
    /// A box that shows a single item goes on showing it while it is held; otherwise it would blank
    /// out the thing it is there to show.
    /// </summary>
    private bool IsHiddenInThisBox(int slot) => !ShowsOneItem && IsHiddenWhileHeld(slot);

    private void ShowItem(UISlot uiSlot, int slot, int languageNumber, bool isActive)
    {
        bool showsIcon = displayType != ConversationDisplayType.TextOnly;
        // Text-only canvas slots keep their text while the item is held, whereas the drawn path
        // hides them as well.
        bool isHidden = showsIcon && IsHiddenInThisBox(slot);
        // Hiding clears the text and image but leaves the widget in place, so the layout doesn't
        // shift.
        if (!LeavesUITextAlone) uiSlot.SetText(isHidden ? "" : GetSlotText(slot, languageNumber, NumberOf(slot)));
        if (showsIcon) uiSlot.SetImage(isHidden ? null : GetTexture(slot, isActive));
        if (IsCycledTo(slot)) uiSlot.Button?.Select();
    }

    private bool IsCycledTo(int slot)
    {
        // Applies to item boxes tied to a hotspot under the cycling menu method; all else leaves
        // the canvas selection alone.
        if (inventoryBoxType != Tal_InventoryBoxType.HotspotBased || GetItem(slot) is not { } item) return false;
        if (Settings.SelectInteractionMethod() != SelectInteractions.CyclingMenuAndClickingHotspot) return false;
        // A targeted hotspot decides alone. Without one, the item under the pointer decides, if
        // items have multiple interactions.
        if (ParentMenu?.TargetHotspot is { } hotspot) return item.id == hotspot.GetActiveInvButtonID();

        return HasMultipleInteractions && item.id == Inventory.HoverInstance?.GetActiveInvButtonID();
    }

    private void DrawItem(GuiStyle style, int slot, float zoom, bool isActive)
    {
        Rect area = GetSlotRectRelative(slot);
        if (displayType == ConversationDisplayType.TextOnly)
        {
            DrawText(style, area, GetSlotText(slot, Options.GetLanguage(), NumberOf(slot)), zoom);
        }
        else if (displayType == ConversationDisplayType.IconOnly)
        {
            // The order is back to front: highlight, icon, then the count, whose background is
            // removed so that it doesn't cover the icon.
            DrawHighlight(style, area, zoom);
            DrawIcon(ZoomRect(area, zoom), slot, isActive);
            style.Background = null;
            DrawText(style, area, GetCount(slot), zoom);
        }
    }

    private void DrawIcon(Rect area, int slot, bool isActive)
    {
        // The pulse needs an active texture to draw; without one the stack gets its ordinary icon.
        bool isHighlighted = inventoryBoxType != Tal_InventoryBoxType.DisplaySelected
            && Inventory.HighlightInstance is { ActiveTex: not null } highlighted
            && highlighted == GetInstance(slot);
        if (isHighlighted) Inventory.DrawHighlighted(area);
        else Gui.DrawTexture(area, GetTexture(slot, isActive));
    }

    private void DrawEmptySlot(GuiStyle style, int slot, float zoom)
    {
        if (displayType != ConversationDisplayType.IconOnly) return;

        Rect area = GetSlotRectRelative(slot);
        // An empty slot is highlighted just where it can matter, when items can be reordered or
        // when empty slots stay visible with their content cleared.
        if (highlightEmptySlots && (Settings.canReorderItems || uiHideStyle == UIHideStyle.ClearContent)) DrawHighlight(style, area, zoom);
        Gui.DrawTexture(ZoomRect(area, zoom), emptySlotTexture);
    }

    private Texture? GetTexture(int slot, bool isActive)
    {
        // Null for an empty slot, which clears the image on a canvas.
        if (GetInstance(slot) is not { IsEmpty: false } stack) return null;
        if (ShowsOneItem) return stack.Tex;

        // Selection outranks hovering: a selected stack under the pointer shows SelectedTex with
        // ShowSelectedGraphic, and under a setting without an arm here it shows its plain icon,
        // not the hover one.
        Texture? special = (ItemIsSelected(slot), Settings.selectInventoryDisplay) switch
        {
            (true, SelectInventoryDisplay.ShowHoverGraphic) => stack.ActiveTex,
            (true, SelectInventoryDisplay.ShowSelectedGraphic) => stack.SelectedTex,
            (false, _) when isActive && Settings.activeWhenHover => stack.ActiveTex,
            _ => null,
        };
        // Also covers a stack whose special texture is missing.
        return special ?? stack.Tex;
    }
}
