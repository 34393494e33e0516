/*
 * Answers a yes-or-no question about saves, profiles or the chance to save now. AssignValues may
 * first replace intValue with a parameter, and CheckCondition then picks the query by saveCheck.
 * The counts are compared through intCondition, while the profile questions that need a list or a
 * variable go to the two private helpers.
 */
namespace Tal;

/// <summary>What <see cref="ActionSaveCheck"/> asks.</summary>
public enum SaveCheck
{
    NumberOfSaveGames,
    NumberOfProfiles,
    IsSavingPossible,
    IsSlotEmpty,
    DoesProfileExist,
    DoesProfileNameExist,
}

/// <summary>Checks the saves or the profiles, or whether saving is possible now.</summary>
public sealed class ActionSaveCheck : ActionCheck
{
    public SaveCheck saveCheck = SaveCheck.NumberOfSaveGames;
    public bool includeAutoSaves = true;

    /// <summary>Takes <see cref="intValue"/> as a slot, and not as an ID.</summary>
    public bool checkByElementIndex;

    /// <summary>
    /// The number to compare a count with, or the slot or ID to look up, depending on saveCheck.
    /// With three saves found, 3 and EqualTo give true.
    /// </summary>
    public int intValue;
    public int checkParameterID = -1;
    public IntCondition intCondition = IntCondition.EqualTo;
    /// <summary>
    /// The list is consulted just for DoesProfileExist with checkByElementIndex on; an empty save
    /// slot is looked up without its scrolling.
    /// </summary>
    public string menuName = "";
    public string elementName = "";

    /// <summary>The global string variable that holds the profile name to look for.</summary>
    public int profileVarID;

    /// <summary>Accepted in content, and without effect.</summary>
    public bool checkByName;

    public override ActionCategory Category => ActionCategory.Save;
    public override string Title => "Check";
    public override string Description => "Queries the number of save files or profiles created, or if saving is possible.";

    public static ActionSaveCheck CreateNew_NumberOfSaveGames(
        int numSaves, bool includeAutosave = true, IntCondition condition = IntCondition.EqualTo) =>
        new() { intValue = numSaves, includeAutoSaves = includeAutosave, intCondition = condition };

    public static ActionSaveCheck CreateNew_NumberOfProfiles(int numProfiles, IntCondition condition = IntCondition.EqualTo) =>
        new() { saveCheck = SaveCheck.NumberOfProfiles, intValue = numProfiles, intCondition = condition };

    /// <summary>
    /// Leaves checkByElementIndex off, so the number is taken as a save ID.
    /// </summary>
    public static ActionSaveCheck CreateNew_IsSlotEmpty(int saveSlotID) =>
        new() { saveCheck = SaveCheck.IsSlotEmpty, intValue = saveSlotID };

    public static ActionSaveCheck CreateNew_IsSavingPossible() => new() { saveCheck = SaveCheck.IsSavingPossible };

    public static ActionSaveCheck CreateNew_DoesProfileExist(int profileSlotID) =>
        new() { saveCheck = SaveCheck.DoesProfileExist, intValue = profileSlotID };

    public static ActionSaveCheck DoesProfileNameExist(int globalStringVariableIDWithName) =>
        new() { saveCheck = SaveCheck.DoesProfileNameExist, profileVarID = globalStringVariableIDWithName };

    public override void AssignValues(List<ActionParameter>? parameters) =>
        intValue = AssignInteger(parameters, checkParameterID, intValue);

    /// <summary>
    /// For IsSlotEmpty the same number is passed twice, and useSaveID tells which reading counts;
    /// the result is negated because the query asks whether a save exists.
    /// </summary>
    public override bool CheckCondition() => saveCheck switch
    {
        SaveCheck.NumberOfSaveGames => intCondition.Holds(RuviRarodiz.saveSystem.GetNumSaves(includeAutoSaves), intValue),
        SaveCheck.NumberOfProfiles => intCondition.Holds(RuviRarodiz.options.GetNumProfiles(), intValue),
        SaveCheck.IsSavingPossible => !PlayerMenus.IsSavingLocked(this, false),
        SaveCheck.IsSlotEmpty => !SaveSystem.DoesSaveExist(intValue, intValue, useSaveID: !checkByElementIndex),
        SaveCheck.DoesProfileExist => checkByElementIndex ? HasProfileInSlot() : Options.DoesProfileIDExist(intValue),
        _ => HasProfileWithName(),
    };

    /// <summary>
    /// A negative slot counts as 0, and the list's scrolling is added, so slot 1 in a list scrolled
    /// by 2 asks for index 3. A list that shows one fixed profile yields null, which makes the
    /// answer false. With no list named or found, the slot is used unshifted and the active profile
    /// is counted.
    /// </summary>
    private bool HasProfileInSlot() => ProfileSlot.Find(this, menuName, elementName, Math.Max(intValue, 0), "ProfilesList") is { } slot
        && RuviRarodiz.options.DoesProfileExist(slot.Index, slot.IncludeActive);

    private bool HasProfileWithName()
    {
        // A missing variable gives the same false as an unknown name, and only the warning tells
        // the two apart.
        if (GlobalVariables.GetVariable(profileVarID) is { } variable) return RuviRarodiz.options.DoesProfileExist(variable.TextValue);

        LogWarning("Could not check for profile name - no variable found.");
        return false;
    }
}
