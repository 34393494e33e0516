/*
 * Checks how scenes are loaded, added, held back, unloaded and refused, and how errors in the
 * project file are reported. The constructor writes a small project and opens its first scene,
 * Hall, so each test starts with that scene running and an empty Story. Chronicler components in
 * the scene files and the ActiveSceneChanged handler write to Story, which thus gives the order of
 * events. Loads and unloads take effect only while frames are stepped. Tests that rewrite
 * project.yaml call Restart, so that it is read anew.
 */
namespace Kiln.Tests.Content;

public sealed class SceneLoadingTests : EngineTest
{
    /// <summary>
    /// Static because the loader creates the Chroniclers from scene files, where no test can hand
    /// them a list. It therefore outlives a test, and the constructor has to clear it.
    /// </summary>
    private static readonly List<string> Story = [];

    public SceneLoadingTests()
    {
        WriteContent("project.yaml", "scenes: [rooms/Hall, rooms/Attic]");
        // Each scene holds one object named like itself. Hall and Attic get build indexes 0 and 1
        // from the project's list; Cellar is not listed and so has -1.
        foreach (string room in new[] { "rooms/Hall", "rooms/Attic", "extra/Cellar" })
        {
            WriteContent($"{room}.scene.yaml", $"objects: [{{ name: {Path.GetFileName(room)}, components: [Chronicler] }}]");
        }

        Assert.True(Scenes.LoadFirst());
        Step();
        // Drops the lines of the first load; the handler is added only afterwards, so that load's
        // change of scene isn't noted.
        Story.Clear();
        Scenes.ActiveSceneChanged += (from, to) => Story.Add($"{from} to {to}");
    }

    private static IEnumerable<string> OpenNames => World.OpenScenes.Select(scene => scene.Name);

    /// <summary>
    /// A scene can be named by build name, by path or, when unlisted, by its bare file name. The
    /// Hall case loads the open scene again, which must end the old one and wake a new one all the
    /// same.
    /// </summary>
    [Theory]
    [InlineData("Attic", "Attic", 1)]
    [InlineData("Hall", "Hall", 0)]
    [InlineData("extra/Cellar", "Cellar", -1)]
    [InlineData("Cellar", "Cellar", -1)]
    public void ASingleLoadReplacesTheSceneBetweenFrames(string key, string name, int buildIndex)
    {
        var kept = new SceneObject("Kept");
        kept.KeepAcrossScenes();

        Assert.True(Scenes.Load(key));
        Assert.Empty(Story);
        Step(2);

        // The new scene is already the active one when its objects wake, but the event comes after
        // waking and before the first ready call.
        Assert.Equal(["Hall ends", $"{name} wakes in {name}", $"Hall to {name}", $"{name} starts"], Story);
        Assert.Equal(buildIndex, Assert.Single(World.OpenScenes).BuildIndex);
        Assert.False(kept.IsDestroyed);
    }

    [Fact]
    public void AnAddedSceneTakesOverWhenTheActiveOneIsUnloaded()
    {
        Scenes.Load(1, SceneMode.Additive);
        Step(2);
        Scenes.Unload("Hall");
        // Refused with the warning expected below: Hall is still open but already bound to go, so
        // Attic would be the last scene left.
        Scenes.Unload(1);
        Assert.Equal(["Hall", "Attic"], OpenNames);
        Step();

        // An added scene does not become active by itself, so Attic wakes while Hall is active and
        // takes over only once Hall's objects have ended.
        Assert.Equal(["Attic wakes in Hall", "Attic starts", "Hall ends", "Hall to Attic"], Story);
        Assert.Equal(["Attic"], OpenNames);
        ExpectWarning("only one open");
    }

    [Fact]
    public void AWithheldLoadMakesRealProgressAndBlocksNothing()
    {
        WriteContent("Big.scene.yaml", "objects:\n" + string.Concat(Enumerable.Repeat("- components: [Specimen]\n", 2500)));
        var big = Scenes.LoadAsync("Big", allowActivation: false);
        var discarded = Scenes.LoadAsync("Cellar", allowActivation: false);
        Scenes.LoadAsync("Attic");

        Step();
        // With 2500 objects the work is spread over frames, so one step must leave the load partly
        // done.
        Assert.InRange(big.Progress, 0.1f, 0.8f);
        Step(10);
        // A load that may not activate stops at 0.9. Attic, asked for last, has opened meanwhile,
        // and none of the held scene's components can be found, even among inactive ones.
        Assert.Equal((0.9f, false), (big.Progress, big.IsDone));
        Assert.Equal(["Attic"], OpenNames);
        Assert.Null(World.Find<Specimen>(includeInactive: true));

        discarded.Discard();
        // Permission is given to the discarded load too, to show that it can't bring it back.
        big.AllowActivation = discarded.AllowActivation = true;
        Step(2);
        Assert.Equal((1f, LoadStatus.Succeeded, World.ActiveScene), (big.Progress, big.Status, big.Scene));
        Assert.DoesNotContain(Story, line => line.Contains("Cellar"));
    }

