using System.Diagnostics.CodeAnalysis;

namespace Tal;

/// <summary>Finds the hotspot that the player means, decides what a click on it does, and runs that interaction.</summary>
public partial class PlayerInteraction : TalComponent
{
    /// <summary>Whether a hotspot under the cursor keeps a camera drag from starting.</summary>
    public bool hotspotsPreventCameraDragging;

    /// <summary>The active, that is selected, hotspot.</summary>
    [Transient] public Hotspot? hotspot;

    private Hotspot? lastHotspot;
    private Hotspot? manualHotspot;
    private HotspotDetection lastFrameHotspotDetection;
    private bool ignoreInputThisFrame;

    private static SettingsManager Settings => RuviRarodiz.settingsManager;
    private static CursorManager Cursors => RuviRarodiz.cursorManager;
    private static RuntimeInventory Inventory => RuviRarodiz.runtimeInventory;
    private static PlayerMenus Menus => RuviRarodiz.playerMenus;
    private static Tal_InteractionMethod Method => Settings.interactionMethod;
    private static bool IsTouchScreen => Settings.inputMethod == InputMethod.TouchScreen;
    private static bool IsInWalkMode => RuviRarodiz.playerCursor?.IsInWalkMode() == true;
    private static DetectHotspots? Detector => RuviRarodiz.player?.hotspotDetector.OrNull();
    private static bool CyclesCursor => Settings.SelectInteractionMethod() == SelectInteractions.CyclingCursorAndClickingHotspot;
    private static InvInstance? HeldItem => Inventory.HeldStack;
    private static InvInstance? HoveredItem => Inventory.HoveredStack;

    public Hotspot? GetActiveHotspot() => hotspot.OrNull();

    /// <summary>The active hotspot or, without one, the last that was active.</summary>
    public Hotspot? GetLastOrActiveHotspot()
    {
        if (hotspot != null) lastHotspot = hotspot;
        return lastHotspot.OrNull();
    }

    /// <summary>Chooses the active hotspot, in games that detect hotspots by script.</summary>
    public void SetActiveHotspot(Hotspot? newHotspot)
    {
        hotspot = manualHotspot = newHotspot;
        if (newHotspot != null) lastHotspot = newHotspot;
        if (Settings.hotspotDetection == HotspotDetection.CustomScript) return;

        TalDebug.LogWarning(
            "The 'Hotspot detection method' setting must be set to 'Custom Script' in order for Hotspots to be set active manually.");
    }

    /// <summary>Leaves no hotspot active; its highlight fades, or goes out at once.</summary>
    public void DeselectHotspot(bool isInstant = false)
    {
        if (isInstant) hotspot.OrNull()?.DeselectInstant();
        else hotspot.OrNull()?.Deselect();
        hotspot = null;
    }

    /// <summary>Where the active hotspot is, in fractions of the screen from the top left; zero without one.</summary>
    public Vector2 GetHotspotScreenCentre() => GetActiveHotspot()?.GetIconMenuPosition() ?? Vector2.Zero;

    /// <summary>Like <see cref="GetHotspotScreenCentre"/>, but falling back on the last hotspot that was active.</summary>
    public Vector2 GetLastHotspotScreenCentre() => GetLastOrActiveHotspot()?.GetIconMenuPosition() ?? Vector2.Zero;

    /// <summary>Lets the next <see cref="UpdateInteraction"/> select a hotspot but not run an interaction.</summary>
    public void IgnoreInputThisFrame() => ignoreInputThisFrame = true;

    /// <summary>Selects the hotspot that the player points at and acts on this frame's click.</summary>
    public void UpdateInteraction()
    {
        NoticeDetectionChange();
        if (RuviRarodiz.playerInput is { } input)
        {
            MouseState mouseState = input.GetMouseState(true);
            if (RuviRarodiz.stateHandler.IsInGameplay()) UpdateGameplay(input, mouseState);
            else if (IsPausedByInteractionMenu()) HandleInteractionMenu(mouseState);
        }

        ignoreInputThisFrame = false;
    }

