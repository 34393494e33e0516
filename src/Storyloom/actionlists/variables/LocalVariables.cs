/*
 * Keeps a scene's variables in a list and reads and writes them by ID or name. The static methods
 * find the list through GetAllVars, or through a holder passed to GetVariable, and the typed
 * getters warn and fall back to a neutral value when the ID is unknown. No method here calls
 * Upload or Download, unlike in GlobalVariables.
 */
namespace Tal;

/// <summary>Holds the variables of one scene. The static members work on the main scene's.</summary>
public sealed class LocalVariables : TalComponent, ITranslatable
{
    public List<GVar> localVars = [];
    public List<VarPreset> varPresets = [];

    /// <summary>
    /// Null when there is no main scene holder, and the lookups then find nothing.
    /// </summary>
    public static List<GVar>? GetAllVars() => RuviRarodiz.localVariables?.localVars;

    public static GVar? GetVariable(int id, LocalVariables? holder = null) => (holder.OrNull()?.localVars ?? GetAllVars())?.WithID(id);

    public static GVar? GetVariable(string name, LocalVariables? holder = null) =>
        (holder.OrNull()?.localVars ?? GetAllVars())?.WithLabel(name);

    public static int GetIntegerValue(int id) => Require(id)?.IntegerValue ?? 0;

    public static bool GetBooleanValue(int id) => Require(id)?.BooleanValue ?? false;

    public static float GetFloatValue(int id) => Require(id)?.FloatValue ?? 0f;

    public static Vector3 GetVector3Value(int id) => Require(id)?.Vector3Value ?? Vector3.Zero;

    /// <summary>The display text of a variable of any type.</summary>
    public static string GetStringValue(int id, int languageNumber = 0) => Require(id)?.GetValue(languageNumber) ?? "";

    public static string GetPopupValue(int id, int languageNumber = 0) => GetStringValue(id, languageNumber);

    /// <summary>
    /// An unknown ID makes this do nothing, without a warning.
    /// </summary>
    public static void SetIntegerValue(int id, int value) => GetVariable(id)?.IntegerValue = value;

    public static void SetBooleanValue(int id, bool value) => GetVariable(id)?.BooleanValue = value;

    public static void SetFloatValue(int id, float value) => GetVariable(id)?.FloatValue = value;

    public static void SetStringValue(int id, string value) => GetVariable(id)?.TextValue = value;

    public static void SetVector3Value(int id, Vector3 value) => GetVariable(id)?.Vector3Value = value;

    public static void SetPopupValue(int id, int index) => SetIntegerValue(id, index);

    public void OnInitGameEngine()
    {
        localVars.CreateRuntimeTranslations();
        BackupAllValues();
    }

    public void BackupAllValues() => localVars.BackupValues();

    public VarPreset? GetPreset(int presetID) => varPresets.Find(preset => preset.ID == presetID);

    public void AssignFromPreset(int presetID)
    {
        if (GetPreset(presetID) is { } preset) AssignFromPreset(preset);
    }

    public void AssignFromPreset(VarPreset preset)
    {
        // Variables without an entry keep their value: a preset for IDs 1 and 3 leaves 2 alone.
        // The loop runs over a copy, so the list may change meanwhile.
        foreach (GVar variable in localVars.ToArray()) preset.ApplyTo(variable);
    }

    /// <summary>
    /// The index is a position in localVars, not an ID, and one out of range throws.
    /// </summary>
    public string GetTranslatableString(int index) => localVars[index].GetTranslatableString(index);

    public int GetTranslationID(int index) => localVars[index].GetTranslationID(index);

    private static GVar? Require(int id) => GetVariable(id).OrWarn(id);
}
