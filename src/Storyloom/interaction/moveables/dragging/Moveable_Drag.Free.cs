namespace Tal;

/// <summary>The plane across which a free draggable object is pushed.</summary>
public enum AlignDragMovement { AlignToCamera, AlignToPlane }

public partial class Moveable_Drag
{
    public AlignDragMovement alignMovement;

    /// <summary>The plane to move across, whose up axis is its normal.</summary>
    public Transform? plane;

    public bool noGravityWhenHeld = true;

    /// <summary>How quickly the spin of an object without a body follows the drag and dies away.</summary>
    public float toruqeDamping = 10f;

    private readonly LerpUtils.Vector3Lerp torqueDampingLerp = new(linearMotion: true);

    /// <summary>The Euler degrees by which an object without a body turns in each fixed step.</summary>
    private Vector3 thisFrameTorque;

    private void SetGravity(bool value)
    {
        if (IsFree && noGravityWhenHeld) Rigidbody?.UsesGravity = value;
    }

    private void SetFreeBodyHeld(bool held)
    {
        SetGravity(!held);
        if (dragMode == DragMode.RotateOnly) DrivenBody?.Velocity = Vector3.Zero;
    }

    private void PushAlongPlane(Vector3 force)
    {
        if (RuviRarodiz.CameraMainTransform is not { } camera) return;

        float lever = grabPositionRelative.Length();
        if (alignMovement == AlignDragMovement.AlignToCamera)
        {
            Rigidbody?.AddForceAt(force, Transform.Position - (camera.Forward * lever));
        }
        else if (plane != null)
        {
            Rigidbody?.AddForceAt(Vector3.Cross(Vector3.Cross(force, camera.Forward), plane.Up), Transform.Position + (plane.Up * lever));
        }
        else
        {
            TalDebug.LogWarning($"No alignment plane assigned to {Owner.Name}", this);
        }
    }

    private void Spin(Vector3 force)
    {
        Vector3 torque = GetSpinTorque(force);
        if (DrivenBody is { } body) body.AddTorque(torque);
        else thisFrameTorque = torqueDampingLerp.Update(thisFrameTorque, torque, toruqeDamping);

        if (allowZooming) UpdateZoom();
    }

    private void SpinWithoutBody()
    {
        if (thisFrameTorque == Vector3.Zero) return;

        Transform.Rotation = Quaternion.FromEuler(thisFrameTorque) * Transform.Rotation;
        if (!IsHeld) thisFrameTorque = torqueDampingLerp.Update(thisFrameTorque, Vector3.Zero, toruqeDamping);
    }

    private void UpdateZoom()
    {
        float zoom = Input.Axis("ZoomMoveable");
        if (zoom == 0f) return;

        // The push eases off over the last unit before a limit, and the room is negative beyond it.
        float room = zoom < 0f ? distanceToCamera - minZoom : maxZoom - distanceToCamera;
        Vector3 push = AwayFromCamera * Math.Min(room, 1f) * zoom * zoomSpeed;

        if (Rigidbody is { } body)
        {
            body.AddForce(room < 0f ? -push : push);
            if (room < 0f) body.Velocity = Vector3.Zero;
        }
        else if (room >= 0f)
        {
            Transform.Position += push * Clock.Delta;
        }
    }

    private void LimitZoom()
    {
        float allowed = Maths.Clamp(distanceToCamera, minZoom, maxZoom);
        if (allowed == distanceToCamera || RuviRarodiz.CameraMainTransform is not { } camera) return;

        Transform.Position = camera.Position + (AwayFromCamera * allowed);
    }
}
