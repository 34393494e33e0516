namespace Tal;

/// <summary>A named, typed value that ActionLists read and change. Its value properties announce changes; its fields do not.</summary>
public partial class GVar : ITranslatable
{
    public int id;
    public string label = "";
    public VariableType type;

    /// <summary>An integer, 1 for true, the index of a pop-up label, or an object's Constant ID.</summary>
    public int val;

    public float floatVal;

    /// <summary>A text, or the name of an object value.</summary>
    public string textVal = "";

    public Vector3 vector3Val;
    public SceneObject? gameObjectVal;
    public KilnObject? objectVal;

    /// <summary>How a local or component variable saves its object: by its template's name or by its Constant ID.</summary>
    public GameObjectParameterReferences gameObjectSaveReferences = GameObjectParameterReferences.ReferenceSceneInstance;

    public VarLink link;
    public string pmVar = "";

    /// <summary>Whether the starting value is taken from the link rather than pushed to it.</summary>
    public bool updateLinkOnStart;

    public bool ignorePresets;

    private int backupVal;
    private float backupFloatVal;

    public GVar()
    {
    }

    /// <summary>A new variable, false, for a list whose variables have these IDs.</summary>
    public GVar(int[]? idsInUse)
    {
        AssignUniqueID(idsInUse);
        label = $"Variable {id + 1}";
    }

    /// <summary>Gives the variable the ID that a new one takes among those in use, and returns it.</summary>
    public int AssignUniqueID(int[]? idsInUse) => id = NewID.Among(idsInUse);

    /// <summary>Makes a run-time copy of a definition.</summary>
    public GVar(GVar other)
    {
        id = other.id;
        label = other.label;
        type = other.type;
        val = backupVal = other.val;
        floatVal = backupFloatVal = other.floatVal;
        vector3Val = other.vector3Val;
        gameObjectVal = other.gameObjectVal;
        objectVal = other.objectVal;
        gameObjectSaveReferences = other.gameObjectSaveReferences;
        textVal = type is VariableType.GameObject or VariableType.KilnObject ? GetValue() : other.textVal;
        link = other.link;
        pmVar = other.pmVar;
        updateLinkOnStart = other.updateLinkOnStart;
        ignorePresets = other.ignorePresets;
        popUps = other.popUps;
        popUpID = other.popUpID;
        canTranslate = other.canTranslate;
        textValLineID = other.textValLineID;
        popUpsLineID = other.popUpsLineID;
    }

    /// <summary>The integer; a pop-up variable keeps it within its labels.</summary>
    public int IntegerValue
    {
        get => val;
        set
        {
            if (type == VariableType.PopUp) value = value < 0 ? 0 : Math.Min(value, GetNumPopUpValues() - 1);
            Store(ref val, value, val != value);
        }
    }

    public bool BooleanValue
    {
        get => val == 1;
        set => Store(ref val, value ? 1 : 0, val != (value ? 1 : 0));
    }

    public float FloatValue
    {
        get => floatVal;
        set => Store(ref floatVal, value, !Maths.Approximately(floatVal, value));
    }

    public string TextValue
    {
        get => textVal;
        set => Store(ref textVal, value, textVal != value);
    }

    public Vector3 Vector3Value
    {
        get => vector3Val;
        set => Store(ref vector3Val, value, !vector3Val.IsNear(value));
    }

    public SceneObject? GameObjectValue
    {
        get => gameObjectVal.OrNull();
        set
        {
            textVal = NameOf(value);
            val = value.OrNull()?.Get<ConstantID>()?.constantID ?? 0;
            Store(ref gameObjectVal, value, gameObjectVal != value);
        }
    }

    public KilnObject? KilnObjectValue
    {
        get => objectVal.OrNull();
        set
        {
            textVal = NameOf(value);
            Store(ref objectVal, value, objectVal != value);
        }
    }

    /// <summary>Whether this is an object variable that is saved by its template's name.</summary>
    public bool SavePrefabReference =>
        type == VariableType.GameObject && gameObjectSaveReferences == GameObjectParameterReferences.ReferencePrefab;

