namespace Tal;

/// <summary>The current player's inventory and crafting grids, and the way to the inventories of the other players.</summary>
public partial class RuntimeInventory : TalComponent
{
    public InvCollection PlayerInvCollection { get; private set; } = new();

    /// <summary>A new list of the item of each carried stack.</summary>
    public List<InvItem> localItems => PlayerInvCollection.InvItems;

    private static SettingsManager Settings => RuviRarodiz.settingsManager;

    /// <summary>Whether players can be switched and each carries their own things.</summary>
    internal static bool IsPerPlayer => Settings.playerSwitching == PlayerSwitching.Allow && !Settings.shareInventory;

    /// <summary>Forgets everything and hands out the starting items.</summary>
    public void OnInitPersistentEngine()
    {
        SetNull();
        ClearHoverItem();
        ShowHoverLabel = true;
        ingredientCollections.Clear();
        AssignStartingItems();
    }

    public void OnInitialiseScene()
    {
        if (Settings.IsInLoadingScene() || RuviRarodiz.sceneSettings == null) return;

        SetNull();
        LastSelectedInstance = null;
    }

    /// <summary>Replaces the whole inventory, without announcing what comes and goes.</summary>
    public void AssignPlayerInventory(InvCollection collection)
    {
        PlayerInvCollection = collection;
        PlayerMenus.ResetInventoryBoxes();
    }

    public void Add(int itemID, int amount = 1, bool selectAfter = false, int playerID = -1, bool addToFront = false) =>
        Add(new InvInstance(itemID, amount), selectAfter, playerID, addToFront);

    /// <summary>Gives a player a stack in a slot of its own; <see cref="InvCollection.Add"/> is the way to merge it.</summary>
    public void Add(InvInstance? stack, bool selectAfter = false, int playerID = -1, bool addToFront = false)
    {
        if (!InvInstance.IsValid(stack)) return;
        if (!IsCurrentPlayer(playerID))
        {
            AddToOtherPlayer(stack, playerID, addToFront);
            return;
        }

        InvInstance? added = PlayerInvCollection.Insert(stack, addToFront ? 0 : -1);
        if (selectAfter) SelectItem(added);
    }

    public void AddToOtherPlayer(InvInstance? stack, int playerID, bool addToFront = false) =>
        ChangeInventory(playerID, inventory => inventory.Insert(stack, addToFront ? 0 : -1));

    /// <summary>Puts an item in the place of another, or in a free slot when the other is not carried.</summary>
    public void Replace(int addID, int removeID, int addAmount = 1)
    {
        if (IsCarryingItem(addID)) return;

        int index = PlayerInvCollection.GetInstanceIndex(GetInstance(removeID));
        OccupiedSlotBehaviour behaviour = index >= 0 ? OccupiedSlotBehaviour.Overwrite : OccupiedSlotBehaviour.ShiftItems;
        PlayerInvCollection.Insert(new InvInstance(addID, addAmount), index, behaviour);
    }

    /// <summary>Removes every stack of an item.</summary>
    public void Remove(int itemID) => PlayerInvCollection.DeleteAllOfType(itemID);

    public void Remove(InvInstance? stack) => PlayerInvCollection.Delete(stack);

    public void Remove(int itemID, int amount) => PlayerInvCollection.Delete(itemID, amount);

    /// <summary>Removes an amount of an item, or every stack of it for an amount of 0 or less.</summary>
    public void Remove(string itemName, int amount = 0)
    {
        if (RuviRarodiz.inventoryManager.GetItem(itemName) is not { } item) return;

        if (amount > 0) Remove(item.id, amount);
        else Remove(item.id);
    }

    public void RemoveAll() => PlayerInvCollection.DeleteAll();

    public void RemoveFromOtherPlayer(int itemID, int playerID) =>
        ChangeInventory(playerID, inventory => inventory.DeleteAllOfType(itemID));

    public void RemoveFromOtherPlayer(int itemID, int amount, int playerID) =>
        ChangeInventory(playerID, inventory => inventory.Delete(itemID, amount));

    public void RemoveAllFromOtherPlayer(int playerID) => ChangeInventory(playerID, inventory => inventory.DeleteAll());

    public void RemoveAllFromOtherPlayer(int playerID, int categoryID) =>
        ChangeInventory(playerID, inventory => inventory.DeleteAllInCategory(categoryID));

    /// <summary>How many units of an item a player carries; a negative player ID means the current player.</summary>
    public int GetCount(int itemID, int playerID = -1) => InventoryOf(playerID).GetCount(itemID);

    public int GetCountFromAllPlayers(int itemID) => Settings.players.Sum(player => GetCount(itemID, player.ID));

    public int GetNumberOfItemsCarried(bool includeMultipleInSameSlot = false) => PlayerInvCollection.GetCount(includeMultipleInSameSlot);

    public int GetNumberOfItemsCarried(int playerID, bool includeMultipleInSameSlot = false) =>
        InventoryOf(playerID).GetCount(includeMultipleInSameSlot);

    public int GetNumberOfItemsCarriedByAllPlayers(bool includeMultipleInSameSlot = false) =>
        Settings.players.Sum(player => GetNumberOfItemsCarried(player.ID, includeMultipleInSameSlot));

    public int GetNumberOfItemsCarriedInCategory(int categoryID, bool includeMultipleInSameSlot = false) =>
        PlayerInvCollection.GetCountInCategory(categoryID, includeMultipleInSameSlot);

