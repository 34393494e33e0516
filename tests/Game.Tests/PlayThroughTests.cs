/*
 * Plays the game's real content from end to end and checks what a player would meet. Most tests
 * drive a Playtester, usually past the opening with Walkthrough.Begin, then act on it by hotspot
 * name or through Input.Feed, and read the outcome from the world, the drawn items or the player's
 * complaints. One test starts the real executable instead and can judge it only by pixels, files,
 * sound and log. Saves go to a scratch folder, which players made within one test share.
 */
using Tal;

namespace Game.Tests;

public sealed class PlayThroughTests : IDisposable
{
    private static readonly string Content = Repository.PathOf("game/content");

    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so every case begins with no
    /// saves.
    /// </summary>
    private readonly ScratchFolder data = new();

    public void Dispose() => data.Dispose();

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void TheGameCanBeFinished(bool skipping, bool restarting)
    {
        using var player = new Playtester(Content, data.Path) { SkipsCutscenes = skipping, RestartsAfterEachStep = restarting };

        Walkthrough.Play(player);

        Assert.Equal(["LampRoom", "Ending", "Title"], player.ScenesSeen.TakeLast(3));
        // Checks both ways: more than 20 restarts when they are asked for, and no more than 20
        // otherwise, so that the restarting case cannot pass without restarting.
        Assert.Equal(restarting, player.RestartCount > 20);
        Assert.Empty(player.Complaints);
    }

    [Fact]
    public void ASecondGameStartsAfresh()
    {
        using var player = new Playtester(Content, data.Path) { SkipsCutscenes = true };

        Walkthrough.Play(player);
        // The same player goes on from the end of the first game, so anything kept from it in
        // static state would show up here.
        Walkthrough.Play(player);

        Assert.Empty(player.Complaints);
    }

    [Fact]
    public void WithoutFfmpegTheIntroIsPassedOver()
    {
        string? searchPath = Environment.GetEnvironmentVariable("PATH");
        // The search path now holds only the scratch folder, where there is no ffmpeg. The
        // variable belongs to the whole process, so it must be put back even when an assertion
        // fails.
        Environment.SetEnvironmentVariable("PATH", data.Path);
        try
        {
            using var player = new Playtester(Content, data.Path);

            Walkthrough.Begin(player);

            Assert.Contains(player.Complaints, complaint => complaint.Message.Contains("passed over"));
        }
        finally
        {
            Environment.SetEnvironmentVariable("PATH", searchPath);
        }
    }

    [WindowFact]
    public void TheRealExecutableGoesFromItsLoaderToAFirstInteraction()
    {
        const int Rocks = 0x1E1B38;
        const int Rope = 0xD9A04E;
        const int Crane = 0x65403F;
        Vector2 newGame;
        // The real window cannot be asked where its text stands, so a headless player finds the
        // button first. It is disposed before the game starts.
        using (var scout = new Playtester(Content, data.Path)) newGame = scout.FindText("New game");
        using var game = new RunningGame(Content);

        game.WaitForPixel(900, 660, Rocks, tolerance: 0);
        // FindText measures from the bottom of the 720 pixel high screen and a click from the top,
        // so the height is turned over.
        game.Click((int)newGame.X, 720 - (int)newGame.Y);
        game.WaitUntil(() => game.PixelsIn(1000, 150, 60, 30).Any(IsLamplight));
        game.Press("Escape");
        game.WaitForPixel(516, 330, Crane);
        game.Press("Escape");
        // Waits for a save on disk, which is made on entering a room.
        game.WaitUntil(() => Directory.EnumerateFiles(game.DataFolder, "*.save", SearchOption.AllDirectories).Any());

        // The rope's colour is first awaited around the spot to be clicked, then near the window's
        // corner, where it shows only once the click has been acted on.
        game.WaitUntil(() => game.PixelsIn(1190, 535, 60, 40).Contains(Rope));
        game.Click(1220, 555);
        game.WaitUntil(() => game.PixelsIn(20, 20, 60, 60).Any(color => RunningGame.IsNear(color, Rope)));

        Assert.True(game.HasMadeSound);
        Assert.Equal(0, game.Close());
        // Read after closing, so that complaints made while shutting down count too.
        Assert.DoesNotMatch("Warning|Error", game.Log);

        static bool IsLamplight(int color) => RunningGame.IsNear(color, 0xFFF0CF, tolerance: 24);
    }

