/*
 * Holds the cursor's shared state and runs its update. UpdateCursor decides whether a cursor is
 * visible, reads the cycling input and then draws, except under software rendering, where
 * DrawCursor has to be called from the GUI pass. OnInitialiseScene prepares a scene by creating
 * the canvas cursor if needed and clearing the verb. The private static properties read the
 * managers afresh on each use, and several give a null or a default when the player's components
 * are missing.
 */
namespace Tal;

/// <summary>Decides which cursor is shown in each frame, and holds the verb that the player has picked.</summary>
public partial class PlayerCursor : TalComponent
{
    /// <summary>The <see cref="SelectedCursor"/> while no verb is picked.</summary>
    public const int NoCursor = -1;

    /// <summary>The <see cref="SelectedCursor"/> while an item is held.</summary>
    public const int ItemCursor = -2;

    /// <summary>
    /// Differs from each real selection, so that the first reset counts as a change and raises the
    /// cursor mode event.
    /// </summary>
    private const int BeforeFirstScene = -10;

    /// <summary>
    /// Static, so that a cursor made in one scene is found by the next and not created twice.
    /// </summary>
    private static SceneObject? uiCursor;

    /// <summary>
    /// Set by UpdateCursor and read by DrawCursor.
    /// </summary>
    private bool showCursor;
    /// <summary>
    /// Set while drawing and read by NeedsSystemArrow in a later update, so under software
    /// rendering it reflects an earlier pass.
    /// </summary>
    private bool canShowHardwareCursor;
    private bool forceOffCursor;

    /// <summary>
    /// Static fields can outlive a stopped game, so the reference is dropped.
    /// </summary>
    static PlayerCursor() => Engine.OnStop(static () => uiCursor = null);

    /// <summary>The canvas cursor, which lives across scenes.</summary>
    public static SceneObject? UICursor => uiCursor.OrNull();

    /// <summary>A menu that the cursor is kept inside.</summary>
    public Menu? LimitCursorToMenu { get; set; }

    /// <summary>Hides the cursor whatever the game is doing.</summary>
    public bool ForceOffCursor { set => forceOffCursor = value; }

    private static CursorManager Cursors => RuviRarodiz.cursorManager;
    private static SettingsManager Settings => RuviRarodiz.settingsManager;
    private static StateHandler State => RuviRarodiz.stateHandler;
    private static Tal_InteractionMethod Method => Settings.interactionMethod;
    private static Hotspot? ActiveHotspot => RuviRarodiz.playerInteraction?.GetActiveHotspot();
    private static InvInstance? HeldItem => RuviRarodiz.runtimeInventory.HeldStack;
    private static InvInstance? HoveredItem => RuviRarodiz.runtimeInventory.HoveredStack;
    private static Vector2 CursorPosition => RuviRarodiz.playerInput?.GetMousePosition() ?? Vector2.Zero;
    private static DragState Drag => RuviRarodiz.playerInput?.GetDragState() ?? DragState.None;
    private static bool IsHiddenByDragging => Drag == DragState.Moveable && Cursors.hideCursorWhenDraggingMoveables;

    public void OnInitialiseScene()
    {
        if (Cursors.cursorDisplay != CursorDisplay.Never && Cursors.allowMainCursor && !CursorIconBase.IsValid(Cursors.pointerIcon))
        {
            TalDebug.LogWarning("Main cursor has no texture - please assign one in the Cursor Manager.");
        }
        if (Cursors.cursorRendering == CursorRendering.KilnUI && uiCursor == null) CreateUICursor();
        ResetSelectedCursor();
    }

    /// <summary>
    /// Visibility and cycling come before drawing, so that a click which changes the verb already
    /// shows in this frame's image.
    /// </summary>
    public void UpdateCursor()
    {
        CursorRendering rendering = Cursors.cursorRendering;
        if (rendering == CursorRendering.Software) SetCursorVisibility(NeedsSystemArrow());

        showCursor = ShouldShowCursor();
        DetectCycling();

        // The operating system draws this cursor by itself, so hiding it means switching the
        // system cursor off.
        if (rendering == CursorRendering.Hardware) SetCursorVisibility(showCursor);
        if (rendering != CursorRendering.Software) DrawCursor();
    }

    /// <summary>Shows or hides the system's cursor.</summary>
    public void SetCursorVisibility(bool state) => SystemCursor.IsVisible = state;

    protected override void OnEnable() => EventManager.OnChangeLanguage += OnChangeLanguage;

    protected override void OnDisable() => EventManager.OnChangeLanguage -= OnChangeLanguage;

    protected override void OnQuit()
    {
        // The manager may already be gone when the game quits.
        if (Cursors == null) return;

        CursorIconBase[] icons = [Cursors.waitIcon, Cursors.pointerIcon, Cursors.walkIcon, Cursors.mouseOverIcon, .. Cursors.cursorIcons];
        foreach (CursorIconBase icon in icons) icon.ClearCache();
    }

    private static void CreateUICursor()
    {
        SceneObject? template = Cursors.uiCursorPrefab;
        if (template == null)
        {
            TalDebug.LogWarning(
                "No UI cursor prefab assigned in the Cursor Manager - Kiln UI-based cursor rendering will not function correctly.");
            return;
        }

        // Kept across scene changes, which is why OnInitialiseScene checks for an existing one.
        uiCursor = template.Instantiate();
        uiCursor.Name = template.Name;
        uiCursor.KeepAcrossScenes();
    }

    private void OnChangeLanguage(int language)
    {
        foreach (CursorIcon icon in Cursors.cursorIcons) icon.UpdateLabel(language);
    }

    /// <summary>
    /// For software rendering only: the system's arrow stands in when neither a main cursor nor a
    /// held item's picture would be drawn. Touch, keyboard-only play and cutscenes go without it.
    /// </summary>
    private bool NeedsSystemArrow()
    {
        bool drawsOwnCursor = (Cursors.allowMainCursor && CursorIconBase.IsValid(Cursors.pointerIcon))
            || (HeldItem != null && Cursors.ItemsChangeCursor);
        if (!canShowHardwareCursor || IsHiddenByDragging || drawsOwnCursor) return false;

        return Settings.inputMethod == InputMethod.MouseAndKeyboard && State.gameState != GameState.Cutscene;
    }

    /// <summary>
    /// The order of the arms matters. With keys available, a paused game depends only on the
    /// keyboard-control setting; on a touch screen it falls through to the later Paused arm, which
    /// hides the cursor just for Never. A conversation on a touch screen reaches the last arm, so
    /// it needs Always and no hiding drag.
    /// </summary>
    private bool ShouldShowCursor()
    {
        if (forceOffCursor) return false;

        bool hasKeys = Settings.inputMethod != InputMethod.TouchScreen;
        return State.gameState switch
        {
            GameState.Cutscene => CursorIconBase.IsValid(Cursors.waitIcon),
            GameState.Paused when hasKeys => !RuviRarodiz.menuManager.keyboardControlWhenPaused,
            GameState.DialogOptions when hasKeys => !RuviRarodiz.menuManager.keyboardControlWhenDialogOptions,
            GameState.Paused => Cursors.cursorDisplay != CursorDisplay.Never,
            GameState.Normal when !State.IsInGameplay() => false,
            _ => Cursors.cursorDisplay == CursorDisplay.Always && !IsHiddenByDragging,
        };
    }
}
