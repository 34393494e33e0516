using Jitter2.Collision;
using Jitter2.LinearMath;

namespace Kiln;

/// <summary>A convex piece of a collider in world space: a point, line, box or triangle (its core), grown by a radius.</summary>
/// <remarks>Distances are measured between cores and the radii taken off afterwards, which keeps round shapes exact.</remarks>
internal readonly record struct Convex(Vector3 Center, Vector3 A, Vector3 B, Vector3 C, float Radius, bool IsTriangle) : ISupportMappable
{
    /// <summary>This near counts as touching.</summary>
    public const float Tolerance = 1e-4f;

    private const int MostCastSteps = 32;

    /// <summary>Half the size of the world-aligned box, about the centre, that holds the piece.</summary>
    public Vector3 Extents => IsTriangle
        ? Vector3.Max(Vector3.Abs(A), Vector3.Max(Vector3.Abs(B), Vector3.Abs(C)))
        : Vector3.Abs(A) + Vector3.Abs(B) + Vector3.Abs(C) + new Vector3(Radius);

    public static Convex Sphere(Vector3 center, float radius) => new(center, default, default, default, radius, false);

    public static Convex Capsule(Vector3 start, Vector3 end, float radius)
    {
        return Sphere((start + end) / 2, radius) with { A = (end - start) / 2 };
    }

    /// <summary>A box, given by the vectors from its centre to three adjoining faces.</summary>
    public static Convex Box(Vector3 center, Vector3 a, Vector3 b, Vector3 c) => new(center, a, b, c, 0, false);

    public static Convex Triangle(Vector3 a, Vector3 b, Vector3 c)
    {
        Vector3 center = (a + b + c) / 3;
        return new Convex(center, a - center, b - center, c - center, 0, true);
    }

    public Convex MovedBy(Vector3 offset) => this with { Center = Center + offset };

    public bool IsWithin(in Convex other, float margin) => !TryMeasure(other, out Gap gap) || gap.Width <= margin + Tolerance;

    public Vector3 ClosestPoint(Vector3 point) => Sphere(point, 0).TryMeasure(this, out Gap gap) && gap.Width > 0 ? gap.Point : point;

    /// <summary>Measures the way to another piece, unless even their cores overlap.</summary>
    public bool TryMeasure(in Convex other, out Gap gap)
    {
        bool areApart = NarrowPhase.Distance(
            this, other, JQuaternion.Identity, other.Center - Center, out JVector ownPoint, out _, out JVector towards, out float distance);
        float toSurface = distance - other.Radius;
        gap = new Gap(toSurface - Radius, Center + (Vector3)(ownPoint + towards * toSurface), -(Vector3)towards);
        return areApart;
    }

    /// <summary>Measures the way to another piece or, when they overlap, the shortest way out of it.</summary>
    public Gap Measure(in Convex other)
    {
        if (TryMeasure(other, out Gap gap)) return gap;

        bool isSolved = NarrowPhase.Collision(
            this, other, JQuaternion.Identity, other.Center - Center, out _, out JVector point, out JVector towards, out float depth);
        return isSolved
            ? new Gap(-depth - Radius - other.Radius, Center + (Vector3)point, -(Vector3)towards)
            : new Gap(-Radius - other.Radius, Center, Vector3.Up);
    }

    /// <summary>Where this piece, travelling in a unit direction, first runs into another.</summary>
    /// <param name="skipOverlap">Whether a piece that it overlaps at the start is passed over, rather than hit when pressed into.</param>
    public Impact3D Cast(Vector3 direction, float reach, in Convex target, bool skipOverlap)
    {
        const float glancing = 1e-3f;

        Gap gap = Measure(target);
        if (gap.Width <= Tolerance)
        {
            bool isPassedOver = (skipOverlap && gap.Width < -Tolerance) || -Vector3.Dot(direction, gap.Normal) < glancing;
            return isPassedOver ? Impact3D.None : new Impact3D(0, gap.Point, gap.Normal);
        }

        // Each pass travels up to the plane that separates the two, so it can't overshoot.
        float travelled = 0f;
        for (int i = 0; i < MostCastSteps && gap.Width > Tolerance; i++)
        {
            float closing = -Vector3.Dot(direction, gap.Normal);
            travelled += gap.Width / closing;
            if (closing < 1e-6f || travelled > reach) return Impact3D.None;

            // Cores that touch can't be measured: they have met where this piece's nearest point crossed the gap.
            Gap met = gap with { Width = 0, Point = gap.Point + (gap.Normal + direction / closing) * gap.Width };
            gap = MovedBy(direction * travelled).TryMeasure(target, out Gap next) ? next : met;
        }

        return new Impact3D(travelled, gap.Point, gap.Normal);
    }

    void ISupportMappable.SupportMap(in JVector direction, out JVector result)
    {
        var (a, b, c) = (Vector3.Dot(A, direction), Vector3.Dot(B, direction), Vector3.Dot(C, direction));
        if (IsTriangle) result = a >= b && a >= c ? A : b >= c ? B : C;
        else result = (a < 0 ? -A : A) + (b < 0 ? -B : B) + (c < 0 ? -C : C);
    }

    void ISupportMappable.GetCenter(out JVector point) => point = JVector.Zero;

    /// <summary>The space between two pieces, negative when they overlap, with the other one's nearest point and outward normal.</summary>
    public readonly record struct Gap(float Width, Vector3 Point, Vector3 Normal);
}