    [Fact]
    public void EnteringARoomMakesTheSaveThatContinueLoads()
    {
        using (var earlier = new Playtester(Content, data.Path) { SkipsCutscenes = true })
        {
            // With an empty data folder the title must not offer to continue.
            Assert.DoesNotContain("Continue", Drawing.Texts);
            Walkthrough.Begin(earlier);
            earlier.Use("Rope");
            earlier.Use("Lighthouse");
        }

        // A second player on the same folder, made after the first is disposed, so that the room
        // and the carried item can only come from the save.
        using var player = new Playtester(Content, data.Path);
        player.Choose("Continue");

        player.ExpectScene("LampRoom");
        Assert.True(RuviRarodiz.runtimeInventory.IsCarryingItem(0));
    }

    [Fact]
    public void WrenIsDrawnBehindMarrowWhereSheStandsBehindHimAndInFrontWhereSheStandsInFront()
    {
        using var player = new Playtester(Content, data.Path) { SkipsCutscenes = true };
        Walkthrough.Begin(player);
        Player wren = RuviRarodiz.player!;
        SceneObject marrow = World.FindNamed("Marrow")!;

        // His crate stands at -2.4, with his stick a little below it; the quay slopes up on either side of him.
        (Vector3 Feet, bool IsBehind)[] places =
            [(new(-1.55f, -2.3f, 0), true), (new(-1.7f, -2.42f, 0), true), (new(-2f, -2.6f, 0), false), (new(-3.6f, -2.56f, 0), false)];
        foreach ((Vector3 feet, bool isBehind) in places)
        {
            wren.Teleport(feet);
            // Lets frames pass, so that the drawn items show her new place.
            player.Wait(0.1f);
            List<DrawnItem> items = [.. Drawing.Items];
            int wrensPlace = items.FindIndex(item => item.Source?.Transform.Parent == wren.Transform);
            int marrowsPlace = items.FindIndex(item => item.Source?.Transform.Parent == marrow.Transform);
            // Items are drawn in list order, so the lower index lies underneath. The comparison
            // binds before the equality: places 4 and 7 give true, which must match isBehind.
            Assert.True(wrensPlace < marrowsPlace == isBehind, $"Wren at {feet} is drawn {(isBehind ? "over" : "under")} Marrow.");
        }
    }

    [Theory]
    [InlineData("MainGame")]
    [InlineData("Cottage")]
    [InlineData("LampRoom")]
    public void EveryHotspotAnswersExamineAndUse(string room)
    {
        using var player = new Playtester(Content, data.Path) { SkipsCutscenes = true };
        Walkthrough.Begin(player);
        Enter();
        // Names are kept rather than hotspots, because a use may lead to another room and the
        // objects found here would then be gone.
        string[] names = [.. World.FindAll<Hotspot>().Where(hotspot => hotspot.IsOn()).Select(hotspot => hotspot.Name)];
        int listsRun = 0;
        // Counts only lists that are Interactions, so other action lists that happen to start are
        // not taken for an answer.
        EventManager.OnBeginActionList += (list, _, _, _) => listsRun += list is Interaction ? 1 : 0;
        Assert.All(World.FindAll<Hotspot>(), hotspot => Assert.True(hotspot.HasContextLook() && hotspot.HasContextUse(), hotspot.Name));

        foreach (string name in names)
        {
            AssertAnswers(player.Examine, name);
            AssertAnswers(player.Use, name);
            // A use may open a close-up or a conversation, which has to be left before the next
            // hotspot can be tried.
            if (Drawing.Texts.FirstOrDefault(text => text is "Close" or "Stay there.") is { } wayOut) player.Choose(wayOut);
            Enter();
        }
        Assert.Empty(player.Complaints);

        void Enter()
        {
            // Does nothing while the player is still in the room, so it can be called after each
            // hotspot.
            if (Playtester.SceneName == room) return;

            RuviRarodiz.sceneChanger.ChangeScene(room, saveRoomData: true);
            player.Wait(2f);
        }

        void AssertAnswers(Action<string> verb, string name)
        {
            // Set back before each verb, so that an earlier answer cannot stand in for a missing
            // one.
            listsRun = 0;
            verb(name);
            Assert.True(listsRun > 0, $"{name} does not answer {verb.Method.Name}.");
        }
    }

