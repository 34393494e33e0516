namespace Tal;

/// <summary>What follows when the player takes a recipe's result into the inventory.</summary>
public enum OnCreateRecipe { JustMoveToInventory, SelectItem, RunActionList }

/// <summary>A set of ingredients that, laid out in a crafting grid, make one unit of an item.</summary>
public sealed class Recipe
{
    public string label = "";
    public int id;
    public List<Ingredient> ingredients = [];

    /// <summary>The ID of the item that is made.</summary>
    public int resultID;

    /// <summary>Whether each ingredient has to lie in its own slot of the grid.</summary>
    public bool useSpecificSlots;

    public OnCreateRecipe onCreateRecipe = OnCreateRecipe.JustMoveToInventory;

    /// <summary>Runs once the result is taken, with <see cref="OnCreateRecipe.RunActionList"/>.</summary>
    public ActionListAsset? invActionList;

    /// <summary>Runs when a grid comes to satisfy the recipe and the result is shown.</summary>
    public ActionListAsset? actionListOnCreate;

    /// <summary>Whether a grid satisfies the recipe and, when categories are given, the result is in one of them.</summary>
    public Recipe()
    {
    }

    /// <summary>A new recipe for settings whose recipes have these IDs.</summary>
    public Recipe(int[]? idsInUse) => id = NewID.Among(idsInUse);

    public bool CanBeCrafted(InvCollection grid, int[]? limitToCategoryIDs = null)
    {
        if (limitToCategoryIDs != null && !IsResultIn(limitToCategoryIDs)) return false;
        if (HasInvalidItems(grid)) return false;

        return useSpecificSlots ? IsLaidOutIn(grid) : HasEnoughIn(grid);
    }

    /// <summary>Whether the grid holds something that the recipe has no use for, or the recipe is empty.</summary>
    public bool HasInvalidItems(InvCollection grid)
    {
        foreach (InvInstance? stack in grid.InvInstances)
        {
            if (InvInstance.IsValid(stack) && !RequiresItem(stack.InvItem)) return true;
        }
        return ingredients.Count == 0;
    }

    public Ingredient? GetIngredientForIndex(int index) => ingredients.FindBy(static ingredient => ingredient.CraftingIndex, index);

    public bool RequiresItem(InvItem? item) => item != null && ingredients.FindBy(static ingredient => ingredient.itemID, item.id) != null;

    private bool IsResultIn(int[] categoryIDs) =>
        RuviRarodiz.inventoryManager.GetItem(resultID) is { } result && categoryIDs.Contains(result.binID);

    private bool HasEnoughIn(InvCollection grid)
    {
        foreach (Ingredient ingredient in ingredients)
        {
            if (grid.GetCount(ingredient.itemID) < ingredient.Amount) return false;
        }
        return true;
    }

    private bool IsLaidOutIn(InvCollection grid)
    {
        int slotCount = grid.InvInstances.Count;
        foreach (Ingredient ingredient in ingredients) slotCount = Math.Max(slotCount, ingredient.slotNumber);

        for (int i = 0; i < slotCount; i++)
        {
            Ingredient? wanted = GetIngredientForIndex(i);
            InvInstance? present = grid.GetInstanceAtIndex(i);
            if (present?.ItemID != wanted?.itemID || present?.Count < wanted?.Amount) return false;
        }
        return slotCount > 0;
    }
}
