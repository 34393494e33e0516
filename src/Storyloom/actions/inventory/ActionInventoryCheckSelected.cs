/*
 * Tests the selected item, or with includeLast the last selected one, against an ID or a category,
 * or tests that nothing is selected. AssignValues finds the optional output parameter, which
 * CheckCondition fills before it decides, so the check has a side effect whatever its result.
 * Upgrade turns the older checkNothing flag into NoneSelected.
 */
namespace Tal;

/// <summary>Checks which item the player is holding.</summary>
public sealed class ActionInventoryCheckSelected : ActionCheck
{
    public SelectedCheckMethod selectedCheckMethod;
    public int invID;
    public int parameterID = -1;
    public int binID;

    /// <summary>Whether the item that was selected last is examined, even if it has been put down.</summary>
    public bool includeLast;

    /// <summary>An item parameter that receives the selected item.</summary>
    public int selectedItemParameterID = -1;

    /// <summary>The older way to choose <see cref="SelectedCheckMethod.NoneSelected"/>.</summary>
    public bool checkNothing;

    private ActionParameter? runtimeSelectedItemParameter;

    public enum SelectedCheckMethod { SpecificItem, InSpecificCategory, NoneSelected }

    public override ActionCategory Category => ActionCategory.Inventory;
    public override string Title => "Check selected";
    public override string Description => "Queries whether or not the chosen item, or no item, is currently selected.";

    public static ActionInventoryCheckSelected CreateNew_SpecificItem(int itemID, bool includeLastSelected = false) =>
        new() { invID = itemID, includeLast = includeLastSelected };

    public static ActionInventoryCheckSelected CreateNew_InSpecificCategory(int categoryID, bool includeLastSelected = false) =>
        new() { selectedCheckMethod = SelectedCheckMethod.InSpecificCategory, binID = categoryID, includeLast = includeLastSelected };

    public static ActionInventoryCheckSelected CreateNew_NoneSelected() => new() { selectedCheckMethod = SelectedCheckMethod.NoneSelected };

    public override void AssignValues(List<ActionParameter>? parameters)
    {
        invID = AssignInvItemID(parameters, parameterID, invID);
        // May be null, in which case CheckCondition writes nothing out.
        runtimeSelectedItemParameter = GetParameterWithID(parameters, selectedItemParameterID, ParameterType.InventoryItem);
    }

    public override void Upgrade()
    {
        // The flag would override selectedCheckMethod at each Upgrade if it weren't cleared.
        if (checkNothing) selectedCheckMethod = SelectedCheckMethod.NoneSelected;
        checkNothing = false;
        base.Upgrade();
    }

    public override bool CheckCondition()
    {
        InvItem? selected = RuviRarodiz.runtimeInventory.SelectedItem;
        InvItem? examined = includeLast ? RuviRarodiz.runtimeInventory.LastSelectedItem : selected;
        // A current selection goes before the last one, and -1 is written for no item. With item 7
        // put down and nothing selected, includeLast gives 7, and without it the result is -1.
        runtimeSelectedItemParameter?.SetValue((selected ?? examined)?.id ?? -1);

        // With no examined item, its ID and category are null, which equal no number, so the first
        // two cases fail. NoneSelected looks at the current selection only, so includeLast doesn't
        // affect it.
        return selectedCheckMethod switch
        {
            SelectedCheckMethod.SpecificItem => examined?.id == invID,
            SelectedCheckMethod.InSpecificCategory => examined?.binID == binID && RuviRarodiz.inventoryManager.IsInItemsCategory(binID),
            _ => selected == null,
        };
    }
}
