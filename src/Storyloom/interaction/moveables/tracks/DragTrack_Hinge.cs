/*
 * Turns an object about the track's forward axis while its position stays pinned to the pivot.
 * ApplyDragForce makes a torque from the drag and its lever arm, and KeepOnTrack reads the
 * resulting angle from the object's up axis, clamps it, and stops the spin at the ends. On a loop
 * with limitRevolutions, it also counts crossings of the seam where 1 meets 0. Forces and
 * velocities are therefore angular here, which is why Drive sets AngularVelocity.
 */
namespace Tal;

/// <summary>A pivot on which an object turns in place, like a door, a lever or a wheel.</summary>
public class DragTrack_Hinge : RotaryDragTrack
{
    private const float TorqueFactor = 0.43f;

    /// <summary>Whether a looping hinge counts its turns and stops after <see cref="maxRevolutions"/>.</summary>
    public bool limitRevolutions;

    /// <summary>
    /// Values below 1 count as 1; the object's counter runs from 0 to one less than this.
    /// </summary>
    public int maxRevolutions;

    /// <summary>Whether drags are read against the hinge's own up axis, however far the object has turned.</summary>
    public bool alignDragToFront;

    /// <summary>
    /// Turning by an angle moves the up axis towards minus right, hence the negated second part: at
    /// 45 degrees both parts are about 0.71, which is 0.5 on a 90-degree hinge.
    /// </summary>
    public override float GetDecimalAlong(Moveable_Drag draggable) =>
        ProportionOf(Vector3.Dot(draggable.Transform.Up, Transform.Up), -Vector3.Dot(draggable.Transform.Up, Transform.Right));

    public override void SetPositionAlong(float proportionAlong, Moveable_Drag draggable)
    {
        draggable.Transform.SetPose(Transform.Position, TurnAt(proportionAlong) * Transform.Rotation);
        base.SetPositionAlong(proportionAlong, draggable);
    }

    public override void SnapToTrack(Moveable_Drag draggable, bool onStart)
    {
        // At the start the object's own rotation is discarded for position 0; later calls only
        // recentre it and keep its angle.
        if (onStart) SetPositionAlong(0f, draggable);
        else draggable.Transform.Position = Transform.Position;
    }

    public override void ApplyDragForce(Vector3 force, Moveable_Drag draggable)
    {
        Transform frame = alignDragToFront ? Transform : draggable.Transform;
        Vector3 lever = GetAxisOffset(alignDragToFront ? draggable.dragVector : draggable.GetGrabPosition());
        // The same upward pull turns the object one way when held right of the axis and the other
        // way when held left, so the lever's side sets the sign.
        float amount = Vector3.Dot(force, frame.Up) * Maths.Sign(Vector3.Dot(lever, frame.Right));
        if (!draggable.AllowsDirection(amount)) return;

        if (draggable.DrivenBody is not { } body)
        {
            PushWithoutBody(force, amount, draggable);
            return;
        }

        // The amount gives only the direction; the size comes from the whole force, so a force of
        // 10 on a lever of 2 gives 10 * 0.43 / 2 = 2.15. A grab on the axis divides by zero, and
        // the check below drops the result.
        Vector3 torque = (draggable.Transform.Forward * amount).Normalized * force.Length() * TorqueFactor / lever.Length();
        if (torque.HasFiniteParts) body.AddTorque(torque);
    }

    public override float GetScreenPointProportionAlong(Vector2 point, Vector3 grabRelativePosition, Moveable_Drag drag)
    {
        // A left-hand grip sits half a turn from the track's start, so a cursor at 190 degrees
        // must read as 10.
        bool isHeldOnLeft = Vector3.Dot(drag.GetGrabPosition() - drag.Transform.Position, drag.Transform.Right) < 0f;
        return ProportionOnScreen(point, drag, grabRelativePosition.Along(Transform.Forward), isHeldOnLeft ? 180f : 0f);
    }

    public override Vector3 GetForceToPosition(Moveable_Drag draggable, float targetProportionAlong) =>
        draggable.Transform.Forward * PullTowards(draggable, targetProportionAlong);

    protected override void Drive(Body3D body, Vector3 velocity) => body.AngularVelocity = velocity;

    protected override void KeepOnTrack(Moveable_Drag draggable)
    {
        float previous = draggable.trackValue;
        float value = GetDecimalAlong(draggable);
        // ProportionOf gives no negative values: the gap reads as 0 near the start and above 1
        // near the end, so 0 itself has to count as the lower stop.
        if (value is <= 0f or > 1f) StopSpin(draggable);

        SetPositionAlong(Maths.Clamp01(value), draggable);
        if (Loops && limitRevolutions) CountRevolutions(draggable, previous);
    }

    private static void StopSpin(Moveable_Drag draggable) => draggable.DrivenBody?.AngularVelocity = Vector3.Zero;

    private Vector3 GetAxisOffset(Vector3 point) => (point - Transform.Position).OnPlane(Transform.Forward);

    /// <summary>
    /// A step from 0.98 to 0.03 rounds 0.95 to one turn more, the reverse to one turn less, and 0.2
    /// to 0.4 to none. With maxRevolutions at 3 the count stays within 0 to 2; a crossing beyond
    /// that puts the object back at the end it tried to pass.
    /// </summary>
    private void CountRevolutions(Moveable_Drag draggable, float previous)
    {
        // Only the seam makes the value jump by more than half a turn, however long the frame was.
        int turns = draggable.revolutions + (int)MathF.Round(previous - draggable.trackValue);

        draggable.revolutions = Math.Clamp(turns, 0, Math.Max(maxRevolutions, 1) - 1);
        if (draggable.revolutions == turns) return;

        SetPositionAlong(turns < 0 ? 0f : 1f, draggable);
        StopSpin(draggable);
    }
}
