namespace Tal;

/// <summary>A property of an item, document or objective: its definition in the settings, or one holder's value of it.</summary>
public sealed class InvVar : GVar
{
    public bool limitToCategories;
    public List<int> categoryIDs = [];

    public InvVar()
    {
    }

    /// <summary>A new property for settings whose properties have these IDs.</summary>
    public InvVar(int[]? idsInUse)
    {
        id = NewID.Among(idsInUse);
        label = $"Property {id + 1}";
    }

    public InvVar(int id, VariableType type)
    {
        this.id = id;
        this.type = type;
    }

    public InvVar(InvVar source) : base(source)
    {
        limitToCategories = source.limitToCategories;
        categoryIDs = source.categoryIDs;
    }

    /// <summary>Takes another property's values; with <paramref name="addValues"/> its numbers are added to these.</summary>
    public void TransferValues(InvVar other, bool addValues = false)
    {
        val = addValues ? val + other.val : other.val;
        floatVal = addValues ? floatVal + other.floatVal : other.floatVal;
        textVal = other.textVal;
        textValLineID = other.textValLineID;
        vector3Val = other.vector3Val;
        popUpsLineID = other.popUpsLineID;
        popUpID = other.popUpID;
        gameObjectVal = other.gameObjectVal;
        objectVal = other.objectVal;
    }

    /// <summary>The value as the player sees it; numbers are multiplied by the number of items.</summary>
    public string GetDisplayValue(int languageNumber = 0, int itemCount = 1) => type switch
    {
        VariableType.Integer => ((long)val * itemCount).ToString(),
        VariableType.Float => (floatVal * itemCount).ToString(),
        VariableType.String => RuviRarodiz.runtimeLanguages.GetTranslation(textVal, textValLineID, languageNumber, GetTranslationType(0)),
        _ => GetValue(languageNumber),
    };

    /// <summary>Reads the value from the parts of a saved entry, the first being the ID. What can't be read is left as it was.</summary>
    public void LoadData(string[] parts)
    {
        if (parts.Length < 2) return;

        switch (type)
        {
            case VariableType.Float:
                floatVal = SaveText.ToFloat(parts[1], floatVal);
                break;
            case VariableType.String:
                LoadText(parts);
                break;
            case VariableType.Vector3:
                LoadVector(parts[1].Split(','));
                break;
            default:
                val = SaveText.ToInt(parts[1], val);
                break;
        }
    }

    public override string GetTranslatableString(int index) => GetPopUpsString();

    public override int GetTranslationID(int index) => popUpsLineID;

    public override Tal_TextType GetTranslationType(int index) => Tal_TextType.InventoryProperty;

    internal static InvVar? Find(List<InvVar> properties, int id) => id < 0 ? null : properties.FindBy(static property => property.id, id);

    internal static InvVar? Find(List<InvVar> properties, string? label) =>
        string.IsNullOrEmpty(label) ? null : properties.FindBy(static property => property.label, label);

    /// <summary>Takes all but the value from the property's definition.</summary>
    internal void TakeDescription(InvVar definition)
    {
        label = definition.label;
        type = definition.type;
        popUps = definition.popUps;
        popUpID = definition.popUpID;
        popUpsLineID = definition.popUpsLineID;
    }

    internal bool HasSameValue(InvVar other) => type == other.type && type switch
    {
        VariableType.Boolean => BooleanValue == other.BooleanValue,
        VariableType.String => textVal == other.textVal,
        VariableType.Float => floatVal == other.floatVal,
        VariableType.Vector3 => vector3Val.IsNear(other.vector3Val),
        VariableType.GameObject => gameObjectVal == other.gameObjectVal,
        VariableType.KilnObject => objectVal == other.objectVal,
        _ => val == other.val,
    };

    /// <summary>The entry in a stack's record: the ID and the value, joined by "_".</summary>
    internal string GetSaveData() => SaveText.Of(id) + "_" + type switch
    {
        VariableType.Vector3 => $"{SaveText.Of(vector3Val.X)},{SaveText.Of(vector3Val.Y)},{SaveText.Of(vector3Val.Z)}",
        VariableType.Float => SaveText.Of(floatVal),
        VariableType.String => $"{Escape(textVal)}_{SaveText.Of(textValLineID)}",
        _ => SaveText.Of(val),
    };

    private static string Escape(string text) => AdvGame.PrepareStringForSaving(text).Replace("#", "*HASH*").Replace("_", "*UNDER*");

    private static string Unescape(string text) => AdvGame.PrepareStringForLoading(text.Replace("*UNDER*", "_").Replace("*HASH*", "#"));

    private void LoadText(string[] parts)
    {
        if (parts.Length < 3 || !SaveText.TryInt(parts[2], out int lineID)) return;

        textVal = Unescape(parts[1]);
        textValLineID = lineID;
        runtimeTranslations = null;
    }

    private void LoadVector(string[] axes)
    {
        if (axes.Length != 3) return;

        if (SaveText.TryFloat(axes[0], out float x) && SaveText.TryFloat(axes[1], out float y) && SaveText.TryFloat(axes[2], out float z))
        {
            vector3Val = new Vector3(x, y, z);
        }
    }
}
