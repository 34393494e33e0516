namespace Tal.Tests;

public class DetectionTests : InteractionTest
{
    private const string Hero = """
        - name: Hero
          components: [{ Player: { hotspotDetector: ./Reach } }]
          children:
            - name: Reach
              layer: Ignore Raycast
              components: [{ CircleCollider2D: { radius: 2, isTrigger: true } }, { Body2D: { isKinematic: true } }, DetectHotspots]

        """;

    private static string? Active => Interactions.GetActiveHotspot()?.Name;

    [Theory]
    [InlineData("TwoD", "BoxCollider2D")]
    [InlineData("ThreeD", "BoxCollider3D")]
    public void HoveringBrightensAndLabelsTheDoorAndClicksRunItsLists(string perspective, string collider)
    {
        SettingsYaml = $"cameraPerspective: {perspective}";
        Configure("hotspotIconDisplay: OnlyWhenHighlighting; hotspotIcon: UseIcon");
        Play(Spot("Door", "[3, 0]", EveryInteraction, collider));
        Material paint = Named<SpriteRenderer>("Door").Material;

        Hover(AtDoor);
        StepSeconds(0.4f);
        Assert.Equal(("Use Door", 2f), (Label, paint.Color.R));
        Assert.Equal(["door", "look", "use"], Pictures);

        ClickAfresh(AtDoor);
        ClickAfresh(AtDoor, MouseButton.Right);
        Assert.Equal("used, examined", Noted);

        Hover(Nowhere);
        StepSeconds(0.4f);
        Assert.Equal(("", 1f), (Label, paint.Color.R));
        Assert.Equal(["door", "pointer"], Pictures);
    }

    [Theory]
    [InlineData(false, "Near")]
    [InlineData(true, "Low")]
    public void OfOverlappingHotspotsTheFrontOrTheLowestWins(bool lowest, string expected)
    {
        Configure($"selectLowestOverlappingHotspot: {lowest}");
        Play(Spot("Low", "[0, -0.5, 1]", "oneClick: false") + Spot("Near", "[0, 0.5, 0]", "oneClick: false"));
        Hover(OnScreen(Vector3.Zero));

        Assert.Equal(expected, Active);
    }

    [Fact]
    public void AWallHidesAHotspotWhereAnotherHotspotOnlyCoversIt()
    {
        SettingsYaml = "cameraPerspective: ThreeD";
        Play(Spot("Door", "[0, 0, 4]", EveryInteraction, "BoxCollider3D") + Spot("Curtain", "[0, 0, 1]", "oneClick: false", "BoxCollider3D")
            + "- { name: Wall, active: false, position: [0, 0, -2], components: [BoxCollider3D] }");
        Hover(AtDoor);
        Assert.Equal("Curtain", Active);
        Assert.True(Interactions.IsMouseOverHotspot(TheDoor));

        Named<Transform>("Wall").Owner.IsActive = true;
        Step();
        Assert.Null(Active);
        Assert.False(Interactions.IsMouseOverHotspot(TheDoor));
    }

    [Fact]
    public void AHotspotLimitedToACameraStaysOnButIsFoundOnlyUnderIt()
    {
        Play(Door("limitToCamera: Close") + """
            - { name: Wide, position: [0, 0, -10], components: [{ Camera: { isOrthographic: true } }, _Camera] }
            - { name: Close, position: [0, 0, -10], components: [{ Camera: { isOrthographic: true } }, _Camera] }
            """);
        TheCamera.SetGameCamera(Named<_Camera>("Wide"));
        Hover(AtDoor);
        Assert.Equal((true, null), (TheDoor.IsOn(), Active));

        TheCamera.SetGameCamera(Named<_Camera>("Close"));
        Hover(AtDoor);
        Assert.Equal("Door", Active);

        TheDoor.TurnOff();
        Step();
        Assert.Equal((false, null), (TheDoor.IsOn(), Active));
    }

