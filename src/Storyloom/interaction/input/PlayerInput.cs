namespace Tal;

/// <summary>Turns each frame's raw input into clicks, drags, a cursor position and a direction to move in.</summary>
public partial class PlayerInput : TalComponent
{
    private const float CycleAxisDeadZone = 0.1f;

    /// <summary>The input that skips the playing movie; emptied once it has been pressed.</summary>
    [Transient] public string skipMovieKey = "";

    /// <summary>The arrow prompt that is on.</summary>
    [Transient] public ArrowPrompt? activeArrows;

    /// <summary>The open container.</summary>
    [Transient] public Container? activeContainer;

    private bool canCycleInteractionInput = true;

    /// <summary>The frame whose key presses went into skipping a cutscene, and so must not reach the gameplay that follows it.</summary>
    private int spentFrame = -1;

    private static SettingsManager Settings => RuviRarodiz.settingsManager;
    private static StateHandler State => RuviRarodiz.stateHandler;
    private static bool IsTouchScreen => Settings.inputMethod == InputMethod.TouchScreen;
    private static bool IsItemHeld => RuviRarodiz.runtimeInventory.HeldStack != null;
    private static bool IsItemHovered => RuviRarodiz.runtimeInventory.HoveredStack != null;

    public void OnInitGameEngine()
    {
        InitialiseCursorLock(Settings.movementMethod);
        ResetClick();
        ResetMouseClick();
        xboxCursor = LockedCursorPosition;
        if (Settings.CanDragCursor()) mousePosition = xboxCursor;
    }

    public void OnStartFrame() => DidSingleClickThisFrame = false;

    /// <summary>Reads this frame's cursor, clicks and drags, and runs what is bound to an input.</summary>
    public void UpdateInput()
    {
        FollowTimeCurve();
        RunDownClickTimers();
        bool skippedMovie = DetectMovieSkip();

        lastMousePosition = unconstrainedMousePosition;
        if (InputGetButtonDown("ToggleCursor") && State.IsInGameplay()) ToggleCursor();
        if (!skippedMovie && TryEndCutscene()) return;

        MouseState lastFrames = mouseState;
        ReadDevices();
        CarryClickOutOfCutscene(lastFrames);
        if (RuviRarodiz.playerInteraction?.GetHotspotMovingTo() != null) ClearFreeAimInput();
        if (State.IsInGameplay()) DetectCursorInputs();
        if (TryDefaultInventoryInteraction()) return;

        DetectInteractionCycling();
        ConstrainCursor();
        if (mouseState == MouseState.Normal) canDragMoveable = true;

        UpdateDrag();
        UpdateActiveInputs();
        UpdateDragLine();
    }

    /// <summary>Selects the interaction icon whose "Icon_" input has gone down.</summary>
    public void DetectCursorInputs()
    {
        CursorManager cursors = RuviRarodiz.cursorManager;
        if (Settings.interactionMethod != Tal_InteractionMethod.ChooseInteractionThenHotspot || !cursors.allowIconInput) return;

        if (cursors.allowWalkCursor && InputGetButtonDown("Icon_Walk"))
        {
            RuviRarodiz.runtimeInventory.SetNull();
            RuviRarodiz.playerCursor?.ResetSelectedCursor();
            return;
        }

        foreach (CursorIcon icon in cursors.cursorIcons)
        {
            if (!InputGetButtonDown(icon.GetButtonName())) continue;

            RuviRarodiz.playerCursor?.SetCursor(icon);
            return;
        }
    }

    /// <summary>Forgets the click and the chosen option that were under way when a save was loaded.</summary>
    public void OnLoad()
    {
        PendingOptionConversation = null;
        ResetMouseClick();
    }

    public MainData SaveMainData(MainData mainData)
    {
        mainData.timeScale = timeScale;
        mainData.activeArrows = ConstantIDOf(activeArrows);
        mainData.activeConversation = ConstantIDOf(activeConversation);
        mainData.canKeyboardControlMenusDuringGameplay = canKeyboardControlMenusDuringGameplay;
        return mainData;
    }

