/*
 * Builds canvas menus from YAML, plays them, and compares the opacity and position of what is
 * drawn with what the menu should be doing or following. AnimateCanvases and PutCanvasesInTheWorld
 * change the canvas that menus are built from, so they are called before AddMenu and PlayMenus.
 * ShownAlpha reads the opacity of the text "Here", and AtPanel reads the centre of a canvas menu
 * on screen. The last test goes through HotspotMover, a subclass that reaches inherited methods
 * for moving a menu.
 */
namespace Tal.Tests;

/// <summary>What only a menu on a canvas can do: stand in the world, glide, and come and go by an animator.</summary>
public sealed class MenuCanvasTests : MenuTest
{
    /// <summary>
    /// On and Off ramp the alpha over one second, matching fadeSpeed 1 in the tests, while the two
    /// instant states hold a single value.
    /// </summary>
    private const string States = """
        states:
          OffInstant: { clip: { keys: [alpha: { 0: 0 }] } }
          OnInstant: { clip: { keys: [alpha: { 0: 1 }] } }
          On: { clip: { keys: [alpha: { 0: 0, 1: 1 }] } }
          Off: { clip: { keys: [alpha: { 0: 1, 1: 0 }] } }
        """;

    /// <summary>
    /// There are no timed clips here: OnAmount weighs two still poses, so 0.25 shows as an alpha of
    /// 0.25.
    /// </summary>
    private const string Blend = """
        parameters: { OnAmount: Float }
        states:
          Mix: { blendBy: OnAmount, blend: { 0: { keys: [alpha: { 0: 0 }] }, 1: { keys: [alpha: { 0: 1 }] } } }
        """;

    private const string Room = """
        - { name: Door, position: [3, 2, 0], components: [BoxCollider2D: { size: [2, 2] }, Hotspot] }
        - name: Ann
          position: [3, 2, 0]
          components: [NPC, Cutscene: [ActionSpeech: { speaker: Ann, messageText: Ahoy, isBackground: true }]]
        """;

    /// <summary>
    /// The sum is 0 when nothing with that text is drawn, so a menu that is off needs no special
    /// case.
    /// </summary>
    private static float ShownAlpha => Drawing.Items.Where(item => item.Text == "Here").Sum(item => item.Color.A);

    /// <summary>
    /// Needs a menu with a UiRect; for drawn menus the tests look at the text instead.
    /// </summary>
    private static Vector2 AtPanel(string menu) => Assert.IsType<UiRect>(MenuNamed(menu).RectTransform).ScreenArea.Center;

    [Theory]
    [InlineData("CustomAnimationStates", States, false)]
    [InlineData("CustomAnimationStates", States, true)]
    [InlineData("CustomAnimationBlend", Blend, true)]
    public void AnAnimatorBringsAMenuOnAndTakesItOffEvenWhileItPauses(string transition, string graph, bool pauses)
    {
        AnimateCanvases(graph);
        AddMenu("Card", MenuSource.KilnUiPrefab, $"uiTransitionType: {transition}, fadeSpeed: 1, pauseWhenEnabled: {pauses}",
            "MenuLabel Text: label: Here");
        PlayMenus();
        Menu card = MenuNamed("Card");

        // Each step starts from where the last one left off. Turning off for 0.75 seconds leaves
        // 0.25, and turning on for 0.25 seconds must then give 0.5, so a reversal goes on from the
        // current alpha instead of starting over. The last step checks that the menu doesn't flash
        // up at full strength when it returns.
        foreach (var (turnsOn, seconds, alpha) in new[]
        {
            (true, 0.5f, 0.5f), (true, 1f, 1f), (false, 0.75f, 0.25f), (true, 0.25f, 0.5f), (false, 1f, 0f), (true, 0.02f, 0f),
        })
        {
            if (turnsOn) card.TurnOn();
            else card.TurnOff();
            StepSeconds(seconds);
            Assert.Equal(alpha, ShownAlpha, 0.06f);
        }
    }

    [Theory]
    [InlineData("CustomAnimationStates", States)]
    [InlineData("CustomAnimationBlend", Blend)]
    public void AnAnimatedMenuIsBackAfterASavesScreenshotOrALoadingScene(string transition, string graph)
    {
        SettingsYaml += "\nsaveScreenshots: Always\nscreenshotResolutionFactor: 0.1";
        AnimateCanvases(graph);
        AddMenu("Card", MenuSource.KilnUiPrefab, $"{StartsOn}, uiTransitionType: {transition}, fadeSpeed: 1",
            "MenuLabel Text: label: Here");
        PlayMenus();
        Assert.Equal(1f, ShownAlpha);

        // No tolerance is given on the alpha, so a menu still fading back in after the screenshot
        // would fail.
        Save();
        Step(3);
        Assert.Equal(1f, ShownAlpha);

        // Adding the component and disabling it at once stands in for a loading scene that comes
        // and goes; the menu must be fully visible two steps later.
        new SceneObject("Disabler").Add<LoadingMenuDisabler>().Enabled = false;
        Step(2);
        Assert.Equal(1f, ShownAlpha);
    }

