/*
 * Announces active inputs, quick-time events, cursor changes and the handling of draggable
 * objects. Each Call_ method forwards its arguments directly to a static list and does nothing
 * when that list is empty. None of them checks its arguments or returns a result, so callers must
 * pass valid objects and subscribers can only react.
 */
namespace Tal;

// Active inputs, quick-time events, the cursor and draggable objects.
public sealed partial class EventManager
{
    public delegate void Delegate_ActiveInput(ActiveInput activeInput);
    public delegate void Delegate_OnQTEBegin(QTEType qteType, string inputName, float duration);
    public delegate void Delegate_OnQTEWinLose(QTEType qteType);
    public delegate void Delegate_OnChangeCursorMode(int cursorID);
    /// <summary>
    /// The texture may be null, so a subscriber must check it before use.
    /// </summary>
    public delegate void Delegate_OnSetHardwareCursor(Texture? cursorTexture, Vector2 clickOffset);
    public delegate void Delegate_OnCursorLock(bool isLocked);
    public delegate void Delegate_OnUpdateDragLine(Vector2 startScreenPosition, Vector2 endScreenPosition);
    public delegate void Delegate_OnMoveable(DragBase dragBase);
    public delegate void Delegate_OnDraggableSnap(DragBase dragBase, DragTrack track, TrackSnapData trackSnapData);
    public delegate void Delegate_OnPickUpThrow(Moveable_PickUp pickUp);

    public static event Delegate_ActiveInput? OnActiveInputFire;
    public static event Delegate_OnQTEBegin? OnQTEBegin;
    /// <summary>
    /// Winning and losing share a delegate that carries only the type, so a handler added to both
    /// can't tell the outcome from its argument.
    /// </summary>
    public static event Delegate_OnQTEWinLose? OnQTEWin;
    public static event Delegate_OnQTEWinLose? OnQTELose;
    /// <summary>
    /// The two cursor lists below and OnUpdateDragLine are plain delegate fields, which outside
    /// code can overwrite with =. The others here are events, which outside code can only add to or
    /// remove from.
    /// </summary>
    public static Delegate_OnChangeCursorMode? OnChangeCursorMode;
    public static Delegate_OnSetHardwareCursor? OnSetHardwareCursor;
    public static event Delegate_OnCursorLock? OnCursorLock;

    /// <summary>Every frame: the line along which the player is being dragged, or two zero positions.</summary>
    public static Delegate_OnUpdateDragLine? OnUpdateDragLine;

    public static event Delegate_OnMoveable? OnGrabMoveable;
    public static event Delegate_OnMoveable? OnDropMoveable;
    public static event Delegate_OnDraggableSnap? OnDraggableSnap;
    public static event Delegate_OnPickUpThrow? OnPickUpThrow;

    public void Call_OnActiveInputFire(ActiveInput activeInput) => OnActiveInputFire?.Invoke(activeInput);

    public void Call_OnQTEBegin(QTEType qteType, string inputName, float duration) => OnQTEBegin?.Invoke(qteType, inputName, duration);

    /// <summary>
    /// The result picks the list: true raises OnQTEWin and false raises OnQTELose, never both.
    /// </summary>
    public void Call_OnQTEEnd(QTEType qteType, bool wasWon) => (wasWon ? OnQTEWin : OnQTELose)?.Invoke(qteType);

    public void Call_OnChangeCursorMode(int cursorID) => OnChangeCursorMode?.Invoke(cursorID);

    public void Call_OnSetHardwareCursor(Texture? cursorTexture, Vector2 clickOffset) =>
        OnSetHardwareCursor?.Invoke(cursorTexture, clickOffset);

    public void Call_OnCursorLock(bool isLocked) => OnCursorLock?.Invoke(isLocked);

    /// <summary>
    /// Raised even when both positions are zero, so a subscriber that draws the line must treat
    /// that pair as no drag.
    /// </summary>
    public void Call_OnUpdateDragLine(Vector2 startScreenPosition, Vector2 endScreenPosition) =>
        OnUpdateDragLine?.Invoke(startScreenPosition, endScreenPosition);

    public void Call_OnGrabMoveable(DragBase dragBase) => OnGrabMoveable?.Invoke(dragBase);

    public void Call_OnDropMoveable(DragBase dragBase) => OnDropMoveable?.Invoke(dragBase);

    /// <summary>
    /// Passes the track and the snap data along with the object, so a handler need not look up
    /// where it snapped.
    /// </summary>
    public void Call_OnDraggableSnap(DragBase dragBase, DragTrack track, TrackSnapData trackSnapData) =>
        OnDraggableSnap?.Invoke(dragBase, track, trackSnapData);

    public void Call_OnPickUpThrow(Moveable_PickUp pickUp) => OnPickUpThrow?.Invoke(pickUp);
}
