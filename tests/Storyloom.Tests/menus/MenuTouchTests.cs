/*
 * Plays menus by touch instead of mouse and checks what a tap or a drag does to them. The
 * constructor sets the touch input method, and each test then adds a menu, starts the game with
 * PlayMenus and sends touches at points found from element titles. Settings, items and cursors
 * must be written before PlayMenus, which starts the game. Except for the slider, the result is
 * read from Runs, which the Count list raises by one.
 */
namespace Tal.Tests;

public sealed class MenuTouchTests : MenuTest
{
    public MenuTouchTests() => SettingsYaml += "\ninputMethod: TouchScreen";

    [Theory]
    [InlineData(Drawn, false, 1)]
    [InlineData(Drawn, true, 0)]
    [InlineData(MenuSource.KilnUiPrefab, true, 0)]
    public void ATapPressesAButtonOnceOnContactOrOnRelease(MenuSource source, bool onRelease, int runsWhileDown)
    {
        // The menu starts on and pauses the game, so this setting decides whether the press counts
        // on contact (Runs is 1 while held) or on release (still 0).
        SettingsYaml += $"\ntouchUpWhenPaused: {onRelease}";
        AddMenu("Pause", source, $"{StartsOn}, pauseWhenEnabled: true", $"MenuButton Add: actionList: {Count}");
        PlayMenus();

        Input.Feed.TouchDown(0, At("Add"));
        StepSeconds(0.2f);
        Assert.Equal(runsWhileDown, Runs);
        Input.Feed.TouchUp(0, At("Add"));
        StepSeconds(0.5f);
        // One in both cases: a press already counted on contact must not count again on release.
        Assert.Equal(1, Runs);

        // A swipe that ends where it starts is a tap.
        Swipe(At("Add"), At("Add"), frames: 1);
        Assert.Equal(2, Runs);
    }

    [Theory, MemberData(nameof(Sources))]
    public void AFingerMovesASlider(MenuSource source)
    {
        AddMenu("Panel", source, StartsOn, "MenuSlider Depth: sliderType: FloatVariable, varID: 2, useFullWidth: true");
        PlayMenus();
        Swipe(At("Depth"), At("Depth") + new Vector2(100f, 0f));
        // The drag starts at the slider's middle, so the accepted range is 0.72 to 0.80.
        Assert.Equal(0.76f, Global(2).FloatValue, 0.04f);
    }

    [Theory, MemberData(nameof(Sources))]
    public void AFingerDragsOneItemOntoAnotherAndOntoAHotspot(MenuSource source)
    {
        SettingsYaml += "\ninventoryDragDrop: true";
        InventoryYaml = $$"""
            items:
              - { id: 0, label: Rope, carryOnStart: true, combineInteractions: [{ combineID: 1, actionList: {{Count}} }] }
              - { id: 1, label: Hook, carryOnStart: true }
            """;
        AddMenu("Bar", source, StartsOn, "MenuInventoryBox Bag: maxSlots: 3, displayType: TextOnly");
        PlayMenus($$"""
            - name: Door
              position: [6, 3, 0]
              components:
                - BoxCollider2D: { size: [2, 2] }
                - Hotspot: { interactionSource: AssetFile, invButtons: [{ invID: 1, assetFile: {{Count}} }] }
            """);

        // Slot 1 holds Hook and slot 0 Rope, whose combineID 1 matches Hook.
        Swipe(At("Bag", 1), At("Bag", 0));
        Assert.Equal(1, Runs);
        // Hook is still in slot 1 after combining, and the door's invID 1 accepts it.
        Swipe(At("Bag", 1), OnScreen("Door"));
        Assert.Equal(2, Runs);
        Assert.Null(RuviRarodiz.runtimeInventory.HeldStack);
    }

    [Theory, MemberData(nameof(Sources))]
    public void OneTapOpensAHotspotsVerbsAndAnotherChooses(MenuSource source)
    {
        SettingsYaml += "\ninteractionMethod: ChooseHotspotThenInteraction\ncancelInteractions: ClickOffMenu";
        SettingsYaml += "\ntouchScreenHotspotInput: TouchDown";
        CursorYaml = "cursorIcons: [{ id: 0, label: Push }, { id: 1, label: Pull }]";
        AddMenu("Verbs", source, "appearType: OnInteraction", "MenuInteraction Pull: iconID: 1, displayType: TextOnly");
        PlayMenus($$"""
            - name: Door
              position: [6, 3, 0]
              components:
                - BoxCollider2D: { size: [2, 2] }
                - Hotspot: { interactionSource: AssetFile, useButtons: [{ iconID: 0 }, { iconID: 1, assetFile: {{Count}} }] }
            """);

        // The door opens the menu, a tap away from it closes it, and the door opens it again for
        // the choice below.
        foreach (Vector2 tap in new[] { OnScreen("Door"), new Vector2(50f), OnScreen("Door") })
        {
            Swipe(tap, tap, frames: 4);
            Assert.Equal(tap == OnScreen("Door"), MenuNamed("Verbs").IsOn());
        }
        Swipe(At("Pull"), At("Pull"), frames: 4);
        // Only icon 1 has an asset to run, so one run shows that Pull was chosen.
        Assert.Equal((1, true), (Runs, MenuNamed("Verbs").IsOff()));
    }
}
