/*
 * Edits a scratch copy of the first room before the game starts, then plays it through a
 * Playtester and compares the complete list of warnings. The order matters: files are changed
 * first, Play is called next, and Warnings can be read only after that. The expected line and
 * column are worked out from the room's text, so they follow the example when it is edited.
 */
using System.Text;
using Tal;

namespace Game.Tests;

/// <summary>Copies of the first room, each with one designer's mistake, played as a player would: the warning says where the
/// mistake stands, and play goes on.</summary>
public sealed class LocatedWarningTests : IDisposable
{
    private readonly ScratchFolder content = ScratchFolder.CopyOf(Repository.PathOf("examples/first-room"));
    private readonly ScratchFolder data = new();
    private Playtester? player;

    public void Dispose()
    {
        // The player goes before the folders it uses, and is null if a test failed before Play.
        player?.Dispose();
        content.Dispose();
        data.Dispose();
    }

    private string RoomFile => Path.Join(content.Path, "Room.scene.yaml");

    private IEnumerable<string> Warnings => player!.Complaints.Select(entry => entry.Message.Replace(TalDebug.hr, ""));

    private Playtester Play() => player = new Playtester(content.Path, data.Path, titleScene: "Room");

    /// <summary>
    /// Bytes that UTF-8 has no use for, an overlong form, an encoded surrogate, and a three-byte
    /// sequence cut short.
    /// </summary>
    public static TheoryData<string> BadBytes => ["FF FE", "C0 80", "ED A0 80", "E2 82"];

    [Theory]
    [MemberData(nameof(BadBytes))]
    public void BytesThatAreNotUtf8AreWarnedOfAtTheFirstAndTheRestOfTheFilePlays(string bad)
    {
        string room = File.ReadAllText(RoomFile);
        const string before = "It smells of ba";
        int at = room.IndexOf(before, StringComparison.Ordinal) + before.Length;
        int line = room[..at].Count(letter => letter == '\n') + 1;
        // Columns count from 1: with the last line break at index 99, index 110 is column 11.
        int column = at - room.LastIndexOf('\n', at);
        // Built as bytes, since a string could not carry the broken sequence through encoding.
        byte[] bytes = [.. Encoding.UTF8.GetBytes(room[..at]), .. Convert.FromHexString(bad.Replace(" ", "")), .. Encoding.UTF8.GetBytes(room[at..])];
        File.WriteAllBytes(RoomFile, bytes);

        Play().Examine("Chest");

        // One warning stands for all the bad bytes and names the first, such as FF for "FF FE".
        Assert.Equal([$"Room.scene.yaml:{line}:{column}: The text is not UTF-8: the byte {bad[..2]} here, and any others like it, are read as \"\uFFFD\". Save the file as UTF-8."],
            Warnings);
        Assert.StartsWith("It smells of ba\uFFFD", RuviRarodiz.runtimeVariables.GetSpeechLog()[^1].fullText);
        player!.Use("Keeper");
        Assert.Equal(GameState.DialogOptions, RuviRarodiz.stateHandler.gameState);
    }

    [Fact]
    public void AMissingTranslationNamesItsLineItsLanguageAndTheFileOfTheLines()
    {
        string references = Path.Join(content.Path, "References.yaml");
        File.WriteAllText(references, File.ReadAllText(references).Replace(
            "speechManager: { ", "speechManager: { languages: [English, Français], lines: [{ lineID: 7 }], "));
        File.WriteAllText(RoomFile, File.ReadAllText(RoomFile).Replace(
            "messageText: It smells", "lineID: 7, messageText: It smells"));

        Play();
        // Index 1 is Français, the second of the languages written above.
        Options.SetLanguage(1);
        player!.Examine("Chest");

        Assert.Equal(["A translation is being requested that does not exist! Line 7 has no Français in References.yaml."], Warnings);
        player.Use("Keeper");
        Assert.Equal(GameState.DialogOptions, RuviRarodiz.stateHandler.gameState);
    }

    [Fact]
    public void OptionsThatTheMenuCantReachAreWarnedOfWhereTheConversationIsWritten()
    {
        string room = File.ReadAllText(RoomFile);
        int line = room[..room.IndexOf("      - Conversation:", StringComparison.Ordinal)].Count(letter => letter == '\n') + 1;
        // The lines extend the conversation's options because that list ends the file. With the
        // room's own two, they make 1002.
        File.AppendAllLines(RoomFile, Enumerable.Range(1, 1000).Select(n => $"            - label: Small talk {n}."));

        Play().Use("Keeper");
        // After the room's two options, the eighth small talk is the tenth, the last that the menu
        // shows.
        player!.Choose("Small talk 8.");
        player.Choose("Goodbye.");
        player.Use("Chest");

        Assert.Equal("A biscuit!", RuviRarodiz.runtimeVariables.GetSpeechLog()[^1].fullText);
        // Column 9 follows the six spaces, the dash and the space before "Conversation". The
        // options are offered twice here, yet the warning comes once.
        Assert.Equal([$"Room.scene.yaml:{line}:9: 'Keeper' has 1002 options to offer, but the list 'Element' of the menu 'Conversation' shows 10 "
            + "and the menu has no button that shifts it: the options after the first 10 can't be reached."], Warnings);
    }
}
