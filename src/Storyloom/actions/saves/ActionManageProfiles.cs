/*
 * Creates a save profile, or picks an existing one to delete, rename or switch to. Run handles
 * creation first, since it needs no choice of profile, and then follows deleteProfileType. A
 * profile ID goes straight to one Manage overload; a slot is first turned into a ProfileSlot by
 * FindSlot and goes to the other, as slots and IDs are separate numberings.
 */
namespace Tal;

/// <summary>What <see cref="ActionManageProfiles"/> does.</summary>
public enum ManageProfileType
{
    CreateProfile,
    DeleteProfile,
    RenameProfile,
    SwitchActiveProfile,
}

/// <summary>How the profile to delete, rename or switch to is picked.</summary>
public enum DeleteProfileType
{
    /// <summary>
    /// Has no effect together with SwitchActiveProfile, as that profile is already in use.
    /// </summary>
    ActiveProfile,
    SetSlotIndex,
    SlotIndexFromVariable,
    SetProfileID,
}

/// <summary>Creates, deletes, renames or switches to a profile.</summary>
public sealed class ActionManageProfiles : ActionOnSlot
{
    public ManageProfileType manageProfileType = ManageProfileType.CreateProfile;
    public DeleteProfileType deleteProfileType = DeleteProfileType.ActiveProfile;

    /// <summary>The slot or the profile ID.</summary>
    public int profileIndex;

    public int profileIndexParameterID = -1;
    public string customLabel = "";

    /// <summary>Gives a new profile <see cref="customLabel"/> in place of a numbered name.</summary>
    public bool useCustomLabel;

    public override string Title => "Manage profiles";
    public override string Description => "Creates, renames and deletes save game profiles.";

    /// <summary>
    /// Evaluated when it is read, so the label is prepared at the moment a profile is created or
    /// renamed.
    /// </summary>
    private string Label => PrepareLabel(customLabel);

    /// <summary>
    /// Variable ID 0 counts as a real choice. Only a negative ID, like the default -1, turns the
    /// custom label off, and Run then passes an empty one.
    /// </summary>
    public static ActionManageProfiles CreateNew_CreateProfile(int labelGlobalStringVariableID = -1) =>
        new() { useCustomLabel = labelGlobalStringVariableID >= 0, varID = labelGlobalStringVariableID };

    public static ActionManageProfiles CreateNew_DeleteProfile(
        DeleteProfileType deleteProfileType, string menuName, string elementName, int indexOrID) =>
        Create(ManageProfileType.DeleteProfile, deleteProfileType, menuName, elementName, indexOrID);

    public static ActionManageProfiles CreateNew_RenameProfile(
        int labelGlobalStringVariableID, DeleteProfileType renameProfileType, string menuName, string elementName, int indexOrID) =>
        Create(ManageProfileType.RenameProfile, renameProfileType, menuName, elementName, indexOrID, labelGlobalStringVariableID);

    public static ActionManageProfiles CreateNew_SwitchActiveProfile(
        DeleteProfileType selectProfileType, string menuName, string elementName, int indexOrID) =>
        Create(ManageProfileType.SwitchActiveProfile, selectProfileType, menuName, elementName, indexOrID);

    public override void AssignValues(List<ActionParameter>? parameters)
    {
        base.AssignValues(parameters);
        profileIndex = AssignInteger(parameters, profileIndexParameterID, profileIndex);
    }

    public override float Run()
    {
        if (!RuviRarodiz.settingsManager.useProfiles)
        {
            LogWarning("Save game profiles are not enabled - please set in Settings Manager to use this Action.");
        }
        else if (manageProfileType == ManageProfileType.CreateProfile)
        {
            RuviRarodiz.options.CreateProfile(useCustomLabel ? Label : "");
        }
        else if (deleteProfileType == DeleteProfileType.SetProfileID)
        {
            // Negative IDs are raised to 0, so -1 addresses profile 0.
            Manage(Math.Max(profileIndex, 0));
        }
        else if (deleteProfileType == DeleteProfileType.ActiveProfile)
        {
            if (manageProfileType != ManageProfileType.SwitchActiveProfile) Manage(Options.GetActiveProfileID());
        }
        else if (FindSlot() is { } slot)
        {
            Manage(slot);
        }
        return 0f;
    }

    /// <summary>
    /// indexOrID is stored twice because the choice decides its meaning. A 7 is profile 7 with
    /// SetProfileID, slot 7 with SetSlotIndex, and the variable with ID 7 with
    /// SlotIndexFromVariable.
    /// </summary>
    private static ActionManageProfiles Create(
        ManageProfileType deed, DeleteProfileType choice, string menu, string element, int indexOrID, int labelVarID = -1) => new()
        {
            manageProfileType = deed,
            deleteProfileType = choice,
            menuName = menu,
            elementName = element,
            profileIndex = indexOrID,
            slotVarID = indexOrID,
            varID = labelVarID,
        };

    private ProfileSlot? FindSlot()
    {
        // Null means that no variable was found, and there is then no slot to look for. An entered
        // slot is raised to at least 0, so -2 becomes 0, but a variable's value is passed on as
        // read.
        int? chosen = deleteProfileType == DeleteProfileType.SlotIndexFromVariable
            ? ReadSlotVariable($"Could not {manageProfileType} - no variable found.")
            : Math.Max(profileIndex, 0);
        return chosen is { } slot ? ProfileSlot.Find(this, menuName, elementName, slot) : null;
    }

    /// <summary>
    /// Takes a profile ID, not a slot. The last branch can stand for switching alone because Run
    /// deals with CreateProfile before either overload is reached.
    /// </summary>
    private void Manage(int profileID)
    {
        if (manageProfileType == ManageProfileType.DeleteProfile) RuviRarodiz.saveSystem.DeleteProfileID(profileID);
        else if (manageProfileType == ManageProfileType.RenameProfile) RuviRarodiz.options.RenameProfileID(Label, profileID);
        else Options.SwitchProfileID(profileID);
    }

    private void Manage(ProfileSlot slot)
    {
        // Index and flag belong together and are passed on as a pair, since the index has to be
        // read with the same includeActive setting it was found with.
        var (index, includeActive) = slot;
        Options options = RuviRarodiz.options;
        if (manageProfileType == ManageProfileType.DeleteProfile) RuviRarodiz.saveSystem.DeleteProfile(index, includeActive);
        else if (manageProfileType == ManageProfileType.RenameProfile) options.RenameProfile(Label, index, includeActive);
        else options.SwitchProfile(index, includeActive);
    }
}
