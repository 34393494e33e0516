namespace Tal;

/// <summary>Lets an object in the scene stand for a menu element: it shows the element's text and clicks it.</summary>
public sealed class MenuLink : TalComponent
{
    public string menuName = "";
    public string elementName = "";
    public int slot;

    /// <summary>Whether the object's <see cref="Text3D"/> shows the element's text.</summary>
    public bool setTextLabels;

    private Menu? menu;
    private MenuElement? element;
    private Text3D? textMesh;

    public string GetLabel(int languageNumber) => element?.GetLabel(slot, languageNumber) ?? "";

    public bool IsVisible() => menu != null && menu.IsVisible() && element is { IsVisible: true };

    /// <summary>Clicks the element.</summary>
    public void Interact()
    {
        if (element == null) return;

        if (element.isClickable) PlayerMenus.SimulateClick(menuName, element, slot);
        else TalDebug.Log($"Cannot click on {elementName}", this);
    }

    protected override void OnReady()
    {
        if (menuName.Length == 0 || elementName.Length == 0) return;

        textMesh = Get<Text3D>();
        menu = PlayerMenus.GetMenuWithName(menuName);
        element = PlayerMenus.GetElementWithName(menuName, elementName);
        if (element == null) TalDebug.LogWarning($"Cannot find Menu Element with name: {elementName} on Menu: {menuName}", this);
    }

    protected override void OnFixedStep()
    {
        if (setTextLabels && element != null && textMesh != null) textMesh.Text = GetLabel(Options.GetLanguage());
    }
}
