namespace Tal;

/// <summary>The searches and fallbacks that all holders of variables share.</summary>
internal static class VariableLookup
{
    public static GVar? WithID(this List<GVar> variables, int id)
    {
        foreach (GVar variable in variables)
        {
            if (variable.id == id) return variable;
        }
        return null;
    }

    public static GVar? WithLabel(this List<GVar> variables, string label)
    {
        foreach (GVar variable in variables)
        {
            if (variable.label == label) return variable;
        }
        return null;
    }

    /// <summary>Passes on what a search for the ID found, with a warning when that was nothing.</summary>
    public static GVar? OrWarn(this GVar? variable, int id)
    {
        if (variable == null) TalDebug.LogWarning($"Variable with ID={id} not found!");
        return variable;
    }

    public static void BackupValues(this List<GVar> variables)
    {
        foreach (GVar variable in variables) variable.BackupValue();
    }

    public static void CreateRuntimeTranslations(this List<GVar> variables)
    {
        foreach (GVar variable in variables) variable.CreateRuntimeTranslations();
    }
}