    protected override void OnEnable()
    {
        lastFrameHotspotDetection = Settings.hotspotDetection;
        EventManager.OnInitialiseScene += StopMovingToHotspot;
        EventManager.OnInventoryInteract += OnInventoryInteract;
        EventManager.OnInventoryCombine += OnInventoryCombine;
        EventManager.OnHotspotSelect += OnHotspotSelect;
        EventManager.OnEnterGameState += OnEnterGameState;
        EventManager.OnCharacterRecalculatePathfind += OnCharacterRecalculatePathfind;
        EventManager.OnBeforeChangeScene += OnBeforeChangeScene;
    }

    protected override void OnDisable()
    {
        EventManager.OnInitialiseScene -= StopMovingToHotspot;
        EventManager.OnInventoryInteract -= OnInventoryInteract;
        EventManager.OnInventoryCombine -= OnInventoryCombine;
        EventManager.OnHotspotSelect -= OnHotspotSelect;
        EventManager.OnEnterGameState -= OnEnterGameState;
        EventManager.OnCharacterRecalculatePathfind -= OnCharacterRecalculatePathfind;
        EventManager.OnBeforeChangeScene -= OnBeforeChangeScene;
    }

    private static bool IsPausedByInteractionMenu() =>
        RuviRarodiz.stateHandler.gameState == GameState.Paused
        && Method == Tal_InteractionMethod.ChooseHotspotThenInteraction
        && Settings.selectInteractions != SelectInteractions.CyclingCursorAndClickingHotspot
        && Menus.IsPausingInteractionMenuOn();

    private static void ClearHeadTurn() => RuviRarodiz.player?.ClearHeadTurnTarget(false, HeadFacing.Hotspot);

    private static void TurnHeadTo(Hotspot target) =>
        RuviRarodiz.player?.SetHeadTurnTarget(target.Transform, target.GetFacingPosition(true), false, HeadFacing.Hotspot);

    private void OnEnterGameState(GameState gameState)
    {
        if (gameState == GameState.Normal) hotspot.OrNull()?.Select();
    }

    private void NoticeDetectionChange()
    {
        HotspotDetection previous = lastFrameHotspotDetection;
        lastFrameHotspotDetection = Settings.hotspotDetection;
        if (previous != HotspotDetection.PlayerVicinity || previous == lastFrameHotspotDetection) return;

        foreach (Hotspot registered in RuviRarodiz.stateHandler.Hotspots) registered.OnExitPlayerVicinityMode();
    }

    private void UpdateGameplay(PlayerInput input, MouseState mouseState)
    {
        if (input.GetDragState() == DragState.Moveable)
        {
            DeselectHotspot(true);
            return;
        }

        if (mouseState == MouseState.RightClick && RightClickWithItem(input)) return;

        bool needsUnlocking = input.IsCursorLocked() && Settings.onlyInteractWhenCursorUnlocked && Settings.IsInFirstPerson();
        if (needsUnlocking || KilnUIBlocksClick())
        {
            DeselectHotspot(true);
        }
        else if (input.IsCursorReadable())
        {
            HandleInteractionMenu(mouseState);
            if (Settings.playerFacesHotspots) UpdateHeadTurn();
        }
        else if (IsTouchScreen && Settings.hotspotDetection == HotspotDetection.PlayerVicinity)
        {
            Detector?.HighlightAll();
        }
    }

    private void UpdateHeadTurn()
    {
        if (Method == Tal_InteractionMethod.ChooseHotspotThenInteraction && Settings.onlyFaceHotspotOnSelect)
        {
            if (button == null && hotspot == null && !Menus.IsInteractionMenuOn()) ClearHeadTurn();
        }
        else if (hotspot != null && hotspot.playerTurnsHead)
        {
            TurnHeadTo(hotspot);
        }
        else if (button == null)
        {
            ClearHeadTurn();
        }
    }

    /// <summary>Makes what the player points at, or nothing, the active hotspot. True when that selects a new one.</summary>
    private bool ChangeHotspot([NotNullWhen(true)] Hotspot? pointedAt)
    {
        if (pointedAt == hotspot) return false;

        DeselectHotspot();
        if (pointedAt == null) return false;

        Select(pointedAt);
        return true;
    }

    private void Select(Hotspot selected)
    {
        lastHotspot = hotspot = selected;
        selected.Select();
    }
}
