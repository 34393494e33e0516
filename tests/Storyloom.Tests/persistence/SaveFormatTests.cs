/*
 * Checks that saved data comes back as it was written, and that altered text is refused. The
 * theories that take a format call UseFormat first, because Serializer then reads and writes in
 * whichever format is chosen; the tests of a single format make its handler themselves. The last
 * two tests leave records aside and work on the compressed text and bytes alone. Before and After
 * each hold a class named Lamp, so text written from one can be read as the other, like one type
 * at two points in its life.
 */
using System.Text;
using System.Text.Json;

namespace Tal.Tests;

public sealed class SaveFormatTests : PersistenceTest
{
    [Theory]
    [InlineData("Binary")]
    [InlineData("Json")]
    [InlineData("XML")]
    public void ARecordStillReadsAfterItsTypeGainsAndLosesFields(string format)
    {
        UseFormat(format);
        string text = Serializer.SerializeObject(new Before.Lamp { kept = 0.1f, lost = [1, 2] }, addMethodName: true);

        var lamp = Serializer.DeserializeObject<After.Lamp>(text);

        // lost is in the text but not in After.Lamp, so it is passed over; gained is not in the
        // text, so it keeps its initial value. kept is compared exactly, so 0.1f may lose no
        // digits on the way.
        Assert.Equal((0.1f, "new"), (lamp?.kept, lamp?.gained));
    }

    [Theory]
    [InlineData("Binary")]
    [InlineData("Json")]
    [InlineData("XML")]
    public void ARememberRecordIsReadOnlyAsItsOwnType(string format)
    {
        UseFormat(format);
        // Reflection finds the record types, so a new subclass of RememberData is tested without
        // being listed here. Each needs a public constructor without parameters, or CreateInstance
        // throws.
        List<Type> types = [.. typeof(RememberData).Assembly.GetTypes().Where(type => type.IsSubclassOf(typeof(RememberData)))];

        // In JSON a trigger's record is the very text of its collider's, and means the same.
        if (format == "Json") types.Remove(typeof(TriggerData));
        // The record's type is known only at run time, so the generic method is closed over it by
        // reflection.
        var load = typeof(Serializer).GetMethod(nameof(Serializer.LoadScriptData));

        foreach (Type written in types)
        {
            string text = Serializer.SaveScriptData(Assert.IsType<RememberData>(Activator.CreateInstance(written), exactMatch: false));
            // Each text is tried as every type, and only the one that wrote it may give a record.
            // Were LoadScriptData not found, no type would match and the assertion would fail
            // rather than pass.
            Assert.Equal([written], types.Where(type => load?.MakeGenericMethod(type).Invoke(null, [text]) != null));
        }
    }

    [Theory]
    [InlineData("Binary")]
    [InlineData("Json")]
    [InlineData("XML")]
    public void AFootstepRecordWritesNoListsOfSoundsAndReadsTheEmptyOnesOfOlderSaves(string format)
    {
        UseFormat(format);
        string written = Serializer.SaveScriptData(new FootstepSoundData { surfaceID = 3 });
        string older = Serializer.SaveScriptData(new FootstepSoundData { walkSounds = "", runSounds = "", surfaceID = 4 });

        var read = Serializer.LoadScriptData<FootstepSoundData>(written);

        // The lists were never set, so they come back as null and not as empty text.
        Assert.Equal((null, null, 3), (read?.walkSounds, read?.runSounds, read?.surfaceID));
        Assert.Equal(4, Serializer.LoadScriptData<FootstepSoundData>(older)?.surfaceID);
    }

