/*
 * Writes small YAML templates and scenes, loads them through the engine and checks the objects
 * that come out. The constructor writes props/Lamp, which several cases build on, so a change to
 * its names or numbers reaches them too. Cases about placing go through Open, which insists that
 * the scene loads, and then look components up by object name with Named. Cases about templates as
 * assets load them by path instead, and bad input must both fail the load and report an error that
 * ExpectError finds.
 */
namespace Kiln.Tests.Content;

public sealed class TemplateTests : EngineTest
{
    /// <summary>
    /// xUnit constructs the class anew for each case, so a case may overwrite this file without
    /// spoiling the next one.
    /// </summary>
    public TemplateTests() => WriteContent("props/Lamp.template.yaml", """
        scale: [2, 2]
        components:
          - Specimen: { count: 1, label: lamp, other: bulb, knot: { loops: 9 } }
        children:
          - name: Shade
            children:
              - { name: Bulb, id: bulb, components: [Specimen: { weight: 1, count: 60 }] }
        """);

    [Fact]
    public void EachPlacingHasItsOwnObjectsAndOverrides()
    {
        Open("""
            objects:
              - template: props/Lamp
              - template: props/Lamp
                name: Porch
                position: [5, 0]
                components:
                  - Specimen: { count: 2, knot: { tight: true } }
                  - Specimen: { label: added }
                overrides:
                  Shade/Bulb: { active: false, components: [Specimen: { count: 40, thing: Lamp }] }
                children: [name: Moth]
            """);

        var (lamp, porch) = (Named("Lamp"), Named("Porch"));
        // 'other: bulb' names an object by id, yet the field receives that object's Specimen,
        // whose count is 60.
        Assert.Equal((1, 60), (lamp.count, lamp.other!.count));
        // The placing's first Specimen entry merges into the template's: count becomes 2, the
        // label stays, and knot is merged key by key, keeping loops 9 beside the new tight.
        Assert.Equal((2, "lamp", 9, true), (porch.count, porch.label, porch.knot.loops, porch.knot.tight));
        // The override replaces count but keeps weight 1, and its 'thing: Lamp' reaches the other
        // placed object in the scene.
        Assert.Equal((40, 1f, lamp.Owner), (porch.other!.count, porch.other.weight, porch.other.thing));
        Assert.False(porch.other.Owner.IsActive);
        // The template has one Specimen, so the second entry in the placing finds none to merge
        // with and adds a component.
        Assert.Equal(["lamp", "added"], porch.GetAll<Specimen>().Select(specimen => specimen.label));
        Assert.Equal(["Shade", "Moth"], porch.Transform.Children.Select(child => child.Name));
        // Two-number lists leave Z at its default, which is 0 for a position and 1 for a scale.
        Assert.Equal((new Vector3(5, 0, 0), new Vector3(2, 2, 1)), (porch.Transform.Position, porch.Transform.LocalScale));
    }

    [Fact]
    public void ReferencesReachForwardsIntoTemplatesAndToFiles()
    {
        // The override finds the nested Bulb by its id, with no path through Shade.
        WriteContent("props/Tall.template.yaml", "{ template: props/Lamp, overrides: { bulb: { name: Big } } }");
        Open("""
            objects:
              - name: A
                components:
                  - Specimen: { thing: tall/bulb, other: second, anything: "tall:Specimen" }
                  - id: second
                    Specimen:
                      thing: props/Lamp
                      other: { label: in place, thing: . }
                      calls: [{ target: tall, method: Relabel, argument: lit }]
              - { template: props/Tall, id: tall }
            """);

        var (first, second) = (Named("A"), Named("A").GetAll<Specimen>()[1]);
        // 'tall/bulb' steps from an id in the scene to an id inside the placed template, and
        // 'tall:Specimen' picks a component. Both targets stand further down the scene, so
        // references have to be resolved after the objects exist.
        Assert.Equal(("Big", second, Named("Tall")), (first.thing!.Name, first.other, first.anything));
        // A file path refers to the loaded template itself, not to a placed copy.
        Assert.Same(Assets.Load<SceneObject>("props/Lamp"), second.thing);
        Assert.True(second.thing!.IsTemplate);
        // A component written in place gets an object of its own under the one that refers to it,
        // and '.' means that new object.
        Assert.Equal((second.Transform, second.other!.Owner), (second.other.Transform.Parent, second.other.thing));
        Assert.True(second.other.IsActiveAndEnabled);

        second.calls.Invoke();
        Assert.Equal("lit", Named("Tall").label);
    }

