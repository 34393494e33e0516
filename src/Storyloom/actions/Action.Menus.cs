namespace Tal;

// The reader for Actions that name a menu element.
public abstract partial class Action
{
    /// <summary>Finds an element by its menu's title and its own, either of which may come from a parameter and hold tokens.</summary>
    protected MenuElement? AssignMenuElement(
        List<ActionParameter>? parameters, int menuParameterID, string menuName, int elementParameterID, string elementName)
    {
        return PlayerMenus.GetElementWithName(Resolve(menuParameterID, menuName), Resolve(elementParameterID, elementName));

        string Resolve(int parameterID, string name) =>
            AdvGame.ConvertTokens(AssignString(parameters, parameterID, name), Options.GetLanguage(), localVariables, parameters);
    }
}