    [Theory]
    [InlineData("TransformPosition")]
    [InlineData("RigidbodyCollision")]
    public void ABoundaryMustHoldThePlayer(string method)
    {
        Play(Door("interactiveBoundary: Porch") + $$"""
            - { name: Hero, position: [-4, 0], components: [Player, CircleCollider2D, { Body2D: { isKinematic: true } }] }
            - name: Porch
              layer: Ignore Raycast
              components: [{ BoxCollider2D: { size: 2, isTrigger: true } }, { InteractiveBoundary: { detectionMethod: {{method}} } }]
            """);
        Hover(AtDoor);
        Assert.Null(Active);

        ThePlayer.Teleport(Vector3.Zero);
        Step(5);
        Assert.Equal("Door", Active);
    }

    [Theory]
    [InlineData("NearestOnly", "Near", "Near")]
    [InlineData("CycleMultiple", "Far", "Near")]
    public void ThePlayersVicinityOffersTheNearestHotspotOrCyclesThem(string mode, string first, string afterCycling)
    {
        Configure($"movementMethod: Direct; hotspotDetection: PlayerVicinity; hotspotsInVicinity: {mode}");
        Play(Hero + Spot("Far", "[-2.5, 0]", "oneClick: false") + Spot("Near", "[9, 0]", "oneClick: false"));
        Step(5);
        Named<Transform>("Near").Position = new Vector3(1.5f, 0, 0);
        Step(5);
        Assert.Equal(first, Active);

        Tap(Key.E);
        Assert.Equal(afterCycling, Active);

        Named<Hotspot>("Near").TurnOff();
        Step(5);
        Assert.Equal("Far", Active);

        ThePlayer.Teleport(new Vector3(0, 9, 0));
        Step(5);
        Assert.Null(Active);
    }

    [Fact]
    public void APointerReachesOnlyWhatIsInThePlayersVicinityUntilThatModeEnds()
    {
        Configure("hotspotDetection: PlayerVicinity");
        Play(Hero + Spot("Door", "[6, 0]", EveryInteraction));
        Hover(AtDoor);
        Assert.Null(Active);

        RuviRarodiz.settingsManager.hotspotDetection = HotspotDetection.MouseOver;
        Step(2);
        Assert.Equal("Door", Active);
    }

    [Fact]
    public void AScriptCanChooseTheHotspot()
    {
        Configure("hotspotDetection: CustomScript");
        Play(Door());
        TheDoor.SetAsActive();
        ClickAfresh(Nowhere);
        TheDoor.SetAsInactive();
        ClickAfresh(AtDoor);

        Assert.Equal("used", Noted);
    }

    [Fact]
    public void HotspotsThatIgnoreTheChosenVerbCanBeHidden()
    {
        Configure($"{VerbFirst}; hideUnhandledHotspots: true");
        Play(Door());
        Tap(Key.F4);
        Hover(AtDoor);
        Assert.Null(Active);

        Tap(Key.F3);
        Assert.Equal("Door", Active);
    }

    [Fact]
    public void AHotspotOutOfReachTurnsOnWhereItIsAndAnnouncesOnlyChanges()
    {
        Configure("movementMethod: Direct; hotspotDetection: PlayerVicinity");
        Play(Hero + Spot("Door", "[6, 0]", EveryInteraction));
        List<string> heard = [];
        EventManager.OnHotspotTurnOn += _ => heard.Add("on");
        EventManager.OnHotspotTurnOff += _ => heard.Add("off");
        EventManager.OnHotspotSetInteractionState += (_, _, isOn) => heard.Add(isOn ? "enabled" : "disabled");
        Step(3);
        Assert.Equal(Settings.distantHotspotLayer, Layer);

        TheDoor.TurnOff();
        Step(3);
        Assert.Equal((Settings.deactivatedLayer, false), (Layer, TheDoor.IsOn()));

        TheDoor.TurnOn();
        TheDoor.TurnOn();
        Assert.Equal((Settings.distantHotspotLayer, true), (Layer, TheDoor.IsOn()));

        TheDoor.SetButtonState(TheDoor.lookButton, true);
        TheDoor.SetButtonState(TheDoor.lookButton, false);
        TheDoor.SetButtonState(new Button(), false);
        Assert.Equal(["off", "on", "disabled"], heard);
    }

    private static SettingsManager Settings => RuviRarodiz.settingsManager;

    private static string Layer => Layers.NameOf(TheDoor.Owner.Layer);
}

