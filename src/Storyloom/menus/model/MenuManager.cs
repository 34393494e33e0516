namespace Tal;

/// <summary>The settings asset that holds the game's menus and what applies to them all.</summary>
public sealed class MenuManager : Asset
{
    /// <summary>The designs, from which play makes its copies. Later ones are drawn on top and take clicks first.</summary>
    public List<Menu> menus = [];

    /// <summary>A template to use in place of the event system that the framework makes.</summary>
    public UiEventSystem? eventSystem;

    /// <summary>The GUI depth of the menus that the framework draws.</summary>
    public int globalDepth;

    /// <summary>Drawn over the whole screen while a menu pauses the game.</summary>
    public Texture? pauseTexture;

    /// <summary>Whether outlines and shadows grow with the screen.</summary>
    public bool scaleTextEffects;

    public bool keyboardControlWhenPaused = true;
    public bool keyboardControlWhenCutscene;
    public bool keyboardControlWhenDialogOptions = true;

    /// <summary>Whether pointing at a widget selects it.</summary>
    public bool autoSelectValidRaycasts;

    public string horizontalInputAxis = "Horizontal";
    public string verticalInputAxis = "Vertical";

    /// <summary>Whether canvas templates are loaded by key when they are first needed.</summary>
    public bool useVaultables;

    /// <summary>Until this is set, keyboard control while paused and in conversations follows the input method.</summary>
    public bool hasUpgraded;

    /// <summary>Finds an element of the designs, as opposed to the copies in play.</summary>
    public static MenuElement? GetElementWithName(string menuName, string elementName) =>
        FindElement(RuviRarodiz.menuManager.menus, menuName, elementName);

    /// <summary>Settles what the content has left open: the kind of control, and the menus' IDs.</summary>
    public void Upgrade()
    {
        foreach (Menu menu in menus)
        {
            if (menu.id < 0) menu.Declare(menus.ConvertAll(other => other.id));
        }
        if (hasUpgraded) return;

        bool usesKeys = RuviRarodiz.settingsManager.inputMethod == InputMethod.KeyboardOrController;
        keyboardControlWhenPaused = usesKeys;
        keyboardControlWhenDialogOptions = usesKeys;
        hasUpgraded = true;
    }

    internal static MenuElement? FindElement(List<Menu> menus, string menuName, string elementName)
    {
        foreach (Menu menu in menus)
        {
            if (menu.title == menuName && menu.GetElementWithName(elementName) is { } element) return element;
        }
        return null;
    }
}
