/*
 * Spoils saves, or the way they are written, and checks that the failure is announced while the
 * running game and any good save stay as they were. Most tests make a good save, change the coins
 * or the file, clear Heard and then load, so that Heard holds just the announcements of the step
 * under test. Damage and Inflating produce bad files, while FullDisk and FailingFormat are put in
 * place of the storage and the format to make a save fail at different stages.
 */
using System.IO.Compression;
using System.Text.RegularExpressions;

namespace Tal.Tests;

public sealed class SaveFailureTests : PersistenceTest
{
    private const string Vase = "- { name: Vase, components: [RememberTransform: { constantID: 1 }, RememberName: { constantID: 1 }] }";

    [Theory]
    [InlineData("Binary", "false")]
    [InlineData("Binary", "true")]
    [InlineData("Json", "false")]
    [InlineData("XML", "false")]
    public void ADamagedSaveIsRefusedAndTheRunningGameIsUntouched(string format, string compress)
    {
        AddSettings($"saveCompression: {compress}");
        PlayRooms(Vase);
        UseFormat(format);
        LeaveAndReturn();
        Save();
        // The save holds another number of coins, so a load that got partway before refusing would
        // show up in the check for 3.
        Global(Coins).IntegerValue = 3;
        // The reference is kept so that Assert.Same can tell whether a refused load swapped the
        // room data for a new collection, even one with equal contents.
        var scenes = RuviRarodiz.levelStorage.allLevelData;

        foreach (byte[] damaged in Damage(File.ReadAllBytes(SavePath())))
        {
            File.WriteAllBytes(SavePath(), damaged);
            Heard.Clear();
            SaveSystem.LoadGame(1);
            Assert.Equal(["not loaded 1"], Heard);
        }

        Assert.Equal(3, Global(Coins).IntegerValue);
        Assert.Same(scenes, RuviRarodiz.levelStorage.allLevelData);
        // The file still holds the last damaged version, the diary text, so extracting its
        // variables must yield null and a warning.
        SaveSystem.ExtractSaveFileVariables(Saves.GetSaveFile(1), Assert.Null);
        ExpectWarning("Cannot extract variable data");
        ExpectWarning($"The save file '{SavePath()}' is damaged, or belongs to another game.");
    }

    [Fact]
    public void ACompressedSaveThatWouldInflateBeyondAnySaveIsRefusedUninflated()
    {
        AddSettings("saveCompression: true");
        PlayRooms();
        Save();
        Global(Coins).IntegerValue = 3;
        // 300 << 20 is 314,572,800 bytes once inflated, though the file itself is small. The limit
        // of 64 << 20, or 67,108,864 bytes, can be kept only if the text is refused before it is
        // inflated.
        File.WriteAllText(SavePath(), Inflating(300 << 20));
        Heard.Clear();

        long allocated = BytesAllocatedBy(() => SaveSystem.LoadGame(1));

        Assert.InRange(allocated, 0, 64 << 20);
        Assert.Equal(["not loaded 1"], Heard);
        Assert.Equal(3, Global(Coins).IntegerValue);
        ExpectWarning("more than a save can hold");
    }

    [Fact]
    public void ASaveFileLargerThanAnySaveIsRefusedUnread()
    {
        PlayRooms();
        Save();
        // SetLength gives the file its size without writing any content, and the using closes it
        // before the load opens it. Reading it whole would exceed the allocation limit below.
        using (var file = new FileStream(SavePath(), FileMode.Create)) file.SetLength(300 << 20);
        Heard.Clear();

        long allocated = BytesAllocatedBy(() => SaveSystem.LoadGame(1));

        Assert.InRange(allocated, 0, 64 << 20);
        Assert.Equal(["not loaded 1"], Heard);
        ExpectWarning("It is too large");
    }

    [Fact]
    public void AStartClearsAwayWhatAKilledSaveLeftBehind()
    {
        PlayRooms();
        Save();
        // The name has the form of a temporary file: a dot, 32 hexadecimal digits and .tmp. The
        // launch must remove it yet leave the finished save loadable.
        string leftover = Path.Join(DataFolder, $".{Guid.NewGuid():N}.tmp");
        File.WriteAllText(leftover, "half of a save");

        Launch();

        Assert.False(File.Exists(leftover));
        Load();
        Assert.Equal("loaded 1", Heard[^1]);
    }

    [Fact]
    public void AHandEditedSaveWithAnEmptyListEntryIsRefused()
    {
        PlayRooms();
        UseFormat("Json");
        Save();
        // Renaming the key leaves the save without a checksum. Otherwise the edit would be refused
        // for a wrong sum, and the empty entry would not be reached.
        string text = File.ReadAllText(SavePath()).Replace("\"checksum\"", "\"was\"");
        File.WriteAllText(SavePath(), text.Replace("\"playerScriptData\":[]", "\"playerScriptData\":[null]"));
        Heard.Clear();

        Load();

        Assert.Equal(["not loaded 1"], Heard);
        ExpectWarning("empty entry");
    }

