namespace Tal;

/// <summary>One of the things that a recipe needs.</summary>
public sealed class Ingredient
{
    public int itemID;
    public int amount = 1;

    /// <summary>The slot of the grid, counted from 1, for a recipe that uses specific slots.</summary>
    public int slotNumber = 1;

    public int ItemID => itemID;

    /// <summary>The slot of the grid, counted from 0.</summary>
    public int CraftingIndex => slotNumber - 1;

    public InvItem? InvItem => RuviRarodiz.inventoryManager.GetItem(itemID);

    /// <summary>How many are needed: always one of an item that can't be carried in numbers.</summary>
    public int Amount => InvItem is { canCarryMultiple: true } ? amount : 1;
}
