/*
 * Plays the nine-verbs example through its panel and checks the sentence line that builds up a
 * command from a verb, an item and a hotspot. The line previews what the pointer is over, lights
 * up once a command is given, and stays lit until its cutscene is over, or for a moment after
 * arrival when there is none. PointAt only hovers, while Choose clicks and waits.
 * AssertLitUntilGameplayReturns then follows a command through its cutscene, so it comes after a
 * choice that starts one.
 */
using System.Globalization;
using Tal.Templates.NineVerbs;

namespace Tal.Tests;

/// <summary>Plays examples/nine-verbs, where the player starts with a key and a rope.</summary>
public sealed class NineVerbsTests : AdventureTest
{
    public NineVerbsTests() => PlayExample("nine-verbs", "Room");

    private static UiText VerbLine => Shown<UiText>("Verb line");

    /// <summary>
    /// The line counts as lit only when its colour equals the interface's highlight colour. Without
    /// an interface the answer is false.
    /// </summary>
    private static bool IsLit => VerbLine.Color == World.Find<NineVerbsInterface>()?.verbLineHighlightedColor;

    [Fact]
    public void ASentenceOfTwoItemsGrowsWordByWordAndStaysLitThroughItsCutscene()
    {
        PointAt(Slot(0));
        Assert.Equal("Use key", VerbLine.Text);
        Choose(Slot(0));
        // Clicking the key fixes it as the first half of the sentence, and the line now waits for
        // a second object.
        Assert.Equal("Use key with", VerbLine.Text);
        PointAt(Slot(1));
        // The sentence is complete in words, but the rope is only pointed at, so the line must not
        // light up yet.
        Assert.Equal(("Use key with rope", false), (VerbLine.Text, IsLit));

        Choose(Slot(1));

        AssertLitUntilGameplayReturns("Use key with rope");
    }

    [Fact]
    public void AnItemsNameIsLoweredTheSameWhateverTheLanguageOfTheMachine()
    {
        RuviRarodiz.runtimeInventory.GetInstance(0)!.InvItem!.label = "Iron key";
        CultureInfo.CurrentCulture = new CultureInfo("tr-TR");
        PointAt(Slot(0));
        Assert.Equal("Use iron key", VerbLine.Text);
        Choose(Slot(0));
        Assert.Equal("Use iron key with", VerbLine.Text);
    }

    [Fact]
    public void TheKeyUnlocksTheChestAndItsBiscuitIsGivenToTheKeeper()
    {
        // The steps build on each other: the chest opens only after the key has been used on it,
        // and opening it puts the biscuit in slot 2.
        Choose(Slot(0));
        Choose(Spot("Chest"));
        AssertLitUntilGameplayReturns("Use key with chest");

        Choose(AtText("Open"));
        Choose(Spot("Chest"));
        AssertLitUntilGameplayReturns("Open chest");

        Choose(AtText("Give"));
        Choose(Slot(2));
        Assert.Equal("Give biscuit to", VerbLine.Text);
        Choose(Spot("Keeper"));
        AssertLitUntilGameplayReturns("Give biscuit to keeper");
        // Key and rope remain; the biscuit has been given away.
        Assert.Equal(2, RuviRarodiz.runtimeInventory.GetNumberOfItemsCarried());
    }

    [Fact]
    public void ARightClickRunsTheVerbThatLightsUp()
    {
        PointAt(Spot("Keeper"));
        UiColors talk = Shown<UiButton>("Talk to").Colors;
        // The verb a right click would run is marked by giving its button the highlighted colour
        // as its normal one, so the two compare equal.
        Assert.Equal(talk.highlighted, talk.normal);
        Assert.NotEqual(talk.normal, Shown<UiButton>("Open").Colors.normal);

        Choose(Spot("Keeper"), MouseButton.Right);
        AssertLitUntilGameplayReturns("Talk to keeper");

        Choose(Slot(1), MouseButton.Right);
        AssertLitUntilGameplayReturns("Look at rope");
    }

    [Fact]
    public void AnItemAnswersAnyVerbAndIsPutDownByASecondClick()
    {
        Choose(AtText("Push"));
        Choose(Slot(0));
        AssertLitUntilGameplayReturns("Push key");

        // The Push command is used up, so this click picks the key up instead, and the next one
        // puts it down.
        Choose(Slot(0));
        Assert.Equal("Key", RuviRarodiz.runtimeInventory.SelectedInstance?.ItemLabel);
        Choose(Slot(0));
        Assert.False(InvInstance.IsValid(RuviRarodiz.runtimeInventory.SelectedInstance));
    }

    [Fact]
    public void AWalkCommandDropsTheSentenceAndFlashesTheLine()
    {
        Choose(Spot("Chest"), MouseButton.Right);
        // The player is still on the way to the chest, so the sentence stands until the click on
        // the floor replaces it.
        Assert.Equal("Open chest", VerbLine.Text);

        Click(OnScreen(new Vector3(-5f, -2.9f, 0f)));
        Assert.Equal(("Walk to", true), (VerbLine.Text, IsLit));
        StepSeconds(0.3f);
        Assert.False(IsLit);
    }