    public int GetNumberOfItemsCarriedInCategory(int categoryID, int playerID, bool includeMultipleInSameSlot = false) =>
        InventoryOf(playerID).GetCountInCategory(categoryID, includeMultipleInSameSlot);

    public int GetNumberOfItemsCarriedInCategoryByAllPlayers(int categoryID, bool includeMultipleInSameSlot = false) =>
        Settings.players.Sum(player => GetNumberOfItemsCarriedInCategory(categoryID, player.ID, includeMultipleInSameSlot));

    /// <summary>The definition of an item, provided that it is carried.</summary>
    public InvItem? GetItem(int itemID) => GetInstance(itemID)?.InvItem;

    public InvItem? GetItem(string itemName) => GetInstance(itemName)?.InvItem;

    public InvInstance? GetInstance(int itemID) => PlayerInvCollection.GetFirstInstance(itemID);

    public InvInstance? GetInstance(string itemName) => PlayerInvCollection.GetFirstInstance(itemName);

    public InvInstance[] GetInstances(int itemID) => PlayerInvCollection.GetAllInstances(itemID);

    public InvInstance[] GetInstances(string itemName) => PlayerInvCollection.GetAllInstances(itemName);

    public bool IsCarryingItem(int itemID) => PlayerInvCollection.Contains(itemID);

    public bool IsCarryingItem(InvItem? item) => item != null && IsCarryingItem(item.id);

    public bool IsCarryingItem(InvInstance? stack) => PlayerInvCollection.Contains(stack);

    /// <summary>Whether the player may take a stack out of a container; a game overrides it to set a price or a weight limit.</summary>
    public virtual bool CanTransferContainerItemsToInventory(Container container, InvInstance stack) => InvInstance.IsValid(stack);

    /// <summary>Drops the empty slots from the end of a list, and gives back the same list.</summary>
    public static List<InvInstance?> RemoveEmptySlots(List<InvInstance?> slots)
    {
        int used = slots.FindLastIndex(InvInstance.IsValid) + 1;
        slots.RemoveRange(used, slots.Count - used);
        return slots;
    }

    /// <summary>Closes the gaps in a list, unless items may be reordered, and gives back the same list.</summary>
    public static List<InvInstance?> ReorderItems(List<InvInstance?> slots)
    {
        if (!Settings.canReorderItems) slots.RemoveAll(static stack => !InvInstance.IsValid(stack));
        return slots;
    }

    public MainData SaveMainData(MainData mainData)
    {
        mainData.selectedInventoryID = SelectedItem?.id ?? -1;
        if (InvInstance.IsValid(SelectedInstance)) mainData.isGivingItem = SelectedInstance.SelectItemMode == SelectItemMode.Give;
        return mainData;
    }

    public void LoadMainData(MainData mainData)
    {
        if (mainData.selectedInventoryID < 0) SetNull();
        else SelectItemByID(mainData.selectedInventoryID, mainData.isGivingItem ? SelectItemMode.Give : SelectItemMode.Use);
        RemoveRecipes();
    }

    /// <summary>Whether an ID means the player whose inventory is live, as any negative one does.</summary>
    internal static bool IsCurrentPlayer(int playerID) => playerID < 0 || playerID == RuviRarodiz.saveSystem.CurrentPlayerID;

    /// <summary>Changes a player's inventory, storing it again when that player is out of play.</summary>
    internal void ChangeInventory(int playerID, Action<InvCollection> change)
    {
        InvCollection inventory = InventoryOf(playerID);
        change(inventory);
        if (!IsCurrentPlayer(playerID)) RuviRarodiz.saveSystem.AssignItemsToPlayer(inventory, playerID);
    }

    protected override void OnEnable()
    {
        EventManager.OnInventoryInteract += OnInventoryInteract;
        EventManager.OnInventoryCombine += OnInventoryCombine;
        EventManager.OnUpdatePlayableScreenArea += UpdateCountStyle;
    }

    protected override void OnDisable()
    {
        EventManager.OnInventoryInteract -= OnInventoryInteract;
        EventManager.OnInventoryCombine -= OnInventoryCombine;
        EventManager.OnUpdatePlayableScreenArea -= UpdateCountStyle;
    }

    protected override void OnQuit()
    {
        foreach (InvItem item in RuviRarodiz.inventoryManager.items) item.cursorIcon.ClearCache();
    }

    private static InvCollection GetItemsOnStart(int playerID) =>
        new(RuviRarodiz.inventoryManager.items.Where(item => IsCarriedOnStart(item, playerID)), Settings.maxInventorySlots);

    private static bool IsCarriedOnStart(InvItem item, int playerID)
    {
        if (!item.carryOnStart) return false;

        if (!item.canCarryMultiple) item.count = 1;
        else if (item.count < 1) return false;

        item.Upgrade();
        if (item.carryOnStartNotDefault) return playerID >= 0 && item.carryOnStartIDs.Contains(playerID);
        return playerID == -1 || playerID == Settings.GetDefaultPlayerID();
    }

    private void AssignStartingItems()
    {
        PlayerInvCollection = GetItemsOnStart(-1);
        if (!IsPerPlayer) return;

        foreach (PlayerPrefab player in Settings.players) RuviRarodiz.saveSystem.AssignItemsToPlayer(GetItemsOnStart(player.ID), player.ID);
    }

    private InvCollection InventoryOf(int playerID) =>
        IsCurrentPlayer(playerID) ? PlayerInvCollection : RuviRarodiz.saveSystem.GetItemsFromPlayer(playerID);
}
