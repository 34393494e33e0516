/*
 * Deletes or renames one stored save, picked by slot, by save ID or as the autosave. AssignValues
 * has to come before Run, since it fills in the index and keeps the parameters that a label may
 * need. Run turns the choice into a number, then sends slots to ManageSlot and the autosave to
 * ManageAutosave, while IDs go straight to the save system.
 */
namespace Tal;

/// <summary>What <see cref="ActionManageSaves"/> does.</summary>
public enum ManageSaveType
{
    DeleteSave,
    RenameSave,
}

/// <summary>Renames or deletes a save.</summary>
public sealed class ActionManageSaves : ActionOnSlot
{
    public ManageSaveType manageSaveType = ManageSaveType.DeleteSave;
    public SelectSaveType selectSaveType = SelectSaveType.SetSlotIndex;

    /// <summary>The slot or the save ID.</summary>
    public int saveIndex;

    public int saveIndexParameterID = -1;
    public string customLabel = "";

    public override string Title => "Manage saves";
    public override string Description => "Renames and deletes save game files.";

    private bool Renames => manageSaveType == ManageSaveType.RenameSave;

    /// <summary>Deletes the save in a slot or, without one, the autosave.</summary>
    public static ActionManageSaves CreateNew_DeleteSave(string menuName, string savesListElementName, int slotIndex = -1) => new()
    {
        selectSaveType = slotIndex >= 0 ? SelectSaveType.SetSlotIndex : SelectSaveType.Autosave,
        menuName = menuName,
        elementName = savesListElementName,
        saveIndex = slotIndex,
    };

    /// <summary>
    /// Leaves customLabel empty, so PrepareLabel builds the new name from the given variable if its
    /// ID is 0 or more.
    /// </summary>
    public static ActionManageSaves CreateNew_RenameSave(
        string menuName, string savesListElementName, int labelGlobalStringVariableID, int slotIndex) => new()
        {
            manageSaveType = ManageSaveType.RenameSave,
            menuName = menuName,
            elementName = savesListElementName,
            varID = labelGlobalStringVariableID,
            saveIndex = slotIndex,
        };

    public override void AssignValues(List<ActionParameter>? parameters)
    {
        base.AssignValues(parameters);
        saveIndex = AssignInteger(parameters, saveIndexParameterID, saveIndex);
    }

    public override float Run()
    {
        // A fixed index below 0 becomes 0, as with the -1 that CreateNew_DeleteSave stores for the
        // autosave, whose branch ignores the number. A variable's value is not clamped.
        int? chosen = selectSaveType.IsFromVariable
            ? ReadSlotVariable("Could not rename save - no variable found.")
            : Math.Max(saveIndex, 0);
        if (chosen is not { } index) return 0f;

        if (selectSaveType.IsSlot) ManageSlot(index);
        else if (selectSaveType == SelectSaveType.Autosave) ManageAutosave();
        else if (Renames) RuviRarodiz.saveSystem.RenameSaveByID(PrepareLabel(customLabel), index);
        else SaveSystem.DeleteSave(index);
        return 0f;
    }

    private void ManageAutosave()
    {
        if (Renames) LogWarning("The Autosave file cannot be renamed.");
        else SaveSystem.DeleteSave(SaveFile.AutoSaveID);
    }

    private void ManageSlot(int slot)
    {
        // The warning does not end the work: with no list named the offset is 0, and the slot is
        // used as it stands. With a list scrolled by 5, slot 2 becomes 7.
        if (!NamesElement) LogWarning($"No SavesList element referenced when trying to find save slot {slot}");
        slot += FindSavesListOffset();

        if (Renames) RuviRarodiz.saveSystem.RenameSave(PrepareLabel(customLabel), slot);
        else RuviRarodiz.saveSystem.DeleteSave(slot, -1, useSaveID: false);
    }
}
