/*
 * Moves the selection to an element of a named menu and can then simulate a click. AssignValues
 * resolves the names and slot, and Run finds the menu, selects either the first visible element or
 * the named one, and clicks last. An empty or unknown menu name ends the run early, so no click
 * follows.
 */
namespace Tal;

/// <summary>Gives an element the keyboard selection, and can click it.</summary>
public sealed class ActionMenuSelect : Action
{
    public string menuName = "";
    public int menuNameParameterID = -1;
    public string elementName = "";
    public int elementNameParameterID = -1;
    public int slotIndex;
    public int slotIndexParameterID = -1;
    public bool selectFirstVisible;
    public bool simulateClick;

    public override ActionCategory Category => ActionCategory.Menu;
    public override string Title => "Select element";
    public override string Description => "Selects an element within an enabled menu.";

    /// <summary>Selects an element or, without its name, the first that is visible.</summary>
    public static ActionMenuSelect CreateNew(string menuName, string elementName = "", int slotIndex = 0) =>
        new() { menuName = menuName, elementName = elementName, slotIndex = slotIndex, selectFirstVisible = elementName.Length == 0 };

    public override void AssignValues(List<ActionParameter>? parameters)
    {
        menuName = AssignString(parameters, menuNameParameterID, menuName);
        elementName = AssignString(parameters, elementNameParameterID, elementName);
        slotIndex = AssignInteger(parameters, slotIndexParameterID, slotIndex);
    }

    public override float Run()
    {
        if (menuName.Length == 0 || PlayerMenus.GetMenuWithName(menuName) is not { } menu) return Finish();

        // selectFirstVisible wins over a name; with neither, the selection stays as it is.
        if (selectFirstVisible) SelectFirst(menu);
        else if (elementName.Length > 0) menu.Select(elementName, slotIndex);

        if (simulateClick) PlayerMenus.SimulateClick(menuName, elementName, slotIndex);
        return Finish();
    }

    private static void SelectFirst(Menu menu)
    {
        // The two kinds of menu are selected differently: where IsKilnUI holds, an object goes
        // through playerMenus, otherwise the menu selects its own element. If nothing is found,
        // the selection stays.
        if (menu.IsKilnUI() && menu.GetObjectToSelect() is { } uiObject) RuviRarodiz.playerMenus.SelectUIElement(uiObject);
        else if (!menu.IsKilnUI() && menu.GetFirstVisibleElement() is { } element) menu.Select(element);
    }
}
