using Tal;

namespace Game.Tests.Endurance;

/// <summary>The files that a player has after saving at the end of each of the game's earlier chapters.</summary>
internal static class Milestones
{
    private const string FolderVariable = "ENDURANCE_MILESTONES";

    private static readonly Lazy<string> Folder = new(() => Environment.GetEnvironmentVariable(FolderVariable) ?? Play());

    /// <summary>The saves have the IDs from 1 to this.</summary>
    public static int Count => Course.Length(brief: 2, full: Walkthrough.Chapters.Count - 1);

    /// <summary>What lets other processes of the tests share the files. The first use plays the game: no engine may be running.</summary>
    public static (string Name, string? Value) Shared => (FolderVariable, Folder.Value);

    /// <summary>The first call plays the game, so no engine may be running.</summary>
    public static void CopyTo(string dataFolder) => ScratchFolder.CopyFiles(Folder.Value, dataFolder);

    private static string Play()
    {
        var kept = new ScratchFolder();
        AppDomain.CurrentDomain.ProcessExit += (_, _) => kept.Dispose();

        using var data = new ScratchFolder();
        Chance.Seed(1);
        using (var player = new Playtester(Repository.PathOf(Course.Game), data.Path) { SkipsCutscenes = true })
        {
            // Pictures would be decoded each time the saves are listed, and be most of what a trial does.
            RuviRarodiz.settingsManager.saveScreenshots = SaveScreenshots.Never;
            for (int id = 1; id <= Count; id++)
            {
                Walkthrough.Chapters[id - 1](player);
                SaveSystem.SaveGame(id);
                player.Wait(0.5f);
            }
        }

        // Once the game has ended, as a player would copy a game's files.
        ScratchFolder.CopyFiles(data.Path, kept.Path);
        return kept.Path;
    }
}
