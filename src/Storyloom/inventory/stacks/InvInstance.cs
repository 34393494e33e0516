using System.Diagnostics.CodeAnalysis;

namespace Tal;

/// <summary>One stack of an item: a count, and all that may differ between two stacks of the same item.</summary>
public sealed partial class InvInstance
{
    private readonly bool canBeAnimated;
    private List<InvVar> invVars = [];
    private int count;

    /// <summary>The portion set aside for moving or holding; 0 for the whole stack.</summary>
    private int transferCount;

    private Texture? overrideTex;
    private Texture? overrideActiveTex;
    private Texture? overrideSelectedTex;
    private string overrideLabel = "";

    /// <summary>Makes a stack of an item; one that can't be carried in numbers always has a count of 1.</summary>
    public InvInstance(InvItem? invItem, int count = 1)
    {
        InvItem = invItem;
        ItemID = invItem?.id ?? -1;
        invItem?.Upgrade();
        Count = invItem is { canCarryMultiple: false } ? 1 : count;
        if (invItem == null) return;

        CursorIcon = new CursorIcon();
        CursorIcon.Copy(invItem.cursorIcon, true);
        canBeAnimated = CursorIcon.texture != null && CursorIcon.isAnimated;
        ResetProperties();
        DisableDefaultInteractions(invItem);
    }

    public InvInstance(int itemID, int count = 1) : this(RuviRarodiz.inventoryManager.GetItem(itemID), count) => ItemID = itemID;

    public InvInstance(string itemName, int count = 1) : this(RuviRarodiz.inventoryManager.GetItem(itemName), count)
    {
    }

    /// <summary>Makes a stack from the fields of its saved record, the scene state already unescaped.</summary>
    public InvInstance(
        int itemID, int count, string propertyData, string disabledInteractionData, string disabledCombineData, string sceneItemRememberData)
        : this(itemID, count)
    {
        LoadPropertyData(propertyData);
        LoadDisabledInteractionData(disabledInteractionData);
        LoadDisabledCombineData(disabledCombineData);
        SceneItemRememberData = sceneItemRememberData;
    }

    public InvInstance(ContainerItem entry) : this(entry.ItemID) => Count = entry.Count;

    /// <summary>Copies a stack. The two go on sharing which of their interactions are switched off.</summary>
    public InvInstance(InvInstance? source)
    {
        if (!IsValid(source))
        {
            ItemID = -1;
            count = -1;
            return;
        }

        InvItem = source.InvItem;
        ItemID = source.ItemID;
        Count = source.count;
        CursorIcon = source.CursorIcon;
        LastInteractionIndex = source.LastInteractionIndex;
        SceneItemRememberData = source.SceneItemRememberData;
        canBeAnimated = source.canBeAnimated;
        invVars = CopyOf(source.invVars);
        overrideTex = source.overrideTex;
        overrideActiveTex = source.overrideActiveTex;
        overrideSelectedTex = source.overrideSelectedTex;
        overrideLabel = source.overrideLabel;
        disabledInteractionIDs = source.disabledInteractionIDs;
        disabledCombineIDs = source.disabledCombineIDs;
        matchingInvInteractionData = source.matchingInvInteractionData;
        UpdateInteractionsRecord();
        UpdateCombineInteractionsRecord();
    }

    /// <summary>The definition; null when the ID names none.</summary>
    public InvItem? InvItem { get; }

    public int ItemID { get; }

    /// <summary>Whether the stack is used up or of no known item, and so counts as an empty slot.</summary>
    [MemberNotNullWhen(false, nameof(InvItem))]
    public bool IsEmpty => count < 1 || ItemID < 0 || InvItem == null;

    /// <summary>The number of units, kept within the item's limit.</summary>
    public int Count
    {
        get => count;
        set => count = Math.Clamp(value, 0, InvItem is { canCarryMultiple: true } ? InvItem.maxCount : int.MaxValue);
    }

    /// <summary>How many units a move or a selection takes. Setting it to 0 chooses the whole stack.</summary>
    public int TransferCount
    {
        get => transferCount > 0 ? Math.Min(transferCount, count) : count;
        set => transferCount = Math.Clamp(value, 0, count);
    }

    /// <summary>How many more units fit in.</summary>
    public int Capacity => InvItem == null ? 0 : InvItem.maxCount - count;

    public SelectItemMode SelectItemMode
    {
        get;
        set => field = RuviRarodiz.settingsManager.CanGiveItems() ? value : SelectItemMode.Use;
    }

    public ItemStackingMode ItemStackingMode =>
        count > 1 && InvItem is { canCarryMultiple: true, maxCount: > 1 } ? InvItem.itemStackingMode : ItemStackingMode.All;

    /// <summary>The stack's own copy of the item's cursor graphic.</summary>
    public CursorIcon? CursorIcon { get; }

    /// <summary>Whether the cursor can show more than a still picture of the stack.</summary>
    public bool CanBeAnimated => canBeAnimated || ActiveTex != null;

