namespace Tal;

/// <summary>Starts the framework in a scene, and is the way to every service, settings asset, the player and the camera.</summary>
/// <remarks>
/// The settings assets and the persistent components are there whenever <see cref="IsRunning"/> holds, which a
/// <see cref="TalComponent"/> can take for granted; other code that may run before the framework has started asks first.
/// Nothing destroyed is ever returned. Off the main thread, only what has been found already is returned.
/// </remarks>
public sealed partial class RuviRarodiz : Component
{
    private static SceneObject? gameEngine;
    private static SceneObject? persistentEngine;
    private static ManagerPackage knownManagers = new();
    private static MainCamera? knownMainCamera;
    private static Camera? cameraMain;

    static RuviRarodiz() => Engine.OnStop(Reset);

    /// <summary>Whether the framework has started, so that the persistent components and all eight settings assets are there.</summary>
    public static bool IsRunning =>
        persistentEngine != null
        && sceneManager != null && settingsManager != null && actionsManager != null && variablesManager != null
        && inventoryManager != null && speechManager != null && cursorManager != null && menuManager != null;

    /// <summary>Whether the list registry and the event hub make objects of their own in a scene without a game engine.</summary>
    public static bool CanCreateComponentsWithoutGameEngine { get; set; }

    public static SceneManager sceneManager
    {
        get => Manager(ref knownManagers.sceneManager, static set => set.sceneManager);
        set => knownManagers.sceneManager = value;
    }

    public static SettingsManager settingsManager
    {
        get => Manager(ref knownManagers.settingsManager, static set => set.settingsManager);
        set => knownManagers.settingsManager = value;
    }

    public static ActionsManager actionsManager
    {
        get => Manager(ref knownManagers.actionsManager, static set => set.actionsManager);
        set => knownManagers.actionsManager = value;
    }

    public static VariablesManager variablesManager
    {
        get => Manager(ref knownManagers.variablesManager, static set => set.variablesManager);
        set => knownManagers.variablesManager = value;
    }

    public static InventoryManager inventoryManager
    {
        get => Manager(ref knownManagers.inventoryManager, static set => set.inventoryManager);
        set => knownManagers.inventoryManager = value;
    }

    public static SpeechManager speechManager
    {
        get => Manager(ref knownManagers.speechManager, static set => set.speechManager);
        set => knownManagers.speechManager = value;
    }

    public static CursorManager cursorManager
    {
        get => Manager(ref knownManagers.cursorManager, static set => set.cursorManager);
        set => knownManagers.cursorManager = value;
    }

    public static MenuManager menuManager
    {
        get => Manager(ref knownManagers.menuManager, static set => set.menuManager);
        set => knownManagers.menuManager = value;
    }

    public static Options options => Persistent(ref field);
    public static RuntimeInventory runtimeInventory => Persistent(ref field);
    public static RuntimeVariables runtimeVariables => Persistent(ref field);
    public static StateHandler stateHandler => Persistent(ref field);
    public static SceneChanger sceneChanger => Persistent(ref field);
    public static SaveSystem saveSystem => Persistent(ref field);
    public static LevelStorage levelStorage => Persistent(ref field);
    public static PlayerMenus playerMenus => Persistent(ref field);
    public static RuntimeLanguages runtimeLanguages => Persistent(ref field);
    public static ActionListAssetManager actionListAssetManager => Persistent(ref field);
    public static PlayerSpawner playerSpawner => Persistent(ref field);
    public static RuntimeDocuments runtimeDocuments => Persistent(ref field);
    public static RuntimeObjectives runtimeObjectives => Persistent(ref field);

