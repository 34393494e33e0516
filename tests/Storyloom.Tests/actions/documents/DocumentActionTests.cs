/*
 * Runs Actions on documents and objectives through the helpers of InventoryTest, then compares the
 * collection, the open document, the drawn text or the chosen output.
 */
namespace Tal.Tests;

public sealed class DocumentActionTests : InventoryTest
{
    /// <summary>
    /// Document 7 is already collected at the start, so adding 4 gives "7 4", or "4 7" at the
    /// front. The unknown document 99 stops even Clear, which leaves "7".
    /// </summary>
    [Theory]
    [InlineData("documentID: 4", "7 4")]
    [InlineData("documentID: 4, addToFront: true", "4 7")]
    [InlineData("documentID: 7, documentCollectionMethod: Remove", "")]
    [InlineData("documentID: 4, documentCollectionMethod: Clear", "")]
    [InlineData("documentID: 99, documentCollectionMethod: Clear", "7")]
    public void TheCollectionIsChanged(string fields, string expected)
    {
        PlayAction($"ActionDocumentCollection: {{ {fields} }}");
        Assert.Equal(expected, string.Join(' ', Documents.GetCollectedDocumentIDs()));
        Assert.Equal(expected.Contains('4'), Holds(ActionDocumentCheck.CreateNew(Letter)));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AListWaitsUntilTheDocumentIsClosedOrSkipped(bool skips)
    {
        PlayCarrying(objects: ListOf("Read", "ActionDocumentOpen: { documentID: 4, willWait: true }", AddCoins(1)));
        Named<ActionList>("Read").Interact();
        StepSeconds(1f);
        // A second has passed and the coin is still not added, which shows that the list waits at
        // the open document.
        Assert.Equal((Letter, 0), (Documents.ActiveDocument?.ID, Global(Coins).IntegerValue));

        if (skips) Tap(Key.Escape);
        else Documents.CloseDocument();
        StepUntil(() => Global(Coins).IntegerValue == 1);
        Assert.Null(Documents.ActiveDocument);
    }

    [Theory]
    [InlineData("Page", true)]
    [InlineData("Missing", false)]
    public void ADocumentIsHandedToAJournalWithoutBeingOpened(string element, bool isShown)
    {
        MenusYaml = """
            menus: [{ title: Desk, enabledOnStart: true, elements: [MenuJournal: { title: Page, journalType: DisplayActiveDocument }] }]
            """;
        PlayAction($"ActionDocumentOpen: {{ documentID: 4, setElement: true, menuName: Desk, documentElementName: {element} }}");
        Step(3);
        // The journal shows the text while no document is active, so the Action must have handed
        // it over directly.
        Assert.Equal((isShown, null), (Drawing.Texts.Contains("Dear Wren"), Documents.ActiveDocument));
        if (!isShown) ExpectWarning("Could not find Journal to assign Document");
    }

    /// <summary>
    /// Bread has no state set and takes output 0 in both checks. The unknown objective 99 gives -1,
    /// no output, by state but 0 by type.
    /// </summary>
    [Theory]
    [InlineData(Secret, 3, 1)]
    [InlineData(Water, 3, 3)]
    [InlineData(Bread, 0, 0)]
    [InlineData(99, -1, 0)]
    public void AListBranchesOnAStateOrOnItsType(int objectiveID, int byState, int byType)
    {
        PlayCarrying();
        Objectives.SetObjectiveState(Secret, 6);
        Objectives.SetObjectiveState(Water, 2);
        // The outputs are asked for directly, without running a list. State 6 of Secret gives
        // output 3, so an output is not the state's ID.
        Assert.Equal(byState, new ActionObjectiveCheck { objectiveID = objectiveID }.GetNextOutputIndex());
        Assert.Equal(byType, new ActionObjectiveCheckType { objectiveID = objectiveID }.GetNextOutputIndex());
    }
}