    public void LoadMainData(MainData mainData)
    {
        LetGo();
        RemoveActiveArrows();
        ConstantID.GetComponent<ArrowPrompt>(mainData.activeArrows)?.TurnOn();

        activeConversation = ConstantID.GetComponent<Conversation>(mainData.activeConversation);
        PendingOptionConversation = null;
        timeScale = mainData.timeScale;
        canKeyboardControlMenusDuringGameplay = mainData.canKeyboardControlMenusDuringGameplay;
        if (mainData.toggleCursorState > 0) toggleCursorOn = mainData.toggleCursorState == 1;
    }

    /// <summary>Adds the conversation and the held objects to the debug status window.</summary>
    public void DrawStatus()
    {
        if (activeConversation != null) GuiLayout.Button($"Conversation: {activeConversation.Owner.Name}");
        foreach (HeldObjectData held in heldObjectDatas) GuiLayout.Label($"Dragging: {held.DragObject.Owner.Name}");
    }

    protected override void OnEnable()
    {
        EventManager.OnGrabMoveable += OnGrabMoveable;
        EventManager.OnDropMoveable += OnDropMoveable;
    }

    protected override void OnDisable()
    {
        EventManager.OnGrabMoveable -= OnGrabMoveable;
        EventManager.OnDropMoveable -= OnDropMoveable;
    }

    private static int ConstantIDOf(Component? component) => component == null ? 0 : Serializer.GetConstantID(component.Owner, true);

    private static void UpdateActiveInputs()
    {
        List<ActiveInput> bindings = Settings.activeInputs;
        for (int i = 0; i < bindings.Count; i++)
        {
            if (bindings[i].TestForInput()) return;
        }
    }

    private bool DetectMovieSkip()
    {
        if (!InputGetButtonDown(skipMovieKey) || State.gameState == GameState.Paused) return false;

        skipMovieKey = "";
        return true;
    }

    private bool TryEndCutscene()
    {
        if (State.gameState != GameState.Cutscene || !InputGetButtonDown("EndCutscene")) return false;

        if (RuviRarodiz.actionListManager?.IsInSkippableCutscene() == true) spentFrame = Clock.Frame;
        State.Restarts.AskToEnd();
        RuviRarodiz.actionListManager?.EndCutscene();
        ResetClick();
        return true;
    }

    private bool TryDefaultInventoryInteraction()
    {
        bool applies = Settings.interactionMethod == Tal_InteractionMethod.ChooseInteractionThenHotspot
            && Settings.allowDefaultInventoryInteractions
            && Settings.InventoryInteractions == InventoryInteractions.Multiple
            && Settings.CanSelectItems(false)
            && IsItemHovered
            && RuviRarodiz.playerInteraction?.GetActiveHotspot() == null;
        if (!applies || !InputGetButtonDown("DefaultInteraction")) return false;

        RuviRarodiz.runtimeInventory.HoverInstance?.RunDefaultInteraction();
        ResetClick();
        ResetMouseClick();
        return true;
    }

    private void DetectInteractionCycling()
    {
        if (Settings.SelectInteractionMethod() != SelectInteractions.CyclingMenuAndClickingHotspot) return;
        if (!RuviRarodiz.playerMenus.IsInteractionMenuOn() || RuviRarodiz.playerInteraction is not { } interaction) return;

        if (InputGetButtonDown("CycleInteractionsRight")) interaction.OffsetInteraction(true);
        else if (InputGetButtonDown("CycleInteractionsLeft")) interaction.OffsetInteraction(false);

        float axis = InputGetAxis("CycleInteractions");
        bool isAtRest = MathF.Abs(axis) <= CycleAxisDeadZone;
        if (!isAtRest && canCycleInteractionInput) interaction.OffsetInteraction(axis > 0);
        canCycleInteractionInput = isAtRest;
    }
}
