/*
 * Carries out a click on a saved-game slot: an import, a load, a save, or only the ActionList.
 * ProcessClick drops listeners left from an earlier click and starts the work, whose method
 * subscribes to the matching finish and fail events. The finish handler unsubscribes and runs the
 * ActionList, after closing the menu for a save or load; a failure only unsubscribes.
 */
namespace Tal;

// Saving, loading and importing, and what follows once they are done.
public sealed partial class MenuSavesList
{
    /// <summary>Whether a click saves or loads, rather than only running the ActionList.</summary>
    public bool autoHandle = true;

    /// <summary>Run once what a click began has succeeded.</summary>
    public ActionListAsset? actionListOnSave;

    /// <summary>The ActionList's parameter that is given <see cref="GetOptionID"/>.</summary>
    public int parameterID = -1;

    // Noted at the click, as the list may have scrolled by the time that the work is done.
    private int clickedOptionID;

    public void RunActionList(int slot) => RunActionListFor(GetOptionID(slot));

    public override bool ProcessClick(Menu menu, int slot, MouseState mouseState)
    {
        if (RuviRarodiz.stateHandler.gameState == GameState.Cutscene) return false;

        clickedOptionID = GetOptionID(slot);
        // Without this, a second click while the first still waits would attach the same handlers
        // twice and run the ActionList twice.
        ClearAllEvents();
        if (saveListType == Tal_SaveListType.Import) Import(slot);
        else if (!autoHandle) RunActionList(slot);
        else if (saveListType == Tal_SaveListType.Load) Load(slot);
        else if (!PlayerMenus.IsSavingLocked(showDebug: true)) Save(slot);
        else return false;

        return base.ProcessClick(menu, slot, mouseState);
    }

    private void Import(int slot)
    {
        // Listeners go on before the call, so that an event raised during it is not missed.
        EventManager.OnFinishImporting += OnCompleteImport;
        EventManager.OnFailImporting += ClearAllEvents;
        SaveSystem.ImportGame(offset + slot, GetOptionID(slot), UsesSaveIDs);
    }

    private void Load(int slot)
    {
        EventManager.OnFinishLoading += OnCompleteLoad;
        EventManager.OnFailLoading += OnFailSaveLoad;
        if (!SaveSystem.LoadGame(offset + slot, GetOptionID(slot), UsesSaveIDs)) ClearAllEvents();
    }

    private void Save(int slot)
    {
        EventManager.OnFinishSaving += OnCompleteSave;
        EventManager.OnFailSaving += OnFailSaveLoad;
        // With save IDs, an empty slot is saved by its ID; otherwise the extra slot at the list's
        // end makes a new save. With five saves and an offset of 2, that is slot 3.
        if (!UsesSaveIDs && OffersNewSave(slot)) SaveSystem.SaveNewGame(onComplete: ScrollToNewSave);
        else SaveSystem.SaveGame(offset + slot, GetOptionID(slot), UsesSaveIDs);
    }

    private void ScrollToNewSave()
    {
        if (RuviRarodiz.settingsManager.orderSavesByUpdateTime) offset = 0;
        else Shift(Tal_ShiftInventory.ShiftNext, 1);
    }

    private void OnCompleteSave(SaveFile? saveFile) => CloseAndRunActionList(doFade: true);

    private void OnCompleteLoad(int saveID) => CloseAndRunActionList(doFade: false);

    private void OnFailSaveLoad(int saveID) => ClearAllEvents();

    private void OnCompleteImport()
    {
        ClearAllEvents();
        RunActionListFor(clickedOptionID);
    }

    private void CloseAndRunActionList(bool doFade)
    {
        // Comes first, so that a save or load begun by the ActionList doesn't return to these
        // handlers.
        ClearAllEvents();
        ParentMenu?.TurnOff(doFade);
        RunActionListFor(clickedOptionID);
    }

    private void RunActionListFor(int optionID) => AdvGame.RunActionListAsset(actionListOnSave, parameterID, optionID);

    /// <summary>
    /// Removing a handler that isn't attached does nothing, so this can be called at any time.
    /// </summary>
    private void ClearAllEvents()
    {
        EventManager.OnFinishSaving -= OnCompleteSave;
        EventManager.OnFailSaving -= OnFailSaveLoad;
        EventManager.OnFinishLoading -= OnCompleteLoad;
        EventManager.OnFailLoading -= OnFailSaveLoad;
        EventManager.OnFinishImporting -= OnCompleteImport;
        EventManager.OnFailImporting -= ClearAllEvents;
    }
}
