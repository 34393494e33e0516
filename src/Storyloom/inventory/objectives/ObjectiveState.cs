namespace Tal;

/// <summary>What a state means for its objective.</summary>
public enum ObjectiveStateType { Active = 1, Complete, Fail }

/// <summary>Which of the started objectives a list shows.</summary>
public enum ObjectiveDisplayType { All, ActiveOnly, CompleteOnly, FailedOnly }

/// <summary>One stage of an objective. It may link a category of sub-objectives, whose outcome moves the objective on.</summary>
public sealed class ObjectiveState : ITranslatable
{
    public int ID;
    public string label = "";
    public int labelLineID = -1;
    public string description = "";
    public int descriptionLineID = -1;
    public ObjectiveStateType stateType = ObjectiveStateType.Active;
    public ActionListAsset? actionListOnEnter;

    /// <summary>Shown in place of the objective's texture.</summary>
    public Texture? texture;

    /// <summary>Whether entering the state starts the objectives of the linked category.</summary>
    public bool autoStartSubObjectives;

    // Each of these holds an ID plus one, so that 0 means none.
    public int linkedCategoryIDPlusOne;
    public int autoStateIDOnAllSubObsCompletePlusOne;
    public int autoStateIDOnAnySubObsCompletePlusOne;
    public int autoStateIDOnAllSubObsFailPlusOne;
    public int autoStateIDOnAnySubObsFailPlusOne;

    public ObjectiveState()
    {
    }

    /// <summary>A new active state for an objective whose states have these IDs.</summary>
    public ObjectiveState(int[]? idsInUse) => ID = NewID.Among(idsInUse);

    public ObjectiveState(int ID, string label, ObjectiveStateType stateType)
    {
        this.ID = ID;
        this.label = label;
        this.stateType = stateType;
    }

    /// <summary>The label; reading an empty one names the state "(Untitled)" from then on.</summary>
    public string Label => label.Length > 0 ? label : label = Objective.Untitled;

    /// <summary>The category whose objectives are this state's sub-objectives; -1 for none.</summary>
    public int LinkedCategoryID
    {
        get => linkedCategoryIDPlusOne - 1;
        set => linkedCategoryIDPlusOne = value + 1;
    }

    public int AutoStateIDOnAllSubObsComplete
    {
        get => autoStateIDOnAllSubObsCompletePlusOne - 1;
        set => autoStateIDOnAllSubObsCompletePlusOne = value + 1;
    }

    public int AutoStateIDOnAnySubObsComplete
    {
        get => autoStateIDOnAnySubObsCompletePlusOne - 1;
        set => autoStateIDOnAnySubObsCompletePlusOne = value + 1;
    }

    public int AutoStateIDOnAllSubObsFail
    {
        get => autoStateIDOnAllSubObsFailPlusOne - 1;
        set => autoStateIDOnAllSubObsFailPlusOne = value + 1;
    }

    public int AutoStateIDOnAnySubObsFail
    {
        get => autoStateIDOnAnySubObsFailPlusOne - 1;
        set => autoStateIDOnAnySubObsFailPlusOne = value + 1;
    }

    public string GetLabel(int languageNumber = 0) => Objective.Translate(label, labelLineID, languageNumber);

    public string GetDescription(int languageNumber = 0) => Objective.Translate(description, descriptionLineID, languageNumber);

    /// <summary>The settings' word for the type of this state.</summary>
    public string GetStateTypeText(int languageNumber = 0)
    {
        InventoryManager settings = RuviRarodiz.inventoryManager;
        ObjectiveStateLabel? word = stateType switch
        {
            ObjectiveStateType.Active => settings.objectiveStateActiveLabel,
            ObjectiveStateType.Complete => settings.objectiveStateCompleteLabel,
            ObjectiveStateType.Fail => settings.objectiveStateFailLabel,
            _ => null,
        };
        return word == null ? "" : Objective.Translate(word.label, word.lineID, languageNumber);
    }

    public bool DisplayTypeMatches(ObjectiveDisplayType displayType) => displayType switch
    {
        ObjectiveDisplayType.All => true,
        ObjectiveDisplayType.ActiveOnly => stateType == ObjectiveStateType.Active,
        ObjectiveDisplayType.CompleteOnly => stateType == ObjectiveStateType.Complete,
        ObjectiveDisplayType.FailedOnly => stateType == ObjectiveStateType.Fail,
        _ => false,
    };

    public string GetTranslatableString(int index) => index == 0 ? label : description;

    public int GetTranslationID(int index) => index == 0 ? labelLineID : descriptionLineID;

    public Tal_TextType GetTranslationType(int index) => Tal_TextType.Objective;

    /// <summary>The state to go to when a sub-objective is completed or failed; -1 to stay.</summary>
    internal int StateAfterSubObjective(ObjectiveStateType outcome, bool isSharedByAll)
    {
        (int onAll, int onAny) = outcome == ObjectiveStateType.Complete
            ? (AutoStateIDOnAllSubObsComplete, AutoStateIDOnAnySubObsComplete)
            : (AutoStateIDOnAllSubObsFail, AutoStateIDOnAnySubObsFail);
        return isSharedByAll && onAll >= 0 ? onAll : onAny;
    }
}
