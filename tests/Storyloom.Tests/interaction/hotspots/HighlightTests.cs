namespace Tal.Tests;

public class HighlightTests : InteractionTest
{
    private static Highlight Glow => Named<Highlight>("Door");
    private static float Brightness => Named<SpriteRenderer>("Door").Material.Color.R;
    private static SpriteRenderer? WorldIcon => World.FindAll<SpriteRenderer>().FirstOrDefault(sprite => sprite.Name == "Door - icon");

    [Fact]
    public void AFadeTurnsBackFromWhereItHasGot()
    {
        PlayDoor("fadeTime: 1");
        Glow.HighlightOn();
        StepSeconds(0.6f);
        Glow.HighlightOff();
        StepSeconds(0.2f);
        Assert.Equal(1.4f, Brightness, 0.03f);

        Glow.HighlightOn();
        StepSeconds(0.3f);
        Assert.Equal(1.7f, Brightness, 0.03f);
    }

    [Fact]
    public void AFadeTimeOfZeroSwitchesAtOnce()
    {
        PlayDoor("fadeTime: 0");
        Hover(AtDoor);
        Assert.Equal(2, Brightness);

        Hover(Nowhere);
        Assert.Equal(1, Brightness);
    }

    [Fact]
    public void TheHintKeyFlashesHotspotsAndTheirIcons()
    {
        Configure("hotspotIconDisplay: OnlyWhenFlashing; hotspotIconGraphic: { texture: art/key }");
        PlayDoor("flashHoldTime: 0.5");
        Tap(Key.H);
        StepSeconds(0.6f);
        Assert.Equal((2f, true), (Brightness, Pictures.Contains("key")));

        StepSeconds(0.6f);
        Assert.Equal(1, Brightness);
    }

    [Fact]
    public void APulseGoesOnUntilItIsStopped()
    {
        PlayDoor("fadeTime: 0.5");
        Glow.Pulse();
        StepSeconds(2.5f);
        Assert.InRange(Brightness, 1.8f, 2f);

        Glow.HighlightOffInstant();
        Step();
        Assert.Equal(1, Brightness);
    }

    [Fact]
    public void AnotherColourOfTheMaterialIsBrightenedFromItsOwnValue()
    {
        Play("""
            - name: Lamp
              components:
                - MeshRenderer: { mesh: shapes#Cube, materials: [{ colors: { _Glow: [0.25, 0, 0] } }] }
                - Highlight: { affectChildren: false, highlightMaterialPropertyOverride: _Glow }
            - { name: Bare, components: [Highlight] }
            """);
        Named<Highlight>("Lamp").HighlightOnInstant();
        Step();

        Assert.Equal(new Color(0.5f, 0, 0, 1), Named<MeshRenderer>("Lamp").Material.GetColor("_Glow"));
        ExpectWarning("Highlight component Bare has no associated Materials that use the property '_Color'");
    }

    [Fact]
    public void AnIconInTheWorldFadesByScriptAndGoesWithItsHotspot()
    {
        Configure("hotspotIconDisplay: ViaScriptOnly; hotspotDrawing: WorldSpace; hotspotIconGraphic: { texture: art/key }");
        PlayDoor();
        Assert.Null(WorldIcon);

        TheDoor.SetIconVisibility(true);
        StepSeconds(2);
        Assert.Equal((TheDoor.Transform.Position, 1f), (WorldIcon?.Transform.Position, WorldIcon?.Color.A));

        TheDoor.Enabled = false;
        Step();
        Assert.Null(WorldIcon);
    }

    [Fact]
    public void AnIconCanBeHiddenByWhatStandsInFrontOfIt()
    {
        SettingsYaml = "hotspotIconDisplay: Always\noccludeIcons: true\nhotspotIconGraphic: { texture: art/key }";
        Play(Spot("Door", "[0, 0]", EveryInteraction, "BoxCollider3D")
            + "- { name: Wall, position: [0, 0, -4], components: [BoxCollider3D] }");
        Step();
        Assert.DoesNotContain("key", Pictures);

        Named<Collider>("Wall").Enabled = false;
        Step();
        Assert.Contains("key", Pictures);
    }

    [Fact]
    public void AFollowingLabelSitsOnTheHotspotUnderItsNewName()
    {
        MenusYaml = """
            menus:
              - { title: Hover, appearType: OnHotspot, positionType: OnHotspot, ignoreMouseClicks: true,
                  elements: [{ MenuLabel: { labelType: Hotspot } }] }
            """;
        Play(Door($"{EveryInteraction}\ncanBeLowerCase: true"));
        TheDoor.SetName("Open door", -1);
        Hover(AtDoor + new Vector2(40));
        Step(3);

        AssertNear(AtDoor, AtText("Use open door"), 8);
    }

    private void PlayDoor(string highlight = "") => Play(Spot("Door", "[3, 0]", EveryInteraction, highlight: highlight));
}
