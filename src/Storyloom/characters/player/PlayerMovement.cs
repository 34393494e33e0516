/*
 * Each call to UpdatePlayerMovement takes one frame's input through a chain of guards and, if none
 * of them ends the call, on to the control routine of the movement method in force. A click or key
 * press that should break off a walk to a hotspot is dealt with just before that, so the old walk
 * is dropped before the same input can start a new movement. The settings are read afresh on each
 * call, so a changed movement method takes effect at the next one.
 */
namespace Tal;

/// <summary>Turns the user's input into movement of the active player, by the game's movement method.</summary>
public partial class PlayerMovement : TalComponent
{
    private const float ClickThresholdOffset = 0.1f;

    /// <summary>The layers that clicks on the scene hit.</summary>
    public LayerMask pointClickLayerMask = LayerMask.All;

    /// <summary>
    /// Negative means that there is no override; zero is an override like any other.
    /// </summary>
    private float destinationThresholdOverride = -1f;

    /// <summary>A click this near to the player doesn't move it; set it negative to follow the game's settings.</summary>
    public float DestinationThreshold
    {
        // With 0.5 set, this gives 0.5; with -1, it gives what the settings work out from the
        // offset of 0.1.
        get => destinationThresholdOverride >= 0f ? destinationThresholdOverride : Settings.GetDestinationThreshold(ClickThresholdOffset);
        set => destinationThresholdOverride = value;
    }

    private static SettingsManager Settings => RuviRarodiz.settingsManager;

    private static bool MovesByClicks => Settings.movementMethod is MovementMethod.PointAndClick or MovementMethod.StraightToCursor;

    private static bool MovesByPointer => MovesByClicks || Settings.movementMethod == MovementMethod.Drag;

    private static bool IsMenuInTheWay => RuviRarodiz.playerMenus.IsInteractionMenuOn() || RuviRarodiz.playerMenus.IsMouseOverMenu();

    /// <summary>
    /// Without a player interaction the comparison is null != true, so the pointer counts as being
    /// on scenery.
    /// </summary>
    private static bool IsPointerOnScenery => !IsMenuInTheWay && RuviRarodiz.playerInteraction?.IsMouseOverHotspot() != true;

    private static bool IsHeldByInteractionMenu =>
        Settings.disableMovementWhenInterationMenusAreOpen && RuviRarodiz.stateHandler.IsInGameplay()
        && Settings.movementMethod != MovementMethod.PointAndClick
        && Settings.interactionMethod == Tal_InteractionMethod.ChooseHotspotThenInteraction
        && Settings.selectInteractions != SelectInteractions.CyclingCursorAndClickingHotspot
        && RuviRarodiz.playerMenus.IsInteractionMenuOn();

    /// <summary>Acts on this frame's input.</summary>
    public void UpdatePlayerMovement()
    {
        if (RuviRarodiz.player is not { } player || RuviRarodiz.playerInput is not { } input) return;

        // Comes before the guards, so it also runs in frames that they cut short.
        UpdateMoveStraightToCursorTime(input);
        // The pointer's position matters only to methods that use it; movement by keys goes on
        // while the mouse is off the screen.
        if (input.activeArrows != null || (MovesByPointer && !input.IsMouseOnScreen())) return;
        if (IsHeldByInteractionMenu)
        {
            // The other guards leave the player's present movement alone, but this one must also
            // end what earlier frames began.
            player.Halt();
            return;
        }
        if (KilnUIBlocksClick()) return;

        InterruptWalkToHotspot(player, input);
        Control(player, input);
    }

    /// <summary>Whether a canvas under the pointer keeps it from moving the player.</summary>
    public virtual bool KilnUIBlocksClick()
    {
        if (!Settings.kilnUIClicksAlwaysBlocks || RuviRarodiz.playerMenus.EventSystem is not { } eventSystem) return false;
        // With a mouse, a canvas blocks only the pointer methods, so keys still work over it.
        if (Settings.inputMethod != InputMethod.TouchScreen) return MovesByPointer && eventSystem.IsPointerOverUi;

        // Only the first touch counts, and only in the frame in which it begins: a finger that
        // slides onto a canvas later is not blocked.
        return RuviRarodiz.playerInput is { } input && input.InputTouchCount() > 0 && input.InputTouchPhase(0) == TouchPhase.Began
            && UiEventSystem.HitTest(input.InputTouchPosition(0)) != null;
    }

    /// <summary>
    /// Narrows the mask once; layers added to the field afterwards are not filtered.
    /// </summary>
    protected override void OnReady() => pointClickLayerMask &= LayerMask.Castable;

    private static void InterruptWalkToHotspot(Player player, PlayerInput input)
    {
        if (RuviRarodiz.playerInteraction is not { } interaction) return;

        if (!MovesByClicks)
        {
            if (player.IsMovingToHotspot() && input.GetMoveKeys() != Vector2.Zero) interaction.StopMovingToHotspot();
        }
        else if (input.GetMouseState() == MouseState.SingleClick && IsPointerOnScenery)
        {
            if (player.IsMovingToHotspot()) interaction.StopMovingToHotspot();
            // Done even when no walk was under way.
            if (Settings.hotspotDetection == HotspotDetection.MouseOver) interaction.DeselectHotspot(false);
        }
    }

    private static void SetMoving(Player player, bool run) => (player.isRunning, player.charState) = (run, CharState.Move);

    private static void SlowDown(Player player)
    {
        // A player in any other state is left as it is.
        if (player.charState == CharState.Move) player.StartDecelerating();
    }

    /// <summary>Whether the player runs, given what the user asked for and the run lock.</summary>
    private static bool Runs(Player player, bool wantsToRun) => player.runningLocked switch
    {
        PlayerMoveLock.AlwaysRun => true,
        PlayerMoveLock.AlwaysWalk => false,
        _ => wantsToRun,
    };

    private void Control(Player player, PlayerInput input)
    {
        bool isTouch = Settings.inputMethod == InputMethod.TouchScreen;
        switch (Settings.movementMethod)
        {
            case MovementMethod.PointAndClick:
                PointControlPlayer(player, input);
                break;
            case MovementMethod.StraightToCursor:
                MoveStraightToCursor(player, input);
                break;
            case MovementMethod.Drag:
            // The condition belongs to this label alone, so Drag gets here with any input method.
            // It must stay above the plain Direct case, which takes whatever it turns down.
            case MovementMethod.Direct when isTouch && Settings.directTouchScreen == DirectTouchScreen.DragBased:
                DragPlayer(player, input, DragSteering.Turn);
                break;
            case MovementMethod.Direct:
                ControlWithKeys(player, input, isFirstPerson: false);
                break;
            case MovementMethod.FirstPerson when isTouch:
                ControlFirstPersonByTouch(player, input);
                break;
            case MovementMethod.FirstPerson:
                FirstPersonControlPlayer(player, input);
                ControlWithKeys(player, input, isFirstPerson: true);
                break;
        }
    }
}
