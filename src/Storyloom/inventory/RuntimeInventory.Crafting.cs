namespace Tal;

// The crafting grids. They are not saved, so what lies in them goes back to the player before a save.
public partial class RuntimeInventory
{
    private readonly List<IngredientCollection> ingredientCollections = [];

    /// <summary>A new array of the grids.</summary>
    public InvCollection[] CraftingInvCollections => [.. ingredientCollections.Select(grid => grid.InvCollection)];

    /// <summary>The grid of a crafting element, made when it is first asked for.</summary>
    public InvCollection GetIngredientsInvCollection(string menuName, string craftingElementName)
    {
        if (FindGrid(menuName, craftingElementName) is { } existing) return existing;

        IngredientCollection grid = new(menuName, craftingElementName);
        ingredientCollections.Add(grid);
        return grid.InvCollection;
    }

    /// <summary>The first recipe that a grid satisfies, or null.</summary>
    public Recipe? CalculateRecipe(InvCollection grid, int[]? limitToCategoryIDs = null)
    {
        foreach (Recipe recipe in RuviRarodiz.inventoryManager.recipes)
        {
            if (recipe.CanBeCrafted(grid, limitToCategoryIDs)) return recipe;
        }
        return null;
    }

    /// <summary>Makes a recipe for the player; false, with nothing used up, when the player can't take the result.</summary>
    public bool PerformCrafting(InvCollection grid, Recipe recipe, bool selectAfter)
    {
        if (PerformCrafting(grid, recipe, PlayerInvCollection) is not { } result) return false;

        if (selectAfter) SelectItem(result);
        return true;
    }

    /// <summary>Makes a recipe into a collection, or into none.</summary>
    /// <returns>The stack that holds the result; null, with nothing used up, when the collection can't take it.</returns>
    public InvInstance? PerformCrafting(InvCollection grid, Recipe recipe, InvCollection? toInvCollection)
    {
        InvInstance result = new(recipe.resultID);
        if (result.IsEmpty || toInvCollection?.CanAccept(result) == false) return null;

        grid.DeleteRecipeIngredients(recipe);
        return toInvCollection == null ? result : toInvCollection.Add(result);
    }

    /// <summary>Returns one grid's items to the player; those that don't fit stay in it.</summary>
    public void RemoveRecipe(string menuName, string craftingIngredientsName) =>
        PlayerInvCollection.TransferAll(FindGrid(menuName, craftingIngredientsName));

    /// <summary>Returns every grid's items to the player; those that don't fit stay where they are.</summary>
    public void RemoveRecipes()
    {
        foreach (InvCollection grid in CraftingInvCollections) PlayerInvCollection.TransferAll(grid);
    }

    internal bool IsCraftingGrid(InvCollection collection) =>
        ingredientCollections.FindBy(static grid => grid.InvCollection, collection) != null;

    /// <summary>The player's inventory or the grid that holds a stack.</summary>
    internal InvCollection? FindHolder(InvInstance stack)
    {
        if (PlayerInvCollection.Contains(stack)) return PlayerInvCollection;

        foreach (IngredientCollection grid in ingredientCollections)
        {
            if (grid.InvCollection.Contains(stack)) return grid.InvCollection;
        }
        return null;
    }

    private InvCollection? FindGrid(string menuName, string elementName)
    {
        foreach (IngredientCollection grid in ingredientCollections)
        {
            if (grid.Matches(menuName, elementName)) return grid.InvCollection;
        }
        return null;
    }
}