    [Fact]
    public void ALoadReadsEachPlacedTemplateOnceAndALaterLoadReadsItAfresh()
    {
        WriteContent("props/Hall.template.yaml", "{ template: props/Lamp, children: [components: [Specimen: { thing: props/Porch }]] }");
        WriteContent("props/Porch.template.yaml", "template: props/Lamp");
        ContentFolder folder = Engine.Use<AssetStore>().Folder;
        long bytesBefore = folder.BytesRead;

        var hall = Assets.Require<SceneObject>("props/Hall");
        // Child 0 is Shade from the Lamp template; the child that Hall adds follows it.
        var porch = hall.Transform.Children[1].Owner.Get<Specimen>()!.thing!;
        Assert.Equal((1, 60), (porch.Get<Specimen>()!.count, porch.Get<Specimen>()!.other!.count));
        // Hall and Porch both place Lamp, yet the sum counts its length once, so a second read of
        // Lamp would break the equality.
        long filesRead = new[] { "Hall", "Porch", "Lamp" }.Sum(name => new FileInfo(Path.Join(ContentFolder, $"props/{name}.template.yaml")).Length);
        Assert.Equal(filesRead, folder.BytesRead - bytesBefore);

        // Shed is loaded after Lamp has changed, so a count of 5 shows that the text read earlier
        // was not reused.
        WriteContent("props/Lamp.template.yaml", "components: [Specimen: { count: 5 }]");
        WriteContent("props/Shed.template.yaml", "template: props/Lamp");
        Assert.Equal(5, Assets.Require<Specimen>("props/Shed").count);
    }

    [Fact]
    public void AMediaFileCanBePlacedAsATemplate()
    {
        WriteContent("lunch.menu", "stew");
        Open("objects: [{ template: lunch, components: [Specimen: { count: 2 }] }]");

        Assert.Equal((2, Assets.Load<Recipe>("lunch")), (Named("lunch").count, Named("lunch").recipe));
        // The placing's count of 2 went to the placed copy; the Specimen loaded from the file
        // keeps 7.
        Assert.Equal(7, Assets.Require<Specimen>("lunch").count);
    }

    [Fact]
    public void ATemplateMayReferToItselfButNotIncludeItself()
    {
        WriteContent("Seed.template.yaml", "{ name: Pip, components: [Specimen: { thing: Seed }] }");
        WriteContent("Hen.template.yaml", "children: [template: Egg]");
        WriteContent("Egg.template.yaml", "template: ./Hen");

        var seed = Assets.Require<Specimen>("Seed");
        Assert.Same(seed.Owner, seed.thing);
        // Hen has Egg as a child and Egg is built from Hen, so the load gives null. The error
        // points at column 11 of Egg, just after 'template: ', where the loop closes.
        Assert.Null(Assets.Load<SceneObject>("Hen"));
        ExpectError("Egg.template.yaml:1:11: The template 'Hen' includes itself.");
    }

    /// <summary>
    /// Each row is the inside of the scene's objects list. The repeated id fails with no reference
    /// to it, whereas the row with two objects named A also holds a reference that cannot choose
    /// between them.
    /// </summary>
    [Theory]
    [InlineData("{ template: props/Lmap }", "Did you mean 'props/Lamp'?")]
    [InlineData("{ template: props/Lamp, overrides: { Shad: {} } }", "'Lamp' has no child 'Shad'. Did you mean 'Shade'?")]
    [InlineData("{ postion: [0, 0] }", "Did you mean 'position'?")]
    [InlineData("{ scale: big }", "Expected a number for 'scale', but found 'big'.")]
    [InlineData("{ components: [Specimin] }", "Did you mean 'Specimen'?")]
    [InlineData("{ components: [{ Specimen: null, count: 1 }] }", "'count' is level with 'Specimen'")]
    [InlineData("{ id: a }, { id: a }", "The id 'a' is used twice")]
    [InlineData("{ name: A }, { name: A, components: [Specimen: { thing: A }] }", "Several objects are named 'A'")]
    [InlineData("{ id: a }, { components: [Specimen: { other: a }] }", "'a' has no Specimen component.")]
    public void ABadObjectStopsItsScene(string objects, string problem)
    {
        WriteContent("Room.scene.yaml", $"objects: [{objects}]");

        Assert.False(Scenes.LoadFirst());
        Assert.StartsWith("Room.scene.yaml:1:", ExpectError(problem));
    }

    private static Specimen Named(string name) => World.FindNamed(name)!.Get<Specimen>()!;

    private void Open(string scene)
    {
        WriteContent("Room.scene.yaml", scene);
        Assert.True(Scenes.LoadFirst());
    }
}
