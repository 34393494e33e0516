namespace Tal;

// Taking items out for good.
public sealed partial class InvCollection
{
    /// <summary>Removes an amount from one of this collection's stacks, or all of it for an amount of 0 or less.</summary>
    public void Delete(InvInstance? stack, int amount = 0)
    {
        if (!Contains(stack)) return;

        stack.Clear(amount);
        CleanAndRedraw();
    }

    /// <summary>Removes an amount of an item, first stacks first; an amount of 0 or less removes its first stack.</summary>
    public void Delete(int itemID, int amount)
    {
        if (RuviRarodiz.inventoryManager.GetItem(itemID) is not { } item) return;

        foreach (InvInstance stack in GetAllInstances(itemID))
        {
            int available = stack.Count;
            stack.Clear(item.canCarryMultiple ? amount : available);
            amount -= available;
            if (amount <= 0 || !item.canCarryMultiple) break;
        }
        CleanAndRedraw();
    }

    public void Delete(string itemName, int amount)
    {
        if (RuviRarodiz.inventoryManager.GetItem(itemName) is { } item) Delete(item.id, amount);
    }

    /// <summary>Removes an amount from the stack in a slot, or all of it for an amount of 0 or less.</summary>
    public void DeleteAtIndex(int index, int amount = -1) => Delete(GetInstanceAtIndex(index), amount);

    public void DeleteAllOfType(int itemID)
    {
        foreach (InvInstance stack in GetAllInstances(itemID)) stack.Clear();
        CleanAndRedraw();
    }

    /// <summary>Empties the collection, without announcing each removal.</summary>
    public void DeleteAll()
    {
        slots.Clear();
        CleanAndRedraw();
    }

    /// <summary>Removes every item of a category, without announcing each removal.</summary>
    public void DeleteAllInCategory(int categoryID)
    {
        foreach (InvInstance stack in GetInstancesInCategory(categoryID)) slots[IndexOf(stack)] = null;
        CleanAndRedraw();
    }

    /// <summary>Uses up what one making of a recipe takes from this crafting grid.</summary>
    public void DeleteRecipeIngredients(Recipe recipe)
    {
        foreach (Ingredient ingredient in recipe.ingredients)
        {
            if (!recipe.useSpecificSlots) Delete(ingredient.ItemID, ingredient.Amount);
            else if (GetInstanceAtIndex(ingredient.CraftingIndex) is { } stack) stack.Count -= ingredient.Amount;
        }
        CleanAndRedraw();
    }
}
