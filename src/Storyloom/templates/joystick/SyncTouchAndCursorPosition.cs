/*
 * Supplies the pointer position through a delegate that is registered with PlayerInput only while
 * the component is enabled. OnUpdate takes up a finger whose touch has just begun and keeps its ID
 * until it lifts, and InputMousePosition looks that finger up whenever it is asked.
 */
namespace Tal.Templates.MobileJoystick;

/// <summary>Makes the cursor follow the first finger that touches the screen, until that finger lifts.</summary>
public sealed class SyncTouchAndCursorPosition : TalComponent
{
    private int cursorFingerID = Fingers.None;
    private Vector2 touchCursorPosition;

    protected override void OnEnable() => PlayerInput.InputMousePositionDelegates.Add(InputMousePosition);

    protected override void OnDisable() => PlayerInput.InputMousePositionDelegates.Remove(InputMousePosition);

    protected override void OnUpdate()
    {
        if (cursorFingerID == Fingers.None) TrackNewTouch();
        else if (!Fingers.IsDown(cursorFingerID)) cursorFingerID = Fingers.None;
    }

    private void TrackNewTouch()
    {
        foreach (Touch touch in Input.Touches)
        {
            if (touch.Phase != TouchPhase.Began) continue;

            (cursorFingerID, touchCursorPosition) = (touch.FingerId, touch.Position);
            return;
        }
    }

    private Vector2 InputMousePosition(bool isLocked)
    {
        if (isLocked && RuviRarodiz.playerInput is { } input) return input.LockedCursorPosition;
        if (cursorFingerID == Fingers.None) return Input.PointerPosition;

        // The stored position still answers when the finger is not found, because the ID is
        // cleared only in OnUpdate.
        if (Fingers.Find(cursorFingerID) is { } touch) touchCursorPosition = touch.Position;
        return touchCursorPosition;
    }
}
