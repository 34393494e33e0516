/*
 * Exercises the list of saves: its labels, pictures, order and IDs, and what can be read from a
 * save without loading it. A test usually plays the rooms, saves under chosen IDs, and then calls
 * Launch, so that what it compares has come from storage and not from memory. Heard collects the
 * outcomes that the game announces, such as "saved 1", and Launch empties it. Some tests copy,
 * move or date the save files themselves and then have the list gathered again.
 */
namespace Tal.Tests;

public sealed class SaveListTests : PersistenceTest
{
    /// <summary>
    /// xUnit makes a new instance for each case, so these settings are in place before a test adds
    /// its own. Without a time display the labels are plain, such as "Save 3".
    /// </summary>
    public SaveListTests() => AddSettings("saveTimeDisplay: None\nmaxSaves: 9");

    private static IEnumerable<string> Labels => Saves.foundSaveFiles.Select(save => save.label);

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void LabelsScreenshotsRenamingAndDeletingSurviveARestart(bool inPreferences)
    {
        AddSettings("saveScreenshots: ExceptWhenAutosaving\nscreenshotResolutionFactor: 0.1\nsaveWithThreading: true");
        PlayRooms();
        ChooseStorage();
        // The IDs are saved out of order, and the list is still expected by ID, with the autosave,
        // ID 0, first.
        foreach (int id in new[] { 3, 1, 2, 0 }) Save(id);

        // The label holds the characters | and :, which also separate the entries in the stored
        // list of names, so they must not break it apart.
        Run(new ActionManageSaves { manageSaveType = ManageSaveType.RenameSave, saveIndex = 1, customLabel = "Act 1: a|b" });
        // No manageSaveType is given, and the default deletes: afterwards Save 2 is missing and ID
        // 2 is free again.
        Run(new ActionManageSaves { selectSaveType = SelectSaveType.SetSaveID, saveIndex = 2 });
        // Saving over ID 1 without overwriteLabel has to keep the custom label.
        SaveSystem.SaveGame(1, overwriteLabel: false);
        // With saveWithThreading a save ends in the background, so it must be complete before the
        // game starts again.
        AwaitSaves();
        Launch();
        ChooseStorage();

        Assert.Equal(["Autosave", "Act 1: a|b", "Save 3"], Labels);
        Assert.Equal([null, 128, 128], Saves.foundSaveFiles.Select(save => save.screenShot.OrNull()?.Width));
        Texture screenshot = Saves.foundSaveFiles[1].screenShot!;
        // Reading one pixel must allocate at least four bytes for each pixel of the picture. That
        // shows it was unpacked only now and not held unpacked in the list.
        long before = GC.GetAllocatedBytesForCurrentThread();
        Assert.Equal(Color.Black, screenshot.GetPixel(0, 0));
        Assert.True(GC.GetAllocatedBytesForCurrentThread() - before >= screenshot.Width * screenshot.Height * 4, "A listed save's picture was held unpacked.");
        // Saves 1 and 3 have a picture each; the autosave takes none, and that of save 2 went with
        // it. In preferences no picture becomes a file.
        Assert.Equal(inPreferences ? 0 : 2, Directory.GetFiles(DataFolder, "*.jpg").Length);
        Assert.Equal(2, Saves.GetNewSaveID());
        Load();
        Assert.Equal("loaded 1", Heard[^1]);

        void ChooseStorage()
        {
            // Saves have to be gathered after the handler is set, since the list shows what the
            // current handler finds. This is repeated after Launch.
            if (inPreferences) SaveSystem.SaveFileHandler = new SaveFileHandler_Keyshelf();
            Saves.GatherSaveFiles();
        }
    }

