/*
 * Measures drawing in two ways: a real window shows 1,000 sprites and is compared with the bare
 * window, then a headless host draws one label and is checked for garbage. The sprite scene must
 * be in the sandbox before the window is measured.
 */
namespace Benchmarks;

/// <summary>What many sprites and unchanging text cost.</summary>
internal sealed class DrawingBenchmark : Benchmark
{
    public override IEnumerable<Row> Run()
    {
        using var sandbox = new Sandbox();
        WriteSprites(sandbox, 1000);
        WindowFigures sprites = sandbox.MeasureInWindow();
        double ratio = sprites.FrameMilliseconds / WindowFigures.Baseline.FrameMilliseconds;
        yield return new Row("Drawing: frame with 1,000 small sprites, against the baseline's", ratio, "x", AtMost: 3);
        yield return new Row("Drawing: garbage of that frame", sprites.FrameBytes, "B");

        using HeadlessHost host = sandbox.StartHeadless();
        new SceneObject("Subtitle").Add<SteadyLabel>();
        double garbage = Measure.AllocatedBytes(() => host.Step());
        yield return new Row("Drawing: garbage of a frame with a rich-text label", garbage, "B", AtMost: 0);
    }

    private static void WriteSprites(Sandbox sandbox, int count)
    {
        // Sets 40 sprites to a row: number 45 lands at x 5 * 0.3 - 6 = -4.5 and y 1 * 0.27 - 3.3 =
        // -3.03. Invariant formatting keeps a decimal comma out of the YAML lists.
        IEnumerable<string> sprites = Enumerable.Range(0, count).Select(i => FormattableString.Invariant(
            $"  - {{ position: [{i % 40 * 0.3 - 6:F2}, {i / 40 * 0.27 - 3.3:F2}], components: [SpriteRenderer: {{ sprite: tile }}] }}"));

        sandbox.Write("tile.jpg", Texture.Solid(Color.Yellow, 32, 32).EncodeJpeg());
        // The sprite lines bring their own indent of two spaces, which must match that of the
        // camera's entry once the raw string's margin is removed.
        sandbox.Write("Sprites.scene.yaml", $$"""
            objects:
              - { position: [0, 0, -10], components: [Camera: { isOrthographic: true, orthographicSize: 3.6 }] }
            {{string.Join('\n', sprites)}}
            """);
    }

    private sealed class SteadyLabel : Component
    {
        /// <summary>
        /// The text is the same constant in each pass, so whatever is allocated comes from drawing
        /// it and not from building it.
        /// </summary>
        protected override void OnGuiPass() =>
            Gui.Label(new Rect(20, 20, 200, 100), "The door is <b>locked</b>, and the <color=orange>key</color> is nowhere to be seen.");
    }
}
