namespace Kiln;

/// <summary>Lets physics move an object, together with the colliders on it and below it.</summary>
public abstract class PhysicsBody : Component
{
    private const float LeastMass = 1e-4f;

    private PhysicsSpace? space;

    private protected PhysicsBody() { }

    /// <summary>In kilograms.</summary>
    [Authored]
    public float Mass { get; set => field = MathF.Max(value, LeastMass); } = 1;

    /// <summary>How quickly movement dies away: each step divides the velocity by 1 + drag x the step's seconds.</summary>
    [Authored]
    public float Drag { get; set => field = MathF.Max(value, 0); }

    /// <summary>How quickly spin dies away, as <see cref="Drag"/> does for movement.</summary>
    [Authored]
    public float AngularDrag { get; set => field = MathF.Max(value, 0); } = 0.05f;

    /// <summary>Whether only code moves the body: it then pushes other bodies, but nothing pushes or stops it.</summary>
    [Authored]
    public bool IsKinematic { get; set; }

    /// <summary>Where the next fixed step is to take the body.</summary>
    internal Vector3? TargetPosition { get; private protected set; }

    internal Quaternion? TargetRotation { get; private protected set; }

    /// <summary>Puts the object where it was asked to go.</summary>
    internal void FinishMove()
    {
        if (TargetPosition is { } position) Transform.Position = position;
        if (TargetRotation is { } rotation) Transform.Rotation = rotation;

        TargetPosition = null;
        TargetRotation = null;
    }

    protected sealed override void OnEnable()
    {
        space = UseSpace();
        space.Add(this);
        ReassignColliders();
    }

    protected sealed override void OnDisable()
    {
        space?.Remove(this);
        space = null;
        ReassignColliders();
    }

    private protected abstract PhysicsSpace UseSpace();

    private void ReassignColliders()
    {
        foreach (Collider collider in GetAllInChildren<Collider>()) collider.MarkStale();
    }
}
