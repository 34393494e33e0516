/*
 * Measures ray casts in 3D and 2D among 1,000 and 10,000 boxes, then circle and line queries on
 * one floor with holes. The cast rows share one generic method, which takes the collider type, the
 * axes in use and the query itself. Each measurement has its own headless host, so no colliders
 * carry over.
 */
namespace Benchmarks;

/// <summary>What physics queries cost, and how that grows with the number of colliders.</summary>
internal sealed class PhysicsBenchmark : Benchmark
{
    private const int Queries = 1000;

    public override IEnumerable<Row> Run() =>
    [
        .. CastRows<BoxCollider3D>("3D", new Vector3(1, 1, 1), ray => Physics3D.Raycast(ray, float.PositiveInfinity, out _)),
        .. CastRows<BoxCollider2D>("2D", new Vector3(1, 1, 0), ray => Physics2D.Cast(ray.Origin.XY, ray.Direction.XY, 1000)),
        .. FloorRows(),
    ];

    /// <summary>
    /// The axes hold 1 for each dimension in use and 0 for the others. They flatten the positions
    /// of a 2D field and also tell how many dimensions it has.
    /// </summary>
    private static IEnumerable<Row> CastRows<T>(string kind, Vector3 axes, Action<Ray> cast) where T : Collider, new()
    {
        var (few, _) = MeasureCasts<T>(1000, axes, cast);
        var (many, garbage) = MeasureCasts<T>(10_000, axes, cast);
        yield return new Row($"Physics: a {kind} ray cast among 10,000 colliders", many * 1000, "us");
        // Ten times the colliders may cost at most three times as much, which a plain walk over
        // all of them would exceed.
        yield return new Row("Physics: the same against 1,000 colliders", many / few, "x", AtMost: 3);
        yield return new Row($"Physics: garbage of a {kind} ray cast", garbage, "B", AtMost: 0);
    }

    /// <summary>Casts through a field of boxes that grows with their number, and gives the milliseconds and bytes of one cast.</summary>
    private static (double Milliseconds, double Bytes) MeasureCasts<T>(int count, Vector3 axes, Action<Ray> cast) where T : Collider, new()
    {
        using var sandbox = new Sandbox();
        using HeadlessHost host = sandbox.StartHeadless();
        // A fixed seed gives the same boxes and rays on each run.
        var random = new Random(1);
        // Keeps the density equal at any count: 1,000 boxes in 3D get a cube of side 4 * 10 = 40,
        // and 10,000 in 2D a square of side 4 * 100 = 400.
        float width = 4 * MathF.Pow(count, 1 / Vector3.Sum(axes));
        Vector3 Somewhere() => new Vector3(random.NextSingle(), random.NextSingle(), random.NextSingle()) * axes * width;

        for (int i = 0; i < count; i++) new SceneObject("Box") { Transform = { Position = Somewhere() } }.Add<T>();
        // The difference of two random points lets a ray point either way along each axis in use.
        Ray[] rays = [.. Enumerable.Range(0, Queries).Select(_ => new Ray(Somewhere(), Somewhere() - Somewhere()))];

        // One measured call casts all the rays, so both figures are divided by their number to
        // give the cost of one.
        Action castAll = () => Array.ForEach(rays, cast);
        return (Measure.Milliseconds(castAll) / Queries, Measure.AllocatedBytes(castAll, calls: 5) / Queries);
    }

    private static IEnumerable<Row> FloorRows()
    {
        using var sandbox = new Sandbox();
        using HeadlessHost host = sandbox.StartHeadless();
        var floor = new SceneObject("Floor").Add<PolygonCollider2D>();
        // The radius goes 6, 7, 8 and round again, which makes the outer edge jagged instead of
        // convex.
        floor.AddPath(Ring(Vector2.Zero, 60, i => 6 + i % 3));
        // Nine holes of 6 corners, together with the 60 of the edge, give the 114 corners named in
        // the row below.
        foreach (Vector2 center in Ring(Vector2.Zero, 9, _ => 3.5f)) floor.AddPath(Ring(center, 6, _ => 0.5f));
        Vector2[] corners = [.. Enumerable.Range(0, floor.PathCount).SelectMany(path => floor.GetPath(path).ToArray())];

        double overlaps = Measure.Milliseconds(() =>
        {
            // Walks a grid 316 wide, as 316 * 316 is about 100,000, in steps of 0.04 from -6 to
            // about 6.6 on both axes, so the circles meet floor, holes and edges.
            for (int i = 0; i < 100_000; i++) Physics2D.OverlapsCircle(new Vector2(i % 316, i / 316) * 0.04f - new Vector2(6), 0.02f);
        });
        yield return new Row("Physics: 100,000 circle overlaps on a floor of 114 corners", overlaps, "ms");

        double lines = Measure.Milliseconds(() =>
        {
            for (int a = 0; a < corners.Length; a++)
            {
                // Starting at a + 1 takes each pair once: 114 * 113 / 2 = 6,441 lines, which
                // together must fit into one frame at 60 a second.
                for (int b = a + 1; b < corners.Length; b++) Physics2D.OverlapsAllAlong(corners[a], corners[b], 0.02f, 0.04f);
            }
        });
        yield return new Row("Physics: the lines between all its corners", lines, "ms", AtMost: 1000 / 60.0);
    }

    /// <summary>
    /// Corners run from angle 0 in equal steps, and the radius is asked for by the corner's index,
    /// so one method makes both the jagged edge and the even holes.
    /// </summary>
    private static Vector2[] Ring(Vector2 center, int count, Func<int, float> radius) =>
        [.. Enumerable.Range(0, count).Select(i => center + Direction(i * MathF.Tau / count) * radius(i))];

    private static Vector2 Direction(float radians) => new(MathF.Cos(radians), MathF.Sin(radians));
}
