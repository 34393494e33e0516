namespace Tal;

/// <summary>The player's hold on one object: it turns input into a drag force and decides when to let go.</summary>
public sealed class HeldObjectData(DragBase dragBase)
{
    private const float CameraMovementWeight = 100000f;
    private const float StepsPerSecond = 50f;

    /// <summary>How much farther than it can be grabbed an object may be held.</summary>
    private const float ReachSlack = 1.25f;

    public DragBase DragObject { get; } = dragBase;

    /// <summary>The force of the last fixed step.</summary>
    public Vector3 DragForce { get; private set; }

    /// <summary>Whether the object stays held when the button or finger is lifted.</summary>
    public bool IgnoreDragState { get; set; }

    /// <summary>Whether a script calls <see cref="Drag"/> in place of the player's input.</summary>
    public bool IgnoreBuiltInDragInput { get; set; }

    /// <summary>The touch that holds the object; -1 for the mouse.</summary>
    public int TouchIndex { get; set; } = (RuviRarodiz.playerInput?.InputTouchCount() ?? 0) - 1;

    private bool IsWithinReach =>
        DragObject.IsOnScreen() && DragObject.IsCloseToCamera(RuviRarodiz.settingsManager.moveableRaycastLength * ReachSlack);

    private bool IsStillPressed => TouchIndex >= 0
        ? TouchIndex < Input.Touches.Length
        : RuviRarodiz.playerInput?.GetDragState() is DragState.Moveable or DragState.PreMoveable;

    /// <summary>Lets go when forced to, when the object is out of reach or when the player no longer holds it.</summary>
    public void AttemptRelease(bool force)
    {
        bool staysHeld = !force && DragObject.IsHeld && IsWithinReach && (IgnoreDragState || IsStillPressed);
        if (!staysHeld) DragObject.LetGo(false);
    }

    /// <summary>Drags the object for one fixed step, by the movement of the camera and of the cursor or finger.</summary>
    public void Drag(Vector3 deltaCamera, Vector2 deltaInput, Vector2 inputPosition)
    {
        if (TouchIndex >= Input.Touches.Length || RuviRarodiz.CameraMainTransform is not { } camera) return;

        if (TouchIndex < 0)
        {
            if (DragObject.invertInput) deltaInput = -deltaInput;
        }
        else if (RuviRarodiz.playerInput?.GetTouchInstance(TouchIndex) is { } touch)
        {
            (deltaInput, inputPosition) = (touch.delta, touch.position.XY);
        }

        Vector3 force = (camera.Right * deltaInput.X) + (camera.Up * deltaInput.Y);
        if (DragObject.playerMovementInfluence > 0f) force += deltaCamera * DragObject.playerMovementInfluence * CameraMovementWeight;

        DragForce = force / (Clock.FixedDelta * StepsPerSecond);
        DragObject.ApplyDragForce(DragForce, inputPosition.XY0, Vector3.Distance(camera.Position, DragObject.Transform.Position));
    }
}
