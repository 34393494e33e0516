/*
 * Lists another game's saves and merges the global variables of a chosen one into the running
 * game. GatherImportFiles must fill foundImportFiles first, since the slot queries and ImportGame
 * look only there. ImportGame notes its request and asks the storage for the text, which
 * ReceiveDataToImport checks against that request before it assigns the variables.
 */
namespace Tal;

// Taking over the global variables of another game's save.
public partial class SaveSystem
{
    [Transient] public List<SaveFile> foundImportFiles = [];

    /// <summary>
    /// The import whose text is awaited, or null. A newer request replaces it, so text arriving for
    /// a different save is dropped.
    /// </summary>
    private SaveFile? requestedImport;

    public static int GetNumImportSlots() => Instance.foundImportFiles.Count;

    public static bool DoesImportExist(int saveID) => Instance.GetImportFile(saveID) != null;

    public static string GetImportSlotLabel(int elementSlot, int saveID, bool useSaveID) =>
        AdvGame.ConvertTokens(Find(Instance.foundImportFiles, elementSlot, saveID, useSaveID)?.label ?? "");

    public static Texture? GetImportSlotScreenshot(int elementSlot, int saveID, bool useSaveID) =>
        Find(Instance.foundImportFiles, elementSlot, saveID, useSaveID)?.screenShot.OrNull();

    /// <summary>Merges the global variables of a listed import into the running game's.</summary>
    public static void ImportGame(int elementSlot, int saveID, bool useSaveID)
    {
        List<SaveFile> imports = Instance.foundImportFiles;
        // A slot outside the list falls back to the ID: slot 5 of three imports with saveID 2
        // takes the entry whose ID is 2.
        if ((Find(imports, elementSlot, saveID, useSaveID) ?? FindByID(imports, saveID)) is not { } import) return;

        Instance.requestedImport = new SaveFile(import);
        SaveFileHandler.Load(import, doLog: true, Instance.ReceiveDataToImport);
    }

    /// <summary>Whether the text of a save holds a Boolean global variable that is true.</summary>
    public static bool DoImportCheck(string fileData, int boolID, string file = "") =>
        SaveContents.Read(fileData, withScenes: false, file) is { } contents
        && VariablesText.Entries(contents.Data.mainData.runtimeVariablesData).FirstOrDefault(entry => entry.ID == boolID) is { } found
        && SaveText.ToInt(found.Value) == 1;

    public SaveFile? GetImportFile(int saveID) => FindByID(foundImportFiles, saveID);

    /// <summary>Lists another game's saves; with a <c>boolID</c> of 0 or more, those in which that variable is true.</summary>
    public void GatherImportFiles(string projectName, string filePrefix, int boolID, System.Action<List<SaveFile>>? callback = null)
    {
        // An empty name or prefix skips the storage but still empties the list and runs the
        // callback.
        if (projectName.Length == 0 || filePrefix.Length == 0) Receive([]);
        else SaveFileHandler.GatherImportFiles(Options.GetActiveProfileID(), boolID, projectName, filePrefix, Receive);

        void Receive(List<SaveFile> imports)
        {
            // Pictures handed out from the old list are destroyed here, so callers must ask again
            // after gathering.
            DestroyScreenshots(foundImportFiles);
            foundImportFiles = imports;
            callback?.Invoke(imports);
        }
    }

    private void ReceiveDataToImport(SaveFile saveFile, string text)
    {
        if (!saveFile.Matches(requestedImport)) return;
        requestedImport = null;

        // Read before anything is stopped, so text that gives no contents leaves the running game
        // as it was.
        if (SaveContents.Read(text, withScenes: false, saveFile.fileName) is not { } contents)
        {
            RuviRarodiz.eventManager?.Call_OnImport(FileAccessState.Fail);
            return;
        }

        RuviRarodiz.eventManager?.Call_OnImport(FileAccessState.Before);
        StopEverything();
        AssignVariables(contents.Data.mainData.runtimeVariablesData);
        RuviRarodiz.eventManager?.Call_OnImport(FileAccessState.After);
    }
}
