namespace Tal;

// Turning on and off. A menu is enabled from the start of its fade in to the end of its fade out.
public sealed partial class Menu
{
    private const int WakeUpFrames = 2;

    private bool isEnabled;
    private int wakeUpFramesLeft;
    private GameState gameStateWhenTurnedOn;
    private bool isStayingThroughCutscene;

    /// <summary>True just after a menu has come on at once, so that the input that opened it cannot click it as well.</summary>
    public bool NeedsOneFrameWakeUp => wakeUpFramesLeft > 0;

    /// <summary>Whether the menu is on or fading. A locked menu counts only while it fades out.</summary>
    public bool IsEnabled() => isEnabled && (!isLocked || IsFadingOut());

    /// <summary>Whether the menu is unlocked and fully on.</summary>
    public bool IsOn() => !isLocked && isEnabled && !isFading;

    /// <summary>Whether the menu is locked or fully off.</summary>
    public bool IsOff() => isLocked || !isEnabled;

    /// <summary>Whether the menu has come all the way on, locked or not.</summary>
    public bool IsVisible() => isEnabled && transitionProgress >= 1f;

    public GameState GetGameStateWhenTurnedOn() => gameStateWhenTurnedOn;

    /// <summary>Asks a menu that shows the open container to stay on through the cutscene that a click in it has begun, such as a
    /// look at an item there, rather than close the container for it.</summary>
    public void StayThroughCutscene() => isStayingThroughCutscene = appearType == AppearType.OnContainer;

    /// <summary>Whether the menu is staying on through a cutscene that a click in it began; asked every frame, it stops as soon as
    /// the cutscene is over or the menu is off.</summary>
    public bool IsStayingThroughCutscene()
    {
        isStayingThroughCutscene &= RuviRarodiz.stateHandler.gameState == GameState.Cutscene && IsEnabled();
        return isStayingThroughCutscene;
    }

    /// <summary>Puts a new or newly linked menu into its off state and prepares its elements.</summary>
    public void Initalise()
    {
        transitionProgress = 0f;
        HideCanvas();
        TurnOff(doFade: false);
        foreach (MenuElement element in elements) element.Initialise(this);

        if (IsKilnUI()) SetAnimState();
        else UpdateTransition();
    }

    /// <summary>Shows the menu at once if it is a manual one that starts on.</summary>
    public void EnableOnStart()
    {
        if (appearType != AppearType.Manual || !enabledOnStart || isLocked) return;

        transitionProgress = 1f;
        EnableUI();
        TurnOn(doFade: false);
    }

    /// <summary>Fits the menu to a newly opened scene.</summary>
    public void AfterSceneChange()
    {
        if (menuSource == MenuSource.KilnUiInScene)
        {
            LoadKilnUI();
            Initalise();
            EnableOnStart();
        }
        else
        {
            GiveCanvasACamera();
        }

        if (IsOn()) DeselectHotspotIfPausing();
    }

    /// <summary>Turns the menu on, unless it is locked.</summary>
    /// <returns>False when it is fully on already, or is still waiting for its canvas to load.</returns>
    public bool TurnOn(bool doFade = true) => TurnOn(doFade, runActionList: true);

    /// <summary>Turns the menu off, closing the document or container that it shows.</summary>
    /// <returns>False when it is off already, or locked.</returns>
    public bool TurnOff(bool doFade = true)
    {
        if (IsOff()) return false;

        pendingTurnOn = null;
        bool wasLeaving = IsFadingOut();
        doFade = doFade && HasTransition() && !RuviRarodiz.sceneChanger.IsLoading();
        RuviRarodiz.eventManager?.Call_OnMenuTurnOff(this, !doFade);

        if (appearType == AppearType.OnViewDocument) RuviRarodiz.runtimeDocuments.CloseDocument();
        else if (appearType == AppearType.OnContainer) RuviRarodiz.playerInput?.activeContainer.OrNull()?.Close();

        if (isEnabled && !IsFadingOut()) BeginHiding(doFade);
        if (!wasLeaving)
        {
            Run(actionListOnTurnOff);
            RuviRarodiz.playerMenus.OnTurnOffMenu(this);
        }

        RuviRarodiz.playerMenus.UpdatePauseMenusRecord();
        return true;
    }

