namespace Tal.Tests;

/// <summary>Saves that stop between writing the save and keeping its label and picture, as a killed game or a full disk leaves them.</summary>
public sealed class CutShortSaveTests : PersistenceTest
{
    public CutShortSaveTests() => AddSettings("saveTimeDisplay: None\nsaveScreenshots: Always\nscreenshotResolutionFactor: 0.1");

    private byte[] preferences = [];

    private string PreferencesPath => Path.Join(DataFolder, "preferences.json");

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AGameEndedOnceTheSaveIsWrittenShowsItWithTheDefaultLabelAndNoOtherSavesPicture(bool inPreferences)
    {
        PlayRooms();
        ChooseStorage(inPreferences);
        Save(label: "Before");
        Assert.NotNull(Saves.GetSaveFile(1)?.screenShot);
        Global(Coins).IntegerValue = 2;
        SaveSystem.SaveFileHandler = new CutShort(SaveSystem.SaveFileHandler, afterWriting: null);

        SaveSystem.SaveGame(1, newLabel: "After");
        Step(5);
        Launch();
        ChooseStorage(inPreferences);

        SaveFile slot = Assert.Single(Saves.foundSaveFiles);
        Assert.Equal(("Save 1", null), (slot.label, slot.screenShot));
        Load();
        Assert.Equal(2, Global(Coins).IntegerValue);
    }

    [Fact]
    public void ASaveWhoseLabelTheOptionsCantKeepIsReportedFailed()
    {
        PlayRooms();
        Save(1, "One");
        Save(2, "Two");
        byte[] second = File.ReadAllBytes(SavePath(2));
        SaveSystem.SaveFileHandler = new CutShort(SaveSystem.SaveFileHandler, afterWriting: BreakPreferences);
        Global(Coins).IntegerValue = 2;

        // The disk fills once the first save is written; then the options can't take even the letting go of the second's label.
        Save(1, "New one");
        Save(2, "New two");

        Assert.Equal(["saved 1", "saved 2", "not saved 1", "not saved 2"], Heard);
        Assert.Equal(second, File.ReadAllBytes(SavePath(2)));
        ExpectWarning("Save 1 was written, but its label can't be kept, as the options can't be written.");
        ExpectWarning("Cannot save - the options, which hold the label of save 2, can't be written.");
        ExpectError("The preferences can't be written");
        MendPreferences();
        Launch();
        Assert.Equal(["Save 1", "Two"], Saves.foundSaveFiles.Select(save => save.label));
        Load(1);
        Assert.Equal(2, Global(Coins).IntegerValue);
    }

    private void ChooseStorage(bool inPreferences)
    {
        if (inPreferences) SaveSystem.SaveFileHandler = new SaveFileHandler_Keyshelf();
        Saves.GatherSaveFiles();
    }

    // A folder in the file's place fails every write of it at the last step, as a full disk would fail the first.
    private void BreakPreferences()
    {
        if (Directory.Exists(PreferencesPath)) return;

        preferences = File.ReadAllBytes(PreferencesPath);
        File.Delete(PreferencesPath);
        Directory.CreateDirectory(PreferencesPath);
    }

    private void MendPreferences()
    {
        Directory.Delete(PreferencesPath);
        File.WriteAllBytes(PreferencesPath, preferences);
    }

    /// <summary>Storage that writes a save and then does something before answering; with nothing to do, it never answers.</summary>
    private sealed class CutShort(iSaveFileHandler storage, System.Action? afterWriting) : StorageBetween(storage)
    {
        public override void Save(SaveFile saveFile, string dataToSave, System.Action<bool> callback) =>
            Storage.Save(saveFile, dataToSave, isWritten =>
            {
                if (afterWriting == null) return;

                afterWriting();
                callback(isWritten);
            });
    }
}
