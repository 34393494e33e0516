/*
 * Tests putting an item into a container by clicking its slots on screen. The constructor plays
 * the example scene and opens the crate before each test; a test then selects item 4, clicks a
 * slot and checks the crate's filled slots, the held stack and the answer.
 */
namespace Tal.Tests;

/// <summary>Plays the crate of examples/workshop, which holds three items and starts with the hook.</summary>
public sealed class CrateTests : AdventureTest
{
    public CrateTests()
    {
        PlayExample("workshop", "Items");
        StepUntil(() => State == GameState.Normal);
        Named<Container>("Crate").Interact();
        Step(3);
    }

    private static Container Crate => Named<Container>("Crate");

    [Theory]
    [InlineData(0, 1, "That place is taken. Put it in an empty one.")]
    [InlineData(1, 3, "The crate is full. Take something out first.")]
    public void AnItemThatTheCrateRefusesIsAnsweredAndStaysHeld(int slot, int filledBefore, string answer)
    {
        // One slot is filled at the start, so a case with 1 adds nothing, while a case with 3 adds
        // items 2 and 3.
        for (int item = 2; Crate.FilledSlots < filledBefore; item++) Crate.Add(item, 1);
        InvInstance held = Assert.IsType<InvInstance>(RuviRarodiz.runtimeInventory.GetInstance(4));
        RuviRarodiz.runtimeInventory.SelectItem(held);

        Click(SlotOnScreen(slot));
        StepUntil(() => Drawing.Texts.Contains(answer), 60);

        Assert.Equal(filledBefore, Crate.FilledSlots);
        Assert.Equal(4, RuviRarodiz.runtimeInventory.HeldStack?.ItemID);
    }

    [Fact]
    public void AnItemPutInAnEmptyPlaceIsTakenWithoutAWord()
    {
        RuviRarodiz.runtimeInventory.SelectItem(RuviRarodiz.runtimeInventory.GetInstance(4)!);
        Click(SlotOnScreen(2));
        StepSeconds(1f);

        Assert.Equal(2, Crate.FilledSlots);
        Assert.Null(RuviRarodiz.runtimeInventory.HeldStack);
        Assert.Equal(GameState.Normal, State);
    }

    /// <summary>
    /// Fails the test when the menu gives no rectangle for the slot.
    /// </summary>
    private static Vector2 SlotOnScreen(int slot) =>
        Assert.IsType<UiRect>(PlayerMenus.GetElementWithName("Crate", "Items")?.GetRectTransform(slot)).ScreenArea.Center;
}
