/*
 * Checks that a headless frame allocates nothing when 1,000 components update without changing
 * anything, and again once a sound plays. The sound joins the same scene, so the second row
 * includes the idlers.
 */
namespace Benchmarks;

/// <summary>What a frame costs when nothing changes.</summary>
internal sealed class IdleBenchmark : Benchmark
{
    public override IEnumerable<Row> Run()
    {
        using var sandbox = new Sandbox();
        using HeadlessHost host = sandbox.StartHeadless();
        for (int i = 0; i < 1000; i++) new SceneObject($"Idler {i}").Add<Idler>();

        Action frame = () => host.Step();
        yield return new Row("Idle: garbage of a headless frame with 1,000 objects", Measure.AllocatedBytes(frame), "B", AtMost: 0);

        // The clip has only 1,000 samples, so it must loop to be still playing while the frames
        // are measured.
        new SceneObject("Hum").Add<AudioSource>(source => (source.Clip, source.Loop) = (new AudioClip(new float[1000]), true));
        yield return new Row("Idle: the same with a sound playing", Measure.AllocatedBytes(frame), "B", AtMost: 0);
    }

    private sealed class Idler : Component
    {
        protected override void OnUpdate()
        {
            // Polls the input on each update, but moves only on a press, which this benchmark
            // doesn't feed.
            if (Input.WasPressed("Jump")) Transform.Position += Vector3.Up;
        }
    }
}