    [Theory]
    [InlineData("FollowCursor")]
    [InlineData("AppearAtCursorAndFreeze")]
    [InlineData("OnHotspot")]
    [InlineData("AboveSpeakingCharacter")]
    public void AMenuInTheWorldGoesToWhatItFollows(string position)
    {
        PutCanvasesInTheWorld();
        AddMenu("Sign", MenuSource.KilnUiPrefab, $"uiPositionType: {position}, ignoreMouseClicks: true",
            "MenuLabel Name: labelType: Hotspot");
        PlayMenus(Room);
        // Ann has to be speaking before the sign is turned on, or there would be no speaker to
        // stand above.
        Named<Cutscene>("Ann").Interact();
        Hover(OnScreen("Door"));
        MenuNamed("Sign").TurnOn();
        Step(4);

        // The pointer rests on the door, so one expected place serves the cursor and hotspot
        // cases; the speaker case is measured from Ann's speech point.
        bool isAtSpeaker = position == "AboveSpeakingCharacter";
        AssertNear(isAtSpeaker ? OnScreen(Named<NPC>("Ann").GetSpeechWorldPosition()) : OnScreen("Door"), AtPanel("Sign"), 2f);
    }

    [Fact]
    public void AButtonInTheWorldIsClickedAndLabelledWhereItIsSeen()
    {
        PutCanvasesInTheWorld();
        AddMenu("Sign", MenuSource.KilnUiInScene, StartsOn, $"MenuButton Bell: hotspotLabel: Ring, actionList: {Count}");
        AddMenu("Hover", Drawn, "appearType: OnHotspot, positionType: OnHotspot, ignoreMouseClicks: true",
            "MenuLabel Name: labelType: Hotspot");
        PlayMenus();
        var place = new Vector3(-3f, 3f, 0f);
        MenuNamed("Sign").SetCentre3D(place);

        // The world position is projected to the screen, so the click must find the button through
        // the camera, and the hotspot label must appear at the same spot.
        Click(OnScreen(place));
        Assert.Equal(1, Runs);
        AssertNear(OnScreen(place), AtText("Ring"), 5f);
    }

    [Fact]
    public void ASmoothedMenuAppearsAtTheCursorAndThenGlidesAfterIt()
    {
        AddMenu("Tip", MenuSource.KilnUiPrefab, "uiPositionType: FollowCursor, positionSmoothing: true", "MenuLabel Text");
        PlayMenus();
        // The cursor is placed before the menu is turned on, so the first frame must show it there
        // with no glide from elsewhere.
        Hover(new Vector2(300f, 200f));
        MenuNamed("Tip").TurnOn();
        Step();
        AssertNear(Input.PointerPosition, AtPanel("Tip"), 2f);

        Hover(new Vector2(900f, 200f));
        // The menu has left 300 but not yet reached 900, which shows it is gliding; a second later
        // it has caught up.
        Assert.InRange(AtPanel("Tip").X, 400f, 850f);
        StepSeconds(1f);
        AssertNear(Input.PointerPosition, AtPanel("Tip"), 2f);
    }

    [Theory]
    [InlineData(Drawn, false)]
    [InlineData(MenuSource.KilnUiPrefab, false)]
    [InlineData(MenuSource.KilnUiPrefab, true)]
    public void AMenuCanBeMovedOntoAHotspotByCode(MenuSource source, bool inWorld)
    {
        if (inWorld) PutCanvasesInTheWorld();
        AddMenu("Card", source, $"{StartsOn}, positionType: Manual, uiPositionType: Manual", "MenuLabel Text: label: Here");
        PlayMenus(Room);
        Menu card = MenuNamed("Card");
        HotspotMover mover = new SceneObject("Mover").Add<HotspotMover>();
        // A second PlayerMenus should not run beside the game's own; its methods can still be
        // called while it is disabled.
        mover.Enabled = false;

        Assert.False(mover.Move(card, null));
        Assert.True(mover.Move(card, Named<Hotspot>("Door")));
        Step();

        AssertNear(OnScreen("Door"), source == Drawn ? AtText("Here") : AtPanel("Card"), 2f);
    }

    /// <summary>
    /// Writes the graph as an asset, indented to sit under its key, and appends an animator to the
    /// existing canvas YAML.
    /// </summary>
    private void AnimateCanvases(string graph)
    {
        WriteContent("Slide.yaml", $"AnimatorGraph:\n{Indent(graph, 2)}");
        CanvasYaml += ", Animator: { graph: Slide }";
    }

    /// <summary>
    /// Replaces the whole canvas YAML, so calling it after AnimateCanvases would drop the animator.
    /// At a scale of 0.01, 400 units become 4 in the world.
    /// </summary>
    private void PutCanvasesInTheWorld() => (CanvasYaml, CanvasScale) = ("UiRect: { size: [400, 400] }, Canvas: { mode: World }", "0.01");
}

/// <summary>Reaches the ways of moving a menu onto a hotspot that a game's own menu runtime may use.</summary>
public sealed class HotspotMover : PlayerMenus
{
    /// <summary>
    /// Chooses the inherited method by the kind of menu and passes on its answer, which is false
    /// for a null hotspot.
    /// </summary>
    public bool Move(Menu menu, Hotspot? hotspot) => menu.IsKilnUI() ? MoveUIMenuToHotspot(menu, hotspot) : MoveMenuToHotspot(menu, hotspot);
}
