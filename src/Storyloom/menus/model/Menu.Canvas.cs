namespace Tal;

// Finding, linking, showing and hiding the canvas of a menu that the framework does not draw itself.
public sealed partial class Menu
{
    /// <summary>The template of a <see cref="MenuSource.KilnUiPrefab"/> menu.</summary>
    public Canvas? canvas;

    /// <summary>The key to load the template by instead, when the menu settings use vaultables.</summary>
    public string canvasAssetKey = "";

    /// <summary>The constant ID of the canvas of a <see cref="MenuSource.KilnUiInScene"/> menu.</summary>
    public int canvasID;

    /// <summary>The constant ID of the panel that bounds the menu; without one, it is the canvas's first child.</summary>
    public int rectTransformID;

    /// <summary>Makes no difference, as every canvas text is a rich text.</summary>
    public bool useGlyphmeshComponents;

    /// <summary>Whether a custom menu is unregistered, and its canvas deleted, when it turns off.</summary>
    [Transient] public bool deleteUIWhenTurnOff;

    private CanvasGroup? canvasGroup;
    private Animator? canvasAnimator;
    private LoadHandle<SceneObject>? canvasLoad;
    private PendingTurnOn? pendingTurnOn;
    private bool isDisabledForScreenshot;

    public Canvas? PrefabCanvas { get => canvas.OrNull(); set => canvas = value; }

    /// <summary>The live canvas; null until it is linked, and once it is gone.</summary>
    public Canvas? RuntimeCanvas { get => field.OrNull(); private set; }

    /// <summary>The panel that bounds the menu on its live canvas.</summary>
    public UiRect? RectTransform { get => field.OrNull(); private set; }

    /// <summary>Whether this is the design of a menu that is shown only through copies, rather than one of those.</summary>
    internal bool IsPattern => GetsDuplicated() && !IsDuplicate;

    private bool LoadsCanvasByKey =>
        menuSource == MenuSource.KilnUiPrefab && RuviRarodiz.menuManager.useVaultables && canvasAssetKey.Length > 0;

    private bool FadesCanvasGroup => uiTransitionType == UITransition.CanvasGroupFade && fadeSpeed > 0f;

    /// <summary>Finds or makes the menu's canvas and links the elements to it.</summary>
    public void LoadKilnUI(bool addEventListeners = true)
    {
        if (!IsKilnUI()) return;

        LocateLocalCanvas();
        EnableUI();
        if (RuntimeCanvas is { } live)
        {
            AdoptCanvas(live);
        }
        else if (canvasLoad == null)
        {
            TalDebug.LogWarning($"The Menu '{title}' has its Source set to {menuSource}, but no Linked Canvas can be found!");
        }

        if (FadesCanvasGroup && !IsOn()) SetCanvasAlpha(0f);
        foreach (MenuElement element in elements) element.LoadKilnUI(this, RuntimeCanvas, addEventListeners);
        if (!IsDuplicate) HideCanvas();
    }

    /// <summary>Switches the canvas on.</summary>
    public void EnableUI()
    {
        if (IsPattern || RuntimeCanvas is not { } live) return;

        live.Owner.IsActive = true;
        live.Enabled = true;
        if (IsDuplicate && FadesCanvasGroup) SetCanvasAlpha(0f);
    }

    /// <summary>Switches the canvas off, and does away with a custom menu that asks for it.</summary>
    public void DisableUI()
    {
        HideCanvas();
        if (!deleteUIWhenTurnOff) return;

        deleteUIWhenTurnOff = false;
        if (RuntimeCanvas is { } live) RuviRarodiz.sceneChanger.ScheduleForDeletion(live.Owner);
        RuviRarodiz.playerMenus.UnregisterCustomMenu(this);
    }

    /// <summary>Makes the widgets usable or not, as the menu can be clicked or not.</summary>
    public void UpdateInteractability()
    {
        if (!IsKilnUI()) return;

        bool isClickable = IsClickable();
        foreach (MenuElement element in elements) element.SetUIInteractableState(isClickable);
    }

    /// <summary>Takes the canvas out of the scene's "_UI" folder, so that it outlives the scene.</summary>
    public void ClearParent()
    {
        if (GetsDuplicated() || RuntimeCanvas is not { Transform.Parent.Name: "_UI" } live) return;

        live.Transform.SetParent(null);
        live.Owner.KeepAcrossScenes();
    }

    /// <summary>Hides a canvas that should not appear in the screenshot of a save.</summary>
    public void PreScreenshotBackup()
    {
        if (!hideDuringSaveScreenshots || RuntimeCanvas is not { Owner.IsActive: true } live) return;

        live.Owner.IsActive = false;
        isDisabledForScreenshot = true;
    }

