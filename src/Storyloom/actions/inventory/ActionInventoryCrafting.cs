/*
 * Clears crafting ingredients or turns them into a result. AssignValues puts parameter values over
 * the two names, and Run then either has the runtime inventory remove recipes or has the menus
 * produce an output. With specificElement off, the names play no part and the whole set is meant.
 * Run returns 0 on every path.
 */
namespace Tal;

/// <summary>Empties crafting grids, or shows what they make.</summary>
public sealed class ActionInventoryCrafting : Action
{
    public ActionCraftingMethod craftingMethod;

    /// <summary>Whether only the named element is meant, rather than all of them.</summary>
    public bool specificElement;

    public string menuName = "";
    public int menuNameParameterID = -1;
    public string elementName = "";
    public int elementNameParameterID = -1;

    public enum ActionCraftingMethod { ClearRecipe, CreateRecipe }

    public override ActionCategory Category => ActionCategory.Inventory;
    public override string Title => "Crafting";
    public override string Description =>
        "Either clears the current arrangement of crafting ingredients, or evaluates them to create an appropriate result "
        + "(if this is not done automatically by the recipe itself).";

    public static ActionInventoryCrafting CreateNew(ActionCraftingMethod craftingMethod) => new() { craftingMethod = craftingMethod };

    public override void AssignValues(List<ActionParameter>? parameters)
    {
        menuName = AssignString(parameters, menuNameParameterID, menuName);
        elementName = AssignString(parameters, elementNameParameterID, elementName);
    }

    public override float Run()
    {
        if (craftingMethod == ActionCraftingMethod.ClearRecipe)
        {
            if (specificElement) RuviRarodiz.runtimeInventory.RemoveRecipe(menuName, elementName);
            else RuviRarodiz.runtimeInventory.RemoveRecipes();
        }
        else if (!specificElement)
        {
            PlayerMenus.CreateRecipe();
        }
        else if (PlayerMenus.GetElementWithName(menuName, elementName) is MenuCrafting crafting)
        {
            // The type pattern also covers a failed lookup: a name that leads to no element, or to
            // one that is not a MenuCrafting, leaves everything as it was.
            crafting.SetOutput();
        }
        return 0f;
    }
}
