namespace Tal;

/// <summary>The definition of a goal in the quest log, and the states that it can be in.</summary>
public sealed class Objective : ITranslatable
{
    internal const string Untitled = "(Untitled)";

    public int ID;
    public string title = "";
    public int titleLineID = -1;
    public string description = "";
    public int descriptionLineID = -1;

    /// <summary>Whether each player makes their own progress, when players can be switched.</summary>
    public bool perPlayer;

    public Texture? texture;
    public List<ObjectiveState> states = [new(0, "Started", ObjectiveStateType.Active), new(1, "Completed", ObjectiveStateType.Complete)];
    public bool lockStateWhenComplete = true;
    public bool lockStateWhenFail = true;

    /// <summary>Whether one active state may give way only to another that is listed after it.</summary>
    public bool onlySuccessiveActiveStates;

    /// <summary>The category.</summary>
    public int binID;

    public List<InvVar> vars = [];

    public Objective()
    {
    }

    /// <summary>A new objective for settings whose objectives have these IDs.</summary>
    public Objective(int[]? idsInUse) => ID = NewID.Among(idsInUse);

    /// <summary>The title; reading an empty one names the objective "(Untitled)" from then on.</summary>
    public string Title => title.Length > 0 ? title : title = Untitled;

    public int NumStates => states.Count;

    public ObjectiveState? GetState(int stateID) => states.FindBy(static state => state.ID, stateID);

    /// <summary>Whether the second state is listed after the first.</summary>
    public bool IsSuccessive(int currentStateID, int nextStateID) =>
        states.FindIndex(state => state.ID == currentStateID) < states.FindIndex(state => state.ID == nextStateID);

    public string GetTitle(int languageNumber = 0) => Translate(title, titleLineID, languageNumber);

    public string GetDescription(int languageNumber = 0) => Translate(description, descriptionLineID, languageNumber);

    public InvVar? GetProperty(int ID) => InvVar.Find(vars, ID);

    public InvVar? GetProperty(string propertyName) => InvVar.Find(vars, propertyName);

    /// <summary>Gives the objective exactly the properties that are limited to its category, keeping its values of them.</summary>
    public void RebuildProperties()
    {
        InventoryManager settings = RuviRarodiz.inventoryManager;
        vars = settings.IsInObjectivesCategory(binID) ? settings.CopyCategoryProperties(binID, vars) : [];
    }

    public string GetTranslatableString(int index) => TextAt(index).Text;

    public int GetTranslationID(int index) => TextAt(index).LineID;

    public Tal_TextType GetTranslationType(int index) => index < 2 ? Tal_TextType.Objective : Tal_TextType.InventoryProperty;

    public override string ToString() => title.Length > 0 ? $"Objective ID {ID}; {title}" : $"Objective ID {ID}";

    internal static string Translate(string text, int lineID, int languageNumber) =>
        RuviRarodiz.runtimeLanguages.GetTranslation(text, lineID, languageNumber, Tal_TextType.Objective);

    /// <summary>The state that the objective is asked to enter; warns and gives null when it has no such state.</summary>
    internal ObjectiveState? RequireState(int stateID)
    {
        if (GetState(stateID) is { } state) return state;

        TalDebug.LogWarning($"Cannot set the state of objective {ID} to {stateID} because it does not exist!");
        return null;
    }

    private (string Text, int LineID) TextAt(int index) => index switch
    {
        0 => (title, titleLineID),
        1 => (description, descriptionLineID),
        _ => (vars[index - 2].textVal, vars[index - 2].textValLineID),
    };
}