    [Fact]
    public void AListOfManySavesReadsOnlyThePicturesThatAreAskedFor()
    {
        const int Count = 500;
        AddSettings("saveScreenshots: Always\nscreenshotResolutionFactor: 1");
        PlayRooms();
        Save(1);
        string picture = Path.ChangeExtension(SavePath(), ".jpg");

        // A picture of a busy scene takes far more than one of the empty test room; what follows its end is passed over.
        File.AppendAllText(picture, new string(' ', 200_000));
        for (int id = 2; id <= Count; id++)
        {
            File.Copy(SavePath(), SavePath(id));
            File.Copy(picture, Path.ChangeExtension(SavePath(id), ".jpg"));
        }
        // This first gathering is left out of the measurement, so that costs paid once do not
        // count.
        Saves.GatherSaveFiles();

        long allocated = BytesAllocatedBy(() => Saves.GatherSaveFiles());

        Assert.Equal(Count, Saves.GetNumSaves());
        // Each picture exceeds 200,000 bytes, so 500 of them exceed 100 MB. Reading them all would
        // far overrun the limit of a tenth.
        Assert.InRange(allocated, 0, Count * new FileInfo(picture).Length / 10);
        Assert.Equal(Screen.Width, SaveSystem.GetSaveSlotScreenshot(Count - 1, 0, useSaveID: false)?.Width);
        // The list was gathered while the picture existed, so asking for it now has to give null
        // instead of failing.
        File.Delete(Path.ChangeExtension(SavePath(3), ".jpg"));
        Assert.Null(Saves.GetSaveFile(3)?.screenShot);
    }

    [Fact]
    public void ALabelIsKeptOnlyAsLongAsASlotCouldShowIt()
    {
        PlayRooms();
        Save(1);
        Save(2);
        string endless = string.Concat(Enumerable.Repeat("Ab|", 40_000));
        Saves.RenameSaveByID(endless, 1);
        // This entry, in the stored form of ID, colon and label, bypasses renaming, so only
        // reading can shorten it. The last character is a surrogate pair that straddles the limit;
        // half of it would be no character, so the label ends one short of LongestLabel.
        Options.optionsData!.saveFileNames += $"|2:{new string('x', SaveFile.LongestLabel - 1)}\uD83D\uDD6F";
        Options.SavePrefs();
        Launch();

        Assert.Equal(
            [endless[..SaveFile.LongestLabel], new string('x', SaveFile.LongestLabel - 1)],
            Saves.foundSaveFiles.Select(save => save.label));
        // The overlong text must also be gone from the options, not just from the labels shown.
        Assert.InRange(Options.optionsData!.saveFileNames.Length, 1, 4 * SaveFile.LongestLabel);
    }

    [Fact]
    public void ALabelFormatThatIsNoDateAndAScreenshotOfNoSizeAreWarnedOfAndTheDefaultsTakeTheirPlace()
    {
        AddSettings("customSaveFormat: '%'\nsaveScreenshots: Always\nscreenshotResolutionFactor: 0");
        PlayRooms();
        // Replaces the None from the constructor, or the custom format would not be used.
        RuviRarodiz.settingsManager.saveTimeDisplay = SaveTimeDisplay.CustomFormat;
        Save(1);

        Assert.Equal($"Save 1 ({DateTime.Now:MMMM dd, yyyy})", Assert.Single(Labels));
        Assert.Equal(Screen.Width, Saves.foundSaveFiles[0].screenShot.OrNull()?.Width);
        ExpectWarning("'%' is no format of a date and time, such as 'dd/MM HH:mm'.");
        ExpectWarning("A screenshot's scale must be above 0.");
    }

