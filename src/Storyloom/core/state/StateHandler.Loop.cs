/*
 * Steps the framework through four engine callbacks: OnUpdate moves the game on, OnLateUpdate
 * follows up once things have moved, OnFixedStep does the fixed-rate work and OnGuiPass draws.
 * Each returns at once unless CanRun holds. The objects they step come from rosters such as
 * Characters and Hotspots, and flags such as MenuSystemIsEnabled leave out one subsystem while the
 * rest goes on. Steps read gameState afresh, so a change made by one is seen by later ones in the
 * same frame.
 */
namespace Tal;

// The frame loop. The order of its steps is part of the framework's behaviour: input first, cameras last.
public sealed partial class StateHandler
{
    private static SettingsManager Settings => RuviRarodiz.settingsManager;

    /// <summary>
    /// True in the loading scene itself and also while the scene changer is at work elsewhere.
    /// OnLateUpdate and OnFixedStep test only the first case, so they go on during a load outside
    /// the loading scene.
    /// </summary>
    private static bool IsLoading => Settings.IsInLoadingScene() || RuviRarodiz.sceneChanger.IsLoading();

    private bool CanRun => !isTalDisabled && activeRuviRarodiz != null;

    protected override void OnUpdate()
    {
        if (!CanRun) return;

        PlayerMenus menus = RuviRarodiz.playerMenus;
        RuviRarodiz.playerInput?.OnStartFrame();
        if (IsLoading)
        {
            // UpdateInput doesn't run during a load, so the button is read here. It lets the
            // player break out of a scene that keeps reloading itself: once asked, the watch
            // refuses the second restart in a row, without waiting for ten restarts and a full
            // second.
            if (RuviRarodiz.playerInput?.InputGetButtonDown("EndCutscene") == true) Restarts.AskToEnd();
            if (MenuSystemIsEnabled) menus.UpdateLoadingMenus();
            return;
        }

        UpdateTimers();
        if (InputSystemIsEnabled) UpdateInput();
        RuviRarodiz.dialog?._Update();
        RuviRarodiz.playerInteraction?.UpdateInteractionLabel();
        if (CursorSystemIsEnabled) UpdateCursor();
        if (MenuSystemIsEnabled) UpdateMenuInput(menus);
        if (InteractionSystemIsEnabled) UpdateInteraction();
        if (TriggerSystemIsEnabled) UpdateTriggers();
        // Runs even when UpdateMenuInput has already updated the menus in this frame, so that they
        // take in what interactions and triggers have just changed.
        if (MenuSystemIsEnabled) menus.UpdateAllMenus();
        foreach (DragBase draggable in DragBases) draggable.UpdateMovement();
        if (MovementSystemIsEnabled) UpdatePlayerMovement();
        if (InteractionSystemIsEnabled) RuviRarodiz.playerInteraction?.UpdateInventory();
        foreach (Sound sound in Sounds) sound._Update();
        DriveCharacters(static character => character._Update());
        if (CameraSystemIsEnabled) UpdateCameras();
    }

    protected override void OnLateUpdate()
    {
        if (!CanRun || Settings.IsInLoadingScene()) return;

        DriveCharacters(static character => character._LateUpdate());
        if (CameraSystemIsEnabled) RuviRarodiz.mainCamera?._LateUpdate();
        else RuviRarodiz.mainCamera?.CountDownForcedOverlay();

        foreach (Parallax2D layer in Parallax2Ds) layer.UpdateOffset();
        foreach (SortingMap map in SortingMaps) map.UpdateSimilarFollowers();
        RuviRarodiz.dialog?._LateUpdate();
        RuviRarodiz.actionListManager?.EndStrandedLists();
        AnnounceStateChange();
        // Comes after the frame's update steps, so the watch judges the frame by the state it
        // ended in: a free player clears the counts. A frame spent loading is passed on as such
        // and is not counted as play.
        Restarts.EndFrame(IsPlayerFree(), IsLoading);
    }

