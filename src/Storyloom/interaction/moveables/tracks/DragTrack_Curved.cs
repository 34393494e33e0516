/*
 * Moves an object round an arc and turns it so that its up axis stays on the tangent, pointing
 * towards the end. ApplyDragForce pushes the object's body along that tangent, and KeepOnTrack
 * then reads the body's place back as a proportion, clamps it and poses the object on the arc
 * again. Reading and posing share one angle convention, 0 at the track's right axis and growing
 * towards its up axis, so they must change together.
 */
namespace Tal;

/// <summary>An arc along which an object travels and turns.</summary>
public class DragTrack_Curved : RotaryDragTrack
{
    public bool generateColliders = true;

    public override bool UsesEndColliders => generateColliders && !Loops;

    public override bool TypeSupportsSnapConnections() => true;

    public override float GetDecimalAlong(Moveable_Drag draggable)
    {
        // Only the direction from the centre counts, not the distance: with a maxAngle of 60, an
        // offset 30 degrees from right towards up gives 0.5.
        Vector3 offset = draggable.Transform.Position - Transform.Position;
        return ProportionOf(Vector3.Dot(offset, Transform.Right), Vector3.Dot(offset, Transform.Up));
    }

    public override void SetPositionAlong(float proportionAlong, Moveable_Drag draggable)
    {
        draggable.Transform.SetPose(GetGizmoPosition(proportionAlong), TurnAt(proportionAlong) * Transform.Rotation);
        base.SetPositionAlong(proportionAlong, draggable);

        // On an arc that nearly closes, the far stop would stand in the way.
        draggable.maxCollider.OrNull()?.Enabled = proportionAlong > 0.5f;
        draggable.minCollider.OrNull()?.Enabled = proportionAlong <= 0.5f;
    }

    public override void SnapToTrack(Moveable_Drag draggable, bool onStart)
    {
        // Keeps only the velocity along the tangent that the object has before SetPositionAlong
        // turns it.
        if (draggable.DrivenBody is { } body) body.Velocity = body.Velocity.Along(draggable.Transform.Up);
        SetPositionAlong(Maths.Clamp01(GetDecimalAlong(draggable)), draggable);
    }

    public override float GetForceDotProduct(Vector3 force, Moveable_Drag draggable) => Vector3.Dot(force, draggable.Transform.Up);

    public override void ApplyDragForce(Vector3 force, Moveable_Drag draggable)
    {
        float amount = GetForceDotProduct(force, draggable);
        if (!float.IsFinite(amount) || !draggable.AllowsDirection(amount)) return;

        if (draggable.DrivenBody is { } body) body.AddForce(draggable.Transform.Up * amount);
        else PushWithoutBody(force, amount, draggable);
    }

    public override float GetScreenPointProportionAlong(Vector2 point, Vector3 grabRelativePosition, Moveable_Drag drag) =>
        ProportionOnScreen(point, drag, Vector3.Zero, 0f);

    public override Vector3 GetForceToPosition(Moveable_Drag draggable, float targetProportionAlong) =>
        draggable.Transform.Up * PullTowards(draggable, targetProportionAlong);

    protected override void KeepOnTrack(Moveable_Drag draggable) => SnapToTrack(draggable, onStart: false);

    protected override Ray GetStop(Moveable_Drag draggable, bool isUpper)
    {
        // Moves the stop out by the angle that the collider's width spans at this radius: width 1
        // at radius 2 gives 30 degrees, so a 60-degree arc gets stops at 90 and -30. The clamp
        // keeps Asin defined when the width exceeds the radius.
        float clearance = MathF.Asin(Maths.Clamp01(draggable.ColliderWidth / radius)) * Maths.RadiansToDegrees;
        Quaternion turn = Quaternion.AroundAxis(Transform.Forward, isUpper ? maxAngle + clearance : -clearance);
        Vector3 face = RotatePointAroundPivot(GetGizmoPosition(0f), Transform.Position, turn);
        return new Ray(face, turn * (isUpper ? Transform.Up : -Transform.Up));
    }
}
