namespace Tal;

// A variable's value as text: pop-up labels and translations.
public partial class GVar
{
    /// <summary>The variable's own pop-up labels.</summary>
    public string[] popUps = [];

    /// <summary>The shared list of labels to use in place of <see cref="popUps"/>; 0 for none.</summary>
    public int popUpID;

    public bool canTranslate = true;
    public int textValLineID = -1;
    public int popUpsLineID = -1;

    /// <summary>One text for each language after the original.</summary>
    protected string[]? runtimeTranslations;

    /// <summary>The chosen pop-up label in the current language.</summary>
    public string PopUpValue => GetPopUpForIndex(val, Options.GetLanguage());

    private PopUpLabelData? SharedLabels => RuviRarodiz.variablesManager.GetPopUpLabelData(popUpID);

    private string[] Labels => popUpID > 0 ? SharedLabels?.Labels ?? [] : popUps;

    private int LabelsLineID
    {
        get
        {
            if (popUpID <= 0) return popUpsLineID;
            return SharedLabels is { } shared && shared.CanTranslate() ? shared.LineID : -1;
        }
    }

    /// <summary>The value as it is shown to the player.</summary>
    public string GetValue(int languageNumber = 0)
    {
        if (!canTranslate) languageNumber = 0;

        return type switch
        {
            VariableType.Boolean => BooleanValue ? "True" : "False",
            VariableType.String => FindTranslation(languageNumber) ?? textVal,
            VariableType.Float => floatVal.ToString(),
            VariableType.PopUp => GetPopUpForIndex(val, languageNumber),
            VariableType.Vector3 => $"({vector3Val.X}, {vector3Val.Y}, {vector3Val.Z})",
            VariableType.GameObject => NameOf(gameObjectVal),
            VariableType.KilnObject => NameOf(objectVal),
            _ => val.ToString(),
        };
    }

    /// <summary>Sets the text and, when one is given, the line that translates it.</summary>
    public void SetStringValue(string value, int newLineID = -1)
    {
        TextValue = value;
        if (newLineID < 0 || type != VariableType.String) return;

        textValLineID = newLineID;
        CreateRuntimeTranslations();
    }

    public int GetNumPopUpValues() => Labels.Length;

    /// <summary>The pop-up label at an index; empty when there is none.</summary>
    public string GetPopUpForIndex(int index, int language = 0)
    {
        string[] labels = FindTranslation(language)?.Split(PopUpLabelData.Separator) ?? Labels;
        return labels.ElementAtOrDefault(index) ?? "";
    }

    /// <summary>All pop-up labels as the one text that is translated.</summary>
    public string GetPopUpsString() => string.Join(PopUpLabelData.Separator, Labels);

    public bool HasTranslations() => canTranslate && type is VariableType.String or VariableType.PopUp;

    public string[]? GetTranslations() => runtimeTranslations;

    public void CreateRuntimeTranslations() => runtimeTranslations = HasTranslations()
        ? RuviRarodiz.runtimeLanguages?.GetTranslations(type == VariableType.String ? textValLineID : LabelsLineID)
        : null;

    public virtual string GetTranslatableString(int index) => type switch
    {
        VariableType.String => textVal,
        VariableType.PopUp => GetPopUpsString(),
        _ => "",
    };

    public virtual int GetTranslationID(int index) => type == VariableType.String ? textValLineID : popUpsLineID;

    public virtual Tal_TextType GetTranslationType(int index) => Tal_TextType.Variable;

    private string? FindTranslation(int language)
    {
        if (language <= 0) return null;

        if (runtimeTranslations == null) CreateRuntimeTranslations();
        return runtimeTranslations?.ElementAtOrDefault(language - 1);
    }

    private void TakeTranslations(GVar? source) =>
        runtimeTranslations = source != null && source.HasTranslations() ? source.runtimeTranslations : null;
}