    /// <summary>Whether the player can act: in gameplay, or with a conversation's options to choose from.</summary>
    private bool IsPlayerFree() => !IsLoading && gameState switch
    {
        GameState.Normal => true,
        GameState.DialogOptions => RuviRarodiz.playerInput?.activeConversation != null,
        _ => false,
    };

    protected override void OnFixedStep()
    {
        if (!CanRun || Settings.IsInLoadingScene()) return;

        DriveCharacters(static character => character._FixedUpdate());
        foreach (DragBase draggable in DragBases) draggable._FixedUpdate();
        RuviRarodiz.playerInput?._FixedUpdate();
    }

    protected override void OnGuiPass()
    {
        if (!CanRun) return;

        if (IsLoading) DrawLoading();
        else DrawGame();
        StatusBox.DrawDebugWindow();
    }

    private static void UpdateTimers()
    {
        // By index, as a timer's list may add or remove timers.
        List<Timer> timers = RuviRarodiz.variablesManager.timers;
        // Count is read again on each turn, so a timer added at the end is updated in this same
        // frame, and a removal can't push the index past the end.
        for (int i = 0; i < timers.Count; i++) timers[i].Update();
    }

    private static void UpdateMenuInput(PlayerMenus menus)
    {
        menus.CheckForInput();
        if (RuviRarodiz.playerInput is not { } input) return;

        // A finger arrives without hovering first, and a quick hand clicks in the frame in which the pointer arrives,
        // so the menus must learn where it is before the scene takes the press.
        MouseState state = input.GetMouseState(true);
        // With touch, any state but Normal updates the menus, so a finger held down does it in
        // each frame. Other input methods leave out HeldDown too and need the pointer to have
        // moved: a click with a still mouse gives false, as the menus already know the place.
        bool menusAreBehind = Settings.inputMethod == InputMethod.TouchScreen
            ? state != MouseState.Normal
            : state is not (MouseState.Normal or MouseState.HeldDown) && menus.HasPointerMovedSinceUpdate;
        if (menusAreBehind) menus.UpdateAllMenus();
    }

    private static void DrawCursor()
    {
        RuntimeInventory inventory = RuviRarodiz.runtimeInventory;
        if (RuviRarodiz.cursorManager.cursorRendering == CursorRendering.Software) RuviRarodiz.playerCursor?.DrawCursor();
        else if (InvInstance.IsValid(inventory.SelectedInstance)) inventory.DrawSelectedInventoryCount();
    }

    private void UpdateInput()
    {
        if (RuviRarodiz.playerInput is not { } input) return;

        if (gameState == GameState.DialogOptions) input.DetectConversationInputs();
        input.UpdateInput();
        input.UpdateDirectInput(IsInGameplay());
        // Tests the state after the input has been handled, so a pause begun by that input already
        // holds back the QTE in this frame.
        if (gameState != GameState.Paused) RuviRarodiz.playerQTE?.UpdateQTE();
    }

    private void UpdateCursor()
    {
        RuviRarodiz.playerCursor?.UpdateCursor();
        if (InteractionSystemIsEnabled) UpdateHotspots(Settings, RuviRarodiz.player);
    }

    private void UpdateHotspots(SettingsManager settings, Player? player)
    {
        bool hidesUnhandled =
            settings is { interactionMethod: Tal_InteractionMethod.ChooseInteractionThenHotspot, hideUnhandledHotspots: true };
        bool showsIcons = settings.hotspotIconDisplay != HotspotIconDisplay.Never;
        bool sortsByDistance = settings is { hotspotDetection: HotspotDetection.PlayerVicinity, placeDistantHotspotsOnSeparateLayer: true };

        foreach (Hotspot hotspot in Hotspots)
        {
            // A false result skips the icon and distance work for this hotspot in this frame.
            if (hidesUnhandled && !hotspot.UpdateUnhandledVisibility()) continue;

            if (showsIcons) hotspot.UpdateIcon();
            // World-space icons are drawn here, from the update; screen-space ones wait for
            // DrawIcons in the GUI pass.
            if (showsIcons && settings.hotspotDrawing == ScreenWorld.WorldSpace) hotspot.DrawHotspotIcon(true);
            if (sortsByDistance && player != null) hotspot.UpdateProximity(player.hotspotDetector);
        }
    }

