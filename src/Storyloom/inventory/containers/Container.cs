namespace Tal;

/// <summary>Something in a scene that stores items, such as a chest or a shelf.</summary>
public sealed class Container : TalComponent, ITranslatable
{
    /// <summary>The starting contents.</summary>
    public List<ContainerItem> items = [];

    public bool limitToCategory;
    public List<int> categoryIDs = [];

    /// <summary>The slot limit; 0 for none.</summary>
    public int maxSlots;

    /// <summary>Whether, under a slot limit, an item dropped on another changes places with it rather than pushing it on.</summary>
    public bool swapIfFull;

    public string label = "";
    public int labelLineID = -1;

    /// <summary>The contents as they are now.</summary>
    public InvCollection InvCollection { get; set; } = new();

    /// <summary>The number of units of all items.</summary>
    public int Count => InvCollection.GetCount(includeMultipleInSameSlot: true);

    public int FilledSlots => InvCollection.GetCount(includeMultipleInSameSlot: false);

    public bool IsFull => maxSlots > 0 && FilledSlots >= maxSlots;

    /// <summary>Returns to the starting contents.</summary>
    public void CreateDefaultInstances() => InvCollection = new InvCollection(this);

    public void Interact() => Open();

    /// <summary>Makes this the container that menus show.</summary>
    public void Open()
    {
        if (!Owner.IsActiveInHierarchy)
        {
            TalDebug.LogWarning($"Cannot open the Container {Owner.Name} because its GameObject is disabled", this);
            return;
        }
        if (RuviRarodiz.playerInput is not { } input || input.activeContainer == this) return;

        input.activeContainer = this;
        RuviRarodiz.eventManager?.Call_OnContainerOpenClose(this, true);
    }

    public void Close()
    {
        if (RuviRarodiz.playerInput is not { } input || input.activeContainer != this) return;

        input.activeContainer = null;
        RuviRarodiz.eventManager?.Call_OnContainerOpenClose(this, false);
    }

    /// <summary>Adds an amount of an item, in as many stacks as it takes.</summary>
    public void Add(int itemID, int amount = 1)
    {
        if (RuviRarodiz.inventoryManager.GetItem(itemID) is not { } item) return;

        foreach (int size in item.StackSizes(amount)) Add(new InvInstance(item, size));
    }

    public void Add(InvInstance? stack) => InvCollection.Add(stack);

    /// <summary>Puts an amount of a stack in a slot, or all of it for an amount of 0 or less.</summary>
    public void InsertAt(InvInstance? stack, int index, int amountOverride = -1)
    {
        if (!InvInstance.IsValid(stack)) return;

        stack.TransferCount = amountOverride;
        InvCollection.Insert(stack, index);
    }

    public void Remove(int itemID, int amount) => InvCollection.Delete(itemID, amount);

    public void Remove(int itemID) => InvCollection.DeleteAllOfType(itemID);

    public void Remove(InvInstance? stack) => InvCollection.Delete(stack);

    public void RemoveAll() => InvCollection.DeleteAll();

    public int GetCount(int itemID) => InvCollection.GetCount(itemID);

    public string GetLabel(int languageNumber = 0) =>
        RuviRarodiz.runtimeLanguages.GetTranslation(label, labelLineID, languageNumber, Tal_TextType.Container);

    public string GetTranslatableString(int index) => label;

    public int GetTranslationID(int index) => labelLineID;

    public Tal_TextType GetTranslationType(int index) => Tal_TextType.Container;

    protected override void OnWake() => CreateDefaultInstances();

    protected override void OnEnable() => RuviRarodiz.stateHandler.Register(this);

    protected override void OnDisable() => RuviRarodiz.stateHandler.Unregister(this);
}
