/*
 * Picks a random point in the collider's local space and carries it into the world through the
 * object's transform. The first collider found decides the shape, 3D ones before 2D, and without
 * any the marker's own position is used.
 */
namespace Tal;

/// <summary>A marker whose position is a new random point inside its collider each time it is read.</summary>
public sealed class RandomMarker : Marker
{
    public override Vector3 Position
    {
        get
        {
            if (TryGet<BoxCollider3D>(out BoxCollider3D? box)) return Transform.PointToWorld(box.Center + box.Size * InUnitCube());
            if (TryGet<SphereCollider3D>(out var ball)) return Transform.PointToWorld(ball.Center + ball.Radius * Chance.InUnitSphere);
            if (TryGet<BoxCollider2D>(out var rectangle)) return FlatToWorld(rectangle.Offset + rectangle.Size * InUnitCube().XY);
            if (TryGet<CircleCollider2D>(out CircleCollider2D? disc)) return FlatToWorld(disc.Offset + disc.Radius * InUnitDisc());

            TalDebug.LogWarning(
                $"RandomMaker {Name} cannot get a random position - a BoxCollider, BoxCollider2D, SphereCollider or CircleCollider2D is "
                + "required.",
                this);
            return base.Position;
        }
    }

    /// <summary>
    /// Shifts each fraction to run from the centre: 0.75 becomes 0.25, which on a box 4 wide is 1
    /// unit off centre.
    /// </summary>
    private static Vector3 InUnitCube() => new Vector3(Chance.Fraction, Chance.Fraction, Chance.Fraction) - new Vector3(0.5f);

    private static Vector2 InUnitDisc()
    {
        var (sin, cos) = MathF.SinCos(Chance.Fraction * MathF.Tau);

        // The root spreads the points evenly by area.
        return new Vector2(cos, sin) * MathF.Sqrt(Chance.Fraction);
    }

    /// <summary>
    /// Puts the object's own depth back, since a tilted transform would move a flat point along Z.
    /// </summary>
    private Vector3 FlatToWorld(Vector2 point) => Transform.PointToWorld(point.XY0).WithZ(Transform.Position.Z);
}
