/*
 * Works out what a held pointer is dragging, and how far. HoldPress calls SetDragState, which lets
 * callbacks answer first and otherwise picks a state by a fixed priority; where a rule hands back
 * the current state, a drag under way goes on but none begins. UpdateDrag measures the drag from
 * dragStartPosition, and UpdateDragLine reports the line and moves or ends the active menu drag.
 * ReadDevices clears the state once the mouse state is Normal.
 */
namespace Tal;

public partial class PlayerInput
{
    private const int MaxTouches = 10;
    private const float FreeAimDragPixels = 500f;
    private const float PixelsPerDragThreshold = 10f;

    private readonly TouchInstance?[] touchInstances = new TouchInstance?[MaxTouches];

    private DragState dragState;
    private MenuDrag? activeDragElement;

    // These three count y from the top of the screen.
    private Vector2 dragStartPosition;
    private Vector2 dragEndPosition;
    private Vector2 dragVector;

    /// <summary>
    /// In pixels a second with y upwards, unlike the fields above, and left at its last value while
    /// nothing is dragged.
    /// </summary>
    private Vector2 deltaDragMouse;
    /// <summary>
    /// The length of dragVector in pixels, not a rate: a walk threshold of 5 is passed above 5 * 10
    /// = 50 pixels.
    /// </summary>
    private float dragSpeed;

    private static bool IsInGameplayOrPaused => State.IsInGameplay() || State.IsPaused();
    private static bool CanDragHeldItem => IsItemHeld && Settings.InventoryDragDrop && IsInGameplayOrPaused;
    private static bool CameraIsDragControlled => RuviRarodiz.mainCamera?.attachedCamera is { isDragControlled: true };
    private static bool IsOverMenu => RuviRarodiz.playerMenus.IsMouseOverMenu();
    private static bool IsOverHotspot => RuviRarodiz.playerInteraction?.IsMouseOverHotspot(null) == true;

    private bool CanDragMenuElement => activeDragElement != null && IsInGameplayOrPaused;
    private bool CanSwipeArrows => activeArrows != null && IsTouchScreen;

    /// <summary>How far the cursor is from where the press began, as a fraction of the screen.</summary>
    private float DistanceDragged => Vector2.Distance(GetInvertedMouse(), dragStartPosition) / TalScreen.LongestDimension;

    public DragState GetDragState() => dragState;

    /// <summary>The way from the press to the cursor, y down; while the camera is dragged, the cursor's movement a second.</summary>
    public Vector2 GetDragVector() => dragState == DragState._Camera ? deltaDragMouse : dragVector;

    public void ResetDragMovement() => dragSpeed = 0;

    public bool IsDragMoveSpeedOverWalkThreshold() => dragSpeed > Settings.dragWalkThreshold * PixelsPerDragThreshold;

    public void SetActiveDragElement(MenuDrag? menuDrag) => activeDragElement = menuDrag;

    /// <summary>Makes the selected item wait for the drag threshold afresh, from where the cursor is now.</summary>
    public void EnforcePreInventoryDragState()
    {
        if (!CanDragHeldItem || Settings.dragThreshold <= 0) return;

        dragState = DragState.PreInventory;
        MarkDragStart();
    }

    /// <summary>The latest record of one of the first ten touches; null when there has been no such touch.</summary>
    public TouchInstance? GetTouchInstance(int index) => index is >= 0 and < MaxTouches ? touchInstances[index] : null;

    public void DrawDragLine()
    {
        if (!Settings.drawDragLine || dragEndPosition.IsNear(Vector2.Zero)) return;

        DrawStraightLine.Draw(dragStartPosition, dragEndPosition, Settings.dragLineColor, Settings.dragLineWidth, true);
    }

    /// <summary>
    /// Gives zero when game time stands still, where the division would yield infinite or undefined
    /// numbers.
    /// </summary>
    private static Vector2 PerSecond(Vector2 movement) => Clock.Delta > 0 ? movement / Clock.Delta : Vector2.Zero;

    private void MarkDragStart() => dragStartPosition = GetInvertedMouse();

    private void SetDragState(bool twoTouches)
    {
        DragState previous = dragState;
        // Ask gives null only for an empty set. Once a callback is registered, None from all of
        // them stands as the answer, and the built-in choice is not consulted.
        dragState = InputGetDragStateDelegates.Ask(previous, static (callback, state) => callback(state))
            ?? (twoTouches ? TwoTouchDragState() : PointerDragState());
        if (previous != DragState.None || dragState == DragState.None) return;

        // As a drag begins, the last position is set to the current one, and again in the next
        // ConstrainCursor, so that the jump to a new press does not count as movement.
        resetMouseDelta = true;
        lastMousePosition = unconstrainedMousePosition;
    }

    private DragState PointerDragState()
    {
        if (CanDragHeldItem) return ItemDragState();
        if (CanDragMenuElement) return DragState.Menu;
        if (CanSwipeArrows) return DragState.ScreenArrows;
        if (IsDragObjectHeld()) return MoveableDragState();
        if (CameraIsDragControlled && !State.AreCamerasDisabled()) return CanDragCamera() ? DragState._Camera : dragState;
        if (!Settings.CanDragPlayer || !State.IsInGameplay() || State.MovementIsOff) return DragState.None;

        // A player drag that has begun goes on over a menu or hotspot, but a press there does not
        // start one.
        return IsOverMenu || IsOverHotspot ? dragState : DragState.Player;
    }

