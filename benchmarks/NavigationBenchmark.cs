using Tal;

namespace Benchmarks;

/// <summary>What a route costs under the two 2D engines, as a share of a frame at 60 a second.</summary>
internal sealed class NavigationBenchmark : Benchmark
{
    private const double FrameMilliseconds = 1000.0 / 60;

    private static readonly Vector2[] Holes = [new(-5, 0.5f), new(-2.5f, -1), new(0, 0.5f), new(2.5f, -1), new(5, 0.5f)];
    private static readonly Vector2[] Bystanders = [new(-4, -2), new(-1.5f, 2), new(1, -2), new(3.5f, 2)];

    public override IEnumerable<Row> Run() =>
    [
        new("Navigation: a route in 60 corners and 5 holes", FramesOfRoute("PolygonCollider", evades: false), "frames", AtMost: 0.125),
        new("Navigation: the same round four characters", FramesOfRoute("PolygonCollider", evades: true), "frames", AtMost: 1),
        new("Navigation: a route across 200 x 100 cells", FramesOfRoute("AStar2D", evades: false), "frames", AtMost: 1),
    ];

    private static double FramesOfRoute(string method, bool evades)
    {
        IEnumerable<string> paths = Holes.Select(centre => Outline(centre, new Vector2(0.8f, 1.5f), corners: 6, dent: 0))
            .Prepend(Outline(Vector2.Zero, new Vector2(10, 5), corners: 60, dent: 0.06f));
        string mesh = $"NavigationMesh: {{ characterEvasion: {(evades ? "AllCharacters" : "None")} }}";
        string polygon = $"PolygonCollider2D: {{ isTrigger: true, paths: [{string.Join(", ", paths)}] }}";
        string floor = $"{{ id: floor, components: [{polygon}, {mesh}] }}";
        IEnumerable<string> characters = Bystanders.Select(at => $"{{ position: {Yaml(at)}, components: [CircleCollider2D, Paths, NPC] }}");

        using var sandbox = new Sandbox();
        using HeadlessHost host = sandbox.StartAdventure(
            $"navigationMethod: {method}, navMesh: floor", [floor, .. evades ? characters : []]);
        NavigationManager navigation = RuviRarodiz.navigationManager ?? throw new InvalidOperationException("The scene did not start.");
        return Measure.Milliseconds(() => navigation.GetPointsArray(new Vector3(-9, 0, 0), new Vector3(9, 0, 0))) / FrameMilliseconds;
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
