/*
 * Checks the real game's texts by setting the raw YAML, searched with patterns, against the speech
 * lines that the engine has loaded. The constructor opens the title scene first, because the
 * tables and recordings are read from the running game.
 */
using System.Reflection;
using System.Text.RegularExpressions;
using Tal;

namespace Game.Tests;

public sealed class GameTextTests : EngineTest
{
    private static readonly string Content = Repository.PathOf("game/content");

    /// <summary>
    /// Speech.yaml is left out, so an ID counts as used only if another file writes it.
    /// </summary>
    private static readonly string Written = string.Join('\n', Directory.EnumerateFiles(Content, "*.yaml", SearchOption.AllDirectories)
        .Where(file => Path.GetFileName(file) != "Speech.yaml")
        .Select(File.ReadAllText));

    public GameTextTests()
    {
        Restart(Content);
        Scenes.Load("Title");
        Step(2);
    }

    protected override IReadOnlyList<Assembly> Assemblies => Program.OptionsFor(Content).Assemblies;

    [Fact]
    public void EveryLineIDHasOneFrenchText()
    {
        var table = RuviRarodiz.speechManager.lines;

        // The table's side is not made distinct, so a line listed twice fails as surely as one
        // missing or unused.
        Assert.Equal(NumbersAfter(@"[lL](?:ine|abel)ID: ").Distinct().Order(), table.Select(line => line.lineID).Order());
        Assert.All(table, line => Assert.NotEmpty(Assert.Single(line.translationText)));
    }

    [Theory]
    [InlineData("")]
    [InlineData("Français")]
    public void EverySpokenLineHasARecordingOfItsOwn(string language)
    {
        int[] spoken = [.. NumbersAfter(@"ActionSpeech:[^}]*?lineID: ")];

        // A speech without an ID, or two that share one, makes the counts differ.
        Assert.Equal(Regex.Count(Written, "ActionSpeech:"), spoken.Distinct().Count());
        Assert.All(spoken, id =>
            Assert.NotNull(Assets.Load<AudioClip>(RuviRarodiz.speechManager.GetAutoAssetPathAndName(id, null, language, false))));
    }

    [Fact]
    public void FrenchPunctuationIsHeldToItsWordByANonBreakingSpace()
    {
        // An ordinary space would let a wrapped line start with "?" or end with "«". Tokens such as [var:901] are not words.
        var loose = new Regex(@"(?<!\u00A0)[?!:;»]|«(?!\u00A0)");

        Assert.All(RuviRarodiz.speechManager.lines,
            line => Assert.DoesNotMatch(loose, Regex.Replace(line.translationText[0], @"\[[^\]]*\]", "")));
    }

    /// <summary>
    /// Takes the number from the first group, so a pattern passed in must not capture anything
    /// itself. That is why the callers write "(?:".
    /// </summary>
    private static IEnumerable<int> NumbersAfter(string pattern) =>
        Regex.Matches(Written, pattern + @"(\d+)").Select(match => int.Parse(match.Groups[1].Value));
}