    private DragState TwoTouchDragState()
    {
        if (CanDragHeldItem || CanDragMenuElement || CanSwipeArrows || IsDragObjectHeld() || CameraIsDragControlled) return dragState;
        if (Settings.movementMethod is MovementMethod.PointAndClick or MovementMethod.None || !State.IsInGameplay()) return DragState.None;

        return IsOverMenu || RuviRarodiz.playerMenus.IsInteractionMenuOn() || IsOverHotspot ? dragState : DragState.Player;
    }

    private DragState ItemDragState()
    {
        // UpdateDrag keeps dragVector at zero while there is no drag state, so a fresh press
        // starts as PreInventory if there is a threshold. With 0.05 and a longest side of 1920,
        // the item is dragged from 96 pixels on, and stays so if the cursor comes back.
        bool isUnderWay = dragState == DragState.Inventory || dragVector.Length() / TalScreen.LongestDimension >= Settings.dragThreshold;
        return isUnderWay ? DragState.Inventory : DragState.PreInventory;
    }

    private DragState MoveableDragState()
    {
        // A locked cursor does not follow the pointer, so it skips the wait for distance.
        bool isUnderWay = dragState == DragState.Moveable || cursorIsLocked || DistanceDragged >= Settings.dragThreshold;
        return isUnderWay ? DragState.Moveable : DragState.PreMoveable;
    }

    private bool CanDragCamera()
    {
        if (dragState == DragState.Moveable || IsOverMenu) return false;
        if (IsOverHotspot && State.CanInteract() && State.IsInGameplay() && !ActiveHotspotYieldsToCamera()) return false;
        if (dragState != DragState.None || cursorIsLocked) return true;

        // The extra 0.001 keeps the distance test from passing for a still press when the
        // threshold is 0; on a longest side of 2000 it comes to 2 pixels.
        return deltaDragMouse.Length() * Clock.Delta > 1 || DistanceDragged >= Settings.dragThreshold + 0.001f;
    }

    private static bool ActiveHotspotYieldsToCamera()
    {
        if (RuviRarodiz.playerInteraction is not { hotspotsPreventCameraDragging: false } interaction) return false;
        if (interaction.GetActiveHotspot() is not { } hotspot) return false;

        return Settings.interactionMethod == Tal_InteractionMethod.ContextSensitive
            || (Settings.interactionMethod == Tal_InteractionMethod.ChooseHotspotThenInteraction && hotspot.IsSingleInteraction());
    }

    private void UpdateDrag()
    {
        if (dragState != DragState.None)
        {
            // Look input, when there is any, stands in for cursor movement: 0.1 counts as 50
            // pixels.
            Vector2 movement = freeAim.IsNear(Vector2.Zero) ? unconstrainedMousePosition - lastMousePosition : freeAim * FreeAimDragPixels;
            deltaDragMouse = PerSecond(movement);
        }

        GrabOrRelease();
        if (IsTouchScreen) RecordTouches();

        dragVector = dragState == DragState.None ? Vector2.Zero : GetInvertedMouse() - dragStartPosition;
        dragSpeed = dragVector.Length();
    }

    private void RecordTouches()
    {
        int count = Math.Min(InputTouchCount(), MaxTouches);
        for (int i = 0; i < count; i++)
        {
            // The record of an index is reused, so whoever holds one sees it change, and it keeps
            // its last values once the finger is gone.
            TouchInstance touch = touchInstances[i] ??= new TouchInstance();
            touch.delta = PerSecond(TouchDeltaOverride(i) ?? TouchAt(i).Delta);
            touch.position = InputTouchPosition(i).XY0;
        }
    }

    private void UpdateDragLine()
    {
        bool hasLine = dragState == DragState.Player && Settings.movementMethod != MovementMethod.StraightToCursor;
        dragEndPosition = hasLine ? GetInvertedMouse() : Vector2.Zero;
        // Called even without a line, with both ends zero, so that listeners learn when the line
        // is gone.
        RuviRarodiz.eventManager?.Call_OnUpdateDragLine(hasLine ? dragStartPosition : Vector2.Zero, dragEndPosition);
        if (activeDragElement == null) return;

        // Clicks and LetGo leave the menu drag as it is. It ends on Normal if CheckStop agrees, or
        // during a hold once DoDrag returns false.
        bool hasEnded = mouseState switch
        {
            MouseState.Normal => activeDragElement.CheckStop(GetInvertedMouse()),
            MouseState.HeldDown => !activeDragElement.DoDrag(GetDragVector()),
            _ => false,
        };
        if (hasEnded) activeDragElement = null;
    }

    /// <summary>Where one finger is, and how far it moves in a second.</summary>
    public sealed class TouchInstance
    {
        public Vector2 delta;
        public Vector3 position;
    }
}