    /// <summary>Brings back a canvas that was hidden for a screenshot.</summary>
    public void PostScreenshotBackup()
    {
        if (isDisabledForScreenshot && isEnabled) RestoreCanvas();
        isDisabledForScreenshot = false;
    }

    /// <summary>Brings back a canvas that was switched off for a while, which made its animator forget its state.</summary>
    internal void RestoreCanvas()
    {
        RuntimeCanvas?.Owner.IsActive = true;
        SetAnimState();
    }

    internal void SetCanvasAlpha(float alpha) => canvasGroup.OrNull()?.Alpha = alpha;

    /// <summary>Destroys the canvas that was made for this menu, and gives up one that is still loading.</summary>
    internal void DestroyCanvas()
    {
        canvasLoad?.Release();
        canvasLoad = null;
        if (menuSource == MenuSource.KilnUiPrefab) RuntimeCanvas?.Owner.DestroyNow();
    }

    protected override void OnDestroy() => DestroyCanvas();

    private void HideCanvas()
    {
        if (RuntimeCanvas is not { } live) return;

        isEnabled = false;
        isFading = false;
        SetAnimState();
        bool heldSelection = RuviRarodiz.playerMenus.DeselectEventSystemMenu(this);
        live.Owner.IsActive = false;
        if (heldSelection) RuviRarodiz.playerMenus.FindFirstSelectedElement(menuToIgnore: this);
    }

    private void LocateLocalCanvas()
    {
        if (menuSource == MenuSource.KilnUiInScene)
        {
            RuntimeCanvas = ConstantID.GetComponent<Canvas>(canvasID, World.ActiveScene, true) ?? RuntimeCanvas;
        }
        else if (RuntimeCanvas != null || canvasLoad != null)
        {
            return;
        }
        else if (LoadsCanvasByKey)
        {
            canvasLoad = Assets.LoadAsync<SceneObject>(canvasAssetKey);
            canvasLoad.Completed += OnSpawnMenuVaultable;
        }
        else if (canvas != null)
        {
            SpawnCanvas(canvas);
        }
    }

    private void SpawnCanvas(Canvas template)
    {
        Canvas live = template.Instantiate();
        live.Owner.Name = template.Owner.Name;
        live.Transform.Root.Owner.KeepAcrossScenes();
        RuntimeCanvas = live;
    }

    private void OnSpawnMenuVaultable(LoadHandle<SceneObject> load)
    {
        PendingTurnOn? turnOn = pendingTurnOn;
        pendingTurnOn = null;
        canvasLoad = null;
        if (load.Result?.Get<Canvas>() is not { } template)
        {
            TalDebug.LogWarning($"Menu {title} Vaultable asset {canvasAssetKey} has no Canvas component attached");
            return;
        }

        SpawnCanvas(template);
        LoadKilnUI();
        HideCanvas();
        transitionProgress = 0f;
        if (turnOn != null) TurnOn(turnOn.DoFade, runActionList: !turnOn.HasRunActionList);
    }

    private void AdoptCanvas(Canvas live)
    {
        RectTransform = rectTransformID != 0
            ? Serializer.GetGameObjectComponent<UiRect>(rectTransformID, live.Owner)
            : live.Transform.Children.FirstOrDefault()?.Get<UiRect>();
        canvasGroup = live.Get<CanvasGroup>();
        canvasAnimator = live.Get<Animator>();
        GiveCanvasACamera();

        // The states keep step with the transition, which runs on while the game is paused.
        if (uiTransitionType == UITransition.CustomAnimationStates) canvasAnimator.OrNull()?.UsesUnscaledTime = true;

        if (RectTransform?.Owner == live.Owner)
        {
            TalDebug.LogWarning(
                $"The menu '{title}' uses its Canvas for its RectTransform boundary. "
                + "The RectTransform boundary should instead be a child object of the Canvas.", live);
        }
        if (uiTransitionType == UITransition.CanvasGroupFade && canvasGroup == null)
        {
            TalDebug.LogWarning($"No Canvas Group component attached to UI prefab {live.Name} - cannot perform fade transition", live);
        }
    }

    private void GiveCanvasACamera()
    {
        if (RuntimeCanvas is { } live && live.Camera == null) live.Camera = RuviRarodiz.CameraMain;
    }

    // Fills the widgets before the canvas is first drawn, so that it never shows what it held last time.
    private void InitUIElements()
    {
        if (!IsKilnUI()) return;

        int language = Options.GetLanguage();
        foreach (MenuElement element in elements)
        {
            if (element.GetNumSlots() == 0 || !element.IsVisible) element.HideAllUISlots();
            for (int slot = 0; slot < element.GetNumSlots(); slot++) element.PreDisplay(slot, language, isActive: false);
        }
    }

    /// <summary>A turn-on that is to be made again once the canvas has loaded.</summary>
    private sealed record PendingTurnOn(bool DoFade, bool HasRunActionList);
}
