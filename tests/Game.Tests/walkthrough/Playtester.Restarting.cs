/*
 * Saves the running game, starts a fresh host with the same options and continues from the title
 * screen. Finish calls Restart once a step has settled in gameplay with no container open. A text
 * description of the game, taken before the old host goes and again after loading, must match
 * exactly, or the step fails with both texts.
 */
using Tal;

namespace Game.Tests;

public sealed partial class Playtester
{
    private void Restart()
    {
        SaveSystem.SaveAutoSave();
        Wait(0.5f);
        string saved = DescribeGame();
        EngineOptions options = Engine.Options;
        // Complaints reads only these kept logs and the current host's, so the old host's entries
        // must be copied before Start replaces it.
        earlierLogs.AddRange(host?.Logged ?? []);
        host?.Dispose();

        Start(options);
        RestartCount++;
        Click(FindText("Continue"));
        WaitUntil("the save to load", () => SceneName != titleScene);
        Settle();
        if (DescribeGame() != saved) throw Stuck($"The game was saved as\n{saved}\nbut loaded as\n{DescribeGame()}\n");
    }

    /// <summary>What a player would notice if a save lost it.</summary>
    private static string DescribeGame() => string.Join(", ",
    [
        SceneName,
        $"Wren at {RuviRarodiz.player?.Transform.Position:F1} facing {RuviRarodiz.player?.spriteDirection}",
        $"objective {RuviRarodiz.runtimeObjectives.GetObjectiveState(0)?.ID}",
        $"music {RuviRarodiz.stateHandler.GetMusicEngine()?.IsPlaying()}",
        .. RuviRarodiz.runtimeInventory.PlayerInvCollection.InvInstances.Select(stack => $"{stack?.Count} of item {stack?.ItemID}"),
        .. World.FindAll<Hotspot>().Where(hotspot => hotspot.IsOn()).Select(hotspot => $"{hotspot.Name} on"),
        .. World.FindAll<SpriteRenderer>().Where(sprite => sprite.Enabled && sprite.Color.A > 0f).Select(sprite => sprite.Name).Order(),
    ]);
}
