namespace Tal.Tests;

public class RunningInteractionTests : InteractionTest
{
    private static float HeroX => ThePlayer.Transform.Position.X;

    [Theory]
    [InlineData("playerAction: DoNothing", -5f)]
    [InlineData("playerAction: TurnToFace", -5f)]
    [InlineData("playerAction: WalkTo", -4f)]
    [InlineData("playerAction: WalkTo, setProximity: true, proximity: 3", -1f)]
    [InlineData("playerAction: WalkToMarker", 2f)]
    public void ThePlayerApproachesAsFarAsTheButtonSays(string approach, float expectedX)
    {
        PlayWithHero(approach);
        ClickAfresh(AtDoor);
        StepUntil(() => Noted == "used");

        Assert.Equal(expectedX, HeroX, 0.4f);
    }

    [Fact]
    public void AWalkFollowsAMarkerThatMovesOnTheWay()
    {
        Configure("pathfindUpdateFrequency: 0.2");
        PlayWithHero("playerAction: WalkToMarker");
        ClickAfresh(AtDoor);
        Named<Transform>("Mat").Position += new Vector3(3f, 0f, 0f);
        StepUntil(() => Noted == "used");

        Assert.Equal(5f, HeroX, 0.4f);
    }

    [Fact]
    public void ABlockingWalkIsACutsceneThatEndsFacingAsTheMarkerDoes()
    {
        PlayWithHero("playerAction: WalkToMarker, isBlocking: true, faceAfter: true");
        Hotspot? reached = null;
        EventManager.OnHotspotReach += (hotspot, _) => reached = hotspot;

        ClickAfresh(AtDoor);
        Assert.Equal((GameState.Cutscene, "Use Door"), (State, Interactions.MovingToHotspotLabel));

        StepUntil(() => Noted == "used");
        Assert.Equal(TheDoor, reached);
        AssertNear(Named<Marker>("Mat").ForwardDirection, ThePlayer.TransformForward, 0.1f);
    }

    [Theory]
    [InlineData("DoesNothing", 3f, 5f)]
    [InlineData("MakesPlayerRun", 0.8f, 2.5f)]
    [InlineData("TriggersInteractionInstantly", 0f, 0.05f)]
    public void ADoubleClickCanHurryTheWalk(string haste, float atLeast, float atMost)
    {
        PlayWithHero("playerAction: WalkToMarker", $"doubleClickingHotspot: {haste}");
        ClickAfresh(AtDoor);
        Click(AtDoor);
        float start = Clock.Time;
        StepUntil(() => Noted == "used");

        Assert.InRange(Clock.Time - start, atLeast, atMost);
        Assert.Equal(2, HeroX, 0.4f);
    }

    [Theory]
    [InlineData("click elsewhere", "")]
    [InlineData("turn off", "")]
    [InlineData("run another", "examined")]
    public void AWalkThatIsInterruptedNeverRunsItsList(string interruption, string expected)
    {
        PlayWithHero("playerAction: WalkToMarker");
        ClickAfresh(AtDoor);
        StepSeconds(0.5f);

        if (interruption == "click elsewhere") Click(OnScreen(new Vector3(-6, 1, 0)));
        else if (interruption == "turn off") TheDoor.TurnOff();
        else Interactions.UseHotspot(TheDoor, TheDoor.lookButton);

        StepSeconds(6);
        Assert.Equal(expected, Noted);
    }

    [Theory]
    [InlineData("DoNothing", "use", "interact 0, used")]
    [InlineData("TurnToFace", "use", "interact 0, used")]
    [InlineData("WalkToMarker", "use", "interact 0, reach 0, used")]
    [InlineData("WalkToMarker", "verb", "shrugged")]
    [InlineData("WalkToMarker", "item", "interact none, anything")]
    public void OnlyAWalkReachesTheHotspotAndOnlyAnUnhandledVerbGoesUnannounced(string approach, string click, string expected)
    {
        WriteList("Shrug", "shrugged");
        WriteList("Anything", "anything");
        InventoryYaml += "\nunhandledHotspot: lists/Anything";
        Configure(VerbFirst, "unhandledCursorInteractions: [null, lists/Shrug]");
        PlayWithHero($"playerAction: {approach}");
        List<string> heard = [];
        EventManager.OnHotspotInteract += (_, button) => heard.Add(button == null ? "interact none" : $"interact {button.iconID}");
        EventManager.OnHotspotReach += (_, button) => heard.Add($"reach {button?.iconID}");

        if (click == "use") Interactions.UseHotspot(TheDoor, UseIcon);
        else if (click == "verb") Interactions.UseHotspot(TheDoor, TalkIcon);
        else Interactions.UseInventoryOnHotspot(TheDoor, Inventory.GetInstance(KeyItem));
        StepUntil(() => Noted != "");

        Assert.Equal(expected, string.Join(", ", [.. heard, Noted]));
    }