    /// <summary>Pushes the value to its link. Local variables have no links.</summary>
    public void Upload(VariableLocation location = VariableLocation.Global, Variables? variables = null)
    {
        if (location == VariableLocation.Local) return;

        if (link == VarLink.OptionsData) Options.SavePrefs(true);
        else if (link == VarLink.CustomScript) RuviRarodiz.eventManager?.Call_OnUploadVariable(this, variables);
    }

    /// <summary>Pulls the value from its link. Local variables have no links.</summary>
    public void Download(VariableLocation location = VariableLocation.Global, Variables? variables = null)
    {
        if (location == VariableLocation.Local) return;

        if (link == VarLink.CustomScript) RuviRarodiz.eventManager?.Call_OnDownloadVariable(this, variables);
    }

    /// <summary>Remembers the numeric value, so that a skipped cutscene can replay its changes from there.</summary>
    public void BackupValue() => (backupVal, backupFloatVal) = (val, floatVal);

    public void RestoreBackupValue() => (val, floatVal) = (backupVal, backupFloatVal);

    public void AssignPreset(PresetValue preset)
    {
        if (ignorePresets) return;

        switch (type)
        {
            case VariableType.String:
                TextValue = preset.textVal;
                break;
            case VariableType.Float:
                FloatValue = preset.floatVal;
                break;
            case VariableType.Vector3:
                Vector3Value = preset.vector3Val;
                break;
            case VariableType.GameObject:
                GameObjectValue = preset.gameObjectVal;
                break;
            case VariableType.KilnObject:
                KilnObjectValue = preset.objectVal;
                break;
            default:
                IntegerValue = preset.val;
                break;
        }
    }

    /// <summary>Takes another variable's value, converted to this variable's type.</summary>
    public void CopyFromVariable(GVar oldVar, VariableLocation oldLocation)
    {
        if (oldLocation == VariableLocation.Global) oldVar.Download();

        switch (type)
        {
            case VariableType.String:
                textVal = oldVar.GetValue(Options.GetLanguage());
                TakeTranslations(oldVar);
                break;
            case VariableType.Float:
                FloatValue = (float)oldVar.AsNumber();
                break;
            case VariableType.Vector3:
                Vector3Value = oldVar.vector3Val;
                break;
            case VariableType.GameObject:
                GameObjectValue = oldVar.gameObjectVal;
                break;
            case VariableType.KilnObject:
                KilnObjectValue = oldVar.objectVal;
                break;
            default:
                TakeTranslations(type == VariableType.PopUp ? oldVar : null);
                bool isFractional = oldVar.type is VariableType.String or VariableType.Float;
                IntegerValue = isFractional ? WholeNumber.Truncate(oldVar.AsNumber()) : oldVar.val;
                break;
        }
    }

    /// <summary>Whether this very record is a global variable, or the definition of one.</summary>
    public bool IsGlobalVariable() => GlobalVariables.GetAllVars().Contains(this) || RuviRarodiz.variablesManager.vars.Contains(this);

    public override string ToString() => $"{type} Variable ID {id}{(label.Length > 0 ? "; " : "")}{label}";

    /// <summary>Makes the variable and its link agree at the start, in the direction that the designer chose.</summary>
    internal void StartLink(VariableLocation location, Variables? variables = null)
    {
        if (updateLinkOnStart) Download(location, variables);
        else Upload(location, variables);
    }

    private static string NameOf(KilnObject? value) => value.OrNull()?.Name ?? "";

    // Text may have been written by a designer, or typed by a player with the decimal sign of their own culture. It is read
    // in double precision, as a float would round away the last digits of a long whole number.
    private double AsNumber() => type switch
    {
        VariableType.Boolean or VariableType.Integer or VariableType.PopUp => val,
        VariableType.String => SaveText.TryDouble(textVal, out double number) || double.TryParse(textVal, out number) ? number : 0,
        _ => floatVal,
    };

    private void Store<T>(ref T slot, T value, bool isChange)
    {
        slot = value;
        if (isChange) RuviRarodiz.eventManager?.Call_OnVariableChange(this);
    }
}
