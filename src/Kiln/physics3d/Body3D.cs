namespace Kiln;

/// <summary>The movements, along and about the world's axes, that forces and collisions can't give a 3D body.</summary>
[Flags]
public enum Freeze3D
{
    None = 0,
    PositionX = 0x02,
    PositionY = 0x04,
    PositionZ = 0x08,
    Position = PositionX | PositionY | PositionZ,
    RotationX = 0x10,
    RotationY = 0x20,
    RotationZ = 0x40,
    Rotation = RotationX | RotationY | RotationZ,
    All = Position | Rotation,
}

/// <summary>A body that moves and tumbles in three dimensions. A kinematic one takes no notice of forces and impulses.</summary>
public sealed class Body3D : PhysicsBody
{
    [Authored]
    public bool UsesGravity { get; set; } = true;

    [Authored]
    public Freeze3D Freeze { get; set; }

    /// <summary>The fastest that it spins, in radians a second.</summary>
    [Authored]
    public float MaxAngularVelocity { get; set => field = MathF.Max(value, 0); } = 7;

    /// <summary>In units a second; add to it for a change that takes no account of mass.</summary>
    public Vector3 Velocity { get; set; }

    /// <summary>Along the axis of spin, in radians a second.</summary>
    public Vector3 AngularVelocity { get; set; }

    /// <summary>The world position; setting it puts the object there at once and cancels a pending move.</summary>
    public Vector3 Position
    {
        get => Transform.Position;
        set
        {
            TargetPosition = null;
            Transform.Position = value;
        }
    }

    /// <summary>The world rotation; setting it turns the object at once and cancels a pending turn.</summary>
    public Quaternion Rotation
    {
        get => Transform.Rotation;
        set
        {
            TargetRotation = null;
            Transform.Rotation = value;
        }
    }

    /// <summary>The sum of the forces added since the last fixed step.</summary>
    internal Vector3 Force { get; set; }

    internal Vector3 Torque { get; set; }

    /// <summary>The sum of the forces that were added at a point, and their torque about the object's position.</summary>
    internal (Vector3 Force, Vector3 Torque) OffCenter { get; set; }

    /// <summary>Takes the body to a world position in the next fixed step.</summary>
    public void MoveTo(Vector3 position) => TargetPosition = position;

    /// <summary>Turns the body to a world rotation in the next fixed step.</summary>
    public void TurnTo(Quaternion rotation) => TargetRotation = rotation;

    /// <summary>Pushes the body throughout the next fixed step.</summary>
    public void AddForce(Vector3 force)
    {
        if (!IsKinematic) Force += force;
    }

    /// <summary>Pushes at a world point throughout the next fixed step, which also turns the body.</summary>
    public void AddForceAt(Vector3 force, Vector3 point)
    {
        if (!IsKinematic) OffCenter = (OffCenter.Force + force, OffCenter.Torque + Vector3.Cross(point - Position, force));
    }

    /// <summary>Twists the body about a world axis throughout the next fixed step.</summary>
    public void AddTorque(Vector3 torque)
    {
        if (!IsKinematic) Torque += torque;
    }

    /// <summary>Changes the body's momentum at once.</summary>
    public void AddImpulse(Vector3 impulse)
    {
        if (!IsKinematic) Velocity += impulse / Mass;
    }

    /// <summary>Finds the first thing that the body's solid colliders would run into on a straight move.</summary>
    public bool Sweep(Vector3 direction, float length, out Hit3D hit, bool triggers = true)
    {
        Space3D space = Engine.Use<Space3D>();
        space.Refresh();
        hit = default;
        bool isFound = false;
        foreach (Collider3D own in GetAllInChildren<Collider3D>())
        {
            if (own.IsTrigger || own.Carrier != this) continue;

            List<Convex> pieces = [];
            own.AddPieces(pieces, own.Bounds.Center, own.Bounds.Extents);
            QueryFilter filter = QueryFilter.InTheWayOf(own, triggers);
            foreach (Convex piece in pieces)
            {
                if (!space.Cast(piece, direction.Normalized, length, filter, skipOverlap: false, out Hit3D nearer)) continue;

                (hit, length, isFound) = (nearer, nearer.Distance, true);
            }
        }

        return isFound;
    }

    private protected override PhysicsSpace UseSpace() => Engine.Use<Space3D>();
}
