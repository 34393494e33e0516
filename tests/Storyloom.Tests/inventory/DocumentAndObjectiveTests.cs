/*
 * Exercises the runtime stores of documents and objectives: opening, collecting, moving between
 * states, saving and loading. Tests start the game through PlayCarrying or PlayAction, act on the
 * stores directly or by running an Action, and compare states, saved text, raised events or log
 * entries. The items, documents and objectives they name are defined in InventoryTest, so the
 * expected numbers depend on its YAML.
 */
namespace Tal.Tests;

public sealed class DocumentAndObjectiveTests : InventoryTest
{
    /// <summary>
    /// The Letter has rememberLastOpenPage set. One click on Turn moves it from "Dear Wren" to
    /// "Love from Mum", and running the same opening Action after the load has to show the second
    /// page straight away.
    /// </summary>
    [Fact]
    public void ALetterReopensAtItsLastPageEvenAfterALoad()
    {
        MenusYaml = """
            menus:
              - appearType: OnViewDocument
                elements:
                  - MenuJournal: { title: Page, journalType: DisplayActiveDocument }
                  - MenuButton: { label: Turn, buttonClickType: OffsetJournal, inventoryBoxTitle: Page, shiftInventory: ShiftNext }
                  - MenuButton: { label: Close, buttonClickType: TurnOffMenu }
            """;
        PlayCarrying(objects: ListOf("Read", "ActionDocumentOpen: { documentID: 4, addToCollection: true }"));
        RunToEnd("Read");
        Step(3);
        Assert.Contains("Dear Wren", Drawing.Texts);
        Click(AtText("Turn"));
        StepSeconds(0.6f);
        Click(AtText("Close"));
        Assert.Null(Documents.ActiveDocument);
        // The Letter's entry ends in 1 after one turn of the page, while the unopened Map ends in
        // 0.
        Assert.Equal("7:1:0|4:2:1", Documents.SavePlayerDocuments(new PlayerData()).collectedDocumentData);

        SaveAndLoadAfresh();
        RunToEnd("Read");
        Step(3);
        Assert.Contains("Love from Mum", Drawing.Texts);
        Assert.Equal((true, false), (Documents.HasBeenRead(Letter), Documents.HasBeenRead(Map)));
    }

    [Fact]
    public void DocumentsAnnounceOnlyRealChanges()
    {
        PlayCarrying();
        EventManager.OnDocumentOpen += document => Heard.Add($"open {document.DocumentID}");
        EventManager.OnDocumentClose += document => Heard.Add($"close {document.DocumentID}");
        EventManager.OnDocumentAdd += document => Heard.Add($"add {document.DocumentID}");
        EventManager.OnDocumentRemove += document => Heard.Add($"remove {document.DocumentID}");

        // Opening the Letter again and opening the unknown 99 raise nothing. Opening the Map
        // closes the Letter first, hence "close 4" before "open 7".
        foreach (int id in (int[])[Letter, Letter, 99, Map]) Documents.OpenDocument(id);
        // The Map is carried from the start, so only the Letter is announced as added; likewise
        // only the first of the two removals below is announced.
        foreach (int id in (int[])[Letter, Map]) Documents.AddToCollection(id);
        foreach (int id in (int[])[Map, Map]) Documents.RemoveFromCollection(id);
        Assert.Equal(["open 4", "close 4", "open 7", "add 4", "remove 7"], Heard);
        // The Letter is in category 1. An empty list of categories matches no document, whereas
        // leaving the argument out returns the whole collection.
        Assert.Equal([Letter], Documents.GetCollectedDocumentIDs([1]));
        Assert.Empty(Documents.GetCollectedDocumentIDs([]));
    }

    [Fact]
    public void APagesPictureCanBeReplacedAndPutBack()
    {
        PlayCarrying();
        DocumentInstance map = new(Map);
        map.SetPageTexture(0, Assets.Require<Texture>("art/key-lit"));
        Assert.Equal(("key-lit", null), (map.GetPageTexture(0)?.Name, map.GetPageTexture(5)));
        // Null removes the replacement, so the page shows the picture of its definition again. A
        // page number past the end, such as 5 above, gives null.
        map.SetPageTexture(0, null);
        Assert.Equal("key", map.GetPageTexture(0)?.Name);

        // Weight is the property limited to categories, and its list includes the documents'
        // category 1.
        map.Document?.RebuildProperties();
        Assert.Equal(["Weight"], map.Document?.vars.Select(property => property.label));
    }

    [Fact]
    public void ASavedOpenDocumentReopensEvenWhenNotCollected()
    {
        PlayCarrying();
        Document letter = Assert.IsType<Document>(RuviRarodiz.inventoryManager.GetDocument(Letter));
        letter.title = "";
        // The open document is saved in a field of its own, so it can reopen without being in the
        // collection, and reopening it this way does not mark it as read.
        Documents.AssignPlayerDocuments(new PlayerData { collectedDocumentData = "", activeDocumentID = Letter });

        Assert.Empty(Documents.GetCollectedDocumentIDs());
        Assert.Equal(("(Untitled)", false), (Documents.ActiveDocument?.GetTitleText(), Documents.HasBeenRead(Letter)));
        Assert.Equal(1, letter.binID);
    }

