namespace Kiln;

/// <summary>An upright capsule that goes where it is told, sliding along walls and climbing steps. It has no gravity of its own.</summary>
public sealed class CharacterMover : PrimitiveCollider3D
{
    /// <summary>The gap kept to every surface, so that sliding doesn't catch on the seams between them.</summary>
    private const float Skin = 0.01f;

    private const float ShortestMove = 1e-6f;
    private const int MostSlides = 4;

    [Authored]
    public float Radius { get; set => Reshape(ref field, value); } = 0.5f;

    /// <summary>From tip to tip.</summary>
    [Authored]
    public float Height { get; set => Reshape(ref field, value); } = 2;

    /// <summary>The highest step that it climbs.</summary>
    [Authored]
    public float StepHeight { get; set; } = 0.3f;

    /// <summary>The steepest slope that it walks up, in degrees.</summary>
    [Authored]
    public float SlopeLimit { get; set; } = 45;

    /// <summary>Whether the last move ended on ground that it can stand on.</summary>
    public bool IsGrounded { get; private set; }

    /// <summary>How far the last move really went, in units a second.</summary>
    public Vector3 Velocity { get; private set; }

    /// <summary>Always null: a mover is never part of a body.</summary>
    public override Body3D? Body => null;

    internal override bool SeeksContacts => true;

    private static Space3D Space => Engine.Use<Space3D>();

    private QueryFilter Obstacles => QueryFilter.InTheWayOf(this, triggers: false);

    /// <summary>Moves the object by as much of a world offset as its surroundings allow; does nothing while disabled.</summary>
    public void Move(Vector3 offset)
    {
        if (!IsLive || !float.IsFinite(offset.LengthSquared())) return;

        Convex start = Unstick(Piece);
        Convex capsule = offset.Y > 0 ? MoveVertically(start, offset.Y) : start;
        capsule = Walk(capsule, offset with { Y = 0 });
        if (offset.Y < 0) capsule = MoveVertically(capsule, offset.Y);

        Vector3 travelled = capsule.Center - start.Center;
        bool hasRisen = offset.Y > 0 && travelled.Y > 0;
        IsGrounded = !hasRisen && Sweep(capsule, -Vector3.Up, Skin, out Hit3D ground) && CanStandOn(ground);
        Velocity = Clock.Delta > 0 ? travelled / Clock.Delta : Vector3.Zero;
        if (capsule.Center != Piece.Center) Transform.Position += capsule.Center - Piece.Center;
    }

    private protected override Convex CreatePiece(Vector3 center, Vector3 scale)
    {
        return Capsule(center, Vector3.Up, Height * scale.Y, MathF.Max(Radius * MathF.Max(scale.X, scale.Z), Skin));
    }

    /// <summary>Backs out of whatever it was placed in, or has moved into it.</summary>
    private Convex Unstick(Convex capsule)
    {
        for (int i = 0; i < MostSlides; i++)
        {
            if (Space.NarrowestGap(capsule, Skin / 2, Obstacles) is not { } gap) break;

            capsule = capsule.MovedBy(gap.Normal * (Skin - gap.Width));
        }

        return capsule;
    }

    private Convex Walk(Convex capsule, Vector3 offset)
    {
        Convex slid = Slide(capsule, offset, out bool wasBlocked);
        if (!wasBlocked || !IsGrounded || StepHeight <= 0) return slid;

        Convex raised = Advance(capsule, Vector3.Up, StepHeight);
        Convex stepped = Slide(raised, offset, out _);
        float drop = stepped.Center.Y - capsule.Center.Y;
        if (Sweep(stepped, -Vector3.Up, drop, out Hit3D landing))
        {
            float soleHeight = capsule.Center.Y - capsule.Extents.Y;
            if (!CanStandOn(landing) || landing.Point.Y > soleHeight + StepHeight) return slid;

            drop = landing.Distance;
        }

        float gain = Vector3.Dot(stepped.Center - slid.Center, offset.Normalized);
        return gain > Convex.Tolerance ? stepped.MovedBy(-Vector3.Up * drop) : slid;
    }

    /// <summary>Travels up slopes and along walls; a slope that is too steep counts as a wall.</summary>
    private Convex Slide(Convex capsule, Vector3 offset, out bool wasBlocked)
    {
        wasBlocked = false;
        Vector3 remaining = offset;
        for (int i = 0; i < MostSlides && remaining.Length() > ShortestMove && Vector3.Dot(remaining, offset) > 0; i++)
        {
            float length = remaining.Length();
            Vector3 direction = remaining / length;
            if (!Sweep(capsule, direction, length, out Hit3D hit)) return capsule.MovedBy(remaining);

            capsule = capsule.MovedBy(direction * hit.Distance);
            remaining = direction * (length - hit.Distance);

            bool isWall = !IsGentle(hit.Normal);
            Vector3 normal = isWall ? (hit.Normal with { Y = 0 }).Normalized : hit.Normal;
            remaining -= normal * Vector3.Dot(remaining, normal);
            wasBlocked |= isWall;
        }

        return capsule;
    }

    /// <summary>Rises to a ceiling, or falls to the ground, slipping down whatever is too steep to stand on.</summary>
    private Convex MoveVertically(Convex capsule, float rise)
    {
        Vector3 remaining = Vector3.Up * rise;
        for (int i = 0; i < MostSlides && remaining.Length() > ShortestMove && remaining.Y * rise > 0; i++)
        {
            float length = remaining.Length();
            Vector3 direction = remaining / length;
            if (!Sweep(capsule, direction, length, out Hit3D hit)) return capsule.MovedBy(remaining);

            capsule = capsule.MovedBy(direction * hit.Distance);
            if (rise > 0 ? IsGentle(-hit.Normal) : CanStandOn(hit)) break;

            remaining = direction * (length - hit.Distance);
            remaining -= hit.Normal * Vector3.Dot(remaining, hit.Normal);
        }

        return capsule;
    }

    private Convex Advance(Convex capsule, Vector3 direction, float length)
    {
        return capsule.MovedBy(direction * (Sweep(capsule, direction, length, out Hit3D hit) ? hit.Distance : length));
    }

    /// <summary>Finds what stops a straight move; the hit's distance is how far the capsule may go and still keep its skin.</summary>
    private bool Sweep(Convex capsule, Vector3 direction, float length, out Hit3D hit)
    {
        if (!Space.Cast(capsule, direction, length + 4 * Skin, Obstacles, skipOverlap: false, out hit)) return false;

        float allowed = hit.Distance - Skin / MathF.Max(-Vector3.Dot(direction, hit.Normal), ShortestMove);
        hit = hit with { Distance = allowed < Convex.Tolerance ? 0 : allowed };
        return allowed < length;
    }

    private bool CanStandOn(Hit3D hit)
    {
        if (IsGentle(hit.Normal)) return true;
        if (hit.Normal.Y <= 0) return false;

        // The rim of a step meets the round foot at a steep angle, so ask about the surface just beyond it.
        Vector3 beyond = hit.Point - (hit.Normal with { Y = 0 }).Normalized * Skin + Vector3.Up * (2 * Skin);
        Impact3D tread = hit.Collider.Raycast(beyond, -Vector3.Up, 4 * Skin);
        return tread.IsWithin(4 * Skin) && IsGentle(tread.Normal);
    }

    private bool IsGentle(Vector3 normal) => normal.Y >= MathF.Cos(float.DegreesToRadians(SlopeLimit)) - Convex.Tolerance;
}
