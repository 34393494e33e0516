namespace Kiln;

/// <summary>Texts and integers kept by key in the user's data folder. Every change is on disk when the call returns.</summary>
/// <remarks>A change that can't be written is undone, logged and gives false; while another run of the game holds the data folder,
/// changes last for this run only. Safe from any thread once first used.</remarks>
public static class Preferences
{
    private static PreferenceStore Store => Engine.Use<PreferenceStore>();

    public static bool Has(string key) => Store.Get(key) != null;

    /// <summary>The text under a key, or the fallback when it holds none.</summary>
    public static string GetText(string key, string fallback = "") => Store.Get(key) as string ?? fallback;

    /// <summary>The integer under a key, or the fallback when it holds none.</summary>
    public static int GetInt(string key, int fallback = 0) => Store.Get(key) as int? ?? fallback;

    public static bool SetText(string key, string value) => Store.Set(key, value);

    public static bool SetInt(string key, int value) => Store.Set(key, value);

    public static bool Delete(string key) => Store.Set(key, null);

    /// <summary>Reads the file now, and readies the code that writes it, so that a loading screen can spend its wait on what the
    /// first look-up and the first change would otherwise wait for.</summary>
    public static void ReadAhead() => Store.ReadAhead();
}