    [Fact]
    public void ASentenceWithoutACutsceneClearsSoonAfterArriving()
    {
        // With no interaction the chest starts no cutscene, so only the arrival can end the
        // sentence. It must hold for 0.4 seconds after that and be gone by 0.6.
        Named<Hotspot>("Chest").useButtons[0].interaction = null;
        var hasArrived = false;
        EventManager.OnHotspotReach += (_, _) => hasArrived = true;

        Choose(Spot("Chest"), MouseButton.Right);
        StepUntil(() => hasArrived);
        StepSeconds(0.4f);
        Assert.True(IsLit);
        StepSeconds(0.2f);
        Assert.False(IsLit);
    }

    [Fact]
    public void TheDoorOffersWalkingButNeverInPlaceOfAChosenVerb()
    {
        PointAt(Spot("Door"));
        Assert.Equal(9, RuviRarodiz.playerCursor?.GetSelectedCursorID());
        Choose(Spot("Door"));
        AssertLitUntilGameplayReturns("Walk to door");
        PointAt(Spot("Cat"));
        // The cursor selected for the door must not linger over the cat.
        Assert.Equal(-1, RuviRarodiz.playerCursor?.GetSelectedCursorID());

        Choose(AtText("Pull"));
        PointAt(Spot("Door"));
        // The door's offer of walking counts only while no verb is chosen; here Pull takes its
        // place.
        Assert.Equal("Pull door", VerbLine.Text);
    }

    [Theory]
    [InlineData("Close", "Chest")]
    [InlineData("Pick up", "Matches")]
    public void ACommandThatSaysNothingLetsTheLineGoAfterArriving(string verb, string hotspot)
    {
        Choose(AtText(verb));
        Choose(Spot(hotspot));
        StepSeconds(2f);
        // After two seconds the game is in normal play, so the line had to clear without a
        // cutscene to end it.
        Assert.Equal(GameState.Normal, State);

        PointAt(Spot("Cat"));
        Assert.Equal(("Walk to cat", false), (VerbLine.Text, IsLit));
    }

    [Fact]
    public void TheLineLetGoAfterOneCommandKeepsTheNextWhileThePlayerWalks()
    {
        var hasArrived = false;
        EventManager.OnHotspotReach += (_, _) => hasArrived = true;
        Choose(AtText("Pick up"));
        // Click is used here instead of Choose, whose wait would let the first sentence run out
        // before the second command is given.
        Click(Spot("Matches"));
        StepUntil(() => hasArrived);

        Click(Spot("Door"), MouseButton.Right);
        // This wait outlasts the moment the first sentence stays after arrival. Its end must not
        // clear the new sentence, whose walk to the door is still under way.
        StepSeconds(0.6f);
        Assert.Equal(("Open door", true), (VerbLine.Text, IsLit));
        Assert.Equal("Door", RuviRarodiz.playerInteraction?.hotspotMovingTo?.Name);
    }

    [Fact]
    public void AChosenVerbIsSpelledOutOverAnItemWhileTheRightClickStaysLit()
    {
        Choose(AtText("Push"));
        PointAt(Slot(1));
        Assert.Equal("Push rope", VerbLine.Text);
        // The mark for the right click stays on Look at although Push is the chosen verb.
        Assert.Equal(Shown<UiButton>("Look at").Colors.highlighted, Shown<UiButton>("Look at").Colors.normal);

        Choose(Slot(1));
        AssertLitUntilGameplayReturns("Push rope");
    }

    [Theory]
    [InlineData(1280, 800)]
    [InlineData(1600, 700)]
    public void ThePanelStaysInThePictureInAWindowOfAnotherShape(int width, int height) =>
        AssertInThePictureAt(width, height, "Panel");

    /// <summary>
    /// Fails unless exactly one component of this type has the name.
    /// </summary>
    private static T Shown<T>(string name) where T : Component => Assert.Single(World.FindAll<T>(), part => part.Name == name);

    /// <summary>
    /// Slots go by the order of buttons in the grid: 0 is the key, 1 the rope and 2 the biscuit
    /// once found.
    /// </summary>
    private static Vector2 Slot(int index) => Shown<UiGrid>("Items").GetAllInChildren<UiButton>()[index].UiRect.ScreenArea.Center;

    private static Vector2 Spot(string hotspot) => OnScreen(Named<BoxCollider2D>(hotspot).Bounds.Center);

    private void PointAt(Vector2 pixel)
    {
        Hover(pixel);
        Step(2);
    }

    private void Choose(Vector2 pixel, MouseButton button = MouseButton.Left)
    {
        Click(pixel, button);
        // A cutscene started by the click must last longer than this wait, or
        // AssertLitUntilGameplayReturns would look for it in vain.
        StepSeconds(0.6f);
    }

    private void AssertLitUntilGameplayReturns(string sentence)
    {
        StepUntil(() => State == GameState.Cutscene);
        // The sentence is checked on every frame, so even a short flicker of text or colour fails
        // the test.
        while (State == GameState.Cutscene)
        {
            Assert.Equal((sentence, true), (VerbLine.Text, IsLit));
            Step();
        }
        StepSeconds(0.3f);
        Assert.False(IsLit);
    }
}
