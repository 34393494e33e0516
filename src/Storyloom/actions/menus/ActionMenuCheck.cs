/*
 * Answers a yes-or-no question about a menu or one of its elements. AssignValues resolves the
 * names from parameters and then expands their tokens into the two runtime strings, which
 * CheckCondition looks up. It must therefore run before the check, and again when a token's value
 * has changed.
 */
namespace Tal;

/// <summary>Checks whether a menu is showing or locked, or an element visible.</summary>
public sealed class ActionMenuCheck : ActionCheck
{
    public MenuCheckType checkType = MenuCheckType.MenuIsVisible;
    public string menuToCheck = "";
    public int menuToCheckParameterID = -1;
    public string elementToCheck = "";
    public int elementToCheckParameterID = -1;

    private string runtimeMenuToCheck = "";
    private string runtimeElementToCheck = "";

    public enum MenuCheckType
    {
        MenuIsVisible,
        MenuIsLocked,
        ElementIsVisible,
    }

    public override ActionCategory Category => ActionCategory.Menu;
    public override string Title => "Check state";
    public override string Description => "Queries the visibility of menu elements, and the enabled or locked state of menus.";

    public static ActionMenuCheck CreateNew_MenuIsLocked(string menuName) =>
        new() { checkType = MenuCheckType.MenuIsLocked, menuToCheck = menuName };

    public static ActionMenuCheck CreateNew_MenuIsOn(string menuName) =>
        new() { checkType = MenuCheckType.MenuIsVisible, menuToCheck = menuName };

    public static ActionMenuCheck CreateNew_ElementIsVisible(string menuName, string elementName) =>
        new() { checkType = MenuCheckType.ElementIsVisible, menuToCheck = menuName, elementToCheck = elementName };

    public override void AssignValues(List<ActionParameter>? parameters)
    {
        menuToCheck = AssignString(parameters, menuToCheckParameterID, menuToCheck);
        elementToCheck = AssignString(parameters, elementToCheckParameterID, elementToCheck);
        // The result goes to a separate field so that menuToCheck keeps its tokens for the next
        // expansion.
        runtimeMenuToCheck = AdvGame.ConvertTokens(menuToCheck, Options.GetLanguage(), localVariables, parameters);
        runtimeElementToCheck = AdvGame.ConvertTokens(elementToCheck, Options.GetLanguage(), localVariables, parameters);
    }

    /// <summary>
    /// An unknown menu gives false for each check type, so a false MenuIsLocked can mean unlocked
    /// or not found. The last arm serves ElementIsVisible, and its pattern also turns a missing
    /// element into false.
    /// </summary>
    public override bool CheckCondition() => PlayerMenus.GetMenuWithName(runtimeMenuToCheck) is { } menu && checkType switch
    {
        MenuCheckType.MenuIsVisible => menu.IsVisible(),
        MenuCheckType.MenuIsLocked => menu.isLocked,
        _ => PlayerMenus.GetElementWithName(runtimeMenuToCheck, runtimeElementToCheck) is { IsVisible: true },
    };
}
