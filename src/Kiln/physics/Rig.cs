namespace Kiln;

/// <summary>One solver body and its shapes, standing for a body with its colliders or for a lone, fixed collider.</summary>
internal abstract class Rig(Component root) : IDisposable
{
    private const float Tolerance = 1e-3f;

    private readonly Dictionary<Collider, (int ShapeVersion, Matrix4x4 Placement)> parts = [];
    private bool needsShapes = true;
    private float builtMass;
    private bool builtDynamic;

    protected Transform Transform => root.Transform;

    protected bool IsDynamic => root is PhysicsBody { IsKinematic: false };

    /// <summary>From world space to the solver body's, which is not scaled.</summary>
    protected abstract Matrix4x4 WorldToRig { get; }

    /// <summary>Takes on a collider, or notes what has changed about one; travelling with the rig is no change.</summary>
    public void Attach(Collider collider)
    {
        Matrix4x4 placement = collider.Transform.LocalToWorld * WorldToRig;
        bool isSameShape = parts.TryGetValue(collider, out var part) && part.ShapeVersion == collider.ShapeVersion;
        if (isSameShape && IsNear(part.Placement, placement)) return;

        parts[collider] = (collider.ShapeVersion, placement);
        needsShapes = true;
    }

    public void Detach(Collider collider) => needsShapes |= parts.Remove(collider);

    /// <summary>Hands the solver whatever the game has changed since the last step.</summary>
    public void Push(float seconds)
    {
        float mass = (root as PhysicsBody)?.Mass ?? 0;
        if (needsShapes || mass != builtMass || IsDynamic != builtDynamic)
        {
            (needsShapes, builtMass, builtDynamic) = (false, mass, IsDynamic);
            BuildShapes(parts.Keys);
        }

        PushState(seconds);
    }

    /// <summary>Hands the game a dynamic body's new pose and velocities.</summary>
    public abstract void Pull();

    public abstract void Dispose();

    protected abstract void BuildShapes(IReadOnlyCollection<Collider> colliders);

    protected abstract void PushState(float seconds);

    /// <summary>Stops a body that was given a broken force, which would otherwise bring down the whole solver.</summary>
    protected static Vector3 FiniteOrZero(Vector3 velocity) => float.IsFinite(velocity.LengthSquared()) ? velocity : Vector3.Zero;

    private static bool IsNear(in Matrix4x4 a, in Matrix4x4 b)
    {
        Matrix4x4 change = a - b;
        return change.X.Length() + change.Y.Length() + change.Z.Length() + change.W.Length() < Tolerance;
    }
}