    /// <summary>Turns the menu off at once, even when it is locked.</summary>
    public void ForceOff(bool ignoreActionList = false)
    {
        if (!isEnabled && !isFading) return;

        pendingTurnOn = null;
        if (!ignoreActionList && !IsFadingOut()) Run(actionListOnTurnOff);
        RuviRarodiz.eventManager?.Call_OnMenuTurnOff(this, true);

        SnapOff();
        DisableUI();
        RuviRarodiz.playerMenus.OnTurnOffMenu(this);
        RuviRarodiz.playerMenus.UpdatePauseMenusRecord();
    }

    private static void Run(ActionListAsset? actionList)
    {
        if (actionList != null) AdvGame.RunActionListAsset(actionList);
    }

    private bool TurnOn(bool doFade, bool runActionList)
    {
        if (IsOn() || (RuntimeCanvas == null && pendingTurnOn != null)) return false;

        bool willShow = !isLocked && (!isEnabled || IsFadingOut());
        if (RuntimeCanvas == null)
        {
            if (LoadsCanvasByKey) pendingTurnOn = new PendingTurnOn(doFade, HasRunActionList: !isLocked);
            LoadKilnUI();
        }

        gameStateWhenTurnedOn = RuviRarodiz.stateHandler.gameState;
        UpdatePosition(MenuScreen.Pointer);
        if (!HasTransition()) wakeUpFramesLeft = WakeUpFrames;
        if (willShow) Show(doFade && HasTransition(), runActionList);

        UpdateInteractability();
        RuviRarodiz.playerMenus.UpdatePauseMenusRecord();
        return true;
    }

    private void Show(bool doFade, bool runActionList)
    {
        PlayerMenus playerMenus = RuviRarodiz.playerMenus;
        PrepareToShow();
        isEnabled = true;
        isFading = doFade;
        isLeaving = false;
        if (runActionList) Run(actionListOnTurnOn);

        if (isEnabled) EnableUI();
        playerMenus.UpdatePauseMenusRecord();
        UpdatePosition(MenuScreen.Pointer);
        RuviRarodiz.eventManager?.Call_OnMenuTurnOn(this, !doFade);

        if (SelectedElement == null && IsClickable() && CanCurrentlyKeyboardControl(RuviRarodiz.stateHandler.gameState))
        {
            playerMenus.FindFirstSelectedElement();
        }

        // The ActionList or a listener may have turned the menu off again.
        if (!isEnabled || IsFadingOut()) return;

        if (doFade) StartFade(leaving: false);
        else EndTransitionOn();
        SetAnimState();
    }

    private void PrepareToShow()
    {
        ClearSelection();
        MenuSystem.OnMenuEnable(this);
        foreach (MenuElement element in elements) element.OnMenuTurnOn(this);

        DeselectHotspotIfPausing();
        Recalculate();
        InitUIElements();
        dragOffset = Vector2.Zero;
        FreezeAtCursor();
    }

    private void BeginHiding(bool doFade)
    {
        if (doFade)
        {
            StartFade(leaving: true);
            SetAnimState();
            return;
        }

        SnapOff();

        // A menu that its rule may bring straight back keeps its canvas for a frame, so that it does not flicker.
        if (CanPause()) DisableUI();
        else RuviRarodiz.playerMenus.DiableUIInNextFrame(this);
    }

    private void DeselectHotspotIfPausing()
    {
        if (IsBlocking() && appearType != AppearType.OnInteraction) RuviRarodiz.playerInteraction?.DeselectHotspot(true);
    }
}
