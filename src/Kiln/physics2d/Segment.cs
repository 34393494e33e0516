namespace Kiln;

/// <summary>One edge of an outline.</summary>
internal readonly struct Segment
{
    public readonly Vector2 Start;
    public readonly Vector2 End;

    private readonly float inverseLengthSquared;

    public Segment(Vector2 start, Vector2 end)
    {
        Start = start;
        End = end;
        float lengthSquared = Vector2.DistanceSquared(start, end);
        inverseLengthSquared = lengthSquared > 1e-20f ? 1 / lengthSquared : 0;
    }

    public Vector2 ClosestPoint(Vector2 point)
    {
        Vector2 span = End - Start;
        return Start + span * float.ClampNative(Vector2.Dot(point - Start, span) * inverseLengthSquared, 0, 1);
    }

    public float DistanceSquared(Vector2 point) => Vector2.DistanceSquared(point, ClosestPoint(point));

    /// <summary>Whether a ray from the point towards +x crosses this edge; a corner counts for only one of its two edges.</summary>
    public bool IsRightOf(Vector2 point)
    {
        bool startsAbove = Start.Y > point.Y;
        return startsAbove != End.Y > point.Y && startsAbove == Cross(End - Start, point - Start) < 0;
    }

    public bool IsWithin(in Segment other, float distance)
    {
        if (Straddles(other) && other.Straddles(this)) return true;

        float nearest = MathF.Min(DistanceSquared(other.Start), DistanceSquared(other.End));
        return MathF.Min(nearest, MathF.Min(other.DistanceSquared(Start), other.DistanceSquared(End))) <= distance * distance;
    }

    /// <summary>How far a circle travels in a unit direction until it touches this edge; infinite when it never does.</summary>
    public float Cast(Vector2 origin, Vector2 direction, float radius)
    {
        // The slack keeps a ray from slipping between two edges at their shared corner.
        const float slack = 1e-5f;

        var (span, width) = (End - Start, radius + slack);
        var (startSide, endSide) = (Cross(direction, Start - origin), Cross(direction, End - origin));
        if (MathF.Min(startSide, endSide) > width || MathF.Max(startSide, endSide) < -width) return float.PositiveInfinity;

        float toEnds = MathF.Min(CastAtPoint(Start - origin, direction, width), CastAtPoint(End - origin, direction, width));
        float approach = Cross(direction, span);
        if (approach == 0) return toEnds;

        float distance = Cross(Start - origin, span) / approach - radius * span.Length() / MathF.Abs(approach);
        float along = Vector2.Dot(origin + direction * distance - Start, span) * inverseLengthSquared;
        return distance >= 0 && along is >= 0 and <= 1 ? distance : toEnds;
    }

    /// <summary>The unit vector at right angles to this edge that points against a direction.</summary>
    public Vector2 NormalFacing(Vector2 direction)
    {
        Vector2 normal = new Vector2(Start.Y - End.Y, End.X - Start.X).Normalized;
        return Vector2.Dot(normal, direction) > 0 ? -normal : normal;
    }

    private bool Straddles(in Segment other) => Cross(End - Start, other.Start - Start) * Cross(End - Start, other.End - Start) < 0;

    private static float CastAtPoint(Vector2 toPoint, Vector2 direction, float radius)
    {
        float ahead = Vector2.Dot(toPoint, direction);
        float aside = Cross(direction, toPoint);
        float halfChordSquared = radius * radius - aside * aside;
        return ahead < 0 || halfChordSquared < 0 ? float.PositiveInfinity : MathF.Max(ahead - MathF.Sqrt(halfChordSquared), 0);
    }

    private static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;
}
