/*
 * Ties one inventory collection to the menu and element names that identify it, which Matches
 * compares exactly and case-sensitively.
 */
namespace Tal;

/// <summary>The grid of one crafting menu element.</summary>
public sealed class IngredientCollection(string menuName, string elementName)
{
    public string MenuName { get; } = menuName;

    public string ElementName { get; } = elementName;

    public InvCollection InvCollection { get; } = new();

    public bool Matches(string menu, string element) => MenuName == menu && ElementName == element;
}
