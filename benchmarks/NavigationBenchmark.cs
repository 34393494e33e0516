using Tal;
using Tal.AStar2D;

namespace Benchmarks;

/// <summary>What a route costs under the two 2D engines, and how that grows with the size of the floor.</summary>
internal sealed class NavigationBenchmark : Benchmark
{
    private const double FrameMilliseconds = 1000.0 / 60;
    private const int HoleCorners = 6;

    private static readonly Vector2[] Holes = [new(-5, 0.5f), new(-2.5f, -1), new(0, 0.5f), new(2.5f, -1), new(5, 0.5f)];
    private static readonly Vector2[] Bystanders = [new(-4, -2), new(-1.5f, 2), new(1, -2), new(3.5f, 2)];
    private static readonly int[] Corners = [60, 120, 240, 480];
    private static readonly float[] GridScales = [0.5f, 1, 2, 3];

    public override IEnumerable<Row> Run()
    {
        yield return new("Navigation: a route in 60 corners and 5 holes", FramesOfRoute("PolygonCollider", "None"), "frames", AtMost: 0.125);
        yield return new("Navigation: the same round four characters", FramesOfRoute("PolygonCollider", "AllCharacters", Bystanders),
            "frames", AtMost: 1);
        yield return new("Navigation: a route across 200 x 100 cells", FramesOfRoute("AStar2D", "None"), "frames", AtMost: 1);

        foreach (int corners in Corners)
        {
            double evading = FramesOfRoute("PolygonCollider", "OnlyStationaryCharacters", corners: corners);
            double direct = FramesOfRoute("PolygonCollider", "None", corners: corners);
            yield return new($"Navigation: a route in {corners} corners, evading no one", evading, "frames");
            yield return new("Navigation: that against the same without evasion", evading / direct, "x", AtMost: corners >= 240 ? 3 : null);
        }

        foreach (float scale in GridScales)
        {
            var (cells, bytes) = GarbageOfGridRoute(scale);
            yield return new($"Navigation: garbage of a grid search across {cells:#,0} cells", bytes, "B",
                AtMost: scale is 0.5f or 3 ? 0 : null);
        }
    }

    private static double FramesOfRoute(string method, string evasion, Vector2[]? characters = null, int corners = 60)
    {
        using var sandbox = new Sandbox();
        using HeadlessHost host = StartRoom(sandbox, method, evasion, corners, scale: 1, characters ?? []);
        NavigationManager navigation = RuviRarodiz.navigationManager ?? throw new InvalidOperationException("The scene did not start.");
        return Measure.Milliseconds(() => navigation.GetPointsArray(new Vector3(-9, 0, 0), new Vector3(9, 0, 0))) / FrameMilliseconds;
    }

    /// <summary>The cells of a grid laid over the room at a scale, and the bytes that a search across it allocates.</summary>
    private static (int Cells, double Bytes) GarbageOfGridRoute(float scale)
    {
        using var sandbox = new Sandbox();
        using HeadlessHost host = StartRoom(sandbox, "AStar2D", "None", corners: 60, scale, []);
        var engine = RuviRarodiz.navigationManager?.navigationEngine as NavigationEngine_AStar2D;
        Collider2D? floor = RuviRarodiz.sceneSettings?.navMesh?.PolygonCollider2Ds[0];
        Grid2D grid = (floor == null ? null : engine?.GetGrid(floor)) ?? throw new InvalidOperationException("The floor has no grid.");

        var pathfinding = new Pathfinding();
        List<Vector3> route = [];
        var (from, to) = (new Vector3(-9, 0, 0) * scale, new Vector3(9, 0, 0) * scale);
        pathfinding.FindPath(from, to, grid, route);
        if (route.Count == 0) throw new InvalidOperationException("The grid has no route across.");

        return (grid.MaxSize, Measure.AllocatedBytes(() => pathfinding.FindPath(from, to, grid, route), calls: 20));
    }

    private static HeadlessHost StartRoom(Sandbox sandbox, string method, string evasion, int corners, float scale, Vector2[] characters)
    {
        IEnumerable<string> paths = Holes.Select(centre => Outline(centre * scale, new Vector2(0.8f, 1.5f) * scale, HoleCorners, dent: 0))
            .Prepend(Outline(Vector2.Zero, new Vector2(10, 5) * scale, corners - Holes.Length * HoleCorners, dent: 0.06f));
        string mesh = $"NavigationMesh: {{ characterEvasion: {evasion} }}";
        string polygon = $"PolygonCollider2D: {{ isTrigger: true, paths: [{string.Join(", ", paths)}] }}";
        string floor = $"{{ id: floor, components: [{polygon}, {mesh}] }}";
        IEnumerable<string> bystanders = characters.Select(at => $"{{ position: {Yaml(at)}, components: [CircleCollider2D, Paths, NPC] }}");
        return sandbox.StartAdventure($"navigationMethod: {method}, navMesh: floor", [floor, .. bystanders]);
    }

    /// <summary>An oval whose every second corner is pushed in by a share of its radius.</summary>
    private static string Outline(Vector2 centre, Vector2 radii, int corners, float dent)
    {
        IEnumerable<string> points = Enumerable.Range(0, corners).Select(i =>
        {
            var (sin, cos) = MathF.SinCos(MathF.Tau * i / corners);
            return Yaml(centre + new Vector2(cos, sin) * radii * (1 - i % 2 * dent));
        });
        return $"[{string.Join(", ", points)}]";
    }

    private static string Yaml(Vector2 point) => FormattableString.Invariant($"[{point.X:F3}, {point.Y:F3}]");
}
