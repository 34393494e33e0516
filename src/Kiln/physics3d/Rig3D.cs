/*
 * Links one object and its colliders to one solver body. BuildShapes fills the body with shapes,
 * PushState hands over pose, velocities and forces before a step, and Pull brings the result back.
 * The solver body sits at the centre of mass and not at the object's position, so poses are
 * converted both ways. agreedPose remembers where the two sides last matched, which is how a move
 * made outside the solver is noticed.
 */
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using SolverWorld = Jitter2.World;

namespace Kiln;

/// <summary>
/// The dictionary is shared with the caller: the rig adds an entry for each shape it builds and
/// must remove it again when the shape goes.
/// </summary>
internal sealed class Rig3D(Component root, SolverWorld world, Dictionary<RigidBodyShape, Collider> colliderOfShape) : Rig(root)
{
    /// <summary>
    /// Null when the root is not a body; the rig is then static and nothing is pulled back.
    /// </summary>
    private readonly Body3D? body = root as Body3D;
    private (Vector3 Position, Quaternion Rotation)? agreedPose;
    private float halfThickness;

    public RigidBody Solid { get; } = world.CreateRigidBody();

    /// <summary>Where the solver body, which turns about its origin, lies in the rig's space.</summary>
    public Vector3 CenterOfMass { get; private set; }

    /// <summary>
    /// Holds no scale, so shapes reach the solver at their world size.
    /// </summary>
    protected override Matrix4x4 WorldToRig =>
        Matrix4x4.CreateTranslation(-Transform.Position) * Matrix4x4.CreateFromQuaternion(Transform.Rotation.Inverted);

    private (Vector3 Position, Quaternion Rotation) Pose => (Transform.Position, Transform.Rotation);

    public override void Pull()
    {
        if (body == null) return;

        if (!Solid.IsActive) (Solid.Velocity, Solid.AngularVelocity) = (JVector.Zero, JVector.Zero);
        body.Velocity = Solid.Velocity;
        body.AngularVelocity = Solid.AngularVelocity;
        // A sleeping body whose object still stands at the agreed pose needs no write.
        if (!Solid.IsActive && Pose == agreedPose) return;

        Quaternion rotation = Solid.Orientation;
        // Undoes the offset that PushPose adds. With a centre of mass of (0, 1, 0) and no
        // rotation, a solver body at height 5 puts the object at 4.
        Transform.SetPose((Vector3)Solid.Position - rotation * CenterOfMass, rotation);
        // Read back from the Transform, because PushPose compares exactly and any rounding there
        // would pass for a move.
        agreedPose = Pose;
    }

    public override void Dispose()
    {
        DropShapes();
        world.Remove(Solid);
    }

    protected override void BuildShapes(IReadOnlyCollection<Collider> colliders)
    {
        DropShapes();
        Solid.MotionType = body == null ? MotionType.Static : IsDynamic ? MotionType.Dynamic : MotionType.Kinematic;
        // Must be settled before the pose and shapes below, which are both relative to it. Other
        // bodies turn about the object's own position.
        CenterOfMass = IsDynamic ? Vector3.Transform(BalancePoint(colliders), WorldToRig) : Vector3.Zero;
        // The centre of mass may have changed while the object stood still, so forgetting the
        // agreed pose forces PushPose to write.
        agreedPose = null;
        PushPose();

        Matrix4x4 worldToBody = WorldToRig * Matrix4x4.CreateTranslation(-CenterOfMass);
        foreach (Collider3D collider in colliders.Cast<Collider3D>())
        {
            foreach (RigidBodyShape shape in collider.SolverShapes(worldToBody, IsDynamic))
            {
                colliderOfShape[shape] = collider;
                // Preserve leaves the mass alone for each shape; it is set once from the body at
                // the end.
                Solid.AddShape(shape, MassInertiaUpdateMode.Preserve);
            }
        }

        Vector3 extents = colliders.Aggregate(Vector3.PositiveInfinity, (least, collider) => Vector3.Min(least, collider.Bounds.Extents));
        // The thinnest half extent of the colliders, which PushDynamic compares with the distance
        // of one step: at 0.1, a speed of 10 for 0.02 seconds covers 0.2 and turns sweeping on.
        // Without colliders it is infinite, so sweeping stays off.
        halfThickness = MathF.Min(extents.X, MathF.Min(extents.Y, extents.Z));

        // The solver has one surface for each body.
        Solid.Friction = colliders.Count > 0 ? colliders.Average(collider => collider.Friction) : 0;
        Solid.Restitution = colliders.Count > 0 ? colliders.Average(collider => collider.Bounciness) : 0;
        if (body != null && IsDynamic) Solid.SetMassInertia(body.Mass);
        Solid.SetActivationState(true);
    }

    protected override void PushState(float seconds)
    {
        PushPose();
        if (body == null) return;

        // Freeze applies to dynamic bodies only; a kinematic one may follow its target on every
        // axis.
        MotionAxes allowed = IsDynamic ? AllowedMotion(body.Freeze) : MotionAxes.All;
        if (Solid.AllowedMotion != allowed) Solid.AllowedMotion = allowed;

        if (IsDynamic) PushDynamic(body, seconds);
        else PushKinematic(body, seconds);
    }

    private void PushPose()
    {
        var pose = Pose;
        if (pose == agreedPose) return;

        agreedPose = pose;
        Solid.Position = pose.Position + pose.Rotation * CenterOfMass;
        Solid.Orientation = pose.Rotation;
    }

