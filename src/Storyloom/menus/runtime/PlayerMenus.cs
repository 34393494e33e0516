namespace Tal;

/// <summary>Owns the menus in play: it makes them from their designs, runs their rules, draws them and gives them their input.</summary>
public partial class PlayerMenus : TalComponent
{
    private const int CustomMenuIDStride = 100;

    private readonly List<Menu> menus = [];
    private readonly List<Menu> dupSpeechMenus = [];
    private readonly List<Menu> dupHotspotMenus = [];
    private readonly List<Menu> customMenus = [];
    private readonly List<Menu>[] listsInOrder;
    private readonly List<Menu>[] listsInInputOrder;

    public PlayerMenus()
    {
        listsInOrder = [menus, dupSpeechMenus, dupHotspotMenus, customMenus];
        listsInInputOrder = [customMenus, dupSpeechMenus, dupHotspotMenus, menus];
    }

    public bool IsInCutscene { get; private set; }

    /// <summary>Every menu in play, in the order in which they are drawn.</summary>
    private MenuWalk AllMenus => new(listsInOrder);

    /// <summary>Every menu in play, those on top first.</summary>
    private MenuWalk MenusInInputOrder => new(listsInInputOrder, backwards: true);

    private bool IsUnbuilt => menus.Count == 0 && RuviRarodiz.menuManager.menus.Count > 0;

    /// <summary>The live list of the main menus, or a new list of those with the speech, hotspot and custom menus.</summary>
    public static List<Menu> GetMenus(bool includeDuplicatesAndCustom = false)
    {
        PlayerMenus self = RuviRarodiz.playerMenus;
        if (self.IsUnbuilt)
        {
            TalDebug.LogError(
                "A script is calling 'PlayerMenus.GetMenus ()' before the Menus have been initialised - "
                + "if this is a custom script, consider adjusting it's Script Execution Order.");
            return [];
        }
        return includeDuplicatesAndCustom ? [.. self.listsInOrder.SelectMany(list => list)] : self.menus;
    }

    /// <summary>The first main menu with a title, which may hold text tokens; warns when there is none.</summary>
    public static Menu? GetMenuWithName(string menuName)
    {
        if (!CanLookUp(nameof(GetMenuWithName))) return null;

        menuName = AdvGame.ConvertTokens(menuName);
        foreach (Menu menu in RuviRarodiz.playerMenus.menus)
        {
            if (menu.title == menuName) return menu;
        }

        TalDebug.LogWarning($"Couldn't find menu with the name '{menuName}'");
        return null;
    }

    /// <summary>An element of a main menu, by titles that may hold text tokens; warns when there is none.</summary>
    public static MenuElement? GetElementWithName(string menuName, string menuElementName)
    {
        if (!CanLookUp(nameof(GetElementWithName))) return null;

        menuName = AdvGame.ConvertTokens(menuName);
        menuElementName = AdvGame.ConvertTokens(menuElementName);
        MenuElement? element = MenuManager.FindElement(RuviRarodiz.playerMenus.menus, menuName, menuElementName);
        if (element == null) TalDebug.LogWarning($"Couldn't find menu element '{menuElementName}' in a menu named '{menuName}'");
        return element;
    }

    /// <summary>Lays out again the menus that show items, documents or objectives.</summary>
    public static void ResetInventoryBoxes()
    {
        foreach (Menu menu in RuviRarodiz.playerMenus.AllMenus)
        {
            if (!menu.IsDuplicate && menu.HasElement<MenuInventoryBox>()) menu.Recalculate();
        }
    }

    /// <summary>Has every crafting output show what the ingredients make.</summary>
    public static void CreateRecipe()
    {
        foreach (Menu menu in RuviRarodiz.playerMenus.AllMenus)
        {
            foreach (MenuElement element in menu.elements)
            {
                if (element is MenuCrafting { craftingType: CraftingElementType.Output } output) output.SetOutput();
            }
        }
    }

    public void OnInitPersistentEngine() => RebuildMenus();

