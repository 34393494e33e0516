/*
 * Holds the written documentation to what the repository contains and does. The guide's YAML
 * blocks are compared with the files of the first room, that room is played through, the reference
 * pages are generated again and compared, and local links are resolved on disk.
 */
using System.Text.RegularExpressions;
using Reference;
using Tal;

namespace Game.Tests;

public sealed partial class DocumentTests : IDisposable
{
    private static readonly string FirstRoom = Repository.PathOf("examples/first-room");

    private readonly ScratchFolder data = new();

    public void Dispose() => data.Dispose();

    [Fact]
    public void TheGuideQuotesItsFinishedFolderInFull()
    {
        // A file may be quoted in several blocks. They are joined in the order of the guide with a
        // line break between, so "a\n" and "b\n" must equal a file of "a\n\nb\n". A file with no
        // block yields an empty text and fails.
        ILookup<string, string> quoted = QuotedFile().Matches(File.ReadAllText(Repository.PathOf("docs/guide.md")))
            .ToLookup(match => match.Groups["file"].Value, match => match.Groups["text"].Value);

        Assert.All(
            Directory.GetFiles(FirstRoom, "*.yaml"),
            file => Assert.Equal(File.ReadAllText(file), string.Join('\n', quoted[Path.GetFileName(file)])));
    }

    [Fact]
    public void TheGuidesRoomPlaysAsTheGuideSays()
    {
        using var player = new Playtester(FirstRoom, data.Path, titleScene: "Room");

        player.Use("Keeper");
        player.Choose("You look hungry.");
        player.Choose("Goodbye.");
        player.Use("Chest");
        player.Use("Chest");
        player.UseItem("Biscuit", on: "Keeper");

        Assert.Equal(
            ["“Starving. Try the chest.”", "Back in a moment.", "A biscuit!", "One is plenty.", "“You've saved my life.”"],
            RuviRarodiz.runtimeVariables.GetSpeechLog().Select(line => line.fullText));
        Assert.Empty(player.Complaints);
    }

    [Fact]
    public void TheReferenceIsCurrent()
    {
        using var host = new HeadlessHost(new EngineOptions { ContentFolder = data.Path });

        Assert.All(new Manual().Pages(), page => Assert.True(
            page.Text == File.ReadAllText(Repository.PathOf($"{Manual.Folder}/{page.File}")),
            $"{page.File} is out of date. Run: dotnet run --project tools/Reference"));
    }

    [Fact]
    public void EveryLinkLeadsToAFile()
    {
        string[] pages =
            [Repository.PathOf("README.md"), .. Directory.GetFiles(Repository.PathOf("docs"), "*.md", SearchOption.AllDirectories)];

        // The ".." cancels the page's own file name, so a link to "b.md" in docs/a.md resolves to
        // docs/b.md.
        IEnumerable<string> targets =
            from page in pages
            from Match link in LocalLink().Matches(File.ReadAllText(page))
            select Path.GetFullPath(Path.Combine(page, "..", link.Groups["path"].Value));

        Assert.All(targets.Distinct(), target => Assert.True(Path.Exists(target), target));
    }

    /// <summary>
    /// The block's first line names the file, and anything after the name on that line is dropped.
    /// Singleline lets the lazy text run over line breaks up to the first closing fence.
    /// </summary>
    [GeneratedRegex(@"```yaml\n# (?<file>[\w.]+)[^\n]*\n(?<text>.*?)```", RegexOptions.Singleline)]
    private static partial Regex QuotedFile();

    /// <summary>
    /// The path admits no colon, so web addresses do not match, and a fragment after "#" is left
    /// out of it.
    /// </summary>
    [GeneratedRegex(@"\w`?\]\((?<path>[\w./-]+)(#[\w-]*)?\)")]
    private static partial Regex LocalLink();
}