    /// <summary>The item's texture, unless another is set for this stack.</summary>
    public Texture? Tex
    {
        get => overrideTex.OrNull() ?? InvItem?.tex;
        set => overrideTex = value;
    }

    public Texture? ActiveTex
    {
        get => overrideActiveTex.OrNull() ?? InvItem?.activeTex;
        set => overrideActiveTex = value;
    }

    public Texture? SelectedTex
    {
        get => overrideSelectedTex.OrNull() ?? InvItem?.selectedTex;
        set => overrideSelectedTex = value;
    }

    /// <summary>The item's name in the current language, unless another is set for this stack.</summary>
    [AllowNull]
    public string ItemLabel
    {
        get => GetName(Options.GetLanguage());
        set => overrideLabel = value ?? "";
    }

    /// <summary>Whether the stack refuses to merge with one that has been given another label or texture.</summary>
    public bool TreatOverridesAsSeparate { get; set; }

    /// <summary>The saved state of the scene object that this stack last was.</summary>
    public string SceneItemRememberData { get; set; } = "";

    private bool IsSelected => RuviRarodiz.runtimeInventory.SelectedInstance == this;

    /// <summary>Whether there is a stack and it holds something.</summary>
    public static bool IsValid([NotNullWhen(true)] InvInstance? invInstance) => invInstance is { IsEmpty: false };

    public bool HasCursorIcon() => Tex != null || CursorIcon?.texture != null;

    public InvVar? GetProperty(int propertyID) => IsEmpty ? null : InvVar.Find(invVars, propertyID);

    public InvVar? GetProperty(string propertyName) => IsEmpty ? null : InvVar.Find(invVars, propertyName);

    /// <summary>Returns the properties to the values of the item's definition.</summary>
    public void ResetProperties()
    {
        if (InvItem != null) invVars = CopyOf(InvItem.vars);
    }

    public void Select(SelectItemMode mode = SelectItemMode.Use)
    {
        if (!IsEmpty) RuviRarodiz.runtimeInventory.SelectItem(this, mode);
    }

    public void Deselect()
    {
        if (IsSelected) RuviRarodiz.runtimeInventory.SetNull();
    }

    /// <summary>Whether two stacks are alike enough to merge.</summary>
    public bool IsMatch([NotNullWhen(true)] InvInstance? other, bool checkProperties = true)
    {
        if (!IsValid(other) || other.InvItem != InvItem) return false;
        if (!checkProperties) return true;
        if (TreatOverridesAsSeparate && !HasSameOverrides(other)) return false;
        if (invVars.Count != other.invVars.Count) return false;

        for (int i = 0; i < invVars.Count; i++)
        {
            if (!invVars[i].HasSameValue(other.invVars[i])) return false;
        }
        return true;
    }

    /// <summary>The player's inventory, crafting grid or container contents that hold this stack.</summary>
    public InvCollection? GetSource() =>
        IsEmpty ? null : RuviRarodiz.runtimeInventory.FindHolder(this) ?? GetSourceContainer()?.InvCollection;

    public Container? GetSourceContainer()
    {
        foreach (Container container in RuviRarodiz.stateHandler.Containers)
        {
            if (container.InvCollection.Contains(this)) return container;
        }
        return null;
    }

    /// <summary>Drops the stack into the scene as a copy of its item's template.</summary>
    /// <param name="reduceCount">Whether the object takes one unit with it. A last unit is copied, for the caller to remove.</param>
    /// <param name="applyRememberData">Whether the object gets back the state that it had when it was last in a scene.</param>
    public SceneItem? SpawnInScene(bool reduceCount = false, bool applyRememberData = true)
    {
        if (IsEmpty) return null;
        if (InvItem.linkedPrefab == null)
        {
            TalDebug.LogWarning($"{InvItem} has no linked prefab!");
            return null;
        }

        SceneObject spawned = InvItem.linkedPrefab.Instantiate();
        spawned.Name = InvItem.linkedPrefab.Name;
        SceneItem sceneItem = spawned.GetOrAdd<SceneItem>();
        sceneItem.OnSpawn();

        InvInstance linked = this;
        if (reduceCount) linked = count > 1 ? Split(1) : new InvInstance(this);
        sceneItem.AssignLinkedInvInstance(linked, applyRememberData, Announce);
        return sceneItem;

        void Announce() => RuviRarodiz.eventManager?.Call_OnInventorySpawn(this, sceneItem);
    }

    public SceneItem? GetLinkedSceneItem() => World.FindAll<SceneItem>().FirstOrDefault(item => item.LinkedInvInstance == this);

    private static List<InvVar> CopyOf(List<InvVar> properties) => properties.ConvertAll(static property => new InvVar(property));

    private bool HasSameOverrides(InvInstance other) =>
        overrideTex == other.overrideTex && overrideActiveTex == other.overrideActiveTex
        && overrideSelectedTex == other.overrideSelectedTex && overrideLabel == other.overrideLabel;
}
