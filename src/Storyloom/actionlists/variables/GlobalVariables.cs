/*
 * Gives static access, by ID or name, to the list that GetAllVars returns. The typed getters go
 * through Require, which looks the variable up, downloads it if asked and warns when it is
 * missing; they then fall back to a neutral value such as 0 or false. The setters go through
 * Change, which assigns first and uploads afterwards. Synchronising is on by default in the typed
 * getters and setters but off in GetVariable.
 */
namespace Tal;

/// <summary>Reads and writes the game's global variables. To synchronise is to go through a variable's link as well.</summary>
public static class GlobalVariables
{
    private static readonly List<GVar> BeforeStartUp = [];

    /// <summary>The variables in play; none before the framework has started.</summary>
    public static List<GVar> GetAllVars() => RuviRarodiz.runtimeVariables?.globalVars ?? BeforeStartUp;

    /// <summary>
    /// Null when no variable has the ID, without a warning; with duplicates the first in the list
    /// wins.
    /// </summary>
    public static GVar? GetVariable(int id, bool synchronise = false) => Fetch(GetAllVars().WithID(id), synchronise);

    public static GVar? GetVariable(string name, bool synchronise = false) => Fetch(GetAllVars().WithLabel(name), synchronise);

    public static void BackupAll() => GetAllVars().BackupValues();

    public static void UploadAll()
    {
        // Loops over a copy, because code that runs during an upload could change the list, and a
        // List that changes while it is enumerated throws.
        foreach (GVar variable in GetAllVars().ToArray()) variable.Upload();
    }

    public static void DownloadAll()
    {
        foreach (GVar variable in GetAllVars().ToArray()) variable.Download();
    }

    public static int GetIntegerValue(int id, bool synchronise = true) => Require(id, synchronise)?.IntegerValue ?? 0;

    public static bool GetBooleanValue(int id, bool synchronise = true) => Require(id, synchronise)?.BooleanValue ?? false;

    public static float GetFloatValue(int id, bool synchronise = true) => Require(id, synchronise)?.FloatValue ?? 0f;

    public static Vector3 GetVector3Value(int id, bool synchronise = true) => Require(id, synchronise)?.Vector3Value ?? Vector3.Zero;

    /// <summary>The display text of a variable of any type.</summary>
    public static string GetStringValue(int id, bool synchronise = true, int languageNumber = 0) =>
        Require(id, synchronise)?.GetValue(languageNumber) ?? "";

    /// <summary>
    /// Takes val as the index of a label, without checking that the variable is a pop-up.
    /// </summary>
    public static string GetPopupValue(int id, bool synchronise = true, int languageNumber = 0) =>
        Require(id, synchronise) is { } variable ? variable.GetPopUpForIndex(variable.val, languageNumber) : "";

    public static void SetIntegerValue(int id, int value, bool synchronise = true) =>
        Change(id, value, synchronise, static (variable, value) => variable.IntegerValue = value);

    public static void SetBooleanValue(int id, bool value, bool synchronise = true) =>
        Change(id, value, synchronise, static (variable, value) => variable.BooleanValue = value);

    public static void SetFloatValue(int id, float value, bool synchronise = true) =>
        Change(id, value, synchronise, static (variable, value) => variable.FloatValue = value);

    public static void SetStringValue(int id, string value, bool synchronise = true) =>
        Change(id, value, synchronise, static (variable, value) => variable.TextValue = value);

    public static void SetVector3Value(int id, Vector3 value, bool synchronise = true) =>
        Change(id, value, synchronise, static (variable, value) => variable.Vector3Value = value);

    public static void SetPopupValue(int id, int index, bool synchronise = true) => SetIntegerValue(id, index, synchronise);

    private static GVar? Fetch(GVar? variable, bool synchronise)
    {
        // The download has to come before the return, so that the caller reads the refreshed
        // value.
        if (synchronise) variable?.Download();
        return variable;
    }

    private static GVar? Require(int id, bool synchronise) => GetVariable(id, synchronise).OrWarn(id);

    private static void Change<T>(int id, T value, bool synchronise, Action<GVar, T> assign)
    {
        // Looked up without a download, since the value is about to be replaced. An unknown ID is
        // ignored without a warning, unlike in the getters.
        if (GetVariable(id) is not { } variable) return;

        assign(variable, value);
        if (synchronise) variable.Upload();
    }
}