    [Fact]
    public void TheMainRecordIsFilledAsACopyAndWritesItsFieldsInTheirOrder()
    {
        PlayRooms();
        Global(Coins).IntegerValue = 3;
        var original = new MainData { timeScale = 1f, runtimeVariablesData = "0:7" };
        MainData copy = original;
        copy.timeScale = 2f;

        // MainData is copied on assignment, so the change to copy leaves original at 1.
        // SaveMainData likewise returns its own record with the coins as 0:3, while the one passed
        // in keeps 0:7.
        MainData filled = RuviRarodiz.runtimeVariables.SaveMainData(original);

        Assert.Equal((1f, "0:7", "0:3"), (original.timeScale, original.runtimeVariablesData, filled.runtimeVariablesData));
        using var written = JsonDocument.Parse(new FileFormatHandler_Json().SerializeObject(new MainData()));
        // The names are compared as a sequence, so a field that is added, renamed or moved fails
        // here.
        Assert.Equal(
            [
                "currentPlayerID", "timeScale", "previousSceneIndex", "previousSceneName", "runtimeVariablesData", "customTokenData",
                "menuLockData", "menuVisibilityData", "menuElementVisibilityData", "menuJournalData", "activeArrows", "activeConversation",
                "selectedInventoryID", "isGivingItem", "cursorIsOff", "inputIsOff", "interactionIsOff", "menuIsOff", "movementIsOff",
                "cameraIsOff", "triggerIsOff", "playerIsOff", "canKeyboardControlMenusDuringGameplay", "toggleCursorState",
                "musicQueueData", "lastMusicQueueData", "musicTimeSamples", "lastMusicTimeSamples", "oldMusicTimeSamples",
                "ambienceQueueData", "lastAmbienceQueueData", "ambienceTimeSamples", "lastAmbienceTimeSamples", "oldAmbienceTimeSamples",
                "movementMethod", "activeAssetLists", "activeInputsData", "timersData", "spokenLinesData", "globalObjectivesData",
                "persistentScriptData", "gameName",
            ],
            written.RootElement.EnumerateObject().Select(field => field.Name));
    }

    [Fact]
    public void XmlWithADocumentTypeIsRefused()
    {
        // newName uses an entity that the document type declares as b. A reader that took the
        // declaration would give a record with that name; the handler has to give null, without
        // throwing.
        string text = """<?xml version="1.0"?><!DOCTYPE NameData [<!ENTITY a "b">]><NameData><newName>&a;</newName></NameData>""";

        Assert.Null(new FileFormatHandler_Xml().DeserializeObject<NameData>(text));
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(2)]
    [InlineData(int.MaxValue)]
    public void ACompressedTextMustHaveTheLengthThatItClaims(int claimed)
    {
        byte[] packed = Convert.FromBase64String(SaveSystem.CompressString("abc"));
        // The text starts with its unpacked length in four bytes, lowest first, here 3 for abc.
        // The gzip stream follows, with its usual first bytes 1f 8b.
        Assert.Equal([3, 0, 0, 0, 0x1f, 0x8b], packed[..6]);
        Assert.Equal("abc", SaveSystem.DecompressString(Convert.ToBase64String(packed)));

        // Only the length is overwritten and the stream stays whole, so a refusal can come only
        // from the claim: below zero, one too few, or far too many.
        BitConverter.GetBytes(claimed).CopyTo(packed, 0);

        Assert.Throws<InvalidDataException>(() => SaveSystem.DecompressString(Convert.ToBase64String(packed)));
    }

    [Fact]
    public void LzfRoundTripsAndRefusesDamage()
    {
        // The verses repeat after 99, which gives the compressor matches to find, and é takes two
        // bytes in UTF-8, so characters and bytes differ in number.
        string song = string.Concat(Enumerable.Range(0, 2000).Select(verse => $"{verse % 99} bottles on the wall é "));
        // The lengths 0 to 59 cover the empty text and inputs too short to gain much, and the
        // whole song covers long matches.
        foreach (string text in Enumerable.Range(0, 60).Select(length => song[..length]).Append(song))
        {
            Assert.Equal(text, CompressionHelper.DecompressString(CompressionHelper.CompressString(text)));
        }

        Assert.InRange(CompressionHelper.CompressBytes(Encoding.UTF8.GetBytes(song)).Length, 1, song.Length / 4);
        // In LZF a first byte of 5 announces six literal bytes, but one follows. Below, 0x20
        // starts a copy from earlier output, of which there is none yet.
        Assert.Throws<InvalidDataException>(() => CompressionHelper.DecompressBytes([5, 1]));
        Assert.Throws<InvalidDataException>(() => CompressionHelper.DecompressBytes([0x20, 9]));
    }

    public static class Before
    {
        public sealed class Lamp
        {
            public List<int> lost = [];
            public float kept;
        }
    }

    public static class After
    {
        public sealed class Lamp
        {
            public float kept;
            /// <summary>
            /// Reading has to run this initializer, or a field missing from the text would come
            /// back null.
            /// </summary>
            public string gained = "new";
        }
    }
}
