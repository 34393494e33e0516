/*
 * Checks that preferences survive restarts, damaged files, failed writes and a data folder that
 * can't be held, and that nothing outside that folder is touched. The tests put files, links or
 * other entries where the engine expects its own, use Preferences, and then compare both the
 * values and what lies on disk. Restart begins a new run, so what is read after it comes from the
 * file and not from memory. A write first takes the .lock file; when that can't be held, values
 * last for the current run only, and SetInt still returns true.
 */
namespace Kiln.Tests;

public sealed class StorageTests : EngineTest
{
    private string PreferencesFile => Path.Join(DataFolder, "preferences.json");

    /// <summary>
    /// The text holds quotes, a line break and a letter beyond ASCII, which must come back
    /// unchanged. Asking for a text as a number gives the caller's default, here 5.
    /// </summary>
    [Fact]
    public void PreferencesOutlastTheRun()
    {
        Preferences.SetText("name", "Zoë \"Z\"\n|");
        Preferences.SetInt("profile", -3);
        Preferences.SetInt("gone", 1);
        Preferences.Delete("gone");
        Restart();

        Assert.Equal(("Zoë \"Z\"\n|", -3), (Preferences.GetText("name"), Preferences.GetInt("profile")));
        Assert.Equal((false, 5), (Preferences.Has("gone"), Preferences.GetInt("name", 5)));
    }

    /// <summary>
    /// The cases are a file cut short, valid JSON of the wrong shape, and a single value of the
    /// wrong kind. After each one a new value can be set, and the old content must be found
    /// unchanged beside the file.
    /// </summary>
    [Theory]
    [InlineData("{ \"a\": ", "are damaged, so the defaults are used")]
    [InlineData("[1]", "are not a JSON object")]
    [InlineData("{ \"a\": 1.5 }", "'a' in")]
    public void DamagedPreferencesAreSetAsideAndNotOverwritten(string damaged, string warning)
    {
        File.WriteAllText(PreferencesFile, damaged);

        Assert.False(Preferences.Has("a"));
        Assert.True(Preferences.SetInt("a", 2));

        ExpectWarning(warning);
        Assert.Equal(damaged, File.ReadAllText(PreferencesFile + ".damaged"));
    }

    /// <summary>
    /// 4294967296 is a whole number but too large for an int, so it counts as unusable like 1.5.
    /// The warning repeats simple values as written and only describes lists and objects.
    /// </summary>
    [Theory]
    [InlineData("true", "true")]
    [InlineData("1.5", "1.5")]
    [InlineData("4294967296", "4294967296")]
    [InlineData("[0]", "a list")]
    [InlineData("{ \"id\": 0 }", "an object")]
    [InlineData("null", "null")]
    public void AKeyThatHoldsNoTextOrWholeNumberTakesItsDefaultAndTheOthersAreKept(string value, string told)
    {
        string damaged = $"{{ \"name\": \"Zoë\", \"profile\": {value}, \"volume\": 7 }}";
        File.WriteAllText(PreferencesFile, damaged);

        Assert.Equal(("Zoë", 4, 7), (Preferences.GetText("name"), Preferences.GetInt("profile", 4), Preferences.GetInt("volume")));
        Assert.True(Preferences.SetInt("volume", 8));
        ExpectWarning($"The preference 'profile' in '{PreferencesFile}' holds {told}, which is neither a text nor a whole number within range, so its default is used.");
        Restart();

        // The write of volume left the unusable profile out of the new file; its old value remains
        // only in the damaged copy.
        Assert.Equal(("Zoë", false, 8), (Preferences.GetText("name"), Preferences.Has("profile"), Preferences.GetInt("volume")));
        Assert.Equal(damaged, File.ReadAllText(PreferencesFile + ".damaged"));
    }

    [Fact]
    public void WhatAnEditorAddsIsAcceptedAndWhatComesBeforeTheEndOfACutFileIsKept()
    {
        // The leading byte order mark, the comment and the comma before the closing brace are not
        // strict JSON, but they don't count as damage, so no copy is set aside.
        File.WriteAllBytes(PreferencesFile, [0xEF, 0xBB, 0xBF, .. "{ \"name\": \"Zoë\", // mine\n \"volume\": 7, }"u8]);
        Assert.Equal(("Zoë", 7), (Preferences.GetText("name"), Preferences.GetInt("volume")));
        Assert.True(Preferences.SetInt("volume", 8));
        Assert.False(File.Exists(PreferencesFile + ".damaged"));

        // The cut falls inside the value of profile, so that key is lost while the two complete
        // ones before it are kept.
        File.WriteAllText(PreferencesFile, "{ \"name\": \"Zoë\", \"volume\": 7, \"profile\": \"Ad");
        Restart();

        Assert.Equal(("Zoë", 7, false), (Preferences.GetText("name"), Preferences.GetInt("volume"), Preferences.Has("profile")));
        ExpectWarning("are damaged, so the keys before the damage are kept");
    }

