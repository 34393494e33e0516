/*
 * Fills a headless host with 50 instances of one template, each with an animator, a clip player, a
 * looping timeline and a navigating child. One action that steps a single frame is then measured
 * twice, first for its time and then for its allocated bytes.
 */
namespace Benchmarks;

/// <summary>What it costs to keep many things moving.</summary>
internal sealed class AnimationBenchmark : Benchmark
{
    /// <summary>
    /// The anchor &amp;sway must stay above its aliases, because YAML resolves *sway only after the
    /// anchor is read. The agent's goal at z 800 lies inside the triangle that ends at z 900, and
    /// far enough off to leave a long walk.
    /// </summary>
    private const string Mover = """
        components:
          - NavSurface: { vertices: [[-1, 0, -1], [1, 0, -1], [0, 0, 900]], faces: [[0, 1, 2]] }
          - Animator:
              graph:
                parameters: { Speed: Float }
                states:
                  Sway: { clip: &sway { loop: true, keys: [{ path: Arm, rotation: { 0: [0, 0, 0], 1: [0, 90, 0] } }] } }
                transitions: [{ to: Sway, when: Speed > 1 }]
          - ClipPlayer: { playOnWake: *sway }
          - TimelineDirector:
              timeline: { tracks: [AnimationTrack: { name: Self, clips: [{ clip: *sway }] }] }
              bindings: { Self: . }
              wrap: Loop
              playOnStart: true
        children:
          - name: Arm
            components:
              - NavAgent: { destination: [0, 0, 800], radius: 0 }
        """;

    public override IEnumerable<Row> Run()
    {
        using var sandbox = new Sandbox();
        sandbox.Write("Mover.template.yaml", Mover);
        using HeadlessHost host = sandbox.StartHeadless();
        for (int i = 0; i < 50; i++) Assets.Require<SceneObject>("Mover").Instantiate();
        // Steps before measuring, so that the first frames of the new instances stay out of both
        // figures.
        host.Step(5);

        Action frame = () => host.Step();
        yield return new Row("Animation: a frame of 50 animators, players, timelines and agents", Measure.Milliseconds(frame, 100), "ms");
        yield return new Row("Animation: garbage of that frame", Measure.AllocatedBytes(frame), "B", AtMost: 0);
    }
}
