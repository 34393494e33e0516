/*
 * Writes two scenes that differ only in their number of placed templates, opens each several times
 * and compares the times. The ratio shows whether loading grows in step with the size of the
 * scene.
 */
using System.Text;

namespace Benchmarks;

/// <summary>How the time to read and open a scene grows with its size.</summary>
internal sealed class LoadingBenchmark : Benchmark
{
    public override IEnumerable<Row> Run()
    {
        using var sandbox = new Sandbox();
        sandbox.Write("Post.template.yaml", "{ components: [Signpost: { label: Harbour }], children: [name: Sign] }");
        sandbox.Write("Small.scene.yaml", SceneOf(posts: 100));
        sandbox.Write("Large.scene.yaml", SceneOf(posts: 1000));
        using HeadlessHost host = sandbox.StartHeadless();

        double small = Measure.Milliseconds(() => Open("Small"), calls: 20);
        // Two calls here against twenty above, since each one opens ten times the objects.
        double large = Measure.Milliseconds(() => Open("Large"), calls: 2);
        yield return new Row("Loading a scene of 1,000 placed templates", large, "ms");
        // Growth in step with the size would give 10, so 12 leaves a little room, while quadratic
        // growth would come near 100.
        yield return new Row("Load time of ten times the objects", large / small, "x", AtMost: 12);

        void Open(string scene)
        {
            if (!Scenes.Load(scene)) throw new InvalidOperationException($"The scene '{scene}' did not load.");
            // The step adds the scene's first frame to the measured time.
            host.Step();
        }
    }

    private static string SceneOf(int posts)
    {
        var text = new StringBuilder("objects:\n");
        for (int i = 0; i < posts; i++)
        {
            // Each post refers to the next and the last one back to p0, so nearly all references
            // name a post that comes later in the text.
            text.Append($"- {{ template: Post, id: p{i}, position: [{i}, 0], components: [Signpost: {{ next: p{(i + 1) % posts} }}] }}\n");
        }
        return text.ToString();
    }

    /// <summary>
    /// The template sets label and each placed post adds next, so both layers must be merged onto
    /// one component.
    /// </summary>
    public sealed class Signpost : Component
    {
        public string label = "";
        public Signpost? next = null;
    }
}