    /// <summary>
    /// Each round puts damaged content over the good file of the round before and restarts, so that
    /// it is read anew. The copies are numbered from the second on, and so none replaces an earlier
    /// one.
    /// </summary>
    [Fact]
    public void EveryDamagedFileThatIsSetAsideIsKept()
    {
        string[] damaged = ["{ \"a\": true }", "{ \"a\": [", "[]"];
        foreach (string text in damaged)
        {
            File.WriteAllText(PreferencesFile, text);
            Restart();
            Assert.True(Preferences.SetInt("b", 1));
        }

        Assert.Equal(damaged, new[] { "damaged", "damaged-2", "damaged-3" }.Select(end => File.ReadAllText($"{PreferencesFile}.{end}")));
        Assert.Equal(1, Preferences.GetInt("b"));
    }

    [Fact]
    public void ReadingAheadWritesNothingAndLaterLookUpsAgreeWithIt()
    {
        Preferences.ReadAhead();
        // The folder may be missing or empty; either way, reading ahead has left nothing in it.
        Assert.Empty(Directory.Exists(DataFolder) ? Directory.GetFileSystemEntries(DataFolder) : []);

        Preferences.SetInt("a", 1);
        string written = File.ReadAllText(PreferencesFile);
        Restart();
        Preferences.ReadAhead();

        Assert.Equal(written, File.ReadAllText(PreferencesFile));
        Assert.Equal(1, Preferences.GetInt("a"));
        Assert.True(Preferences.SetInt("a", 2));
        Assert.Equal(2, Preferences.GetInt("a"));
    }

    [Fact]
    public void AFailedWriteIsReportedAndLeavesNothingBehind()
    {
        // A directory in the file's place makes the write fail.
        Directory.CreateDirectory(PreferencesFile);

        Assert.False(Preferences.SetInt("a", 1));

        // Only this run's hold on the folder, which any write takes first.
        Assert.False(Preferences.Has("a"));
        Assert.Equal([".lock"], Directory.GetFiles(DataFolder).Select(Path.GetFileName));
        ExpectError("can't be written");
    }

    /// <summary>
    /// A leftover is named by a dot, a GUID in 32 digits and ".tmp". The other files each miss that
    /// form in some way, by lacking the GUID or the dot or by a further ending, and must survive.
    /// </summary>
    [Fact]
    public void OnlyTheTemporaryFilesOfWritesThatNoLongerRunAreRemoved()
    {
        string Named(string name) => Path.Join(DataFolder, name);
        string stale = Named($".{Guid.NewGuid():N}.tmp");
        string writing = Named($".{Guid.NewGuid():N}.tmp");
        string[] others = [Named(".notes.tmp"), Named($"{Guid.NewGuid():N}.tmp"), Named($".{Guid.NewGuid():N}.tmp.old"), Named("a.save")];
        foreach (string file in others.Append(stale)) File.WriteAllText(file, "kept?");
        // While this stream is open, the file counts as a write in progress and is spared; the
        // second call, after it is closed, removes it.
        using (new FileStream(writing, FileMode.CreateNew, FileAccess.Write))
        {
            SafeFile.RemoveLeftovers(DataFolder);
            // Both lists are sorted, as GetFiles promises no order.
            Assert.Equal(others.Append(writing).Order(), Directory.GetFiles(DataFolder).Order());
        }

        SafeFile.RemoveLeftovers(DataFolder);
        Assert.Equal(others.Order(), Directory.GetFiles(DataFolder).Order());
    }

