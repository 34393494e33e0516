/*
 * Changed colliders wait in a set until the next step, which attaches each solid one to the rig of
 * its carrier, or to a rig of its own if it has none. The step then pushes the bodies' state to
 * the solver, solves, and pulls new poses back for the non-kinematic ones. Rigs are made on demand
 * and disposed of with their root.
 */
namespace Kiln;

/// <summary>Mirrors a space's bodies and solid colliders in a solver; one exists only once some body is not kinematic.</summary>
internal abstract class Simulation(PhysicsSpace space) : IDisposable
{
    private readonly Dictionary<Component, Rig> rigs = [];
    private readonly Dictionary<Collider, Rig> rigOfCollider = [];
    private readonly HashSet<Collider> changed = [];
    private readonly List<(int Depth, Rig Rig)> moving = [];

    protected PhysicsSpace Space => space;

    public void MarkChanged(Collider collider) => changed.Add(collider);

    public void Remove(Collider collider)
    {
        changed.Remove(collider);
        Release(collider);
    }

    /// <summary>
    /// Colliders stay mapped to the disposed rig until they are next mirrored; detaching them then
    /// touches only the rig's own table.
    /// </summary>
    public void Remove(PhysicsBody body) => RemoveRig(body);

    public void Step(Roster<PhysicsBody> bodies, float seconds)
    {
        foreach (Collider collider in changed) Mirror(collider);
        changed.Clear();

        foreach (PhysicsBody body in bodies)
        {
            if (!IsFinite(body.Transform.Position)) continue;

            Rig rig = RigOf(body);
            rig.Push(seconds);
            if (!body.IsKinematic) moving.Add((DepthOf(body.Transform), rig));
        }

        Solve(seconds);

        // Parents go first, or they would drag their children off the poses just worked out for them.
        moving.Sort(static (a, b) => a.Depth - b.Depth);
        foreach (var (_, rig) in moving) rig.Pull();
        moving.Clear();
    }

    public virtual void Dispose() { }

    protected abstract Rig CreateRig(Component root);

    protected abstract void Solve(float seconds);

    protected Rig? FindRig(Component root) => rigs.GetValueOrDefault(root);

    private void Mirror(Collider collider)
    {
        if (collider.IsTrigger || !IsFinite(collider.Bounds.Max))
        {
            Release(collider);
            return;
        }

        Rig rig = RigOf((Component?)collider.Carrier ?? collider);
        if (rigOfCollider.TryGetValue(collider, out Rig? old) && old != rig)
        {
            old.Detach(collider);
            // A collider that has gained a body no longer needs its own fixed rig, which would
            // stay behind as an obstacle.
            if (collider.Carrier != null) RemoveRig(collider);
        }

        rigOfCollider[collider] = rig;
        rig.Attach(collider);
        // The step pushes only the rigs of bodies, so a lone collider's shape and pose must reach
        // the solver here.
        if (collider.Carrier == null) rig.Push(0);
    }

    private void Release(Collider collider)
    {
        if (rigOfCollider.Remove(collider, out Rig? rig)) rig.Detach(collider);
        RemoveRig(collider);
    }

    private Rig RigOf(Component root)
    {
        if (!rigs.TryGetValue(root, out Rig? rig)) rigs[root] = rig = CreateRig(root);
        return rig;
    }

    private void RemoveRig(Component root)
    {
        if (rigs.Remove(root, out Rig? rig)) rig.Dispose();
    }

    /// <summary>
    /// Squaring can overflow, so huge coordinates fail too: 1e20 squared is beyond a float's range
    /// and becomes infinite.
    /// </summary>
    private static bool IsFinite(Vector3 point) => float.IsFinite(point.LengthSquared());

    /// <summary>
    /// An object without a parent has depth 0, its grandchild 2.
    /// </summary>
    private static int DepthOf(Transform transform) => transform.Parent is { } parent ? DepthOf(parent) + 1 : 0;
}
