/*
 * Measures meshes first in real windows, with the workshop example and with a scene of ten swaying
 * figures, and then in a headless host where still figures, moving figures and moving lights are
 * timed apart. The window rows show the main thread's time beside the bare window's. The headless
 * objects are built in code and stay for all later rows, so the particles are added only after the
 * timings.
 */
namespace Benchmarks;

/// <summary>What skinning, lighting, drawing and particles cost a frame.</summary>
internal sealed class MeshBenchmark : Benchmark
{
    private const int Figures = 10;
    private const int Lights = 4;
    private const string Facing = "rotation: [0, 180, 0]";

    public override IEnumerable<Row> Run()
    {
        double bare = WindowFigures.Baseline.MainThreadMilliseconds;
        // The path is relative, so the benchmarks must be started from the folder that holds
        // examples.
        using (var workshop = new Sandbox(Path.GetFullPath("examples/workshop")))
        {
            yield return InWindow("the workshop's first and busiest scene", workshop.MeasureInWindow(), bare, atMost: 3);
            yield return new Row(
                "Meshes: pictures sent a second in the workshop's room of handled things, standing still",
                workshop.MeasurePresentsWhileStill("Handling"),
                "/s",
                AtMost: 1);
        }

        using var sandbox = new Sandbox();
        // The model is read from beside the built program, so it has to be copied there by the
        // build.
        sandbox.Write("Figure.glb", File.ReadAllBytes(Path.Combine(AppContext.BaseDirectory, "Figure.glb")));
        WriteFigures(sandbox);
        yield return InWindow("ten moving figures under four lights", sandbox.MeasureInWindow(), bare, atMost: 4);

        using HeadlessHost host = sandbox.StartHeadless();
        new SceneObject("Camera").Add<Camera>().Transform.Position = new Vector3(0, 1, -5);
        Transform[] lamps = [.. Enumerable.Range(0, Lights).Select(i => new SceneObject("Lamp").Add<Light>().Transform)];
        // Puts the lamps side by side at x 0, 1, 2 and 3.
        foreach (Transform lamp in lamps) lamp.Position = new Vector3(lamps.IndexOf(lamp), 3, -2);

        var template = Assets.Require<SceneObject>("Figure");
        // A figure without a descendant named Spine gives null here and is then left unturned.
        Transform?[] spines = [.. Enumerable.Range(0, Figures).Select(_ => template.Instantiate().Transform.FindDescendant("Spine"))];
        Action frame = () => host.Step();
        Action movingFrame = () =>
        {
            // The angle runs from 0 to 29 degrees and starts over, so it differs from one frame to
            // the next and the pose can't be taken from the frame before.
            foreach (Transform? spine in spines) spine?.LocalEulerAngles = new Vector3(0, Clock.Frame % 30, 0);
            host.Step();
        };
        Action movingLights = () =>
        {
            // Moves each lamp between heights 3 and 3.29, again with a new value each frame, while
            // the figures keep their pose.
            foreach (Transform lamp in lamps) lamp.Position = lamp.Position with { Y = 3 + Clock.Frame % 30 * 0.01f };
            host.Step();
        };

        yield return new Row("Meshes: a frame of ten still figures under four lights", Measure.Milliseconds(frame, 100), "ms", AtMost: 0.5);
        yield return new Row("Meshes: the same with all of them moving", Measure.Milliseconds(movingFrame, 20), "ms", AtMost: 8);
        yield return new Row("Meshes: the same with the figures still and the lights moving", Measure.Milliseconds(movingLights, 20), "ms");

        new SceneObject("Sparks").Add<ParticleEmitter>(emitter => emitter.Rate = 1000);
        // Lets particles build up, so that the next row measures frames with many alive and not
        // the first growth of the emitter.
        host.StepSeconds(3);
        yield return new Row("Meshes: garbage of that, with 1,000 particles", Measure.AllocatedBytes(movingFrame), "B", AtMost: 0);
    }

    /// <summary>
    /// The limit applies to the main thread's milliseconds themselves. The whole frame and the bare
    /// figure appear only in the label.
    /// </summary>
    private static Row InWindow(string scene, WindowFigures figures, double bare, double atMost) => new(
        FormattableString.Invariant(
            $"Meshes: main thread of a frame of {scene} in the window ({figures.FrameMilliseconds:0.#} ms in all; bare {bare:0.##} ms)"),
        figures.MainThreadMilliseconds,
        "ms",
        atMost);

    private static void WriteFigures(Sandbox sandbox)
    {
        IEnumerable<string> lights = Enumerable.Range(0, Lights).Select(i => FormattableString.Invariant(
            $"  - {{ position: [{i * 2 - 3}, 3, -2], components: [Light: {{ range: 8 }}] }}"));
        // Centres the row on x 0: the first figure stands at (0 + 0.5 - 5) * 0.8 = -3.6 and the
        // last at 3.6. Swaying is named here so that the figures move in the window as movingFrame
        // moves them without one.
        IEnumerable<string> figures = Enumerable.Range(0, Figures).Select(i => FormattableString.Invariant(
            $"  - {{ template: Figure, position: [{(i + 0.5 - Figures / 2) * 0.8:F1}, 0, 0], {Facing}, components: [Swaying: {{}}] }}"));
        // Names the scene of the project; it must match the name of the scene file below.
        sandbox.Write("project.yaml", "scenes: [Figures]");
        sandbox.Write("Figures.scene.yaml", $$"""
            objects:
              - { position: [0, 1, -6], components: [Camera: {}] }
            {{string.Join('\n', lights)}}
            {{string.Join('\n', figures)}}
            """);
    }

    /// <summary>Turns its figure's spine a little every frame.</summary>
    private sealed class Swaying : Component
    {
        private Transform? spine;

        /// <summary>
        /// Looks the spine up once, so that the updates don't search the hierarchy.
        /// </summary>
        protected override void OnReady() => spine = Transform.FindDescendant("Spine");

        protected override void OnUpdate() => spine?.LocalEulerAngles = new Vector3(0, Clock.Frame % 30, 0);
    }
}
