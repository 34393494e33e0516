using System.Diagnostics.CodeAnalysis;

namespace Tal;

/// <summary>Saves and loads games, lists the active profile's saves, and keeps the record of every player.</summary>
public partial class SaveSystem : TalComponent
{
    private SaveData saveData = new();

    static SaveSystem() => Engine.OnStop(() =>
    {
        SaveFileHandler = null;
        FileFormatHandler = null;
        OptionsFileFormatHandler = null;
        PersistentDataPath = "";
    });

    /// <summary>Where saves are kept: in files, unless a game sets another.</summary>
    [AllowNull]
    public static iSaveFileHandler SaveFileHandler { get => field ??= new SaveFileHandler_SystemFile(); set; }

    /// <summary>The format of saves: binary, unless a game sets another.</summary>
    [AllowNull]
    public static iFileFormatHandler FileFormatHandler { get => field ??= new FileFormatHandler_Binary(); set; }

    /// <summary>The format of options: that of saves, unless a game sets another.</summary>
    [AllowNull]
    public static iFileFormatHandler OptionsFileFormatHandler { get => field ?? FileFormatHandler; set; }

    /// <summary>The folder of save files: the user's data folder, unless a game sets another.</summary>
    public static string PersistentDataPath { get => field.Length > 0 ? field : UserData.Folder; set; } = "";

    public static string SaveLabel => Translate(SaveLabels.SaveIndex);

    public static string ImportLabel => Translate(SaveLabels.ImportIndex);

    public static string AutosaveLabel => Translate(SaveLabels.AutosaveIndex);

    private static SettingsManager Settings => RuviRarodiz.settingsManager;

    private static SaveSystem Instance => RuviRarodiz.saveSystem;

    public static string GetSaveExtension() => FileFormatHandler.GetSaveExtension();

    /// <summary>What follows the prefix in the name of a save. A profile ID of -1 stands for the active profile.</summary>
    public static string GenerateSaveSuffix(int saveID, int profileID = -1) => Settings.useProfiles
        ? $"_{SaveText.Of(saveID)}_{SaveText.Of(profileID == -1 ? Options.GetActiveProfileID() : profileID)}"
        : $"_{SaveText.Of(saveID)}";

    public static string CompressString(string text) => SaveContents.Compress(text);

    /// <exception cref="InvalidDataException">The text is not what <see cref="CompressString"/> gives.</exception>
    public static string DecompressString(string text) => SaveContents.Decompress(text);

    /// <summary>Whether saves can't be made now, as this run doesn't hold the data folder: another copy of the game does, or the folder
    /// can't be held, or its hold was lost.</summary>
    public static bool IsSavingShut => UserData.WhyNotWritable != null;

    /// <summary>Holds the data folder, and clears away what saves cut short by a crash have left behind.</summary>
    public void OnInitPersistentEngine()
    {
        // What lies aside in the folder may be another copy's, which it will yet need.
        if (IsSavingShut)
        {
            TalDebug.LogWarning($"Saving is off: {SavingShutReason}");
            return;
        }

        SafeFile.RemoveLeftovers(PersistentDataPath);
        if (UserData.Folder != PersistentDataPath) SafeFile.RemoveLeftovers(UserData.Folder);
    }

    /// <summary>Forgets the main record and those of all players.</summary>
    public void ClearAllData() => saveData = new SaveData();

    protected override void OnEnable() => EventManager.OnAddSubScene += OnAddSubScene;

    protected override void OnDisable() => EventManager.OnAddSubScene -= OnAddSubScene;

    private static string SavingShutReason =>
        $"{UserData.WhyNotWritable}, so this copy can't save, and keeps its options only until it ends.";

    private static string Translate(int labelIndex) => RuviRarodiz.runtimeLanguages.GetTranslatableText(Settings.saveLabels, labelIndex);

    private void OnAddSubScene(SubScene subScene) => StartRoutine(SpawnAllInactivePlayers());
}
