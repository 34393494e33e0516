/*
 * Carries menu notifications from the menu code to game code. The lists are static while the Call_
 * methods belong to an instance, so subscribers need no instance but the firing side does. Each
 * call passes its arguments to the matching list and does nothing when that list is empty. Two
 * calls first pick between a pair of lists, and the label request is the one that brings an answer
 * back.
 */
namespace Tal;

// Menus and their elements.
public sealed partial class EventManager
{
    public delegate void Delegate_OnMenuTurnOn(Menu menu, bool isInstant);
    /// <summary>
    /// Either argument may be null, so a subscriber has to test both before using them.
    /// </summary>
    public delegate void Delegate_OnEnableInteractionMenus(Hotspot? hotspot, InvItem? invItem);
    public delegate void Delegate_OnMenuElementClick(Menu menu, MenuElement element, int slot, int buttonPressed);
    public delegate void Delegate_OnMouseOverMenu(Menu menu, MenuElement? element, int slot);
    public delegate void Delegate_OnMenuElementVisiblity(MenuElement element);
    public delegate void Delegate_OnHideSelectedElement(Menu? menu, MenuElement element, int slot);
    public delegate void Delegate_OnMenuElementShift(MenuElement element, Tal_ShiftInventory shiftType);
    public delegate void Delegate_OnModifyJournalPage(MenuJournal journal, JournalPage page, int index);
    public delegate string Delegate_OnRequestMenuElementHotspotLabel(Menu menu, MenuElement element, int slot, int language);

    /// <summary>The menus have been built afresh from their settings.</summary>
    public static Delegate_Generic? OnGenerateMenus;

    public static Delegate_OnMenuTurnOn? OnMenuTurnOn;
    /// <summary>
    /// Shares its delegate type with OnMenuTurnOn, so one handler can be added to both lists, but
    /// nothing in its arguments then tells it which of the two fired.
    /// </summary>
    public static Delegate_OnMenuTurnOn? OnMenuTurnOff;
    public static Delegate_OnEnableInteractionMenus? OnEnableInteractionMenus;
    public static Delegate_OnMenuElementClick? OnMenuElementClick;
    public static Delegate_OnMouseOverMenu? OnMouseOverMenu;
    public static Delegate_OnMenuElementVisiblity? OnMenuElementShow;
    public static Delegate_OnMenuElementVisiblity? OnMenuElementHide;

    /// <summary>A slot that held the canvas selection has been hidden.</summary>
    public static Delegate_OnHideSelectedElement? OnHideSelectedElement;

    public static Delegate_OnMenuElementShift? OnMenuElementShift;
    public static Delegate_OnModifyJournalPage? OnJournalPageAdd;
    public static Delegate_OnModifyJournalPage? OnJournalPageRemove;

    /// <summary>Supplies the hotspot label for the slot under the cursor; an empty text leaves the element's own.</summary>
    public static Delegate_OnRequestMenuElementHotspotLabel? OnRequestMenuElementHotspotLabel;

    public void Call_OnGenerateMenus() => OnGenerateMenus?.Invoke();

    public void Call_OnMenuTurnOn(Menu menu, bool isInstant) => OnMenuTurnOn?.Invoke(menu, isInstant);

    public void Call_OnMenuTurnOff(Menu menu, bool isInstant) => OnMenuTurnOff?.Invoke(menu, isInstant);

    /// <summary>
    /// Subscribers receive the item, not the instance. An instance that fails IsValid arrives as a
    /// null item, and the notification still goes out.
    /// </summary>
    public void Call_OnEnableInteractionMenus(Hotspot? hotspot, InvInstance? invInstance) =>
        OnEnableInteractionMenus?.Invoke(hotspot, InvInstance.IsValid(invInstance) ? invInstance.InvItem : null);

    public void Call_OnMenuElementClick(Menu menu, MenuElement element, int slot, int buttonPressed) =>
        OnMenuElementClick?.Invoke(menu, element, slot, buttonPressed);

    public void Call_OnMouseOverMenuElement(Menu menu, MenuElement? element, int slot) => OnMouseOverMenu?.Invoke(menu, element, slot);

    /// <summary>
    /// The list is chosen by reading IsVisible at this moment, so the element's visibility must be
    /// changed before the call. An element just hidden reads false and goes to OnMenuElementHide;
    /// called too early, it would be announced as shown.
    /// </summary>
    public void Call_OnMenuElementChangeVisibility(MenuElement element) =>
        (element.IsVisible ? OnMenuElementShow : OnMenuElementHide)?.Invoke(element);

    public void Call_OnHideSelectedElement(Menu? menu, MenuElement element, int slot) => OnHideSelectedElement?.Invoke(menu, element, slot);

    public void Call_OnMenuElementShift(MenuElement element, Tal_ShiftInventory shiftType) =>
        OnMenuElementShift?.Invoke(element, shiftType);

    /// <summary>
    /// Both lists take the same arguments, so wasAdded alone decides whether the page is announced
    /// as added or removed.
    /// </summary>
    public void Call_OnModifyJournalPage(MenuJournal journal, JournalPage page, int index, bool wasAdded) =>
        (wasAdded ? OnJournalPageAdd : OnJournalPageRemove)?.Invoke(journal, page, index);

    /// <summary>
    /// Returns an empty text, never null, when nobody subscribes or the answer is null. With two
    /// subscribers answering "Open" and then null, the result is empty, as the earlier answer is
    /// dropped.
    /// </summary>
    public string Call_OnRequestMenuElementHotspotLabel(Menu menu, MenuElement element, int slot, int language) =>
        OnRequestMenuElementHotspotLabel?.Invoke(menu, element, slot, language) ?? "";
}