    private void UpdateInteraction()
    {
        RuviRarodiz.playerInteraction?.UpdateInteraction();
        RuviRarodiz.eventManager?.Call_OnUpdateHighlights();
        if (Settings is not { hotspotDetection: HotspotDetection.MouseOver, scaleHighlightWithMouseProximity: true }) return;

        bool inGameplay = IsInGameplay();
        // Outside gameplay the hotspots are still called, with false, rather than skipped.
        foreach (Hotspot hotspot in Hotspots) hotspot.SetProximity(inGameplay);
    }

    private void UpdateTriggers()
    {
        foreach (Tal_Trigger trigger in Triggers) trigger._Update();
    }

    private void UpdatePlayerMovement()
    {
        if (Settings.movementMethod != MovementMethod.None && IsInGameplay()) RuviRarodiz.playerMovement?.UpdatePlayerMovement();
    }

    /// <summary>
    /// Applies the player switch in one place for the update, late update and fixed step: with
    /// PlayerSystemIsEnabled off, characters whose IsPlayer is true are passed over while the
    /// others go on.
    /// </summary>
    private void DriveCharacters(System.Action<Char> step)
    {
        foreach (Char character in Characters)
        {
            if (PlayerSystemIsEnabled || !character.IsPlayer) step(character);
        }
    }

    private void UpdateCameras()
    {
        foreach (_Camera camera in Cameras) camera._Update();
    }

    private void DrawLoading()
    {
        // The loading scene gets its own menus and no fade. A load under way in another scene
        // keeps the ordinary menus and the fade.
        bool inLoadingScene = Settings.IsInLoadingScene();
        if (MenuSystemIsEnabled && inLoadingScene) RuviRarodiz.playerMenus.DrawLoadingMenus();
        else if (MenuSystemIsEnabled) RuviRarodiz.playerMenus.DrawMenus();

        DrawCameraOverlays(withFade: !inLoadingScene);
    }

    private void DrawGame()
    {
        if (CursorSystemIsEnabled && !RuviRarodiz.saveSystem.IsTakingSaveScreenshot) DrawIcons();
        if (InputSystemIsEnabled) DrawInputAids();
        if (MenuSystemIsEnabled) RuviRarodiz.playerMenus.DrawMenus();
        if (CursorSystemIsEnabled) DrawCursor();
        DrawCameraOverlays(withFade: true);
    }

    private void DrawIcons()
    {
        if (InteractionSystemIsEnabled
            && Settings is { hotspotIconDisplay: not HotspotIconDisplay.Never, hotspotDrawing: ScreenWorld.ScreenSpace })
        {
            foreach (Hotspot hotspot in Hotspots) hotspot.DrawHotspotIcon(false);
        }

        // Grab icons depend on gameplay but not on the interaction system, so they stand outside
        // the test above.
        if (!IsInGameplay()) return;
        foreach (DragBase draggable in DragBases) draggable.DrawGrabIcon();
    }

    private void DrawInputAids()
    {
        // Conversation numerics are detected in the GUI pass, while DetectConversationInputs runs
        // from the update.
        if (gameState == GameState.DialogOptions) RuviRarodiz.playerInput?.DetectConversationNumerics();
        RuviRarodiz.playerInput?.DrawDragLine();
        foreach (ArrowPrompt prompt in ArrowPrompts) prompt.DrawArrows();
    }

    private void DrawCameraOverlays(bool withFade)
    {
        if (!CameraSystemIsEnabled || RuviRarodiz.mainCamera is not { } camera) return;

        if (withFade) camera.DrawCameraFade();
        camera.DrawBorders();
    }
}