    /// <summary>
    /// The search starts at the lowest ID in use and counts up to the first gap: 3 and 4 give 5,
    /// while 1, 3 and 4 give 2. With nothing saved it gives 1. When the IDs are taken up to
    /// int.MaxValue there is none above, so it starts again from 1.
    /// </summary>
    [Theory]
    [InlineData(new int[0], 1)]
    [InlineData(new[] { 3, 4 }, 5)]
    [InlineData(new[] { 0, 2 }, 1)]
    [InlineData(new[] { 1, 3, 4 }, 2)]
    [InlineData(new[] { int.MaxValue }, 1)]
    [InlineData(new[] { int.MaxValue - 1, int.MaxValue }, 1)]
    public void ANewSaveTakesTheFirstFreeIDAboveTheLowestInUseOrElseFromOne(int[] taken, int expected)
    {
        PlayRooms();
        foreach (int id in taken) Save(id);

        Saves.SaveNewSaveGame();
        AwaitSaves();
        // Read before Launch, which empties Heard.
        string heard = Heard[^1];
        Launch();

        Assert.Equal($"saved {expected}", heard);
        Assert.Equal([.. taken.Append(expected).Order()], Saves.foundSaveFiles.Select(save => save.saveID).Order());
    }

    [Fact]
    public void SavesAreListedNewestFirstAfterTheAutosaveAndContinuingTakesTheNewest()
    {
        AddSettings("orderSavesByUpdateTime: true");
        PlayRooms();
        // The years do not follow the IDs, so an order by ID would show. The newest file has the
        // ID -3, which is neither listed nor continued but can still be loaded by its ID.
        foreach (var (id, year) in new[] { (0, 2019), (1, 2022), (50, 2024), (2, 2023), (-3, 2025) })
        {
            Save(id);
            File.SetLastWriteTime(SavePath(id), new DateTime(year, 1, 1));
        }

        SaveSystem.ContinueGame();
        Settle();

        Assert.Equal([0, 50, 2, 1], Saves.foundSaveFiles.Select(save => save.saveID));
        Assert.Equal(new DateTime(2024, 1, 1), Saves.foundSaveFiles[1].GetUpdatedTime());
        Assert.Equal("loaded 50", Heard[^1]);
        Assert.True(SaveSystem.LoadGame(-3));
        Assert.False(SaveSystem.LoadGame(-4));
        ExpectWarning("Could not load game: file with ID -4 does not exist.");
    }

    [Fact]
    public void SavesOfEqualTimeKeepTheirOrderAsOneIsAddedAndAnotherPutBack()
    {
        AddSettings("orderSavesByUpdateTime: true");
        PlayRooms();
        const int sameSecond = 300_000_000;
        Saves.foundSaveFiles = [new SaveFile(1, 0, "One", updatedTime: sameSecond), new SaveFile(2, 0, "Two", updatedTime: sameSecond)];

        // All times are equal, so the sort has to be stable: the new entry goes last. Below, an
        // entry with a known ID takes the place of the old one.
        Saves.UpdateSaveList(new SaveFile(3, 0, "Three", updatedTime: sameSecond));
        Assert.Equal([1, 2, 3], Saves.foundSaveFiles.Select(save => save.saveID));
        Saves.UpdateSaveList(new SaveFile(2, 0, "Two again", updatedTime: sameSecond));
        Assert.Equal(["One", "Two again", "Three"], Labels);
    }

    [Fact]
    public void RenamingASaveListsANewEntryAndLeavesTheOldOneAsItWas()
    {
        PlayRooms();
        Save(1, "Before");
        // Holds the entry itself. Renaming must put a new one in the list, or this label would
        // change too.
        SaveFile held = Assert.Single(Saves.foundSaveFiles);

        Saves.RenameSave("After", 0);

        Assert.Equal(("Before", "After"), (held.label, Assert.Single(Labels)));
        Launch();
        Assert.Equal("After", Assert.Single(Labels));
    }

