namespace Game.Tests.Endurance;

/// <summary>How long the endurance tests are, and which games they play.</summary>
internal static class Course
{
    public const string Game = "game/content";

    /// <summary>The game's content folder and each example's, from the root of the source tree.</summary>
    public static IReadOnlyList<string> Folders { get; } =
        [Game, .. Directory.GetDirectories(Repository.PathOf("examples")).Select(path => $"examples/{Path.GetFileName(path)}").Order()];

    /// <summary>The brief length, or the full one when the environment says <c>ENDURANCE=full</c>.</summary>
    public static int Length(int brief, int full) => Environment.GetEnvironmentVariable("ENDURANCE") == "full" ? full : brief;

    public static T Pick<T>(this Random random, params IReadOnlyList<T> choices) => choices[random.Next(choices.Count)];

    public static bool OneIn(this Random random, int times) => random.Next(times) == 0;
}
