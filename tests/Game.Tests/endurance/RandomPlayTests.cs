using Tal;

namespace Game.Tests.Endurance;

public sealed class RandomPlayTests
{
    private const int FramesPerRound = 1000;
    private const int LongestBlockFrames = 5 * 60 * 60;

    // Those whose seeds take longest: the game plays most frames, and the workshop has the costliest frames.
    private static readonly string[] Longest = [Course.Game, "examples/workshop"];

    private static bool PlayerHasControl =>
        Sitting.IsSettled
        && Clock.Scale > 0f
        && RuviRarodiz.stateHandler is
        {
            gameState: GameState.Normal,
            InputSystemIsEnabled: true,
            CursorSystemIsEnabled: true,
            MenuSystemIsEnabled: true,
            InteractionSystemIsEnabled: true,
        };

    /// <summary>Every folder's seeds share one pool, as they differ so much in length that the longest are best begun first.</summary>
    [Fact]
    public void RandomPlayNeitherFailsNorStaysBlocked() => Workers.Run(
        nameof(PlaySeed),
        from folder in Course.Folders
        from seed in Enumerable.Range(1, Course.Length(brief: 2, full: 20))
        orderby Longest.Contains(folder) descending
        select (folder, seed));

    internal static Trials PlaySeed(string folder, int seed)
    {
        var trials = new Trials();
        int frames = Course.Length(brief: 2000, full: folder == Course.Game ? 50_000 : 10_000);
        using var sitting = Sitting.Open(folder, seed);
        var monkey = new Monkey(sitting, new Random(seed));
        while (sitting.Frames < frames)
        {
            if (!trials.Run($"seed {seed}, from frame {sitting.Frames}", () => PlayRound(sitting, monkey))) break;
        }
        return trials;
    }

    private static void PlayRound(Sitting sitting, Monkey monkey)
    {
        if (Engine.IsQuitting) sitting.Launch();
        monkey.SavesAndLoads = true;
        monkey.Play(FramesPerRound);

        // Loading would be a way out that hides the block.
        monkey.SavesAndLoads = false;
        for (int end = sitting.Frames + LongestBlockFrames; !PlayerHasControl; monkey.Move())
        {
            if (sitting.Frames < end) continue;

            Assert.Fail($"{Playtester.SceneName} stays in {RuviRarodiz.stateHandler?.gameState}: {string.Join(" | ", Drawing.Texts)}");
        }
    }
}