    public static RuviRarodiz? ruviRarodiz => OfScene(ref field);
    public static SceneSettings? sceneSettings => OfScene(ref field);
    public static LocalVariables? localVariables => OfScene(ref field);
    public static MenuSystem? menuSystem => OfScene(ref field);
    public static Dialog? dialog => OfScene(ref field);
    public static PlayerInput? playerInput => OfScene(ref field);
    public static PlayerInteraction? playerInteraction => OfScene(ref field);
    public static PlayerMovement? playerMovement => OfScene(ref field);
    public static PlayerCursor? playerCursor => OfScene(ref field);
    public static PlayerQTE? playerQTE => OfScene(ref field);
    public static NavigationManager? navigationManager => OfScene(ref field);
    public static MenuPreview? menuPreview => OfScene(ref field);
    public static ActionListManager? actionListManager => OfScene(ref field) ?? CreateSingleComponentObject(ref field);
    public static EventManager? eventManager => OfScene(ref field) ?? CreateSingleComponentObject(ref field);

    /// <summary>The music player, which is created on first use.</summary>
    public static Music? music => IsRunning ? stateHandler.GetMusicEngine() : null;

    /// <summary>The framework's one rendering camera. Assigning null changes nothing.</summary>
    public static MainCamera? mainCamera
    {
        get
        {
            if (knownMainCamera == null && Engine.IsMainThread) knownMainCamera = World.Find<MainCamera>();
            return knownMainCamera.OrNull();
        }
        set
        {
            if (value != null) knownMainCamera = value;
        }
    }

    /// <summary>The engine camera tagged "MainCamera"; an assigned one counts only while the settings cache it.</summary>
    public static Camera? CameraMain
    {
        get => settingsManager is { cacheCameraMain: true } ? cameraMain = cameraMain.OrNull() ?? Camera.Main : Camera.Main;
        set
        {
            if (value == null) return;
            cameraMain = value;
            CameraMainTransform = null;
        }
    }

    /// <summary>The transform of <see cref="CameraMain"/>, which stays known while that camera is switched off.</summary>
    public static Transform? CameraMainTransform
    {
        get => field = field.OrNull() ?? CameraMain?.Transform;
        private set;
    }

    /// <summary>Takes the per-scene components from this object; with null, looks for one if the last is gone.</summary>
    public static void SetGameEngine(SceneObject? engine = null)
    {
        if (engine != null) gameEngine = engine;
        else if (gameEngine == null && Engine.IsMainThread) gameEngine = World.Find<SceneSettings>()?.Owner;
    }

    /// <summary>Forgets the player, the main camera, both engine objects and the settings assets, so that they are found anew.</summary>
    public static void ClearVariables()
    {
        activePlayer = null;
        knownMainCamera = null;
        gameEngine = persistentEngine = null;
        ClearManagerCache();
    }

    public static void ClearManagerCache() => knownManagers = new ManagerPackage();

    private static T Manager<T>(ref T? known, Func<ManagerSet, T?> entryOf) where T : Asset
    {
        ManagerPackage? package = sceneSettings?.requiredManagerPackage;
        if (package != null && entryOf(package).OrNull() is { } entry) return entry;

        if (known == null && Resource.References is { } references) known = entryOf(references);
        return known.OrNull()!;
    }

    private static T Persistent<T>(ref T? known) where T : Component, new()
    {
        if (known == null || known.Owner != persistentEngine) known = persistentEngine.OrNull()?.GetOrAdd<T>();
        return known!;
    }

    private static T? OfScene<T>(ref T? known) where T : Component
    {
        if (known != null && known.Owner == gameEngine) return known;

        SetGameEngine();
        return gameEngine != null ? known = gameEngine.Get<T>() : null;
    }

    private static T? CreateSingleComponentObject<T>(ref T? known) where T : Component, new()
    {
        if (known == null && gameEngine == null && CanCreateComponentsWithoutGameEngine && Engine.IsMainThread)
        {
            var holder = new SceneObject("Tal_" + typeof(T).Name) { IsActive = false };
            known = holder.Add<T>();
            holder.IsActive = true;
        }

        return known.OrNull();
    }

    private static void Reset()
    {
        ClearVariables();
        cameraMain = null;
        CameraMainTransform = null;
        CanCreateComponentsWithoutGameEngine = false;
    }
}