    [Fact]
    public void AnImportMergesOnlyTheGlobalVariablesOfAnotherGamesSave()
    {
        AddSettings("saveCompression: true");
        PlayRooms();
        string prequel = Directory.CreateDirectory(Path.Join(DataFolder, "../Prequel")).FullName;
        foreach (int coins in new[] { 1, 2 })
        {
            Global(Coins).IntegerValue = coins;
            Save(coins);
            // Moving the files takes them out of this game's own folder, so they can be found only
            // as imports.
            File.Move(SavePath(coins), Path.Join(prequel, $"Old_{coins}.save"));
        }
        GoTo(Hall);
        var record = Saves.GetPlayerData(0);

        // A folder name that leads out through ".." finds nothing, though the folder exists.
        Saves.GatherImportFiles("../Prequel", "Old", boolID: -1, Assert.Empty);
        // With Coins as the boolID only the save with 1 coin is listed; the one with 2 does not
        // count as true.
        Saves.GatherImportFiles("Prequel", "Old", boolID: Coins);
        Assert.Equal("Import 1", Assert.Single(Saves.foundImportFiles).label);
        SaveSystem.ImportGame(0, -1, useSaveID: false);
        // The file is damaged after it was listed, so the import itself has to notice and leave
        // coins, scene and player record as they are.
        File.WriteAllText(Path.Join(prequel, "Old_1.save"), "Damaged");
        SaveSystem.ImportGame(0, -1, useSaveID: false);

        Assert.Equal(["imported", "not imported"], Heard[^2..]);
        Assert.Equal((1, Hall), (Global(Coins).IntegerValue, SceneName));
        Assert.Same(record, Saves.GetPlayerData(0));
    }

    [Fact]
    public void TheVariablesOfASaveCanBeReadWithoutLoadingIt()
    {
        PlayRooms();
        Global(Coins).IntegerValue = 4;
        Save();
        Global(Coins).IntegerValue = 6;
        int? stored = null;

        // The stored 4 reaches the callback while the running game keeps its 6.
        SaveSystem.ExtractSaveFileVariables(Saves.GetSaveFile(1), variables => stored = variables?[0].IntegerValue);

        Assert.Equal((4, 6), (stored, Global(Coins).IntegerValue));
    }

    [Fact]
    public void VariablesOfEveryTypeComeBack()
    {
        VariablesYaml += """

              - { id: 1, type: String }
              - { id: 2, type: Vector3 }
              - { id: 3, type: GameObject }
              - { id: 4, type: KilnObject }
            """;
        WriteContent("SaveableData/Prefabs/Lamp.template.yaml", "name: Lamp");
        WriteContent("notes/Ada|Ben.yaml", "TextAsset: { text: Hello }");
        WriteRoom(FirstScene, "- { name: Vase, components: [ConstantID: { constantID: 1 }] }", engine: """
            - LocalVariables:
                localVars: [{ id: 0, type: GameObject, gameObjectSaveReferences: ReferencePrefab }, { id: 1, type: GameObject }]
            """);
        // The variables, assets and room written above are read only when the game starts.
        Launch();
        var lamp = Assets.Require<SceneObject>("SaveableData/Prefabs/Lamp");
        Global(1).TextValue = "a||b:c <?xml";
        // These fractions have no short decimal form, so a rounded number in the save would fail
        // the exact comparison.
        Global(2).Vector3Value = new Vector3(0.1f, 1f / 3, -1e-9f);
        Global(3).GameObjectValue = lamp;
        Global(4).KilnObjectValue = Assets.Require<TextAsset>("notes/Ada|Ben");
        LocalVariables.GetVariable(0)?.GameObjectValue = lamp;
        LocalVariables.GetVariable(1)?.GameObjectValue = Named<Transform>("Vase").Owner;

        SaveAndLoadAfresh();

        Assert.Equal("a||b:c <?xml", Global(1).TextValue);
        Assert.Equal(new Vector3(0.1f, 1f / 3, -1e-9f), Global(2).Vector3Value);
        Assert.Equal(("Lamp", "Ada|Ben"), (Global(3).GameObjectValue?.Name, Global(4).KilnObjectValue?.Name));
        Assert.Equal("Lamp", LocalVariables.GetVariable(0)?.GameObjectValue?.Name);
        // Vase is looked up again after the load, so the variable must point to the object in the
        // new scene and not to the old one.
        Assert.Same(Named<Transform>("Vase").Owner, LocalVariables.GetVariable(1)?.GameObjectValue);
    }
}
