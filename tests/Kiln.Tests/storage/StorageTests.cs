namespace Kiln.Tests;

public sealed class StorageTests : EngineTest
{
    private string PreferencesFile => Path.Join(DataFolder, "preferences.json");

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

    [Theory]
    [InlineData("{ \"a\": ")]
    [InlineData("[1]")]
    [InlineData("{ \"a\": 1.5 }")]
    public void DamagedPreferencesAreSetAsideAndNotOverwritten(string damaged)
    {
        File.WriteAllText(PreferencesFile, damaged);

        Assert.False(Preferences.Has("a"));
        Assert.True(Preferences.SetInt("a", 2));

        ExpectWarning("can't be read");
        Assert.Equal(damaged, File.ReadAllText(PreferencesFile + ".damaged"));
    }

    [Fact]
    public void ReadingAheadWritesNothingAndLaterLookUpsAgreeWithIt()
    {
        Preferences.ReadAhead();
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
        Directory.CreateDirectory(PreferencesFile);

        Assert.False(Preferences.SetInt("a", 1));

        // Only this run's hold on the folder, which any write takes first.
        Assert.False(Preferences.Has("a"));
        Assert.Equal([".lock"], Directory.GetFiles(DataFolder).Select(Path.GetFileName));
        ExpectError("can't be written");
    }

    [Fact]
    public void OnlyTheTemporaryFilesOfWritesThatNoLongerRunAreRemoved()
    {
        string Named(string name) => Path.Join(DataFolder, name);
        string stale = Named($".{Guid.NewGuid():N}.tmp");
        string writing = Named($".{Guid.NewGuid():N}.tmp");
        string[] others = [Named(".notes.tmp"), Named($"{Guid.NewGuid():N}.tmp"), Named($".{Guid.NewGuid():N}.tmp.old"), Named("a.save")];
        foreach (string file in others.Append(stale)) File.WriteAllText(file, "kept?");
        using (new FileStream(writing, FileMode.CreateNew, FileAccess.Write))
        {
            SafeFile.RemoveLeftovers(DataFolder);
            Assert.Equal(others.Append(writing).Order(), Directory.GetFiles(DataFolder).Order());
        }

        SafeFile.RemoveLeftovers(DataFolder);
        Assert.Equal(others.Order(), Directory.GetFiles(DataFolder).Order());
    }

    [Fact]
    public void AProductNameCannotLeadOutOfTheDataFolders() =>
        Assert.Equal(Path.GetDirectoryName(DataFolder), Path.GetDirectoryName(UserData.FolderOf("../../elsewhere")));
}