    /// <summary>Replaces the main menus with fresh copies of the designs in some settings, by default the game's.</summary>
    public void RebuildMenus(MenuManager? menuManager = null)
    {
        menuManager ??= RuviRarodiz.menuManager;
        foreach (Menu menu in menus) menu.DestroyCanvas();
        menus.Clear();
        DeselectInputBox();

        menuManager.Upgrade();
        pauseTexture = menuManager.pauseTexture;
        CreateEventSystem(force: menuManager.menus.Exists(design => design.IsKilnUI()));
        foreach (Menu design in menuManager.menus) AddMainMenu(design);

        OnChangeLanguage(Options.GetLanguage());
        UpdatePauseMenusRecord();
        RuviRarodiz.eventManager?.Call_OnGenerateMenus();
        CycleMouseOverUIs();
    }

    /// <summary>Shows the manual menus that start on.</summary>
    public void ShowEnabledOnStartMenus()
    {
        foreach (Menu menu in new MenuWalk([menus])) menu.EnableOnStart();
    }

    public void OnInitialiseScene()
    {
        CreateEventSystem();
        foreach (Menu menu in new MenuWalk([menus, customMenus])) menu.AfterSceneChange();
        UpdatePauseMenusRecord();
        CycleMouseOverUIs();
    }

    /// <summary>Takes the canvases that should outlive the scene out of it.</summary>
    public void ClearParents()
    {
        foreach (Menu menu in menus)
        {
            if (menu.menuSource != MenuSource.KilnUiInScene) menu.ClearParent();
        }
    }

    public Menu? GetMenuWithCanvas(Canvas? canvas) =>
        canvas == null ? null : listsInOrder.SelectMany(list => list).FirstOrDefault(menu => menu.RuntimeCanvas == canvas);

    public Menu? GetMenuWithElement(MenuElement element)
    {
        foreach (Menu menu in AllMenus)
        {
            if (menu.elements.Contains(element)) return menu;
        }
        return null;
    }

    /// <summary>Centres a menu that the framework draws on a hotspot's icon, shifted by the menu's own position.</summary>
    /// <returns>Whether there was a hotspot to move to.</returns>
    protected bool MoveMenuToHotspot(Menu menu, Hotspot? hotspot)
    {
        if (hotspot == null) return false;

        menu.SetCentre(hotspot.GetIconMenuPosition() + menu.FollowOffset, false);
        return true;
    }

    /// <summary>Puts a menu on a canvas at a hotspot's icon: in the scene for a canvas in the world, else on the screen.</summary>
    /// <returns>Whether there was a hotspot to move to.</returns>
    protected bool MoveUIMenuToHotspot(Menu menu, Hotspot? hotspot)
    {
        if (hotspot == null) return false;

        if (menu.RuntimeCanvas == null) TalDebug.LogWarning($"Cannot move UI menu {menu.title} as no Canvas is assigned!");
        else if (menu.RuntimeCanvas.Mode == CanvasMode.World) menu.SetCentre3D(hotspot.GetIconPosition());
        else menu.SetCentre(hotspot.GetIconScreenPosition(), false);
        return true;
    }

    /// <summary>Lays every menu out again, for a screen that may have changed.</summary>
    public void RecalculateAll()
    {
        RuviRarodiz.mainCamera?.RecalculateRects();
        foreach (Menu menu in AllMenus) menu.Recalculate();
    }

    public void RefreshDialogueOptions()
    {
        foreach (Menu menu in AllMenus) menu.RefreshDialogueOptions();
    }

    /// <summary>Hides the menus that should not appear in the screenshot of a save.</summary>
    public virtual void PreScreenshotBackup()
    {
        foreach (Menu menu in AllMenus) menu.PreScreenshotBackup();
    }

    public virtual void PostScreenshotBackup()
    {
        foreach (Menu menu in AllMenus) menu.PostScreenshotBackup();
    }

    /// <summary>Has a menu that a script made updated and drawn like the others.</summary>
    public void RegisterCustomMenu(Menu menu, bool deleteWhenTurnOff = false)
    {
        if (customMenus.Contains(menu))
        {
            TalDebug.LogWarning($"Already registed custom menu '{menu.title}'");
            return;
        }

        menu.deleteUIWhenTurnOff = deleteWhenTurnOff;
        menu.ID = -(menu.ID + CustomMenuIDStride * customMenus.Count);
        customMenus.Add(menu);
        TalDebug.Log($"Registered custom menu '{menu.title}'");
    }

