/*
 * Builds a scene with ten copies of each camera rig and of a parallax object, then keeps the main
 * camera blending, shaking and fading while single frames are measured. The effects are started
 * before the measuring and last far longer than it does.
 */
using Tal;

namespace Benchmarks;

/// <summary>What a frame costs in a scene full of game cameras, all of which update whether or not they are seen.</summary>
internal sealed class CameraBenchmark : Benchmark
{
    private const int Copies = 10;
    private const string Follows = "targetIsPlayer: false, target: Mark";

    private static readonly string[] Rigs =
    [
        $"GameCamera: {{ {Follows}, lockXLocAxis: false, lockYRotAxis: false, yRotConstrainType: LookAtTarget, followCursor: true }}",
        $"GameCamera2D: {{ {Follows}, lockHorizontal: false }}",
        $"GameCameraThirdPerson: {{ {Follows}, collisionLayerMask: Default }}",
        "GameCamera2DDrag",
    ];

    public override IEnumerable<Row> Run()
    {
        // Each rig string becomes a scene object of its own with a Camera beside it. The whole set
        // is then repeated as one block, so the kinds alternate in the scene.
        string[] set = [.. Rigs.Select(rig => $"{{ position: [0, 0, -10], components: [Camera, {rig}] }}"),
            "{ components: [Parallax2D: { xScroll: true, depth: 0.5 }] }"];
        using var sandbox = new Sandbox();
        using HeadlessHost host = sandbox.StartAdventure("", ["{ name: Mark }", .. Enumerable.Repeat(set, Copies).SelectMany(all => all)]);
        MainCamera main = RuviRarodiz.mainCamera ?? throw new InvalidOperationException("The scene has no main camera.");

        // A duration so long that no effect ends between the first measured frame and the last.
        const float Ages = 1e6f;
        // The 2D camera is set first, without a duration, so that the long change to the next
        // camera has something to blend from.
        main.SetGameCamera(World.Find<GameCamera2D>());
        main.SetGameCamera(World.Find<GameCamera>(), Ages);
        main.Shake(1f, Ages, CameraShakeEffect.TranslateAndRotate);
        main.FadeOut(Ages);

        System.Action step = () => host.Step();
        // The measure is in milliseconds a call, so 0.05 ms is reported as 50 us.
        double microseconds = Measure.Milliseconds(step, calls: 1000) * 1000;
        yield return new Row($"Cameras: a frame of blending, shaking and fading among {Rigs.Length * Copies} rigs", microseconds, "us");
        yield return new Row("Cameras: garbage of that", Measure.AllocatedBytes(step), "B", AtMost: 0);
    }
}