    [Fact]
    public void DocumentsAndPrivateObjectivesStayWithTheirPlayer()
    {
        // Has to precede PlayAction, which starts the game with these settings.
        AllowSwitching();
        PlayAction("ActionObjectiveSet: { objectiveID: 4, newStateID: 5, setPlayer: true, playerID: 1 }");
        Objectives.SetObjectiveState(Secret, 6, playerID: 1);
        // Bread is not perPlayer, so its state is shared even though a player is given; Secret is
        // perPlayer and stays null for the first player until the switch.
        Objectives.SetObjectiveState(Bread, 0, playerID: 1);
        Assert.Equal([Map], Documents.GetCollectedDocumentIDs());
        Assert.Equal((null, 6), (StateOf(Secret), Objectives.GetObjectiveState(Secret, 1)?.ID));

        Run(new ActionPlayerSwitch { playerID = 1 });
        Settle();
        Assert.Empty(Documents.GetCollectedDocumentIDs());
        Assert.Equal((6, 0), (StateOf(Secret), StateOf(Bread)));
    }

    /// <summary>
    /// Completing Water leaves Voyage in state 0 until Bread is complete too; then the stored 2,
    /// less one, gives state 1, whose list notes "sailed". Failing Water moves Voyage at once to 3
    /// - 1 = 2, and completing Bread afterwards changes nothing.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 1, "sailed")]
    [InlineData(2, 2, 2, "")]
    public void SubObjectivesDecideTheirParent(int waterState, int afterWater, int afterBread, string noted)
    {
        // Starting Voyage also starts the objectives of its linked category, 3 - 1 = 2, which
        // holds Water and Bread.
        PlayAction("ActionObjectiveSet: { objectiveID: 1, selectAfter: true }");
        Assert.Equal([Water, Bread], Objectives.SelectedObjective?.GetSubObjectives().Select(instance => instance.ObjectiveID));

        Run(new ActionObjectiveSet { objectiveID = Water, newStateID = waterState });
        // Loading between the two moves checks that the parent still follows its sub-objectives
        // afterwards.
        SaveAndLoadAfresh();
        Assert.Equal(afterWater, StateOf(Voyage));
        Objectives.SetObjectiveState(Bread, ObjectiveStateType.Complete);
        Step(2);
        Assert.Equal((afterBread, noted), (StateOf(Voyage), Noted));
    }

    /// <summary>
    /// Secret lists its states as 5, 0, 6, and position in that list decides what is above, not the
    /// size of the ID: going from 0 to 5 is a step back. A null expectation means the first move
    /// was refused as well, so the objective never started.
    /// </summary>
    [Theory]
    [InlineData(Water, 1, 0, 1, "Cannot update the state of completed Objective Water as it is locked.")]
    [InlineData(Water, 2, 1, 2, "Cannot update the state of failed Objective Water as it is locked.")]
    [InlineData(Secret, 0, 5, 0, "Cannot update the state of active Objective Secret as its next state is above it")]
    [InlineData(Water, 0, 9, 0, "Cannot set the state of objective 2 to 9 because it does not exist!")]
    [InlineData(Water, 9, 9, null, "Cannot set the state of objective 2 to 9 because it does not exist!")]
    [InlineData(99, 0, 0, null, "Cannot set the state of objective 99 because that ID does not exist!")]
    public void AForbiddenMoveIsExplainedAndChangesNothing(int objective, int first, int second, int? expected, string message)
    {
        PlayCarrying();
        Objectives.SetObjectiveState(objective, first);
        // Subscribed after the first move, which may raise the event legitimately; only the second
        // must stay silent.
        EventManager.OnObjectiveUpdate += (_, _) => Assert.Fail("Nothing has changed.");
        Objectives.SetObjectiveState(objective, second);
        Assert.Equal(expected, StateOf(objective));
        Assert.Contains(Host.Logged, entry => entry.Message.Contains(message));
    }

    [Fact]
    public void SavedObjectivesThatNoLongerExistAreDropped()
    {
        PlayCarrying();
        // Bread in state 1 and Water in state 2 survive. Dropped are "7", which has no state,
        // "99:0", an unknown objective, and "1:8", a state Voyage lacks. Bread's short record is
        // written back with its remaining fields filled in.
        Objectives.AssignGlobalObjectives(new MainData { globalObjectivesData = "3:1|7|99:0|1:8|2:2:55:true:1" });
        Assert.Equal("3:1:0:False:0|2:2:55:True:1", Objectives.SaveGlobalObjectives(new MainData()).globalObjectivesData);
        Assert.Equal("Fail", Assert.Single(Objectives.GetObjectives(ObjectiveDisplayType.FailedOnly)).CurrentState.GetStateTypeText());

        Objectives.CancelObjective(Water);
        Assert.Null(StateOf(Water));
    }

    [Fact]
    public void AnObjectiveOrStateWithoutANameIsCalledUntitledOnceRead()
    {
        var objective = new Objective { ID = 5 };
        var state = new ObjectiveState(0, "", ObjectiveStateType.Active);
        // Must run before Title is read, because reading stores "(Untitled)" in the objective and
        // so changes what ToString returns.
        Assert.Equal("Objective ID 5", objective.ToString());

        Assert.Equal(("(Untitled)", "(Untitled)"), (objective.Title, state.Label));
        Assert.Equal(("Objective ID 5; (Untitled)", "(Untitled)"), (objective.ToString(), state.label));
    }

    /// <summary>
    /// Null when the objective has not been started for the current player.
    /// </summary>
    private static int? StateOf(int objectiveID) => Objectives.GetObjectiveState(objectiveID)?.ID;
}
