namespace Benchmarks;

/// <summary>What skinning, lighting and particles cost a frame.</summary>
internal sealed class MeshBenchmark : Benchmark
{
    private const int Figures = 10;
    private const int Lights = 4;

    public override IEnumerable<Row> Run()
    {
        using var sandbox = new Sandbox();
        sandbox.Write("Figure.glb", File.ReadAllBytes(Path.Combine(AppContext.BaseDirectory, "Figure.glb")));
        using HeadlessHost host = sandbox.StartHeadless();
        new SceneObject("Camera").Add<Camera>().Transform.Position = new Vector3(0, 1, -5);
        for (int i = 0; i < Lights; i++) new SceneObject("Lamp").Add<Light>().Transform.Position = new Vector3(i, 3, -2);

        var template = Assets.Require<SceneObject>("Figure");
        Transform?[] spines = [.. Enumerable.Range(0, Figures).Select(_ => template.Instantiate().Transform.FindDescendant("Spine"))];
        Action frame = () => host.Step();
        Action movingFrame = () =>
        {
            foreach (Transform? spine in spines) spine?.LocalEulerAngles = new Vector3(0, Clock.Frame % 30, 0);
            host.Step();
        };

        yield return new Row("Meshes: a frame of ten still figures under four lights", Measure.Milliseconds(frame, 100), "ms", AtMost: 0.5);
        yield return new Row("Meshes: the same with all of them moving", Measure.Milliseconds(movingFrame, 20), "ms", AtMost: 8);

        new SceneObject("Sparks").Add<ParticleEmitter>(emitter => emitter.Rate = 1000);
        host.StepSeconds(3);
        yield return new Row("Meshes: garbage of that, with 1,000 particles", Measure.AllocatedBytes(movingFrame), "B", AtMost: 0);
    }
}
