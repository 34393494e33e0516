using System.Diagnostics.CodeAnalysis;

namespace Tal;

// Variables in saves and options.
public partial class SaveSystem
{
    /// <summary>The stored form of variables. Of the global ones, it holds either those linked to the options or the others.</summary>
    public static string CreateVariablesData(List<GVar> vars, bool isOptionsData, VariableLocation location) => VariablesText.Write(
        vars.Where(variable => location != VariableLocation.Global || (variable.link == VarLink.OptionsData) == isOptionsData), location);

    /// <summary>Gives stored values to variables, or to copies of them, and returns those; none without variables to give them to.
    /// </summary>
    [return: NotNullIfNotNull(nameof(existingVars))]
    public static List<GVar>? UnloadVariablesData(string? data, bool updateExistingVars, List<GVar>? existingVars, bool fromOptions = false)
    {
        if (existingVars == null) return null;

        List<GVar> variables = updateExistingVars ? existingVars : existingVars.ConvertAll(CopyOf);
        var byID = existingVars.Zip(variables)
            .Where(pair => (pair.First.link == VarLink.OptionsData) == fromOptions)
            .ToLookup(pair => pair.First.id);

        foreach (VariablesText.Entry entry in VariablesText.Entries(data ?? ""))
        {
            foreach (var (original, target) in byID[entry.ID]) VariablesText.Assign(target, entry, original);
        }
        return variables;
    }

    /// <summary>Gives the global variables their stored values and passes these on to whatever they are linked to.</summary>
    public static void AssignVariables(string? runtimeVariablesData, bool fromOptions = false)
    {
        if (runtimeVariablesData == null) return;

        RuviRarodiz.runtimeVariables.ClearSpeechLog();
        UnloadVariablesData(runtimeVariablesData, true, RuviRarodiz.runtimeVariables.globalVars, fromOptions);
        GlobalVariables.UploadAll();
    }

    /// <summary>Reads copies of the global variables from a save without loading it. The callback gets null if that fails.</summary>
    public static void ExtractSaveFileVariables(SaveFile? saveFile, System.Action<List<GVar>?> callback)
    {
        if (saveFile == null) return;

        SaveFileHandler.Load(saveFile, doLog: false, (_, text) =>
        {
            if (SaveContents.Read(text, withScenes: false, saveFile.fileName) is { } contents)
            {
                callback(UnloadVariablesData(contents.Data.mainData.runtimeVariablesData, false, GlobalVariables.GetAllVars()));
                return;
            }

            TalDebug.LogWarning($"Cannot extract variable data from save file ID = {saveFile.saveID}");
            callback(null);
        });
    }

    private static GVar CopyOf(GVar variable)
    {
        var copy = new GVar(variable);
        copy.CreateRuntimeTranslations();
        return copy;
    }
}
