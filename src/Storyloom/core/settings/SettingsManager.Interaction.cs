namespace Tal;

public sealed partial class SettingsManager
{
    public InputMethod inputMethod = InputMethod.MouseAndKeyboard;

    /// <summary>The speed of a cursor that keys or a controller move.</summary>
    public float simulatedCursorMoveSpeed = 4f;

    public Tal_InteractionMethod interactionMethod = Tal_InteractionMethod.ContextSensitive;
    public SelectInteractions selectInteractions = SelectInteractions.ClickingMenu;
    public bool autoHideInteractionIcons = true;
    public CancelInteractions cancelInteractions = CancelInteractions.CursorLeavesMenuOrHotspot;
    public SeeInteractions seeInteractions = SeeInteractions.ClickOnHotspot;
    public bool closeInteractionMenuIfTapHotspot = true;
    public bool stopPlayerOnClickHotspot;

    /// <summary>Whether carried items take part in the cycle of cursors.</summary>
    public bool cycleInventoryCursors = true;

    public bool scaleCursorSpeedWithScreen = true;
    public bool autoCycleWhenInteract;
    public bool showHoverInteractionInHotspotLabel;
    public bool allowDefaultinteractions;
    public bool alwaysCloseInteractionMenus = true;
    public WhenReselectHotspot whenReselectHotspot = WhenReselectHotspot.RestoreHotspotIcon;
    public bool lockCursorOnStart;
    public bool hideLockedCursor;
    public bool disableFreeAimWhenDragging;
    public bool disableFreeAimWhenDraggingPickUp;

    /// <summary>Whether the number keys choose dialogue options.</summary>
    public bool runConversationsWithKeys;

    public bool clickUpInteractions;
    public bool clickUpHotspots;

    /// <summary>Whether the mouse buttons click, besides the named inputs.</summary>
    public bool defaultMouseClicks = true;

    public bool allowGameplayDuringConversations;
    public bool walkToHotspotMarkers = true;

    /// <summary>How far the pointer travels before a press becomes a drag.</summary>
    public float dragThreshold;

    public bool acceptUIInputFromCursorLocked;
    public bool assumeInputsDefined;

    /// <summary>What opens an interaction menu, given that a bare finger cannot hover.</summary>
    public SeeInteractions SeeInteractions => CanUseCursor() ? seeInteractions : SeeInteractions.ClickOnHotspot;

    /// <summary>Whether there is a cursor that can hover, as opposed to a finger that points directly.</summary>
    public bool CanUseCursor() => !IsTouchScreen || CanDragCursor();

    public bool CanClickOffInteractionMenu() => cancelInteractions == CancelInteractions.ClickOffMenu || !CanUseCursor();

    public bool MouseOverForInteractionMenu() => SeeInteractions == SeeInteractions.CursorOverHotspot;

    /// <summary>How an interaction is picked, given that only some methods offer the choice.</summary>
    public SelectInteractions SelectInteractionMethod() =>
        !IsTouchScreen && ChoosesHotspotFirst ? selectInteractions : SelectInteractions.ClickingMenu;

    public bool ShowHoverInteractionInHotspotLabel() => ChoosesInteractionFirst && showHoverInteractionInHotspotLabel;

    /// <summary>Whether an interaction runs when the click is released.</summary>
    public bool ReleaseClickInteractions() =>
        clickUpInteractions && (IsTouchScreen || (ChoosesHotspotFirst && selectInteractions == SelectInteractions.ClickingMenu));

    private bool IsTouchScreen => inputMethod == InputMethod.TouchScreen;

    private bool ChoosesHotspotFirst => interactionMethod == Tal_InteractionMethod.ChooseHotspotThenInteraction;

    private bool ChoosesInteractionFirst => interactionMethod == Tal_InteractionMethod.ChooseInteractionThenHotspot;
}

/// <summary>The devices that the game is played with.</summary>
public enum InputMethod
{
    MouseAndKeyboard,
    KeyboardOrController,
    TouchScreen,
}

/// <summary>How the player says what to do with a hotspot.</summary>
public enum Tal_InteractionMethod
{
    ContextSensitive,
    ChooseInteractionThenHotspot,
    ChooseHotspotThenInteraction,
    CustomScript,
}

/// <summary>How an interaction is picked once the hotspot is chosen.</summary>
public enum SelectInteractions
{
    ClickingMenu,
    CyclingMenuAndClickingHotspot,
    CyclingCursorAndClickingHotspot,
}

/// <summary>What closes an interaction menu.</summary>
public enum CancelInteractions
{
    CursorLeavesMenuOrHotspot,
    CursorLeavesMenu,
    ClickOffMenu,
    ViaScriptOnly,
}

/// <summary>What opens an interaction menu.</summary>
public enum SeeInteractions
{
    ClickOnHotspot,
    CursorOverHotspot,
    ViaScriptOnly,
}

/// <summary>Which icon shows when a hotspot is selected again.</summary>
public enum WhenReselectHotspot
{
    RestoreHotspotIcon,
    ResetIcon,
}
