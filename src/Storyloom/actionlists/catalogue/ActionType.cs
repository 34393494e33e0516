namespace Tal;

/// <summary>The catalogue's entry for one Action class.</summary>
public sealed class ActionType
{
    /// <summary>The full name of the class, such as "Tal.ActionEvent".</summary>
    public string fileName = "";

    public ActionCategory category;
    public string title = "";
    public string description = "";
    public bool isEnabled;
    public Color color = Color.White;

    /// <summary>The category and title; for sorting, custom Actions get a prefix that puts them last.</summary>
    public string GetFullTitle(bool forSorting = false) =>
        forSorting && category == ActionCategory.Custom ? $"ZZ{title}" : $"{category}: {title}";
}
