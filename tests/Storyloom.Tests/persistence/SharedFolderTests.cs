/*
 * Tests the rule that a copy of the game may write to its data folder only while it holds the file
 * .lock there. The tests take the lock first, make it impossible to take, or remove it during
 * play. They then try to save and compare the folder's contents, the events heard, the label of
 * the empty slot and the warning.
 */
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
        // Lets go of this game's own lock; otherwise HoldAsAnotherCopy could not open the file for
        // itself alone.
        Restart();

        using (HoldAsAnotherCopy())
        {
            Launch();
            // Changed only in memory; none of the calls that follow may carry it into the folder.
            Saves.foundSaveFiles[0].label = "Changed";
            Save(1, "Theirs");
            Save(2);
            Saves.RenameSaveByID("Renamed", 1);
            SaveSystem.DeleteSave(1);
            Options.SetSubtitles(!Options.AreSubtitlesOn());
            var list = new MenuSavesList();

            Assert.Equal(["not saved 1", "not saved 2"], Heard);
            // The index after the last save is the slot for a new one, which shows the reason in
            // place of "New save".
            Assert.Equal("Can't save while another copy of the game runs", list.GetLabel(Saves.foundSaveFiles.Count, 0));
            Assert.Equal(folder, Snapshot());
            ExpectWarning($"Saving is off: another copy of the game is using the data folder, '{DataFolder}', so this copy can't save");
            ExpectWarning($"kept for this run only, as another copy of the game is using the data folder, '{DataFolder}'.");
        }

        // The lock is free again, and the game tries for it anew at its start.
        Launch();
        Save(2);
        Assert.Equal(["saved 2"], Heard);
        Assert.Equal("New save", new MenuSavesList().GetLabel(Saves.foundSaveFiles.Count, 0));
    }

    [Theory]
    [InlineData("a directory", "the lock '{0}' is a directory, not a file", "its lock file is a directory")]
    [InlineData("a link to a directory outside", "the lock '{0}' is a link, which the game does not follow", "its lock file is a link")]
    [InlineData("a link to nothing", "the lock '{0}' is a link, which the game does not follow", "its lock file is a link")]
    [InlineData("read-only", "the data folder, '{1}', is read-only", "its folder is read-only")]
    public void ACopyThatCannotHoldTheFolderSavesNothingAndTellsThePlayerTheTrueReason(string kind, string reason, string brief)
    {
        string lockFile = Path.Join(DataFolder, ".lock");
        string outside = Path.GetFullPath(Path.Join(DataFolder, "..", "outside"));
        // The reasons above hold {0} for the lock's path and {1} for the folder's.
        reason = string.Format(reason, lockFile, DataFolder);
        if (kind == "a directory") Directory.CreateDirectory(lockFile);
        if (kind.EndsWith("outside")) Directory.CreateDirectory(outside);
        // Both links point to the same path; only the case that made the directory above gives the
        // link a target.
        if (kind.StartsWith("a link")) File.CreateSymbolicLink(lockFile, outside);

        // For the other kinds this is null, which using accepts and ignores.
        using (kind == "read-only" ? new ReadOnlyFolder(DataFolder) : null)
        {
            PlayRooms();
            Save(1);
            Options.SetSubtitles(!Options.AreSubtitlesOn());

            Assert.Equal(["not saved 1"], Heard);
            Assert.Equal($"Can't save: {brief}", new MenuSavesList().GetLabel(Saves.foundSaveFiles.Count, 0));
        }

        Assert.Equal(kind == "read-only" ? [] : [lockFile], Directory.GetFileSystemEntries(DataFolder));
        // Nothing may have been written through the link to the place it points to.
        Assert.False(Path.Exists(outside) && Directory.GetFileSystemEntries(outside).Length > 0);
        ExpectWarning($"Saving is off: {reason}, so this copy can't save");
    }

    [Fact]
    public void ACopyWhoseLockIsRemovedAsItRunsSavesNoMoreAndSaysWhy()
    {
        PlayRooms();
        Save(1);
        Dictionary<string, byte[]> folder = Snapshot();
        // The game still has the file open, but another copy could now create a new .lock and hold
        // that. Having taken the lock at the start is therefore not enough, and the next save must
        // be refused.
        File.Delete(Path.Join(DataFolder, ".lock"));

        Save(1, "Overwritten");
        Save(2);
        Options.SetSubtitles(!Options.AreSubtitlesOn());

        Assert.Equal(["saved 1", "not saved 1", "not saved 2"], Heard);
        Assert.Equal("Can't save: its lock file was removed or replaced", new MenuSavesList().GetLabel(Saves.foundSaveFiles.Count, 0));
        Assert.Equal(folder, Snapshot());
        ExpectWarning($"the lock '{Path.Join(DataFolder, ".lock")}' was removed or replaced while the game ran, so this copy can't save");
    }

    // A lock is held by an open file, in this process as in any other; the system lets go of it when the process ends.
    private FileStream HoldAsAnotherCopy() =>
        new(Path.Join(DataFolder, ".lock"), FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);

    /// <summary>
    /// Leaves out .lock, which cannot be read while another holds it and is no part of what the
    /// player saved. The contents are compared byte for byte, so a file rewritten with other data
    /// shows as well as one added or removed.
    /// </summary>
    private Dictionary<string, byte[]> Snapshot() => Directory.GetFiles(DataFolder)
        .Where(path => Path.GetFileName(path) != ".lock")
        .ToDictionary(path => path, File.ReadAllBytes);
}
