/*
 * Writes variables as text entries and gives the stored values back to variables. Entries splits a
 * text into records, and Assign converts each value by the type of the variable it is given.
 * Prefabs and assets are stored by name and scene objects by constant ID, and the text does not
 * say which, so the cases in ValueOf and Assign must stay in step. A reference that cannot be
 * found leaves the variable's value as it was.
 */
namespace Tal;

/// <summary>The stored form of variables: "ID:value" entries joined by "|".</summary>
internal static class VariablesText
{
    /// <summary>One stored variable; only a text has a line ID.</summary>
    public sealed record Entry(int ID, string Value, int LineID);

    /// <summary>
    /// An integer variable with ID 4 and value 7 gives "4:7"; a text adds its line ID as a third
    /// part, as in "5:hello:12".
    /// </summary>
    public static string Write(IEnumerable<GVar> variables, VariableLocation location) =>
        string.Join('|', variables.Select(variable => $"{SaveText.Of(variable.id)}:{ValueOf(variable, location)}"));

    /// <summary>
    /// Pieces without a colon are skipped, so an empty text yields no entries. A missing third part
    /// gives line ID -1. Parts after the third are ignored, so a value must not contain a bare ":"
    /// or "|", and texts and names go through PrepareStringForSaving when written. The query is
    /// lazy and parses again each time it is enumerated.
    /// </summary>
    public static IEnumerable<Entry> Entries(string data) =>
        from entry in data.Split('|')
        let parts = entry.Split(':')
        where parts.Length > 1
        select new Entry(
            SaveText.ToInt(parts[0]), AdvGame.PrepareStringForLoading(parts[1]), parts.Length > 2 ? SaveText.ToInt(parts[2]) : -1);

    /// <summary>Gives a stored value to a variable, which is either <c>original</c> or a copy of it.</summary>
    public static void Assign(GVar variable, Entry entry, GVar original)
    {
        switch (variable.type)
        {
            case VariableType.String:
                // A text stored without its line is translated by none, not by the line of the text it replaces.
                variable.TextValue = entry.Value;
                variable.textValLineID = entry.LineID;
                variable.CreateRuntimeTranslations();
                break;
            case VariableType.Float:
                variable.FloatValue = SaveText.ToFloat(entry.Value);
                break;
            case VariableType.Vector3:
                variable.Vector3Value = Serializer.ToVector(entry.Value.Split(','));
                break;
            // Has to come before the other GameObject cases, which would look the empty value up
            // and warn instead of clearing the variable.
            case VariableType.GameObject when entry.Value.Length == 0:
                variable.GameObjectValue = null;
                break;
            // Mirrors the test in ValueOf that chose a name over a constant ID. If the two
            // disagreed, a name would be parsed as a number or an ID looked up as a name.
            case VariableType.GameObject when original.IsGlobalVariable() || original.SavePrefabReference:
                AssignTemplate(variable, entry.Value);
                break;
            case VariableType.GameObject:
                AssignSceneObject(variable, entry.Value);
                break;
            case VariableType.KilnObject:
                AssignAsset(variable, entry.Value);
                break;
            default:
                // The remaining types keep their value as an integer, as the last case of ValueOf
                // writes it.
                variable.IntegerValue = SaveText.ToInt(entry.Value);
                break;
        }
    }

    private static string ValueOf(GVar variable, VariableLocation location) => variable.type switch
    {
        VariableType.String => $"{AdvGame.PrepareStringForSaving(variable.textVal)}:{SaveText.Of(variable.textValLineID)}",
        VariableType.Float => SaveText.Of(variable.floatVal),
        VariableType.Vector3 => TextOf(variable.vector3Val),
        VariableType.GameObject when location == VariableLocation.Global || variable.SavePrefabReference => NameOf(variable.gameObjectVal),
        VariableType.GameObject => ConstantIDOf(variable, location),
        VariableType.KilnObject => NameOf(variable.objectVal),
        _ => SaveText.Of(variable.val),
    };

    /// <summary>
    /// Commas keep the three numbers within one part of the entry, which is split at colons.
    /// </summary>
    private static string TextOf(Vector3 vector) => $"{SaveText.Of(vector.X)},{SaveText.Of(vector.Y)},{SaveText.Of(vector.Z)}";

    private static string NameOf(KilnObject? value) => value == null ? "" : AdvGame.PrepareStringForSaving(value.Name);

    private static string ConstantIDOf(GVar variable, VariableLocation location)
    {
        if (variable.gameObjectVal.OrNull() is not { } value) return "";

        // The general warning is turned off because the one below also names the variable.
        int id = Serializer.GetConstantID(value, reportMissing: false);
        if (id != 0) return SaveText.Of(id);

        TalDebug.LogWarning(
            $"Cannot save the value of {location} GameObject variable {variable.label}, " +
            $"because the assigned object, '{value.Name}', has no Constant ID value.",
            value);
        // Assign reads this like a variable without an object, so the value is null after loading.
        return "";
    }

    private static void AssignSceneObject(GVar variable, string id)
    {
        if (ConstantID.GetComponent(SaveText.ToInt(id)) is { } found) variable.GameObjectValue = found.Owner;
        else TalDebug.LogWarning($"Could not find GameObject with ID {id} - cannot restore GameObject variable {variable.label} value");
    }

    private static void AssignTemplate(GVar variable, string name)
    {
        // Keys are loaded asynchronously, so the variable may still hold its former value when
        // Assign returns. This route gives no warning when nothing is found.
        if (RuviRarodiz.settingsManager.saveAssetReferencesWithVaultables)
        {
            LoadByKey<SceneObject>(name, template => variable.GameObjectValue = template);
        }
        else if (Assets.LoadByName<SceneObject>(name, LevelStorage.SaveableTemplatesFolder()) is { } template)
        {
            variable.GameObjectValue = template;
        }
        else
        {
            WarnNotFound("prefab", name, $"GameObject variable {variable.label}");
        }
    }

    private static void AssignAsset(GVar variable, string name)
    {
        // NameOf writes an empty name for null, so this restores null without a search.
        if (name.Length == 0)
        {
            variable.KilnObjectValue = null;
        }
        else if (RuviRarodiz.settingsManager.saveAssetReferencesWithVaultables)
        {
            LoadByKey<KilnObject>(name, asset => variable.KilnObjectValue = asset);
        }
        else if (Assets.LoadByName<KilnObject>(name) is { } asset)
        {
            variable.KilnObjectValue = asset;
        }
        else
        {
            WarnNotFound("object", name, $"Kiln Object variable {variable.label}");
        }
    }

    private static void LoadByKey<T>(string key, System.Action<T> assign) where T : KilnObject =>
        Assets.LoadAsync<T>(key).Completed += handle =>
        {
            // A load without a result assigns nothing, but its handle is released all the same.
            if (handle.Result is { } result) assign(result);
            handle.Release();
        };

    private static void WarnNotFound(string kind, string name, string variable) => TalDebug.LogWarning(
        $"Could not find Resources {kind} with ID {name}- cannot restore {variable} value.  Is it placed in a Resources folder?");
}
