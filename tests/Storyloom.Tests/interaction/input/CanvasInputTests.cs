/*
 * Checks that a menu built from a canvas template answers to a controller, a finger, a dragged
 * cursor and the mouse wheel. The constructor writes the template, the action list and the menu
 * definition, and each test then sets its input method and calls Play. A pressed Bell shows as the
 * note "rang", while the scrolled list is read from the drawn texts.
 */
namespace Tal.Tests;

public class CanvasInputTests : InteractionTest
{
    /// <summary>
    /// The test framework makes a new instance for each test, so these files and the menu are in
    /// place before any Play.
    /// </summary>
    public CanvasInputTests()
    {
        WriteList("Ring", "rang");
        WriteContent("templates/Panel.template.yaml", """
            components: [Canvas, { MousewheelScrollingUI: { elementToScroll: Items } }]
            children:
              - components: [{ UiRect: { size: [300, 200] } }, UiImage, UiStack]
                children:
                  - { name: Bell, components: [UiButton], children: [{ components: [UiText] }] }
                  - name: Items
                    components: [UiStack]
                    children: [{ components: [UiButton], children: [{ components: [UiText] }] }]
            """);
        // The menu's element titles match the names Bell and Items in the template. With maxSlots
        // at 1, the item box has room for a single item.
        MenusYaml = """
            menus:
              - title: Panel
                menuSource: KilnUiPrefab
                canvas: templates/Panel
                appearType: DuringGameplay
                elements:
                  - MenuButton: { title: Bell, label: Ring, actionList: lists/Ring }
                  - MenuInventoryBox: { title: Items, maxSlots: 1, displayType: TextOnly }
            """;
    }

    [Fact]
    public void AControllerPressesTheButtonUnderItsOwnCursor()
    {
        Configure("inputMethod: KeyboardOrController");
        Play();
        StepSeconds(0.3f);
        Controls.SetSimulatedCursorPosition(AtText("Ring"));
        Step(2);
        Input.Feed.Tap(PadButton.South);
        Step(5);

        Assert.Equal("rang", Noted);
    }

    [Fact]
    public void AFingerPressesAButtonOnceAndNotTheHotspotBehindIt()
    {
        Configure("inputMethod: TouchScreen; touchScreenHotspotInput: TouchDown");
        Play(Spot("Door", "[0, 1]", EveryInteraction));
        StepSeconds(0.3f);
        // The first touch lands away from the button and must not ring it. Notes add up, so a
        // second press or a note from the door would make the result differ from a lone "rang".
        Touch(Nowhere);
        Touch(AtText("Ring"));

        Assert.Equal("rang", Noted);
    }

    [Fact]
    public void AFingerPressesTheButtonUnderACursorThatItDrags()
    {
        Configure("inputMethod: TouchScreen; offsetTouchCursor: true");
        Play();
        StepSeconds(0.3f);
        Controls.SetSimulatedCursorPosition(AtText("Ring"));
        // The finger comes down far from the button, so the press has to go by where the cursor
        // stands and not by where the finger is.
        Touch(Nowhere);

        Assert.Equal("rang", Noted);
    }

    [Fact]
    public void TheWheelShiftsAListASlotForEachNotch()
    {
        Play();
        Step(3);
        Assert.Contains("Key", Drawing.Texts);

        // One notch down moves the single slot on by one item, from Key to Coin.
        Input.Feed.Scroll(new Vector2(0, -1));
        Step(3);
        Assert.Contains("Coin", Drawing.Texts);
    }
}
