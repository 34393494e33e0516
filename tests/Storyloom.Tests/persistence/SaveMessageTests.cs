/*
 * Alters a good save in one of three ways, loads it, and compares the events heard and the warning
 * with those expected. The player must still be in the first scene afterwards.
 */
namespace Tal.Tests;

/// <summary>A save that is refused says what is wrong with it, and names it.</summary>
public sealed class SaveMessageTests : PersistenceTest
{
    [Theory]
    [InlineData("player 77", "not loaded 1", "is damaged: it has no record of player 77, who was playing.")]
    [InlineData("nested XML", "not loaded 1", "is damaged: it has no record of player 0, who was playing.")]
    [InlineData("scene 99", "loading 1|not loaded 1", "was made in the scene with build index 99, which this game does not have.")]
    public void ARefusedSaveSaysWhyAndNamesItsFile(string damage, string heard, string warning)
    {
        PlayRooms();
        if (damage != "nested XML") UseFormat("Json");
        Save();
        // Under another name the checksum is not found as one, so the altered text gets as far as
        // the checks tested here.
        string text = File.ReadAllText(SavePath()).Replace("\"checksum\"", "\"was\"");
        text = damage switch
        {
            "player 77" => text.Replace("\"currentPlayerID\":0", "\"currentPlayerID\":77"),
            "scene 99" => text.Replace("\"currentScene\":0", "\"currentScene\":99"),

            // In a game that saves in binary, the text of a hand that edits XML.
            _ => $"XML<?xml version=\"1.0\"?><SaveData>{Repeat("<a>")}{Repeat("</a>")}</SaveData>{text[text.IndexOf("||")..]}",
        };
        File.WriteAllText(SavePath(), text);
        Heard.Clear();

        SaveSystem.LoadGame(1);
        Settle();

        // A missing scene is noticed only after loading was announced; a missing player stops it
        // before.
        Assert.Equal(heard.Split('|'), Heard);
        ExpectWarning($"The save file '{SavePath()}' {warning}");
        Assert.Equal(FirstScene, SceneName);
    }

    /// <summary>
    /// Elements nested 100,000 deep would exhaust the stack of a reader that calls itself for each
    /// level.
    /// </summary>
    private static string Repeat(string text) => string.Concat(Enumerable.Repeat(text, 100_000));
}
