namespace Tal.Tests;

/// <summary>Saves, their pictures and the preferences, with something other than a file in their place.</summary>
public sealed class SaveFileKindTests : PersistenceTest
{
    [Theory]
    [InlineData("save", "a FIFO")]
    [InlineData("save", "a device")]
    [InlineData("save", "a link")]
    [InlineData("picture", "a FIFO")]
    [InlineData("picture", "a directory")]
    [InlineData("picture", "a link")]
    [InlineData("preferences", "a FIFO")]
    [InlineData("preferences", "a link")]
    public void WhatIsNoFileIsRefusedByNameAndKindAndTheGameGoesOn(string file, string kind)
    {
        AddSettings("saveScreenshots: Always\nscreenshotResolutionFactor: 0.1");
        PlayRooms();
        Save();
        Save(2);
        string path = file switch
        {
            "save" => SavePath(),
            "picture" => Path.ChangeExtension(SavePath(), ".jpg"),
            _ => Path.Join(DataFolder, "preferences.json"),
        };
        // A link leads to the very file, set outside the folder.
        string outside = Path.GetFullPath(Path.Join(DataFolder, "..", Path.GetFileName(path)));
        File.Move(path, outside, overwrite: true);
        if (kind == "a link") File.CreateSymbolicLink(path, outside);
        else Fifos.PutInPlace(path, kind);

        Fifos.WithinSeconds(10, () =>
        {
            Launch();
            SaveSystem.LoadGame(1);
            Settle();
            SaveSystem.LoadGame(2);
            Settle();
        });

        string[] first = file == "save" ? ["not loaded 1"] : ["loading 1", "loaded 1"];
        Assert.Equal([.. first, "loading 2", "loaded 2"], Heard);
        // The device is reached through a link, which is refused before it is followed.
        ExpectWarning($"'{path}' is {(kind == "a device" ? "a link" : kind)}, not a regular file.");
        Assert.Equal(file != "picture", Saves.foundSaveFiles[0].screenShot != null);
    }
}
