namespace Kiln;

/// <summary>The movements that forces and collisions can't give a 2D body.</summary>
[Flags]
public enum Freeze2D
{
    None = 0,
    PositionX = 1,
    PositionY = 2,
    Position = PositionX | PositionY,
    Rotation = 4,
    All = Position | Rotation,
}

/// <summary>A body that moves in the x-y plane and turns about z.</summary>
public sealed class Body2D : PhysicsBody
{
    /// <summary>How strongly gravity pulls: 0 not at all, 1 as usual.</summary>
    [Authored]
    public float GravityScale { get; set; } = 1;

    [Authored]
    public Freeze2D Freeze { get; set; }

    /// <summary>In units a second.</summary>
    public Vector2 Velocity { get; set; }

    /// <summary>In degrees a second, anticlockwise.</summary>
    public float AngularVelocity { get; set; }

    /// <summary>The world position; setting it puts the object there at once and cancels a pending move.</summary>
    public Vector2 Position
    {
        get => Transform.Position.XY;
        set
        {
            TargetPosition = null;
            Transform.Position = new Vector3(value, Transform.Position.Z);
        }
    }

    /// <summary>The sum of the forces added since the last fixed step.</summary>
    internal Vector2 Force { get; set; }

    /// <summary>Takes the body to a world position in the next fixed step.</summary>
    public void MoveTo(Vector2 position) => TargetPosition = new Vector3(position, Transform.Position.Z);

    /// <summary>Pushes the body throughout the next fixed step.</summary>
    public void AddForce(Vector2 force)
    {
        if (!IsKinematic) Force += force;
    }

    /// <summary>Stores what the body's solid colliders would meet on a straight move, nearest first, and returns how many.</summary>
    public int Sweep(Span<Hit2D> hits, Vector2 direction, float length, bool triggers = true)
    {
        direction = direction.Normalized;
        var found = new HitList2D(hits, direction == Vector2.Zero ? 0 : length);
        BoundsTree<Collider> colliders = UseSpace().Colliders;
        foreach (Collider2D own in GetAllInChildren<Collider2D>())
        {
            if (own.IsTrigger || own.Carrier != this) continue;

            QueryFilter filter = QueryFilter.InTheWayOf(own, triggers);
            var candidates = colliders.Along(own.SearchBounds.Center, own.SearchBounds.Extents, new Vector3(direction, 0));
            while (candidates.Next(found.Reach, out Collider? candidate))
            {
                if (candidate is Collider2D other && filter.Accepts(other)) found.Offer(other, other.Outline.Cast(own.Outline, direction));
            }
        }

        return found.Count;
    }

    private protected override PhysicsSpace UseSpace() => Engine.Use<Space2D>();
}
