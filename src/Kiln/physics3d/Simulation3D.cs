/*
 * Steps a Jitter2 world on behalf of a Space3D. Each Solve carries over changed gravity, drops
 * welds that no longer match their joints, builds the missing ones, advances the world and writes
 * every welded joint's strain. Rigs are handed the same shape table that the broad-phase filter
 * reads when it decides which pairs may collide.
 */
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.Dynamics.Constraints;
using SolverWorld = Jitter2.World;

namespace Kiln;

internal sealed class Simulation3D : Simulation, IBroadPhaseFilter
{
    private readonly Space3D space;
    private readonly SolverWorld world = new() { SolverIterations = (12, 4) };
    private readonly Dictionary<RigidBodyShape, Collider> colliderOfShape = [];
    private readonly Dictionary<FixedJoint3D, Weld> welds = [];

    public Simulation3D(Space3D space) : base(space)
    {
        this.space = space;
        world.BroadPhaseFilter = this;
    }

    public override void Dispose() => world.Dispose();

    bool IBroadPhaseFilter.Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
    {
        var (a, b) = ((RigidBodyShape)proxyA, (RigidBodyShape)proxyB);
        // The indexer throws for an unknown shape, so a shape must stay in the table for as long
        // as the world can pair it.
        return !colliderOfShape[a].Ignores(colliderOfShape[b]) && !AreJoined(a.RigidBody, b.RigidBody);
    }

    protected override Rig CreateRig(Component root) => new Rig3D(root, world, colliderOfShape);

    protected override void Solve(float seconds)
    {
        if ((Vector3)world.Gravity != space.Gravity) ChangeGravity();
        // Must precede the loop: a joint whose ends changed still has an entry, and ContainsKey
        // would skip it.
        DropStaleWelds();
        foreach (FixedJoint3D joint in space.Joints)
        {
            if (!welds.ContainsKey(joint) && EndsOf(joint) is { } ends) welds[joint] = CreateWeld(ends);
        }

        world.Step(seconds, multiThread: false);
        // Impulse over time gives force: 2 over 0.02 seconds is a strain of 100. Only the pin
        // counts, not the brace's torque.
        foreach (var (joint, weld) in welds) joint.Strain = weld.Pin.Impulse.Length() / seconds;
    }

    private void ChangeGravity()
    {
        world.Gravity = space.Gravity;
        // Sleeping bodies are not integrated, so without waking they would ignore the new gravity.
        foreach (RigidBody body in world.RigidBodies) body.SetActivationState(true);
    }

    private void DropStaleWelds()
    {
        foreach (var (joint, weld) in welds)
        {
            // Ends compare by value, so a moved centre of mass also forces a rebuild, and null
            // ends never match.
            if (joint.IsActiveAndEnabled && EndsOf(joint) == weld.Ends) continue;

            welds.Remove(joint);
            // Jitter2 removes a body's constraints along with the body, so either may already be
            // gone.
            if (weld.Pin.IsValid) world.Remove(weld.Pin);
            if (weld.Brace.IsValid) world.Remove(weld.Brace);
        }
    }

    private Ends? EndsOf(FixedJoint3D joint)
    {
        if (RigOf(joint.Get<Body3D>()) is not { } own) return null;
        // Without a connected body the joint holds to the world itself, through its fixed null
        // body.
        if (joint.ConnectedBody == null) return new Ends(own.Solid, own.CenterOfMass, world.NullBody, Vector3.Zero);
        if (RigOf(joint.ConnectedBody) is not { } other || other == own) return null;

        return new Ends(own.Solid, own.CenterOfMass, other.Solid, other.CenterOfMass);
    }

    private Rig3D? RigOf(Body3D? body) => body == null ? null : FindRig(body) as Rig3D;

    private Weld CreateWeld(Ends ends)
    {
        BallSocket pin = world.CreateConstraint<BallSocket>(ends.Own, ends.Other);
        // Both constraints take the bodies' current poses as their rest state, so a rebuilt weld
        // holds them as they stand now.
        pin.Initialize(ends.Own.Position);
        FixedAngle brace = world.CreateConstraint<FixedAngle>(ends.Own, ends.Other);
        brace.Initialize();
        return new Weld(ends, pin, brace);
    }

    private static bool AreJoined(RigidBody a, RigidBody b)
    {
        foreach (Constraint constraint in a.Constraints)
        {
            if (constraint.Body1 == b || constraint.Body2 == b) return true;
        }

        return false;
    }

    /// <summary>What a weld was made between; its anchors are measured from the two centres of mass.</summary>
    private readonly record struct Ends(RigidBody Own, Vector3 OwnCenter, RigidBody Other, Vector3 OtherCenter);

    private sealed record Weld(Ends Ends, BallSocket Pin, FixedAngle Brace);
}