    private void PushDynamic(Body3D dynamic, float seconds)
    {
        if (Solid.AffectedByGravity != dynamic.UsesGravity)
        {
            Solid.AffectedByGravity = dynamic.UsesGravity;

            // The pull for this step was worked out at the end of the last one.
            Solid.Data.DeltaVelocity = dynamic.UsesGravity ? world.Gravity * seconds : JVector.Zero;
            Solid.SetActivationState(true);
        }

        // The solver would hold forces back for a step, so they are turned into velocities here.
        Vector3 force = dynamic.Force + dynamic.OffCenter.Force;
        // Shifts the off-centre torque from the object's position to the centre of mass. With that
        // centre at (0, 1, 0), a force of (10, 0, 0) through it has a torque of (0, 0, -10) about
        // the object, which the subtraction cancels, so no spin results.
        var torque = dynamic.Torque + dynamic.OffCenter.Torque - Vector3.Cross(Transform.Rotation * CenterOfMass, dynamic.OffCenter.Force);
        Vector3 addedSpin = JVector.Transform(torque * seconds, Solid.Data.InverseInertiaWorld.ToMatrix());
        Vector3 spin = FiniteOrZero(dynamic.AngularVelocity + addedSpin);
        // Scales the whole vector, which limits the speed but keeps the axis.
        if (spin.Length() > dynamic.MaxAngularVelocity) spin *= dynamic.MaxAngularVelocity / spin.Length();
        (dynamic.Force, dynamic.Torque, dynamic.OffCenter) = (default, default, default);

        // The force was cleared above, so it acts for one step only: 10 on a mass of 2 for 0.02
        // seconds adds 0.1.
        Vector3 velocity = FiniteOrZero(dynamic.Velocity + force * (seconds / dynamic.Mass));
        if (velocity != (Vector3)Solid.Velocity) Solid.Velocity = velocity;
        if (spin != (Vector3)Solid.AngularVelocity) Solid.AngularVelocity = spin;
        // Leaves 1 / (1 + drag * seconds) of the speed, so even a huge drag only slows the body
        // and can't reverse it. A drag of 5 over 0.02 seconds takes off about 9%.
        Solid.Damping = (1 - 1 / (1 + dynamic.Drag * seconds), 1 - 1 / (1 + dynamic.AngularDrag * seconds));

        // Sweeping keeps a fast body from passing through a thin wall, but deadens bounces, so it is used only when needed.
        Solid.EnableCcd = velocity.Length() * seconds > halfThickness;
    }

    private void PushKinematic(Body3D kinematic, float seconds)
    {
        // The turn still to be made, in world space; without a target it is zero.
        var (axis, degrees) = (kinematic.TargetRotation * Transform.Rotation.Inverted)?.ToAxisAngle() ?? default;
        Solid.Damping = (0, 0);
        // The speed that covers the whole way in one step: 0.1 in 0.02 seconds gives 5. Damping is
        // off so that the body doesn't fall short.
        Solid.Velocity = ((kinematic.TargetPosition ?? Transform.Position) - Transform.Position) / seconds;
        Solid.AngularVelocity = axis * (float.DegreesToRadians(degrees) / seconds);
    }

    private void DropShapes()
    {
        // Comes before ClearShapes, while the body still lists the shapes to forget.
        foreach (RigidBodyShape shape in Solid.Shapes) colliderOfShape.Remove(shape);
        // Wakes the bodies in contact, or one asleep on top would stay hanging once the shapes are
        // gone.
        foreach (Arbiter contact in Solid.Contacts) (contact.Body1 == Solid ? contact.Body2 : contact.Body1).SetActivationState(true);
        Solid.ClearShapes(MassInertiaUpdateMode.Preserve);
    }

    /// <summary>The middle of some colliders in world space, the bulkier ones counting for more.</summary>
    private Vector3 BalancePoint(IReadOnlyCollection<Collider> colliders)
    {
        var (sum, total) = (Vector3.Zero, 0f);
        foreach (Bounds bounds in colliders.Select(collider => collider.Bounds))
        {
            // The tiny extra keeps the total above zero when the colliders are flat. Boxes of
            // volume 2 at x = 0 and 1 at x = 3 balance at x = 1.
            float bulk = bounds.Size.X * bounds.Size.Y * bounds.Size.Z + 1e-9f;
            (sum, total) = (sum + bounds.Center * bulk, total + bulk);
        }

        return total > 0 ? sum / total : Transform.Position;
    }

    private static MotionAxes AllowedMotion(Freeze3D freeze)
    {
        // Freeze names what is held and the solver wants what is free, so each flag that is set
        // leaves its axis out.
        return Unless(Freeze3D.PositionX, MotionAxes.LinearX) | Unless(Freeze3D.RotationX, MotionAxes.AngularX)
            | Unless(Freeze3D.PositionY, MotionAxes.LinearY) | Unless(Freeze3D.RotationY, MotionAxes.AngularY)
            | Unless(Freeze3D.PositionZ, MotionAxes.LinearZ) | Unless(Freeze3D.RotationZ, MotionAxes.AngularZ);

        MotionAxes Unless(Freeze3D frozen, MotionAxes axis) => (freeze & frozen) == 0 ? axis : MotionAxes.None;
    }
}
