namespace Tal.Tests;

/// <summary>Two copies of the game on one data folder: the one that came first keeps it, and the other leaves it as it is.</summary>
public sealed class SharedFolderTests : PersistenceTest
{
    [Fact]
    public void ASecondCopyChangesNothingInTheFolderAndSaysWhyUntilTheFirstHasGone()
    {
        AddSettings("saveTimeDisplay: None\nsaveScreenshots: Always\nscreenshotResolutionFactor: 0.1");
        PlayRooms();
        Save(1, "Mine");
        Dictionary<string, byte[]> folder = Snapshot();
        Restart();

        using (HoldAsAnotherCopy())
        {
            Launch();
            Saves.foundSaveFiles[0].label = "Changed";
            Save(1, "Theirs");
            Save(2);
            Saves.RenameSaveByID("Renamed", 1);
            SaveSystem.DeleteSave(1);
            Options.SetSubtitles(!Options.AreSubtitlesOn());
            var list = new MenuSavesList();

            Assert.Equal(["not saved 1", "not saved 2"], Heard);
            Assert.Equal("Can't save while another copy of the game runs", list.GetLabel(Saves.foundSaveFiles.Count, 0));
            Assert.Equal(folder, Snapshot());
            ExpectWarning($"Saving is off: another copy of the game is using its data folder, '{DataFolder}'");
            ExpectWarning($"Another copy of the game is using '{DataFolder}', so the preferences are kept for this run only.");
        }

        Launch();
        Save(2);
        Assert.Equal(["saved 2"], Heard);
        Assert.Equal("New save", new MenuSavesList().GetLabel(Saves.foundSaveFiles.Count, 0));
    }

    // A lock is held by an open file, in this process as in any other; the system lets go of it when the process ends.
    private FileStream HoldAsAnotherCopy() =>
        new(Path.Join(DataFolder, ".lock"), FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);

    private Dictionary<string, byte[]> Snapshot() => Directory.GetFiles(DataFolder)
        .Where(path => Path.GetFileName(path) != ".lock")
        .ToDictionary(path => path, File.ReadAllBytes);
}
