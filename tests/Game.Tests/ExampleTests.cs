/*
 * Plays the example folders without a window, using the assemblies that the real program would
 * load. One test walks through the scenes of each example and expects a silent log, while the
 * others go closely into one example: a mouse resting on a dialogue option, and the picture on a
 * video screen before its film is ready. EngineTest supplies the stepping, and Restart has to
 * choose the content before a scene is loaded.
 */
using System.Reflection;
using Kiln.Desktop;
using Tal;

namespace Game.Tests;

public sealed class ExampleTests : EngineTest
{
    /// <summary>
    /// Read from the disk, so a new example folder becomes a test case without a change here.
    /// </summary>
    public static TheoryData<string> Examples =>
        [.. new DirectoryInfo(Repository.PathOf("examples")).GetDirectories().Select(dir => dir.Name)];

    protected override IReadOnlyList<Assembly> Assemblies => Program.OptionsFor(".").Assemblies;

    [Theory]
    [MemberData(nameof(Examples))]
    public void EverySceneOpensAfterTheOneBeforeWithoutAWordInTheTerminal(string example)
    {
        Restart(Repository.PathOf($"examples/{example}"));
        Assert.True(Scenes.LoadFirst());
        StepSeconds(0.5f);

        foreach (string scene in Scenes.BuildNames)
        {
            // The forced reload makes the scene open afresh even when it is already the active
            // one, as when the list begins with the scene that LoadFirst opened.
            RuviRarodiz.sceneChanger.ChangeScene(scene, saveRoomData: true, forceReload: true);
            StepSeconds(0.5f);
            Assert.Equal(scene, World.ActiveScene.Name);
            Assert.Empty(Host.Logged);
        }
    }

    [Fact]
    public void TheFirstRoomsLoneOptionIsLitAndTakesAClickFromAMouseThatStayedWhereTheOptionBeforeItWas()
    {
        Restart(Repository.PathOf("examples/first-room"));
        Assert.True(Scenes.LoadFirst());
        StepSeconds(0.5f);
        var mouse = new PointerReader { IsOverWindow = true };
        Hotspot keeper = World.FindAll<Hotspot>().Single(hotspot => hotspot.Name == "Keeper");
        Menu conversation = PlayerMenus.GetMenuWithName("Conversation")!;
        MenuDialogList options = conversation.elements.OfType<MenuDialogList>().Single();

        ClickPixel(mouse, PixelAt(keeper.GetIconScreenPosition()));
        StepUntil(() => RuviRarodiz.stateHandler.gameState == GameState.DialogOptions);
        Vector2 middle = conversation.GetSlotCentre(options, 0);
        (int X, int Y) resting = ((int)middle.X, (int)middle.Y);
        ClickPixel(mouse, resting);
        // The cutscene is awaited first: the state was DialogOptions before the click, so waiting
        // for that alone could end on the old options.
        StepUntil(() => RuviRarodiz.stateHandler.gameState == GameState.Cutscene);
        StepUntil(() => RuviRarodiz.stateHandler.gameState == GameState.DialogOptions);
        Step(2);

        // The lone option's slot begins a hair below the top of the pixel that the mouse rests on: the room's aspect ratio of 1.7778
        // leaves bars thinner than a pixel.
        float top = conversation.GetSlotCentre(options, 0).Y - conversation.GetElementRect(options, 0).Height / 2;
        // Confirms that the edge case is really met: the corner of the resting pixel lies just
        // above the slot, while the pixel's middle lies within it.
        Assert.InRange(top - resting.Y, 0.001f, 0.5f);
        Assert.Equal(options.fontHighlightColor, Drawing.Items.Last(item => item.Text == "Goodbye.").Color);
        ClickPixel(mouse, resting);
        StepUntil(() => RuviRarodiz.stateHandler.gameState != GameState.DialogOptions);
        Assert.Equal("Back in a moment.", RuviRarodiz.runtimeVariables.GetSpeechLog()[^1].fullText);
    }

    // The window's pixel that a point from the bottom left lies in, counted from the top left.
    private static (int X, int Y) PixelAt(Vector2 point) => ((int)point.X, (int)(Screen.Height - point.Y));

    /// <summary>
    /// Moves, presses and releases with frames stepped between, so the game sees the three as
    /// separate events.
    /// </summary>
    private void ClickPixel(PointerReader mouse, (int X, int Y) pixel)
    {
        mouse.ReadMouse(new SdlEvent { Type = SdlEventType.MouseMotion, MouseX = pixel.X, MouseY = pixel.Y });
        Step(2);
        mouse.ReadMouse(new SdlEvent { Type = SdlEventType.MouseDown, MouseButton = 1, MouseX = pixel.X, MouseY = pixel.Y });
        Step(2);
        mouse.ReadMouse(new SdlEvent { Type = SdlEventType.MouseUp, MouseButton = 1, MouseX = pixel.X, MouseY = pixel.Y });
        StepSeconds(0.4f);
    }

    [Fact]
    public void TheWorkshopsScreenShowsTheFilmsFirstPictureFromTheStart()
    {
        Restart(Repository.PathOf("examples/workshop"));
        Assert.True(Scenes.LoadFirst());
        VideoPlayer film = World.Find<VideoPlayer>()!;
        Texture? shown = film.Get<MeshRenderer>()?.Material.Texture;
        // While the film is unprepared, the picture on the mesh can't have come from its playback.
        Assert.False(film.IsPrepared);
        Assert.NotNull(shown);
        // Copied now, to be compared with the film's own texture once that is ready.
        Pixel[] still = shown.Pixels.ToArray();

        StepUntil(() => film.IsPrepared);
        Assert.Equal(still, film.Texture!.Pixels.ToArray());
    }
}
