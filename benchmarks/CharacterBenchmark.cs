/*
 * Sends 20 characters round a looping path among 200 hotspots and measures a frame of it. The
 * sprite sheet, its animator graph and the walker template are written to the sandbox first,
 * because the scene's objects refer to them by name. Once the scene runs, each character gets its
 * path, the pointer is placed, and half a minute is stepped before the figures are taken.
 */
using Tal;

namespace Benchmarks;

/// <summary>What a busy scene costs: animated characters walking among hotspots, with the pointer over one.</summary>
internal sealed class CharacterBenchmark : Benchmark
{
    private const int Walkers = 20;
    private const int Hotspots = 200;
    /// <summary>
    /// The limit for the frame row: 1000 / 60 / 16 is about 1.04 ms.
    /// </summary>
    private const double SixteenthOfAFrame = 1000.0 / 60 / 16;

    /// <summary>
    /// The sheet has 8 columns and 7 rows, so its frames run from 0 to 55, and each walk takes one
    /// full row, such as 8-15. No state faces left; the walker's frameFlipping setting covers that
    /// side.
    /// </summary>
    private const string Graph = """
        AnimatorGraph:
          sheet: Figure
          states: { idle_D: 0, idle_R: 16, idle_U: 32, walk_D: 8-15, walk_R: 24-31, walk_U: 40-47 }
        """;

    private const string Walker = """
        components: [NPC: { spriteChild: ./Sprite, frameFlipping: LeftMirrorsRight }]
        children: [{ name: Sprite, components: [SpriteRenderer, Animator: { graph: Moves }, FollowSortingMap] }]
        """;

    private static readonly string[] Stage =
    [
        "{ name: Round, position: [-6, -3], components: [Paths: { pathType: Loop, nodes: [[-6, -3], [6, -3], [6, 3], [-6, 3]] }] }",
        "{ name: Depth, position: [0, 4], rotation: [90, 0, 0], "
        + "components: [SortingMap: { affectScale: true, originScale: 60, sortingAreas: [{ z: 4, order: 1 }, { z: 9, order: 2 }] }] }",
    ];

    public override IEnumerable<Row> Run()
    {
        using var sandbox = new Sandbox();
        sandbox.Write("Figure.png", File.ReadAllBytes(Path.Combine(Sandbox.GameContent, "art/people/wren.png")));
        sandbox.Write("Figure.png.yaml", "columns: 8\nrows: 7");
        sandbox.Write("Moves.yaml", Graph);
        sandbox.Write("Walker.template.yaml", Walker);
        IEnumerable<string> walkers = Enumerable.Range(0, Walkers).Select(i => $"{{ template: Walker, position: [{i - 10}, 0] }}");
        // Lays the hotspots out in rows of 20: number 45 stands at x 45 % 20 - 10 = -5 and y 45 /
        // 20 - 5 = -3.
        IEnumerable<string> hotspots = Enumerable.Range(0, Hotspots)
            .Select(i => $"{{ position: [{i % 20 - 10}, {i / 20 - 5}], components: [BoxCollider2D: {{ isTrigger: true }}, Hotspot] }}");

        using HeadlessHost host = sandbox.StartAdventure("sortingMap: Depth", [.. Stage, .. walkers, .. hotspots]);
        Paths round = World.FindAll<Paths>().Single(path => path.Name == "Round");
        // Spreads the walkers over the path's four nodes, so that walker 5 is given node 1 and
        // they don't all move as one.
        foreach (var (index, walker) in World.FindAll<NPC>().Index()) walker.SetPath(round, index % round.nodes.Count, 0);
        Input.Feed.MovePointer(new Vector2(640f, 360f));
        // Lets the scene settle, so that starting up and the first moves stay out of the figures.
        host.StepSeconds(30f);

        System.Action frame = () => host.Step();
        double time = Measure.Milliseconds(frame, 300);
        yield return new Row("Characters: a frame of 20 walking among 200 hotspots", time, "ms", SixteenthOfAFrame);
        // This row has no limit, since changes of animation are expected to allocate.
        yield return new Row("Characters: garbage of that frame, all from changes of animation", Measure.AllocatedBytes(frame), "B");
    }
}