    /// <summary>
    /// The rows cover the player, a room object and the main data. 1e39 is a finite number in the
    /// text but exceeds the largest float, about 3.4e38, and so becomes Infinity; -INF is how XML
    /// spells negative infinity.
    /// </summary>
    [Theory]
    [InlineData("Json", @"""playerLocX"":[^,]+", @"""playerLocX"":""NaN""", "'SaveData.playerData[0].playerLocX' is NaN")]
    [InlineData("Json", @"""playerLocY"":[^,]+", @"""playerLocY"":1e39", "'SaveData.playerData[0].playerLocY' is Infinity")]
    [InlineData("XML", "<playerLocZ>[^<]*</playerLocZ>", "<playerLocZ>-INF</playerLocZ>", "'SaveData.playerData[0].playerLocZ' is -Infinity")]
    [InlineData("Json", @"""LocY"":[^,]+", @"""LocY"":""NaN""", "'SingleLevelData.allTransformData[0].LocY' is NaN")]
    [InlineData("Json", @"""timeScale"":[^,]+", @"""timeScale"":""NaN""", "'SaveData.mainData.timeScale' is NaN")]
    public void AHandEditedSaveWithANumberThatIsNotFiniteIsRefused(string format, string pattern, string replacement, string warning)
    {
        PlayRooms(Vase);
        UseFormat(format);
        Save();
        Global(Coins).IntegerValue = 3;
        Vector3 position = PlayerPosition;
        // The checksum is a property in JSON and a comment in XML, and the pattern removes either,
        // so that the edited number itself is what gets refused.
        string text = Regex.Replace(File.ReadAllText(SavePath()), @"""checksum"":""\w+"",|<!--checksum \w+-->", "");
        File.WriteAllText(SavePath(), Regex.Replace(text, pattern, replacement));
        Heard.Clear();

        Load();

        // There is no "loading 1" before the refusal, so the numbers are checked before the load
        // is announced or touches the game.
        Assert.Equal(["not loaded 1"], Heard);
        Assert.Equal(3, Global(Coins).IntegerValue);
        Assert.Equal(position, PlayerPosition);
        ExpectWarning($"The save file '{SavePath()}' is damaged, or belongs to another game. {warning}, which is not a finite number.");
    }

    [Theory]
    [InlineData("Binary")]
    [InlineData("Json")]
    public void AGameWithANumberThatIsNotFiniteIsNotSavedOverAGoodSave(string format)
    {
        PlayRooms(Vase);
        UseFormat(format);
        Save();
        byte[] good = File.ReadAllBytes(SavePath());
        // The bad number is put into the running game after a good save. The next save must fail
        // before it replaces the file, and loading the old one must still work.
        ThePlayer.Transform.Position = new Vector3(float.NaN, 0, 0);
        Heard.Clear();

        Save();

        Assert.Equal(["not saved 1"], Heard);
        Assert.Equal(good, File.ReadAllBytes(SavePath()));
        ExpectWarning("Cannot save - 'SaveData.playerData[0].playerLocX' is NaN, which is not a finite number.");
        Load();
        Assert.Equal("loaded 1", Heard[^1]);
    }

    [Fact]
    public void ASaveOfASceneThatIsGoneIsRefused()
    {
        PlayRooms();
        GoTo(Hall);
        Save();
        GoTo(FirstScene);
        Global(Coins).IntegerValue = 3;
        File.Delete(Path.Join(ContentFolder, "scenes/Hall.scene.yaml"));
        Launch();

        Load();

        // The file itself is sound, so the load is announced first and fails only when the missing
        // room is needed. The room data must then be empty, with nothing of the save left in it.
        Assert.Equal(["loading 1", "not loaded 1"], Heard);
        Assert.Empty(RuviRarodiz.levelStorage.allLevelData);
    }

    [Fact]
    public void ASaveLoadsAfterAnObjectHasLeftItsScene()
    {
        PlayRooms(Vase);
        Global(Coins).IntegerValue = 3;
        Save();
        // The room is written again without the vase, so the save holds data for a constant ID
        // that nothing in the scene answers to. The rest must load all the same.
        WriteRoom(FirstScene);
        Launch();

        Load();

        Assert.Equal(3, Global(Coins).IntegerValue);
    }

    [Theory]
    [InlineData("false")]
    [InlineData("true")]
    public void AFailedSaveIsReportedOnTheMainThreadAndLeavesTheOldOneLoadable(string useThread)
    {
        AddSettings($"saveWithThreading: {useThread}");
        PlayRooms();
        Global(Coins).IntegerValue = 3;
        Save(label: "Safe");
        // With threading on, the write may fail on another thread, but the event must still be
        // raised on the main one.
        EventManager.OnFailSaving += _ => Assert.True(Engine.IsMainThread);

        // A folder in the file's place fails the write at its last step.
        Directory.CreateDirectory(SavePath(2));
        Save(2);
        // This failure comes earlier than the blocked folder: the format throws before there is
        // any text to write. The launch further down brings back a working format for the load.
        SaveSystem.FileFormatHandler = new FailingFormat();
        Save(label: "Lost");

        ExpectError("Out of ink");
        Assert.Equal(["saved 1", "not saved 2", "not saved 1"], Heard);
        Assert.Equal("Safe", Assert.Single(Saves.foundSaveFiles).label);
        Assert.Empty(Directory.GetFiles(DataFolder, "*.tmp"));
        Launch();
        Load();
        Assert.Equal(3, Global(Coins).IntegerValue);
    }

    [Theory]
    [InlineData("false")]
    [InlineData("true")]
    public void ASaveThatCantBeWrittenLeavesItsSlotAsItWasWithItsLabelAndPicture(string useThread)
    {
        AddSettings($"saveWithThreading: {useThread}\nsaveScreenshots: Always\nscreenshotResolutionFactor: 0.1");
        PlayRooms();
        Save(label: "Before the lighthouse");
        string picture = Path.ChangeExtension(SavePath(), ".jpg");
        (byte[] save, byte[] shot) = (File.ReadAllBytes(SavePath()), File.ReadAllBytes(picture));
        // The storage is wrapped only after the first save has succeeded, so there are a label and
        // a picture to lose. The second save must not replace the picture before its data is known
        // to be written.
        SaveSystem.SaveFileHandler = new FullDisk(SaveSystem.SaveFileHandler);

        Save();

        Assert.Equal(["saved 1", "not saved 1"], Heard);
        Launch();
        Assert.Equal("Before the lighthouse", Assert.Single(Saves.foundSaveFiles).label);
        Assert.Equal(save, File.ReadAllBytes(SavePath()));
        Assert.Equal(shot, File.ReadAllBytes(picture));
        Assert.NotNull(Saves.foundSaveFiles[0].screenShot);
    }

    [Theory]
    [InlineData("..")]
    [InlineData("../Elsewhere")]
    public void APrefixThatIsAPathIsRefused(string prefix)
    {
        PlayRooms();
        RuviRarodiz.settingsManager.saveFileName = prefix;

        Save();

        Assert.Equal(["not saved 1"], Heard);
        // The search starts one level above the data folder and goes through all subfolders, so it
        // also finds a save that the prefix led outside.
        Assert.Empty(Directory.GetFiles(Path.Join(DataFolder, ".."), "*.save", SearchOption.AllDirectories));
    }

    [Fact]
    public void SavesAskedForTogetherAreMadeInTurnUntilThereIsNoRoom()
    {
        AddSettings("saveWithThreading: true\nmaxSaves: 2");
        PlayRooms();

        // Three saves are requested without waiting for one another. The first two fill the room
        // given by maxSaves and the third is refused, while saving over slot 1 afterwards still
        // works because it needs no new slot.
        for (int count = 0; count < 3; count++) SaveSystem.SaveNewGame();
        while (Heard.Count < 3) AwaitSaves();
        Save(1);

        Assert.Equal(["saved 1", "saved 2", "not saved 3", "saved 1"], Heard);
    }

    private static IEnumerable<byte[]> Damage(byte[] save)
    {
        yield return [];
        // Each position gives two files, one with a single bit flipped and one cut off there. A
        // save of 400 bytes is hit at 150, 247 and 344, which makes eight files with the empty one
        // and the diary; one of 154 bytes or fewer gives just those two.
        for (int at = 150; at < save.Length - 4; at += 97)
        {
            byte[] flipped = [.. save];
            flipped[at] ^= 1;
            yield return flipped;
            yield return save[..at];
        }
        yield return "Dear diary||today I found a key."u8.ToArray();
    }

    /// <summary>A compressed text that truly holds as many bytes as it claims.</summary>
    private static string Inflating(int length)
    {
        using var packed = new MemoryStream();
        packed.Write(BitConverter.GetBytes(length));
        // The zip stream must be closed before ToArray, since its last bytes are written on
        // closing; leaveOpen keeps the memory stream usable after that. The four length bytes in
        // front stay uncompressed.
        using (var zip = new GZipStream(packed, CompressionLevel.Fastest, leaveOpen: true))
        {
            byte[] block = new byte[1 << 20];
            for (int left = length; left > 0; left -= block.Length) zip.Write(block, 0, Math.Min(left, block.Length));
        }
        return Convert.ToBase64String(packed.ToArray());
    }

    /// <summary>Storage on a disk that has no room left for a save, which leaves what it held as it was.</summary>
    private sealed class FullDisk(iSaveFileHandler storage) : StorageBetween(storage)
    {
        /// <summary>
        /// Nothing is passed on to the wrapped storage, so the old file stays as it is, and the
        /// failure is reported through the callback instead of an exception.
        /// </summary>
        public override void Save(SaveFile saveFile, string dataToSave, System.Action<bool> callback)
        {
            TalDebug.LogWarning($"Could not save data to file '{saveFile.fileName}'. Exception: No space left on device");
            callback(false);
        }
    }

    private sealed class FailingFormat : iFileFormatHandler
    {
        public string GetSaveMethod() => "Failing";

        public string GetSaveExtension() => ".save";

        public string SerializeObject(object dataObject) => throw new InvalidOperationException("Out of ink");

        public T? DeserializeObject<T>(string dataString) where T : class => null;
    }
}