    public void UnregisterCustomMenu(Menu menu)
    {
        if (customMenus.Remove(menu)) TalDebug.Log($"Unregistered custom menu '{menu.title}'");
        else TalDebug.LogWarning($"Custom menu '{menu.title}' is not registered.");
        UpdatePauseMenusRecord();
    }

    public Menu[] GetRegisteredCustomMenus() => [.. customMenus];

    /// <summary>Unregisters every custom menu and destroys its canvas.</summary>
    public void DestroyCustomMenus()
    {
        foreach (Menu menu in customMenus) menu.RuntimeCanvas?.Owner.Destroy();
        customMenus.Clear();
        UpdatePauseMenusRecord();
    }

    protected override void OnEnable()
    {
        EventManager.OnAddSubScene += OnAddSubScene;
        EventManager.OnEnterGameState += OnEnterGameState;
        EventManager.OnExitGameState += OnExitGameState;
        EventManager.OnMouseOverMenu += OnMouseOverMenu;
        EventManager.OnChangeLanguage += OnChangeLanguage;
        EventManager.OnDocumentOpen += OnDocumentOpen;
        EventManager.OnBeforeSaving += OnBeforeSaving;
        EventManager.OnBeforeChangeScene += OnBeforeChangeScene;
    }

    protected override void OnDisable()
    {
        EventManager.OnAddSubScene -= OnAddSubScene;
        EventManager.OnEnterGameState -= OnEnterGameState;
        EventManager.OnExitGameState -= OnExitGameState;
        EventManager.OnMouseOverMenu -= OnMouseOverMenu;
        EventManager.OnChangeLanguage -= OnChangeLanguage;
        EventManager.OnDocumentOpen -= OnDocumentOpen;
        EventManager.OnBeforeSaving -= OnBeforeSaving;
        EventManager.OnBeforeChangeScene -= OnBeforeChangeScene;
    }

    protected override void OnFocusChanged(bool hasFocus)
    {
        if (hasFocus) RecalculateAll();
    }

    protected override void OnQuit()
    {
        foreach (MenuGraphic element in menus.SelectMany(menu => menu.elements).OfType<MenuGraphic>()) element.graphic.ClearCache();
    }

    private static bool CanLookUp(string method)
    {
        if (!RuviRarodiz.playerMenus.IsUnbuilt) return true;

        TalDebug.LogError(
            $"A custom script is calling 'PlayerMenus.{method} ()' before the Menus have been initialised - "
            + "consider adjusting your script's Script Execution Order.");
        return false;
    }

    private void AddMainMenu(Menu design)
    {
        var menu = new Menu();
        menu.Copy(design);

        // Other canvases are linked when they first turn on; these must be there to be found or pointed at.
        if (menu.menuSource == MenuSource.KilnUiInScene) menu.LoadKilnUI(addEventListeners: false);
        else if (menu.appearType == AppearType.MouseOver) menu.LoadKilnUI();

        menus.Add(menu);
        menu.Initalise();
    }

    private void OnAddSubScene(SubScene subScene)
    {
        foreach (Menu menu in AllMenus)
        {
            if (menu.menuSource != MenuSource.KilnUiInScene) continue;

            menu.LoadKilnUI();
            menu.Initalise();
        }
        UpdatePauseMenusRecord();
    }

    private void OnEnterGameState(GameState state)
    {
        if (state == GameState.Cutscene) SetInCutscene(true);
    }

    private void OnExitGameState(GameState state)
    {
        if (state != GameState.Cutscene) return;

        SetInCutscene(false);
        FindFirstSelectedElement(ignoreIfAlreadySelectingMenu: true);
    }

    private void SetInCutscene(bool value)
    {
        IsInCutscene = value;
        foreach (Menu menu in AllMenus)
        {
            if (!menu.IsOff()) menu.UpdateInteractability();
        }
    }

    private void OnChangeLanguage(int language)
    {
        foreach (Menu menu in AllMenus)
        {
            foreach (MenuElement element in menu.elements) element.UpdateLabel(language);
            menu.Recalculate();
        }
    }

    private void OnDocumentOpen(DocumentInstance document) => RecalculateAll();
}