    [Fact]
    public void ThePlayersHeadFollowsTheHotspotUnderTheCursor()
    {
        Configure("playerFacesHotspots: true");
        PlayWithHero("playerAction: DoNothing");
        Hover(AtDoor);
        AssertNear(TheDoor.Transform.Position, ThePlayer.GetHeadTurnTarget());

        Hover(Nowhere);
        Assert.Equal(HeadFacing.None, ThePlayer.headFacing);
    }

    [Fact]
    public void AClickWithNothingToRunWalksToTheMarker()
    {
        PlayWithHero("isDisabled: true");
        ClickAfresh(AtDoor);
        StepSeconds(6);

        Assert.Equal("", Noted);
        Assert.Equal(2, HeroX, 0.4f);
    }

    [Theory]
    [InlineData("", "", "anything")]
    [InlineData("unhandledActionList: lists/Own", "", "own")]
    [InlineData("unhandledActionList: lists/Own", "unhandledInvButton: { interaction: Fallback }", "fallback")]
    public void AnUnhandledItemFallsBackOnTheHotspotThenItselfThenTheGame(string item, string hotspot, string expected)
    {
        WriteList("Own", "own");
        WriteList("Anything", "anything");
        InventoryYaml = $$"""
            unhandledHotspot: lists/Anything
            items: [{ id: 1, carryOnStart: true, {{item}} }]
            """;
        Play(Door($"oneClick: false\n{hotspot}") + $"- {{ name: Fallback, components: [{Notes("fallback")}] }}");
        Hold(KeyItem);
        ClickAfresh(AtDoor);

        Assert.Equal((expected, null), (Noted, Inventory.SelectedItem));
    }

    [Theory]
    [InlineData("InScene")]
    [InlineData("AssetFile")]
    public void AListIsToldTheHotspotAndTheItem(string source)
    {
        const string text = "[paramlabel:1] on [paramlabel:0]";
        const string parameters = "parameters: [{ ID: 0 }, { ID: 1, parameterType: InventoryItem }]";
        WriteList("Tell", text, parameters);
        Play(Door($$"""
            interactionSource: {{source}}
            invButtons:
              - invID: 1
                parameterID: 0
                invParameterID: 1
                assetFile: lists/Tell
                interaction: { Interaction: { actions: [{{Note(text)}}], {{parameters}} } }
            """) + "    - ConstantID: { constantID: 5 }");
        TheDoor.RunInventoryInteraction(KeyItem);
        Step(2);

        Assert.Equal("Key on Door", Noted);
    }

    [Fact]
    public void AScriptedHotspotSendsAMessage()
    {
        Play(Door("""
            interactionSource: CustomScript
            useButtons: [{ customScriptObject: Gate, customScriptFunction: TurnOff }]
            """) + "- { name: Gate, components: [BoxCollider2D, _Collision] }");
        ClickAfresh(AtDoor);

        Assert.False(Named<Collider>("Gate").Enabled);
    }

    [Fact]
    public void AnyButtonCanBeRunByScriptIncludingOneThatGives()
    {
        Play(Door());
        foreach (Button button in (Button[])[TheDoor.useButtons[1], TheDoor.lookButton, TheDoor.invButtons[2]])
        {
            TheDoor.RunInteraction(button);
            Step(3);
        }
        Assert.Equal("talked, examined, bribed", Noted);

        TheDoor.RunInventoryInteraction(CoinItem);
        ExpectWarning("the Item Selection Mode does not match");
    }

    [Fact]
    public void TheOlderSingleUseButtonStillWorks()
    {
        Play(Door($"useButton: {{ interaction: {Notes("used")} }}"));
        ClickAfresh(AtDoor);

        Assert.Equal("used", Noted);
    }

    private void PlayWithHero(string approach, string hotspot = "")
    {
        string door = Door($$"""
            walkToMarker: Mat
            useButtons: [{ iconID: 0, interaction: {{Notes("used")}}, {{approach}} }]
            lookButton: { interaction: {{Notes("examined")}} }
            {{hotspot}}
            """);
        Play(door + """
            - { name: Hero, position: [-5, 0], components: [Player] }
            - { name: Mat, position: [2, 0], components: [Marker] }
            - name: Floor
              components: [{ PolygonCollider2D: { points: [[-8, -3], [8, -3], [8, 3], [-8, 3]], isTrigger: true } }, NavigationMesh]
            """, "- SceneSettings: { navigationMethod: PolygonCollider, navMesh: Floor }");
    }
}
