/*
 * Checks the actions that save, load and query saved games. PlayRooms starts the game with the
 * lists a test needs, and actions are run either through those lists or directly with Run and
 * Holds. Saves and loads show up in the found save files, in the Coins variable and in Heard,
 * which collects their events in order. After a load, Settle must come before the game is read.
 */
namespace Tal.Tests;

public sealed class SaveActionTests : PersistenceTest
{
    [Fact]
    public void OneListSavesAndAnotherLoadsAgainAndAgain()
    {
        const string saveNew = "ActionSaveHandle: { saveHandling: SaveNewGame, customLabel: true, customLabelText: '[var:0] coins' }";
        AddSettings("saveScreenshots: Always\nscreenshotResolutionFactor: 0.05");
        // The coin is added after the save, so the first save holds 0 coins and the second 1, and
        // the label takes its number at the moment of saving.
        PlayRooms(
            ListOf("Keep", saveNew, AddCoins(1))
            + ListOf("Restore", "ActionSaveHandle: { saveHandling: LoadGame, selectSaveType: SetSaveID, saveIndex: 2 }"));
        RunToEnd("Keep");
        RunToEnd("Keep");
        Assert.Equal(["0 coins", "1 coins"], Saves.foundSaveFiles.Select(save => save.label));

        // The value 9 matches neither save, so only a real load brings back 1. The second round
        // shows that the Restore list still works after a load has replaced the scene's state.
        for (int time = 0; time < 2; time++)
        {
            Global(Coins).IntegerValue = 9;
            RunToEnd("Restore");
            Settle();
            Assert.Equal((1, GameState.Normal), (Global(Coins).IntegerValue, State));
        }
    }

    /// <summary>
    /// Continuing with no save to continue from is the one case for which no warning is listed.
    /// </summary>
    [Theory]
    [InlineData("saveHandling: LoadGame", "Could not load autosave")]
    [InlineData("saveHandling: LoadGame, selectSaveType: SetSaveID, saveIndex: 4", "file with ID 4 does not exist")]
    [InlineData("saveHandling: LoadGame, selectSaveType: SetSlotIndex, saveIndex: 5", "Can't select save slot 5")]
    [InlineData("saveHandling: OverwriteExistingSave, selectSaveType: SaveIDFromVariable, slotVarID: 9", "no variable found")]
    [InlineData("saveHandling: ContinueFromLastSave", null)]
    public void ARequestThatCannotBeMetEndsTheAction(string fields, string? warning)
    {
        PlayRooms(ListOf("Try", $"ActionSaveHandle: {{ {fields} }}"));

        // Reaching the end matters by itself: a request that fails must not leave the list waiting
        // for a save or load that never comes.
        RunToEnd("Try");

        if (warning != null) ExpectWarning(warning);
        Assert.Empty(Heard);
    }

    [Fact]
    public void NothingIsSavedWhileSavingIsLocked()
    {
        PlayRooms();
        RuviRarodiz.playerMenus.PreventSaving = true;
        Run(ActionSaveHandle.CreateNew_SaveAutosave());
        Assert.False(Holds(ActionSaveCheck.CreateNew_IsSavingPossible()));
        Assert.True(Holds(ActionSaveCheck.CreateNew_IsSlotEmpty(0)));

        // Slot 0 is the autosave. It fills only after the lock is lifted, and the count without
        // autosaves stays at 0.
        RuviRarodiz.playerMenus.PreventSaving = false;
        Run(ActionSaveHandle.CreateNew_SaveAutosave());
        Assert.False(Holds(ActionSaveCheck.CreateNew_IsSlotEmpty(0)));
        Assert.True(Holds(ActionSaveCheck.CreateNew_NumberOfSaveGames(0, includeAutosave: false)));
    }

    [Fact]
    public void SlotsAreCountedFromWhereTheirListIsScrolled()
    {
        MenusYaml = "menus: [{ title: Saves, elements: [MenuSavesList: { title: List, saveListType: Load, maxSlots: 2 }] }]";
        PlayRooms();
        foreach (int id in new[] { 2, 4, 6, 8 }) Save(id);
        RuviRarodiz.playerMenus.RecalculateAll();
        // The list shows two of the saves 2, 4, 6 and 8; shifted by two it shows 6 and 8.
        PlayerMenus.GetElementWithName("Saves", "List")?.Shift(Tal_ShiftInventory.ShiftNext, 2);
        // Drops the events of the four preparing saves, so the final comparison holds only what
        // the actions did.
        Heard.Clear();

        Global(Coins).IntegerValue = 4;

        // A slot past the listed saves is taken as an ID, and an ID from a variable is never shifted by the list.
        Run(
            ActionSaveHandle.CreateNew_SaveInSlot("Saves", "List", 1),
            ActionSaveHandle.CreateNew_SaveInSlot("Saves", "List", 5),
            new ActionSaveHandle
            {
                saveHandling = SaveHandling.OverwriteExistingSave,
                selectSaveType = SelectSaveType.SaveIDFromVariable,
                slotVarID = Coins,
                menuName = "Saves",
                elementName = "List",
            });
        Run(ActionSaveHandle.CreateNew_LoadFromSlot("Saves", "List", 0));
        Settle();

        // Slot 1 plus the shift of 2 is index 3, save 8. Slot 5 becomes 7, past the end, and so ID
        // 7. The variable gives 4 as it is. Slot 0 becomes index 2, save 6.
        Assert.Equal(["saved 8", "saved 7", "saved 4", "loading 6", "loaded 6"], Heard);
    }
}
