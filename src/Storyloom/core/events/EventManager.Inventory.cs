/*
 * Announces changes to item stacks, containers, crafting, documents and objectives. Many item
 * changes are raised twice, first to a list that receives the InvItem and then to an _Alt list
 * that receives the InvInstance, so a subscriber to both hears the same change twice.
 * Call_OnChangeInventory is the main route: it settles the collection and amount, then uses
 * AnnounceToOwner to choose between the player's and a container's lists. Subscribers run
 * synchronously inside the call, and those that return text give the caller a value to use.
 */
namespace Tal;

// Items, containers, crafting, documents and objectives.
public sealed partial class EventManager
{
    public delegate void Delegate_Inventory(InvItem? invItem);
    /// <summary>
    /// Both arguments may be null, since this type also serves hovering over nothing and
    /// deselecting a stack that has no collection.
    /// </summary>
    public delegate void Delegate_Inventory_Alt(InvCollection? invCollection, InvInstance? invInstance);
    /// <summary>
    /// The number is a count for adding and removing, but OnInventoryInteract uses the same type
    /// and puts an icon ID there.
    /// </summary>
    public delegate void Delegate_ChangeInventory(InvItem? invItem, int amount);
    public delegate void Delegate_ChangeInventory_Alt(InvCollection invCollection, InvInstance invInstance, int amount);
    public delegate void Delegate_InteractInventory_Alt(InvInstance invInstance, int iconID);
    public delegate void Delegate_CombineInventory(InvItem? invItem, InvItem? invItem2);
    public delegate void Delegate_CombineInventory_Alt(InvInstance invInstanceA, InvInstance invInstanceB);
    public delegate void Delegate_InventoryHighlight(InvItem? invItem, HighlightType highlightType);
    public delegate void Delegate_InventoryHighlight_Alt(InvInstance invInstance, HighlightType highlightType);
    public delegate void Delegate_OnInventorySpawn(InvInstance invInstance, SceneItem sceneItem);
    /// <summary>
    /// With several subscribers, only the text returned by the last one reaches the caller.
    /// </summary>
    public delegate string Delegate_OnRequestInventoryCountText(InvInstance invInstance, bool isSelectedCursor);
    public delegate void Delegate_Container(Container container);
    /// <summary>
    /// Carries the stack but no amount. A handler that needs the number moved must use the _Alt
    /// list, because the stack's own count may differ from it.
    /// </summary>
    public delegate void Delegate_ContainerItem(Container container, InvInstance containerItem);
    public delegate void Delegate_Crafting(Recipe recipe, InvInstance invInstance);
    public delegate void Delegate_HandleDocument(DocumentInstance documentInstance);
    public delegate void Delegate_HandleObjective(Objective objective, ObjectiveState state);

    /// <summary>Items have been added to the player's inventory.</summary>
    public static Delegate_ChangeInventory? OnInventoryAdd;

    /// <summary>Items have been added to any collection.</summary>
    public static Delegate_ChangeInventory_Alt? OnInventoryAdd_Alt;

    /// <summary>Items have been taken from the player's inventory.</summary>
    public static Delegate_ChangeInventory? OnInventoryRemove;

    /// <summary>Items have been taken from any collection.</summary>
    public static Delegate_ChangeInventory_Alt? OnInventoryRemove_Alt;

    public static Delegate_Inventory? OnInventorySelect;
    public static Delegate_Inventory_Alt? OnInventorySelect_Alt;
    public static Delegate_Inventory? OnInventoryDeselect;
    public static Delegate_Inventory_Alt? OnInventoryDeselect_Alt;

    /// <summary>The stack under the cursor has changed; it is null when there is none.</summary>
    public static Delegate_Inventory_Alt? OnInventoryHover;

    /// <summary>An item is used or examined; the number is the ID of the interaction's icon.</summary>
    public static Delegate_ChangeInventory? OnInventoryInteract;

    /// <inheritdoc cref="OnInventoryInteract"/>
    public static Delegate_InteractInventory_Alt? OnInventoryInteract_Alt;

    public static Delegate_CombineInventory? OnInventoryCombine;
    public static Delegate_CombineInventory_Alt? OnInventoryCombine_Alt;
    public static Delegate_InventoryHighlight? OnInventoryHighlight;
    public static Delegate_InventoryHighlight_Alt? OnInventoryHighlight_Alt;
    public static Delegate_OnInventorySpawn? OnInventorySpawn;

