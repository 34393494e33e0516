using System.Text;

namespace Tal.Tests;

/// <summary>Saves whose counts are honest, but which would build far more than their bytes if they were believed.</summary>
public sealed class SaveSizeTests : PersistenceTest
{
    // Reading a save file may allocate at most this many bytes for each of its own, and this much beyond, whatever it holds. What a
    // compressed save may unpack to is bounded, and all it builds from that falls within the second.
    private const long AllocatedPerByte = 12;
    private const long AllocatedBeyond = 256L << 20;

    [Theory]
    [InlineData("empty entries", false, "One of its lists has an empty entry.")]
    [InlineData("empty entries", true, "One of its lists has an empty entry.")]
    [InlineData("empty scenes", false, "more memory than one of its size could need")]
    [InlineData("empty scenes", true, "more memory than one of its size could need")]
    public void AFileThatClaimsLittleForEachOfManyEntriesIsRefusedInProportionToItsSize(string scenes, bool compress, string warning)
    {
        AddSettings($"saveCompression: {compress}");
        PlayRooms();
        Save();
        Global(Coins).IntegerValue = 3;
        string main = File.ReadAllText(SavePath());
        if (compress) main = SaveSystem.DecompressString(main);
        string text = main[..(main.IndexOf("||") + 2)] + Convert.ToBase64String(scenes == "empty entries" ? EmptyEntries(compress) : EmptyScenes(compress));
        if (compress) text = SaveSystem.CompressString(text);
        File.WriteAllText(SavePath(), text);
        Heard.Clear();

        long allocated = BytesAllocatedBy(() => SaveSystem.LoadGame(1));

        Assert.InRange(allocated, 0, AllocatedPerByte * text.Length + AllocatedBeyond);
        Assert.Equal(["not loaded 1"], Heard);
        Assert.Equal(3, Global(Coins).IntegerValue);
        ExpectWarning(warning);
    }

    [Fact]
    public void AnHonestSaveOfAMillionOfTheSmallestRecordsIsRead()
    {
        List<SingleLevelData> scenes =
        [
            .. Enumerable.Range(0, 20).Select(scene => new SingleLevelData
            {
                sceneNumber = scene,
                allScriptData = [.. Enumerable.Range(0, 50_000).Select(id => new ScriptData(id, ""))],
                allTransformData = [new TransformData()],
            }),
        ];

        var read = FileFormatHandler_Binary.Decode<List<SingleLevelData>>(FileFormatHandler_Binary.Encode("", scenes));

        Assert.NotNull(read);
        Assert.Equal(1_000_000, read.Sum(scene => scene.allScriptData.Count));
        Assert.Equal((19, 49_999), (read[^1].sceneNumber, read[^1].allScriptData[^1].objectID));
    }

    private const byte Nothing = (byte)BinaryRecord.Tag.Null;
    private const byte Record = (byte)BinaryRecord.Tag.Record;

    // As many entries as fill a 53 MB file, or the most that a compressed save may unpack to, each of them nothing.
    private static byte[] EmptyEntries(bool compress) => Scenes(compress ? 11_500_000 : 40_000_000, [Nothing], [Nothing]);

    // The same bytes as records of scenes, with a layout of no fields.
    private static byte[] EmptyScenes(bool compress) => Scenes(compress ? 5_750_000 : 20_000_000, [Record, 0, 0], [Record, 0]);

    private static byte[] Scenes(int count, byte[] first, byte[] next)
    {
        using var bytes = new MemoryStream();
        using (var writer = new BinaryWriter(bytes, Encoding.UTF8, leaveOpen: true))
        {
            writer.Write7BitEncodedInt(1);
            writer.Write("List`1");
            writer.Write((byte)BinaryRecord.Tag.List);
            writer.Write7BitEncodedInt(count);
            writer.Write(first);
            for (int i = 1; i < count; i++) writer.Write(next);
        }
        byte[] record = bytes.ToArray();
        return [.. record, .. BitConverter.GetBytes(BinaryRecord.Checksum(record))];
    }
}
