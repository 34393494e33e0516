/*
 * Loads a copy of the example room with a name of over 100,000 characters on its chest, hovers
 * over it, and checks the label drawn, the peak memory and what later frames allocate.
 */
using System.Reflection;
using Tal;

namespace Game.Tests;

/// <summary>Copies of the first room with one value far beyond what a designer means, which must cost no more than it shows.</summary>
public sealed class ContentCostTests : EngineTest
{
    protected override IReadOnlyList<Assembly> Assemblies => Program.OptionsFor(".").Assemblies;

    [Fact]
    public void AHotspotNamedAtGreatLengthIsCutWhereItsLabelIsShownAndHoveringItCostsNoMoreThanAShortOne()
    {
        ScratchFolder.CopyFiles(Repository.PathOf("examples/first-room"), ContentFolder);
        string room = Path.Join(ContentFolder, "Room.scene.yaml");
        // The ten spaces after the line break keep walkToMarker at the same YAML level as the
        // inserted key.
        File.WriteAllText(room, File.ReadAllText(room).Replace(
            "walkToMarker: By the chest", $"hotspotName: Chest {new string('a', 100_000)}\n          walkToMarker: By the chest"));
        Restart();
        Assert.True(Scenes.LoadFirst());
        StepSeconds(0.5f);
        Hotspot chest = World.FindAll<Hotspot>().Single(hotspot => hotspot.Name == "Chest");

        long rise = PeakMemory.RiseDuring(() =>
        {
            Input.Feed.MovePointer(chest.GetIconScreenPosition());
            Step(60);
        });

        string shown = Assert.Single(Drawing.Texts.Where(text => text.StartsWith("Chest a", StringComparison.Ordinal)).Distinct());
        // The one extra character is the ellipsis that follows the cut name.
        Assert.Equal(HotspotLabelData.MostCharacters + 1, shown.Length);
        Assert.EndsWith("a…", shown);
        Assert.True(rise < 50 << 20, $"{rise >> 20} MB");
        // The label is already showing by now, so further frames must reuse it rather than cut the
        // name again.
        Assert.Equal(0, BytesAllocatedBy(() => Step(30)));
    }
}
