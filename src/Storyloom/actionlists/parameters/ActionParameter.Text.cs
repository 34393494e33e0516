namespace Tal;

// A parameter's value as text: for display, and for saving.
public sealed partial class ActionParameter
{
    public string GetValueAsString() => parameterType switch
    {
        ParameterType.GameObject => GetConstantIDText(),
        ParameterType.String => stringValue,
        ParameterType.Float => floatValue.ToString(),
        ParameterType.KilnObject => objectValue.OrNull()?.Name ?? "",
        ParameterType.Vector3 => $"{vector3Value.X},{vector3Value.Y},{vector3Value.Z}",
        ParameterType.PopUp => GetPopUpLabel(),
        _ => intValue.ToString(),
    };

    /// <summary>The name, in the current language, of what the parameter refers to; failing that, its value.</summary>
    public string GetLabel()
    {
        int language = Options.GetLanguage();
        return parameterType switch
        {
            ParameterType.GameObject => GetObjectLabel(language),
            ParameterType.InventoryItem => RuviRarodiz.inventoryManager.GetItem(intValue)?.GetLabel(language),
            ParameterType.Document => RuviRarodiz.inventoryManager.GetDocument(intValue)?.GetTitleText(language),
            ParameterType.Objective => RuviRarodiz.inventoryManager.GetObjective(intValue)?.GetTitle(language),
            _ => GetVariable()?.label,
        } ?? GetValueAsString();
    }

    public string GetSaveData() => parameterType switch
    {
        ParameterType.GameObject => GetConstantIDText(),
        ParameterType.String or ParameterType.KilnObject => AdvGame.PrepareStringForSaving(GetValueAsString()),
        ParameterType.Float => SaveText.Of(floatValue),
        ParameterType.Vector3 => $"{SaveText.Of(vector3Value.X)},{SaveText.Of(vector3Value.Y)},{SaveText.Of(vector3Value.Z)}",
        _ => SaveText.Of(intValue),
    };

    public void LoadData(string data)
    {
        switch (parameterType)
        {
            case ParameterType.GameObject:
                LoadSceneObject(SaveText.ToInt(data));
                break;
            case ParameterType.String:
                stringValue = AdvGame.PrepareStringForLoading(data);
                break;
            case ParameterType.Float:
                floatValue = SaveText.ToFloat(data);
                break;
            case ParameterType.KilnObject:
                LoadAsset(AdvGame.PrepareStringForLoading(data));
                break;
            case ParameterType.Vector3:
                if (data.Length > 0) vector3Value = ReadVector(data);
                break;
            default:
                intValue = SaveText.ToInt(data);
                break;
        }
    }

    private static Vector3 ReadVector(string data) => data.Split(',') is [var x, var y, var z]
        ? new Vector3(SaveText.ToFloat(x), SaveText.ToFloat(y), SaveText.ToFloat(z))
        : Vector3.Zero;

    private string GetConstantIDText()
    {
        if (gameObject == null) return "";
        if (gameObject.Get<ConstantID>() is { } identity) return SaveText.Of(identity.constantID);

        TalDebug.LogWarning($"Could not save parameter data for '{gameObject.Name}' as it has no Constant ID number.", gameObject);
        return "";
    }

    private string GetPopUpLabel()
    {
        if (RuviRarodiz.variablesManager.GetPopUpLabelData(popUpID) is { } labels) return labels.GetValue(intValue);

        TalDebug.LogWarning($"Could not get parameter text for PopUp parameter {label} as no PopUp preset with ID = {popUpID} was found");
        return intValue.ToString();
    }

    private string GetObjectLabel(int language)
    {
        if (gameObject == null) return "";

        return gameObject.Get<Hotspot>()?.GetName(language) ?? gameObject.Get<Char>()?.GetName(language) ?? gameObject.Name;
    }

    private void LoadSceneObject(int objectID)
    {
        gameObject = ConstantID.GetComponent(objectID)?.Owner;

        // Actions prefer the ID to the object, so an older ID would hide what was restored.
        if (gameObject != null) intValue = objectID;
    }

    private void LoadAsset(string assetName)
    {
        if (assetName.Length == 0)
        {
            objectValue = null;
        }
        else if (RuviRarodiz.settingsManager.saveAssetReferencesWithVaultables)
        {
            Assets.LoadAsync<KilnObject>(assetName).Completed += handle => objectValue = handle.Result ?? objectValue;
        }
        else
        {
            objectValue = Assets.LoadByName<KilnObject>(assetName) ?? objectValue;
        }
    }
}
