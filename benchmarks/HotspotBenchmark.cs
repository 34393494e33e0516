/*
 * Fills a room with a square grid of hotspots, puts the pointer in the middle of the screen and
 * measures the search for the hotspot under it, then whole frames of hovering with and without an
 * item in hand. The same steps run for a 2D and a 3D room, each in its own sandbox.
 */
using Tal;

namespace Benchmarks;

/// <summary>What it costs to find the hotspot under the cursor, and to hover over it.</summary>
internal sealed class HotspotBenchmark : Benchmark
{
    /// <summary>
    /// An odd number, so that one crate stands exactly at the origin: number 112 has column 112 %
    /// 15 - 7 = 0 and row 112 / 15 - 7 = 0.
    /// </summary>
    private const int Side = 15;

    /// <summary>
    /// The kind serves both as the label of the rows and as the ending of the collider's type name,
    /// so it must be "2D" or "3D".
    /// </summary>
    public override IEnumerable<Row> Run() => [.. Rows("2D", CameraPerspective.TwoD), .. Rows("3D", CameraPerspective.ThreeD)];

    private static IEnumerable<Row> Rows(string kind, CameraPerspective perspective)
    {
        using var sandbox = new Sandbox();
        WriteRoom(sandbox, kind, perspective);
        using HeadlessHost host = sandbox.StartHeadless();
        Scenes.LoadFirst();
        Input.Feed.MovePointer(Screen.Size / 2);
        // Gives the scene time to start and to notice the pointer, which the check below relies
        // on.
        host.StepSeconds(1);
        // Without a hotspot under the pointer the rows would measure a search that finds nothing,
        // so the benchmark stops and shows the host's log.
        if (RuviRarodiz.playerInteraction is not { } interaction || interaction.GetActiveHotspot() == null)
        {
            throw new InvalidOperationException($"No hotspot is under the cursor.\n{string.Join('\n', host.Logged)}");
        }

        System.Action find = () => interaction.CheckForHotspots();
        double microseconds = Measure.Milliseconds(find, calls: 1000) * 1000;
        yield return new Row($"Hotspots: finding one of {Side * Side} under the cursor in {kind}", microseconds, "us");
        yield return new Row("Hotspots: garbage of that", Measure.AllocatedBytes(find), "B", AtMost: 0);
        yield return new Row("Hotspots: garbage of a frame of hovering", Measure.AllocatedBytes(() => host.Step()), "B", AtMost: 0);

        // Comes last, because the selected item stays in hand and would change the rows above.
        RuviRarodiz.runtimeInventory.SelectItemByID(0);
        yield return new Row("Hotspots: the same with an item in hand", Measure.AllocatedBytes(() => host.Step()), "B", AtMost: 0);
    }

    private static void WriteRoom(Sandbox sandbox, string kind, CameraPerspective perspective)
    {
        // Turns on the icon, the label prefix and the cursor changes, so that a frame of hovering
        // has all of that to do. The key is carried from the start, ready to be selected.
        sandbox.WriteReferences(
            settings: $"cameraPerspective: {perspective}, hotspotIconDisplay: Always, hotspotIcon: UseIcon",
            cursor: "allowInteractionCursor: true, addHotspotPrefix: true, inventoryHandling: ChangeCursorAndHotspotLabel, "
                + "cursorIcons: [{ label: Use, texture: textures/Black }]",
            inventory: "items: [{ label: Key, carryOnStart: true, tex: textures/Black }]");
        // With the doubled braces as holes, BoxCollider{{kind}} becomes BoxCollider2D or
        // BoxCollider3D, while single braces remain YAML.
        sandbox.Write("Crate.template.yaml", $$"""
            components:
              - SpriteRenderer: { sprite: textures/Black }
              - BoxCollider{{kind}}
              - Highlight
              - Hotspot: { useButtons: [{ iconID: 0 }] }
            """);

        var crates = Enumerable.Range(0, Side * Side)
            .Select(i => $"{{ template: Crate, position: [{i % Side - Side / 2}, {i / Side - Side / 2}] }}");
        sandbox.Write("Room.scene.yaml",
            $"objects: [{{ template: templates/GameEngine }}, {{ template: templates/MainCamera }}, {string.Join(", ", crates)}]");
    }
}