    /// <summary>
    /// The words of each kind steer the setup and the checks below. What a link leads to is made
    /// before the link, and for "a link to nothing" it is not made at all.
    /// </summary>
    [Theory]
    [InlineData("a directory", "is a directory, not a file")]
    [InlineData("a FIFO", "is a FIFO, not a regular file")]
    [InlineData("a link to a directory outside", "is a link, which the game does not follow")]
    [InlineData("a link to a file outside", "is a link, which the game does not follow")]
    [InlineData("a link to nothing", "is a link, which the game does not follow")]
    public void ALockThatCannotBeHeldKeepsTheRunFromWritingAndLeavesWhatIsOutsideAlone(string kind, string reason)
    {
        string lockFile = Path.Join(DataFolder, ".lock");
        string outside = Path.GetFullPath(Path.Join(DataFolder, "..", "outside"));
        if (kind.EndsWith("directory outside")) Directory.CreateDirectory(outside);
        if (kind.EndsWith("file outside")) File.WriteAllText(outside, "not the game's");
        if (kind.StartsWith("a link")) File.CreateSymbolicLink(lockFile, outside);
        else Fifos.PutInPlace(lockFile, kind);

        // Returns true although nothing reaches the disk, since the value is held for this run.
        // The time limit is there because opening a FIFO can block.
        Fifos.WithinSeconds(5, () => Assert.True(Preferences.SetInt("a", 1)));

        Assert.Equal(1, Preferences.GetInt("a"));
        Assert.Equal([lockFile], Directory.GetFileSystemEntries(DataFolder));
        // A file outside keeps its text, and in the other cases none may have appeared there,
        // which for the dangling link shows that it wasn't followed to create its target.
        Assert.Equal(kind.EndsWith("file outside") ? "not the game's" : null, File.Exists(outside) ? File.ReadAllText(outside) : null);
        Assert.Equal(kind.EndsWith("directory outside"), Directory.Exists(outside) && Directory.GetFileSystemEntries(outside).Length == 0);
        ExpectWarning($"The preferences are kept for this run only, as the lock '{lockFile}' {reason}.");
        // A lock that can't be used must not be mistaken for one that another run holds.
        Assert.False(UserData.IsHeldElsewhere);
    }

    /// <summary>
    /// The link is not followed for reading, so the 7 outside stays unseen. The write then puts a
    /// real file in the link's place, which is why LinkTarget is null afterwards.
    /// </summary>
    [Fact]
    public void PreferencesThatAreALinkToAFileOutsideAreNeitherReadNorWrittenThrough()
    {
        string outside = Path.GetFullPath(Path.Join(DataFolder, "..", "outside.json"));
        File.WriteAllText(outside, "{ \"a\": 7 }");
        File.CreateSymbolicLink(PreferencesFile, outside);

        Assert.False(Preferences.Has("a"));
        Assert.True(Preferences.SetInt("a", 2));

        ExpectWarning("is a link, not a regular file");
        Assert.Equal("{ \"a\": 7 }", File.ReadAllText(outside));
        Assert.Null(new FileInfo(PreferencesFile).LinkTarget);
        Assert.Equal(2, Preferences.GetInt("a"));
    }

    [Fact]
    public void AReadOnlyFolderIsCalledReadOnly()
    {
        // The folder is read-only just for this call; the value is then found in memory, while the
        // folder has stayed empty without even a lock.
        using (new ReadOnlyFolder(DataFolder)) Assert.True(Preferences.SetInt("a", 1));

        Assert.Equal(1, Preferences.GetInt("a"));
        Assert.Empty(Directory.GetFileSystemEntries(DataFolder));
        ExpectWarning($"as the data folder, '{DataFolder}', is read-only.");
        Assert.False(UserData.IsHeldElsewhere);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ARunWhoseLockIsRemovedOrReplacedWritesNoMore(bool isReplaced)
    {
        string lockFile = Path.Join(DataFolder, ".lock");
        Assert.True(Preferences.SetInt("a", 1));
        string written = File.ReadAllText(PreferencesFile);

        File.Delete(lockFile);
        // A new file at the same path is not the lock this run took, so it must not count as still
        // holding it.
        if (isReplaced) File.WriteAllText(lockFile, "");
        Assert.True(Preferences.SetInt("a", 2));

        Assert.Equal(written, File.ReadAllText(PreferencesFile));
        ExpectWarning($"as the lock '{lockFile}' was removed or replaced while the game ran");
        Restart();
        // The 2 was held in memory only, so the new run finds the last value written while the
        // lock was in place.
        Assert.Equal(1, Preferences.GetInt("a"));
    }

    /// <summary>
    /// The folder for such a name must still lie directly beside the game's own data folder,
    /// whatever its ".." parts say.
    /// </summary>
    [Fact]
    public void AProductNameCannotLeadOutOfTheDataFolders() =>
        Assert.Equal(Path.GetDirectoryName(DataFolder), Path.GetDirectoryName(UserData.FolderOf("../../elsewhere")));
}
