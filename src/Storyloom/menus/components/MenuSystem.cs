namespace Tal;

/// <summary>The two places at which a project's own code can take part in its menus.</summary>
public sealed class MenuSystem : TalComponent
{
    /// <summary>Called as any menu turns on. A menu titled "Pause" offers its "SaveButton" only while saving is allowed.</summary>
    public static void OnMenuEnable(Menu menu)
    {
        if (menu.title == "Pause") menu.GetElementWithName("SaveButton")?.IsVisible = !PlayerMenus.IsSavingLocked();
    }

    /// <summary>Called by the elements that leave their clicks to a script; the framework itself does nothing with them.</summary>
    public static void OnElementClick(Menu menu, MenuElement element, int slot, int buttonPressed) { }
}
