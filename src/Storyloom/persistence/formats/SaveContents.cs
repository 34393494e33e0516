using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;

namespace Tal;

/// <summary>Everything that one save holds, and the text that it is stored as.</summary>
internal sealed record SaveContents(SaveData Data, List<SingleLevelData> Scenes)
{
    private const string Divider = "||";
    private const string EscapedDivider = "*DOUBLEPIPE*";

    // Far beyond the longest game's save, and small enough that unpacking the most that a few bytes may claim is soon done.
    private const int LargestCompressedText = 16 << 20;

    /// <summary>Reads a stored text, leaving the scenes empty unless they are asked for; null, with a warning that names the file,
    /// if it is no save.</summary>
    public static SaveContents? Read(string text, bool withScenes, string file)
    {
        if (text.Length == 0) return null;

        try
        {
            return Decode(RuviRarodiz.settingsManager.saveCompression ? Decompress(text) : text, withScenes);
        }
        catch (InvalidDataException e)
        {
            string named = file.Length > 0 ? $" '{file}'" : "";
            TalDebug.LogWarning($"The save file{named} is damaged, or belongs to another game. {e.Message}");
            return null;
        }
    }

    /// <summary>Base64 of the text's length in UTF-8 bytes and a GZip stream of those.</summary>
    public static string Compress(string text)
    {
        byte[] bytes = Encoding.UTF8.GetBytes(text);
        using var packed = new MemoryStream();
        Span<byte> length = stackalloc byte[sizeof(int)];
        BinaryPrimitives.WriteInt32LittleEndian(length, bytes.Length);
        packed.Write(length);
        using (var zip = new GZipStream(packed, CompressionLevel.Optimal))
        {
            zip.Write(bytes);
        }
        return Convert.ToBase64String(packed.ToArray());
    }

    public static string Decompress(string text)
    {
        byte[] packed = Serializer.FromBase64(text);
        if (!BinaryPrimitives.TryReadInt32LittleEndian(packed, out int left) || left < 0)
        {
            throw new InvalidDataException("The compressed text has no valid length.");
        }
        if (left > LargestCompressedText)
        {
            throw new InvalidDataException($"The compressed text claims {left} bytes, more than a save can hold ({LargestCompressedText}).");
        }

        // The stored length only limits the reading: memory is taken as bytes really arrive.
        using var zip = new GZipStream(new MemoryStream(packed, sizeof(int), packed.Length - sizeof(int)), CompressionMode.Decompress);
        using var plain = new MemoryStream();
        byte[] block = new byte[32 * 1024];
        while (left > 0)
        {
            int read = zip.Read(block, 0, Math.Min(left, block.Length));
            if (read == 0) throw new InvalidDataException("The compressed text ends too early.");

            plain.Write(block, 0, read);
            left -= read;
        }

        // Reaching the end is also what makes the stream verify its checksum.
        if (zip.ReadByte() >= 0) throw new InvalidDataException("The compressed text is longer than it claims to be.");
        return Encoding.UTF8.GetString(plain.GetBuffer(), 0, (int)plain.Length);
    }

    public string Write(iFileFormatHandler format, bool compress)
    {
        string main = Escape(Serializer.SerializeObject(Data, addMethodName: true, format)) + Divider;

        // A long game's scenes run to megabytes. Base64 needs no escaping, so it is written and read in place, without copies.
        string text = format is FileFormatHandler_Binary
            ? FileFormatHandler_Binary.Encode(main, Scenes)
            : TextChecksum.Add(main + Escape(format.SerializeAllRoomData(Scenes)));
        return compress ? Compress(text) : text;
    }

    private static SaveContents Decode(string text, bool withScenes)
    {
        TextChecksum.Verify(text);

        // A save holds at least the scene it was made in, so one that ends at the divider was cut short.
        int divider = text.IndexOf(Divider, StringComparison.Ordinal);
        if (divider < 0 || divider + Divider.Length == text.Length) throw new InvalidDataException("It is incomplete.");

        SaveData? data = FiniteNumbers.Require(Serializer.DeserializeObject<SaveData>(Unescape(text[..divider])));
        List<SingleLevelData>? scenes = withScenes ? DecodeScenes(text.AsSpan(divider + Divider.Length)) : [];
        if (data == null || scenes == null) throw new InvalidDataException("It holds no saved game.");
        if (HasGaps(data, scenes)) throw new InvalidDataException("One of its lists has an empty entry.");
        RequirePossibleCounts(data);
        return new SaveContents(data, scenes).WithFiniteNumbers();
    }

    private static void RequirePossibleCounts(SaveData data)
    {
        foreach (PlayerData player in data.playerData)
        {
            if (InvCollection.FindImpossibleCount(player.inventoryData) is var (slot, count))
            {
                throw new InvalidDataException(
                    $"Slot {SaveText.Of(slot)} of the inventory of player {SaveText.Of(player.playerID)} holds '{count}' of its item, which is no count.");
            }
        }
    }

    /// <summary>These contents, which every load can take back: none of their numbers is "NaN" or infinite.</summary>
    /// <exception cref="InvalidDataException">A field of a record is not finite; the message names it.</exception>
    public SaveContents WithFiniteNumbers()
    {
        FiniteNumbers.Require(Data);
        Scenes.ForEach(scene => FiniteNumbers.Require(scene));
        return this;
    }

    // Every format can say "nothing" in place of a record, and restoring would come upon that when half done.
    private static bool HasGaps(SaveData data, List<SingleLevelData> scenes)
    {
        return HasGap(data.playerData) || HasGap(data.mainData.persistentScriptData) || HasGap(scenes)
            || data.playerData.Any(player => HasGap(player.attachmentPointDatas) || HasGap(player.playerScriptData))
            || scenes.Any(scene => HasGap(scene.allScriptData) || HasGap(scene.allTransformData) || HasGap(scene.allSceneItemSpawnData ?? []));

        static bool HasGap(IEnumerable<object?> records) => records.Contains(null);
    }

    private static List<SingleLevelData>? DecodeScenes(ReadOnlySpan<char> text) => SaveSystem.FileFormatHandler is FileFormatHandler_Binary
        ? FileFormatHandler_Binary.Decode<List<SingleLevelData>>(text)
        : SaveSystem.FileFormatHandler.DeserializeAllRoomData(Unescape(text.ToString()));

    private static string Escape(string text) => text.Replace(Divider, EscapedDivider);

    private static string Unescape(string text) => text.Replace(EscapedDivider, Divider);
}
