/*
 * Starts a save or a load and holds up its action list until an event reports success or failure.
 * On the first call Run subscribes through Listen and then makes the request; RequestSave and
 * RequestLoad return false when nothing was started, which ends the wait at once. Later calls just
 * poll isAwaitingOutcome, which the event handlers clear through StopListening.
 */
namespace Tal;

/// <summary>What <see cref="ActionSaveHandle"/> does.</summary>
public enum SaveHandling
{
    LoadGame,
    ContinueFromLastSave,
    OverwriteExistingSave,
    SaveNewGame,
}

/// <summary>Saves or loads a game and waits for the outcome.</summary>
public sealed class ActionSaveHandle : ActionOnSlot
{
    public SaveHandling saveHandling = SaveHandling.LoadGame;
    public SelectSaveType selectSaveType = SelectSaveType.Autosave;

    /// <summary>The slot or the save ID.</summary>
    public int saveIndex;

    public int saveIndexParameterID = -1;

    /// <summary>Overwriting a save replaces its label as well.</summary>
    public bool updateLabel;

    public bool customLabel;
    public string customLabelText = "";
    public bool doSelectiveLoad;
    public SelectiveLoad selectiveLoad = new();

    /// <summary>
    /// True from Listen until StopListening, so it also tells whether this Action is subscribed to
    /// the save and load events.
    /// </summary>
    private bool isAwaitingOutcome;

    public override string Title => "Save or load";
    public override string Description => "Saves and loads save-game files";
    public override int NumSockets => IsSave ? 1 : 0;

    private bool IsSave => saveHandling is SaveHandling.OverwriteExistingSave or SaveHandling.SaveNewGame;

    /// <summary>
    /// Empty unless a custom label is wanted. With the switch on and no text, PrepareLabel falls
    /// back to the string variable.
    /// </summary>
    private string Label => customLabel ? PrepareLabel(customLabelText) : "";

    /// <summary>
    /// The default -1 switches the custom label off. An ID of 4 switches it on and, as the label
    /// text is empty, variable 4 supplies the label.
    /// </summary>
    public static ActionSaveHandle CreateNew_SaveNew(int customLabelGlobalStringVariableID = -1) => new()
    {
        saveHandling = SaveHandling.SaveNewGame,
        customLabel = customLabelGlobalStringVariableID >= 0,
        varID = customLabelGlobalStringVariableID,
    };

    /// <summary>
    /// Relies on selectSaveType starting as Autosave, as CreateNew_LoadAutosave does too.
    /// </summary>
    public static ActionSaveHandle CreateNew_SaveAutosave() => new() { saveHandling = SaveHandling.OverwriteExistingSave };

    public static ActionSaveHandle CreateNew_SaveInSlot(string menuName, string savesListElementName, int saveSlotIndex) =>
        ForSlot(SaveHandling.OverwriteExistingSave, menuName, savesListElementName, saveSlotIndex);

    public static ActionSaveHandle CreateNew_LoadFromSlot(string menuName, string savesListElementName, int saveSlotIndex) =>
        ForSlot(SaveHandling.LoadGame, menuName, savesListElementName, saveSlotIndex);

    public static ActionSaveHandle CreateNew_LoadAutosave() => new();

    public static ActionSaveHandle CreateNew_ContinueLast() => new() { saveHandling = SaveHandling.ContinueFromLastSave };

    public override void AssignValues(List<ActionParameter>? parameters)
    {
        base.AssignValues(parameters);
        saveIndex = AssignInteger(parameters, saveIndexParameterID, saveIndex);
    }

    public override float Run()
    {
        if (!isRunning)
        {
            // Subscribing comes before the request, so an outcome raised during the call itself is
            // not missed, which would leave the Action waiting.
            Listen();
            if (!(IsSave ? RequestSave() : RequestLoad())) StopListening();
        }
        return WaitWhile(isAwaitingOutcome);
    }

    private static ActionSaveHandle ForSlot(SaveHandling handling, string menuName, string elementName, int slot) => new()
    {
        saveHandling = handling,
        selectSaveType = SelectSaveType.SetSlotIndex,
        menuName = menuName,
        elementName = elementName,
        saveIndex = slot,
    };

    private bool RequestLoad()
    {
        // The options are handed to the save system and not to the load call, so they must be set
        // before any load begins.
        if (doSelectiveLoad) RuviRarodiz.saveSystem.SetSelectiveLoadOptions(selectiveLoad);

        if (saveHandling == SaveHandling.ContinueFromLastSave)
        {
            // Failure is reported by the callback and not by a return value. If it fires at once,
            // the flag is already cleared, and returning true leaves it so.
            SaveSystem.ContinueGame(onFail: StopListening);
            return true;
        }
        if (selectSaveType == SelectSaveType.Autosave) return SaveSystem.LoadAutoSave();
        if (FindIndex() is not { } index) return false;
        // A slot is a place in the list and needs useSaveID off; otherwise the number is the
        // save's ID.
        return selectSaveType.IsSlot ? SaveSystem.LoadGame(index, -1, useSaveID: false) : SaveSystem.LoadGame(index);
    }

    private bool RequestSave()
    {
        // Checked ahead of the kinds of save, so a lock stops the autosave as well.
        if (PlayerMenus.IsSavingLocked(this, true)) return false;

        if (saveHandling == SaveHandling.SaveNewGame)
        {
            SaveSystem.SaveNewGame(customLabel, Label);
        }
        else if (selectSaveType == SelectSaveType.Autosave)
        {
            SaveSystem.SaveAutoSave();
        }
        else
        {
            if (FindIndex() is not { } index) return false;

            // SaveGame takes an ID, so a slot is first translated through the list of found saves.
            // Slot 2 in a list scrolled by 3 gives index 5 and the ID of the sixth save. If the
            // list has no such entry, the index itself serves as the ID.
            SaveFile? listed = selectSaveType.IsSlot ? RuviRarodiz.saveSystem.foundSaveFiles.ElementAtOrDefault(index) : null;
            SaveSystem.SaveGame(listed?.saveID ?? index, updateLabel, Label);
        }
        return true;
    }

    private int? FindIndex()
    {
        int? index = selectSaveType.IsFromVariable ? ReadSlotVariable("Could not get save slot index - no variable found.") : saveIndex;
        // A null from a missing variable passes through and makes the request fail; only slots are
        // shifted by the scrolling, since IDs do not depend on what a list shows.
        return index != null && selectSaveType.IsSlot ? index + FindSavesListOffset() : index;
    }

    private void Listen()
    {
        // Drops earlier subscriptions first, so that a handler is not attached twice.
        StopListening();
        isAwaitingOutcome = true;
        if (IsSave)
        {
            EventManager.OnFinishSaving += OnSaved;
            EventManager.OnFailSaving += OnOutcome;
        }
        else
        {
            EventManager.OnFinishLoading += OnOutcome;
            EventManager.OnFailLoading += OnOutcome;
        }
    }

    /// <summary>
    /// Removes all four handlers whichever pair was added, since removing one that is not attached
    /// does nothing. It may therefore be called at any time and more than once.
    /// </summary>
    private void StopListening()
    {
        isAwaitingOutcome = false;
        EventManager.OnFinishSaving -= OnSaved;
        EventManager.OnFailSaving -= OnOutcome;
        EventManager.OnFinishLoading -= OnOutcome;
        EventManager.OnFailLoading -= OnOutcome;
    }

    /// <summary>
    /// The saving event passes a SaveFile where the others pass an ID, hence a second handler.
    /// </summary>
    private void OnSaved(SaveFile? saveFile) => StopListening();

    private void OnOutcome(int saveID) => StopListening();
}