    /// <summary>Supplies the count shown on a stack; an empty text leaves the usual one.</summary>
    public static Delegate_OnRequestInventoryCountText? OnRequestInventoryCountText;

    public static Delegate_Container? OnContainerOpen;
    public static Delegate_Container? OnContainerClose;
    public static Delegate_ContainerItem? OnContainerAdd;
    public static Delegate_ContainerItem? OnContainerRemove;

    /// <summary>A stack stays in its container because the collection it was offered to can't accept it.</summary>
    public static Delegate_ContainerItem? OnContainerRemoveFail;

    public static Delegate_Crafting? OnCraftingSucceed;
    public static event Delegate_HandleDocument? OnDocumentOpen;
    public static event Delegate_HandleDocument? OnDocumentClose;
    public static event Delegate_HandleDocument? OnDocumentAdd;
    public static event Delegate_HandleDocument? OnDocumentRemove;
    public static event Delegate_HandleObjective? OnObjectiveUpdate;
    public static event Delegate_HandleObjective? OnObjectiveSelect;

    /// <summary>Announces a change to a stack, by default in the collection that holds it and for its whole count.</summary>
    public void Call_OnChangeInventory(
        InvCollection? invCollection, InvInstance? invInstance, InventoryEventType inventoryEventType, int amountOverride = -1)
    {
        // Without a stack there is no item, count or source collection to announce.
        if (invInstance == null) return;

        // A collection given by the caller wins over the stack's own source. The result may still
        // be null, and the cases below treat that differently.
        InvCollection? collection = invCollection ?? invInstance.GetSource();
        // Any negative override means the whole stack. For a stack of 5, an override of 2
        // announces 2, the default -1 announces 5, and 0 is kept as 0.
        int amount = amountOverride >= 0 ? amountOverride : invInstance.Count;
        switch (inventoryEventType)
        {
            // The guard means that an Add without a collection matches no case and raises nothing;
            // Remove works the same way.
            case InventoryEventType.Add when collection != null:
                // The owner's list runs first and the general _Alt list second, so handlers of the
                // latter see whatever the former have already changed.
                AnnounceToOwner(collection, invInstance, amount, OnInventoryAdd, OnContainerAdd);
                OnInventoryAdd_Alt?.Invoke(collection, invInstance, amount);
                break;
            case InventoryEventType.Remove when collection != null:
                AnnounceToOwner(collection, invInstance, amount, OnInventoryRemove, OnContainerRemove);
                OnInventoryRemove_Alt?.Invoke(collection, invInstance, amount);
                break;
            // The item list is raised even without a collection. The _Alt list is then skipped,
            // although its delegate would accept null.
            case InventoryEventType.Select:
                OnInventorySelect?.Invoke(invInstance.InvItem);
                if (collection != null) OnInventorySelect_Alt?.Invoke(collection, invInstance);
                break;
            case InventoryEventType.Deselect:
                OnInventoryDeselect?.Invoke(invInstance.InvItem);
                // Unlike selecting, deselecting is announced here even when the collection is
                // null, so handlers must check it.
                OnInventoryDeselect_Alt?.Invoke(collection, invInstance);
                break;
        }
    }

    /// <summary>
    /// Nulls are passed on deliberately unfiltered, because an empty hover is itself a change that
    /// subscribers need to hear about.
    /// </summary>
    public void Call_OnInventoryHover(InvCollection? invCollection, InvInstance? invInstance) =>
        OnInventoryHover?.Invoke(invCollection, invInstance);

    /// <summary>
    /// A stack that InvInstance.IsValid rejects raises neither list. Otherwise the item form comes
    /// first, then the stack form, with the same icon ID.
    /// </summary>
    public void Call_OnUseInventory(InvInstance? invInstance, int iconID)
    {
        if (!InvInstance.IsValid(invInstance)) return;

        OnInventoryInteract?.Invoke(invInstance.InvItem, iconID);
        OnInventoryInteract_Alt?.Invoke(invInstance, iconID);
    }