    [Fact]
    public void HoldingSpaceLightsTheOtherHotspotsUntilReleaseOrACutscene()
    {
        using var player = new Playtester(Content, data.Path) { SkipsCutscenes = true };
        Walkthrough.Begin(player);
        // Puts the pointer in the corner, so that what lights up is due to the space bar and not
        // to hovering.
        Input.Feed.MovePointer(Vector2.One);
        // Except keeps the order of the names, and the comparison with Lit depends on that order.
        string[] available = [.. World.FindAll<Hotspot>().Select(hotspot => hotspot.Name).Except(["Key"])];

        Input.Feed.Press(Key.Space);
        player.Wait(5f);
        Assert.Equal(available, Lit());

        Input.Feed.Release(Key.Space);
        player.Wait(1f);
        Assert.Empty(Lit());

        Input.Feed.Press(Key.Space);
        player.Wait(1f);
        // Space is still held down here, so only the cutscene can put the lights out.
        RuviRarodiz.stateHandler.EnforceCutsceneMode = true;
        player.Wait(1f);
        Assert.Empty(Lit());

        static IEnumerable<string> Lit() =>
            World.FindAll<Highlight>().Where(glow => glow.GetHighlightIntensity() > 0f).Select(glow => glow.Name);
    }

    [Theory]
    [InlineData("MainGame")]
    [InlineData("Cottage")]
    [InlineData("LampRoom")]
    public void HoldingSpaceMarksEveryThingInReachWithWhatAClickWouldDo(string room)
    {
        using var player = new Playtester(Content, data.Path) { SkipsCutscenes = true };
        Walkthrough.Begin(player);
        if (room != Playtester.SceneName)
        {
            Scenes.Load(room);
            player.Wait(3f);
        }
        Input.Feed.MovePointer(Vector2.One);
        player.Wait(1f);
        Assert.Empty(Marks());

        Input.Feed.Press(Key.Space);
        player.Wait(1f);
        var screen = new Rect(0, 0, Screen.Width, Screen.Height);
        Vector2[] inReach = [.. World.FindAll<Hotspot>()
            .Where(hotspot => hotspot.IsOn() && hotspot.PlayerIsWithinBoundary() && screen.Contains(hotspot.GetIconScreenPosition()))
            .Select(hotspot => hotspot.GetIconScreenPosition())];
        Rect[] marks = Marks();
        // Guards against a room with nothing in reach, where the checks below would pass without
        // testing anything.
        Assert.True(inReach.Length > 3);
        Assert.Equal(inReach.Length, marks.Length);
        // With the counts equal, a mark within two pixels of each place leaves no room for stray
        // marks elsewhere, as long as the places lie apart.
        Assert.All(inReach, place => Assert.Contains(marks, mark => Vector2.Distance(mark.Center, place) < 2f));

        Input.Feed.Release(Key.Space);
        player.Wait(1f);
        Assert.Empty(Marks());
        Assert.Empty(player.Complaints);

        // Gathers the drawn places of all four icons, so this checks that a mark is there but not
        // which icon it bears.
        static Rect[] Marks() => [.. new[] { "use", "talk", "look", "go" }.SelectMany(icon => Playtester.PlacesOf($"art/cursors/{icon}"))];
    }

    [Theory]
    [InlineData(false, 0)]
    [InlineData(false, 6)]
    [InlineData(false, 12)]
    [InlineData(false, 13)]
    [InlineData(true, 0)]
    public void AClickAsALookEndsIsNotLostAndOneThatHurriesTheLineIsNotTakenTwice(bool duringTheLine, int framesAfter)
    {
        using var player = new Playtester(Content, data.Path) { SkipsCutscenes = true };
        Walkthrough.Begin(player);
        player.Examine("Hook");
        Vector2 hook = World.FindAll<Hotspot>().Single(hotspot => hotspot.Name == "Hook").GetIconScreenPosition();

        Input.Feed.Click(hook, MouseButton.Right);
        player.Wait(0.5f);
        Assert.True(LineIsUp());
        while (!duringTheLine && LineIsUp()) player.Wait(HeadlessHost.FrameTime);
        // Counted from the first frame without a line, so the cases try clicks 0, 6, 12 and 13
        // frames after it ends. During the line the wait is zero.
        player.Wait(framesAfter * HeadlessHost.FrameTime);

        // Held for a few frames, as a hand holds a button.
        Input.Feed.Press(MouseButton.Left);
        player.Wait(0.05f);
        Input.Feed.Release(MouseButton.Left);
        player.Wait(6f);

        // A click during the line only hurries it, so the hook must not be taken. A click after
        // the line must take it, however soon it comes.
        Assert.Equal(!duringTheLine, RuviRarodiz.runtimeInventory.IsCarryingItem(1));

        // Comparing with true makes a missing dialog count as no line.
        static bool LineIsUp() => RuviRarodiz.dialog?.IsAnySpeechPlaying() == true;
    }
}