    /// <summary>
    /// Only pictures that would be seen at once are unpacked ahead: not those of an inactive object
    /// or a disabled renderer, while an image on a canvas child counts like a sprite.
    /// </summary>
    [Fact]
    public void AHeldLoadUnpacksThePicturesItWillShow()
    {
        foreach (string name in new[] { "sky", "hidden", "switched-off", "button" })
        {
            WriteContent($"art/{name}.png", TestMedia.Png(1, 1, Color.Red));
        }
        WriteContent("Vista.scene.yaml", """
            objects:
              - { name: Sky, components: [SpriteRenderer: { sprite: art/sky }] }
              - { name: Hidden, active: false, components: [SpriteRenderer: { sprite: art/hidden }] }
              - { name: Off, components: [SpriteRenderer: { sprite: art/switched-off, enabled: false }] }
              - name: Menu
                components: [Canvas]
                children: [{ name: Button, components: [UiRect, UiImage: { sprite: art/button }] }]
            """);

        var load = Scenes.LoadAsync("Vista", allowActivation: false);
        Step(2);

        Assert.True(load.IsReady);
        Assert.Equal([true, false, false, true],
            new[] { "sky", "hidden", "switched-off", "button" }.Select(name => Assets.Require<Texture>($"art/{name}").IsUnpackingAhead));
    }

    [Fact]
    public void AMissingOrBadSceneLeavesTheOpenOneRunning()
    {
        // The Chronicler comes before the bad Specimen, yet Story must stay empty: a scene with an
        // error wakes none of its objects.
        WriteContent("Bad.scene.yaml", "objects: [components: [Chronicler, Specimen: { count: x }]]");

        // Exists does not look for errors inside a scene, so Bad counts. Index 2 is past the two
        // listed scenes.
        Assert.Equal([true, false, false, false], [Scenes.Exists("Bad"), Scenes.Exists("Atic"), Scenes.Exists(2), Scenes.Exists("../x")]);
        Assert.False(Scenes.Load("Atic"));
        var bad = Scenes.LoadAsync("Bad");
        Step(3);

        Assert.Equal(LoadStatus.Failed, bad.Status);
        Assert.Empty(Story);
        ExpectError("There is no scene 'Atic'. Did you mean 'Attic'?");
        ExpectError("Bad.scene.yaml:1:");
    }

    [Fact]
    public void ABadProjectFileStopsTheGameFromStarting()
    {
        WriteContent("project.yaml", "window: { widht: 800 }");
        Restart();

        Assert.False(Scenes.LoadFirst());
        ExpectError("project.yaml:1:11: WindowSettings has no field 'widht'. Did you mean 'width'?");
    }

    /// <summary>
    /// Bad entries are reported by line and column but keep their places in the list, so Attic
    /// stays at index 3 instead of moving up to 1.
    /// </summary>
    [Fact]
    public void AListedSceneWithoutAFileIsWarnedOfWhereItIsListed()
    {
        WriteContent("project.yaml", "scenes:\n  - rooms/Hall\n  - rooms/Atic\n  - ../Up\n  - rooms/Attic");
        Restart();

        Assert.True(Scenes.LoadFirst());
        ExpectWarning("project.yaml:3:5: There is no scene 'rooms/Atic'. Did you mean 'rooms/Attic'?");
        ExpectWarning("project.yaml:4:5: The path '../Up' leaves the content folder.");
        Assert.Equal([false, false, true], new[] { 1, 2, 3 }.Select(Scenes.Exists));
    }

    [Fact]
    public void AWindowOfNoSizeIsWarnedOfAndOpensAtTheSizeItHad()
    {
        WriteContent("project.yaml", "window: { width: 800, height: -600 }");
        Restart();

        // Width and height are judged apart: the good 800 is taken, and only the height stays at
        // 720.
        Assert.Equal((800, 720), (Screen.Width, Screen.Height));
        ExpectWarning("project.yaml:1:31: A window needs a size of at least one pixel.");
    }

    /// <summary>
    /// Notes the active scene on waking, not its own, which is how the tests tell a replacing load
    /// from an added one.
    /// </summary>
    private sealed class Chronicler : Component
    {
        protected override void OnWake() => Story.Add($"{Name} wakes in {World.ActiveScene}");

        protected override void OnReady() => Story.Add($"{Name} starts");

        protected override void OnDestroy() => Story.Add($"{Name} ends");
    }
}