    /// <summary>
    /// Both stacks must be valid, and their order is kept: A is the first argument in both lists.
    /// </summary>
    public void Call_OnCombineInventory(InvInstance? invInstanceA, InvInstance? invInstanceB)
    {
        if (!InvInstance.IsValid(invInstanceA) || !InvInstance.IsValid(invInstanceB)) return;

        OnInventoryCombine?.Invoke(invInstanceA.InvItem, invInstanceB.InvItem);
        OnInventoryCombine_Alt?.Invoke(invInstanceA, invInstanceB);
    }

    public void Call_OnInventoryHighlight(InvInstance? invInstance, HighlightType highlightType)
    {
        if (!InvInstance.IsValid(invInstance)) return;

        OnInventoryHighlight?.Invoke(invInstance.InvItem, highlightType);
        OnInventoryHighlight_Alt?.Invoke(invInstance, highlightType);
    }

    public void Call_OnInventorySpawn(InvInstance invInstance, SceneItem sceneItem) => OnInventorySpawn?.Invoke(invInstance, sceneItem);

    /// <summary>
    /// With no subscriber, or a null answer, the result is an empty string, so the caller never has
    /// to check for null.
    /// </summary>
    public string Call_OnRequestInventoryCountText(InvInstance invInstance, bool isSelectedCursor) =>
        OnRequestInventoryCountText?.Invoke(invInstance, isSelectedCursor) ?? "";

    public void Call_OnContainerOpenClose(Container? container, bool wasOpened)
    {
        if (container != null) (wasOpened ? OnContainerOpen : OnContainerClose)?.Invoke(container);
    }

    /// <summary>
    /// Needs both a container and a valid stack; if either is missing, the failure goes
    /// unannounced.
    /// </summary>
    public void Call_OnUseContainerFail(Container? container, InvInstance? invInstance)
    {
        if (container != null && InvInstance.IsValid(invInstance)) OnContainerRemoveFail?.Invoke(container, invInstance);
    }

    public void Call_OnCraftingSucceed(Recipe recipe, InvInstance resultingInvInstance) =>
        OnCraftingSucceed?.Invoke(recipe, resultingInvInstance);

    /// <summary>
    /// The flag chooses between the open and close lists; Call_OnAddRemoveDocument does the same
    /// for adding and removing.
    /// </summary>
    public void Call_OnHandleDocument(DocumentInstance documentInstance, bool isOpening) =>
        (isOpening ? OnDocumentOpen : OnDocumentClose)?.Invoke(documentInstance);

    public void Call_OnAddRemoveDocument(DocumentInstance documentInstance, bool isAdded) =>
        (isAdded ? OnDocumentAdd : OnDocumentRemove)?.Invoke(documentInstance);

    /// <summary>
    /// Passes the update list to AnnounceObjective, which unpacks the instance, so subscribers
    /// receive the objective and its state separately.
    /// </summary>
    public void Call_OnObjectiveUpdate(ObjectiveInstance objectiveInstance) => AnnounceObjective(objectiveInstance, OnObjectiveUpdate);

    public void Call_OnObjectiveSelect(ObjectiveInstance objectiveInstance) => AnnounceObjective(objectiveInstance, OnObjectiveSelect);

    /// <summary>
    /// Receives the subscriber lists as arguments so that adding and removing can share it.
    /// Delegates are immutable, so a handler that subscribes or unsubscribes during the call
    /// doesn't affect the round in progress.
    /// </summary>
    private static void AnnounceToOwner(
        InvCollection collection, InvInstance stack, int amount, Delegate_ChangeInventory? ofPlayer, Delegate_ContainerItem? ofContainer)
    {
        // Moving 3 items into the player's inventory sends the item and 3 to ofPlayer. The same
        // move into a container sends the container and the stack to ofContainer, without the 3. A
        // collection that is neither raises nothing here, leaving only the _Alt list to report it.
        if (collection.IsPlayerInventory()) ofPlayer?.Invoke(stack.InvItem, amount);
        else if (collection.GetSourceContainer().OrNull() is { } container) ofContainer?.Invoke(container, stack);
    }

    private static void AnnounceObjective(ObjectiveInstance instance, Delegate_HandleObjective? subscribers)
    {
        // The pattern matches only when the instance, its objective and its current state are all
        // non-null; an instance with no current state is skipped silently.
        if (instance is { Objective: { } objective, CurrentState: { } state }) subscribers?.Invoke(objective, state);
    }
}
