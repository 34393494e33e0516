/*
 * Copies a button in a running menu, moves the copy's ID past those in use, then adds and
 * initialises it and lays the menu out again before clicking it to see its action list run.
 */
namespace Tal.Tests;

/// <summary>Elements that a designer adds to a menu of a running game.</summary>
public sealed class MenuAuthoringTests : MenuTest
{
    [Fact]
    public void ACopiedElementMovesItsIDPastThoseOfItsNewMenuAndWorks()
    {
        AddMenu("Bar", Drawn, StartsOn, $"MenuButton Yes: ID: 0, label: Yes, actionList: {Count}", "MenuLabel No: ID: 1, label: No", "MenuLabel Back: ID: 3, label: Back");
        PlayMenus();
        Menu bar = MenuNamed("Bar");
        MenuElement again = Element<MenuButton>("Yes").DuplicateSelf();
        (again.title, ((MenuButton)again).label) = ("Again", "Again");

        // The IDs are gathered before the copy joins the list, so it isn't compared with itself.
        // It starts at 0, and with 0, 1 and 3 taken it lands on 2.
        again.UpdateID([.. bar.elements.Select(element => element.ID)]);
        bar.elements.Add(again);
        again.Initialise(bar);
        bar.ResetVisibleElements();
        bar.Recalculate();
        Step(2);
        ClickOn("Again");

        Assert.Equal((2, 1), (again.ID, Runs));
        AssertShown("Yes", "No", "Back", "Again");

        again.ID = 0;
        // Order matters: this result fits one walk through the list that adds one at each match,
        // so 0 gives 1, 2 is passed over, and 1 gives 2.
        again.UpdateID([0, 2, 1]);
        Assert.Equal(2, again.ID);
    }
}
