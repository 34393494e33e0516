using Tal;

namespace Game.Tests.Endurance;

/// <summary>The files that a player has after saving at the end of each of the game's earlier chapters.</summary>
internal static class Milestones
{
    private static readonly Lazy<Dictionary<string, byte[]>> Files = new(Play);

    /// <summary>The saves have the IDs from 1 to this.</summary>
    public static int Count => Course.Length(brief: 2, full: Walkthrough.Chapters.Count - 1);

    /// <summary>The first call plays the game, so no engine may be running.</summary>
    public static void CopyTo(string dataFolder)
    {
        foreach ((string name, byte[] bytes) in Files.Value) File.WriteAllBytes(Path.Join(dataFolder, name), bytes);
    }

    private static Dictionary<string, byte[]> Play()
    {
        using var data = new ScratchFolder();
        Chance.Seed(1);
        using var player = new Playtester(Repository.PathOf(Course.Game), data.Path) { SkipsCutscenes = true };

        // Pictures would be decoded each time the saves are listed, and be most of what a trial does.
        RuviRarodiz.settingsManager.saveScreenshots = SaveScreenshots.Never;
        for (int id = 1; id <= Count; id++)
        {
            Walkthrough.Chapters[id - 1](player);
            SaveSystem.SaveGame(id);
            player.Wait(0.5f);
        }
        return Directory.GetFiles(data.Path).ToDictionary(path => Path.GetFileName(path), File.ReadAllBytes);
    }
}
