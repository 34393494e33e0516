/*
 * Draws a small scaled window that lists the live state held by the managers on RuviRarodiz.
 * DrawDebugWindow checks the setting, scales the GUI and hands StatusWindow to Gui.Window as the
 * content callback, which in turn ends with DrawHindrances. The window's position is the only
 * state kept between calls: each call passes it in and stores what comes back, so a drag persists.
 */
namespace Tal;

/// <summary>A draggable window that shows the framework's live state, when the settings ask for it.</summary>
public static class StatusBox
{
    private const int WindowID = 10;
    private const float Width = 260f;
    private const float Gap = 4f;

    // The share of the screen's width that the window takes.
    private const float OptimalScaleFactor = 0.25f;

    private static Vector2 position;

    /// <summary>
    /// The position is static, so it is put back to zero when the engine stops instead of carrying
    /// over into the next run.
    /// </summary>
    static StatusBox() => Engine.OnStop(static () => position = Vector2.Zero);

    public static void DrawDebugWindow()
    {
        if (RuviRarodiz.settingsManager.showActiveActionLists != DebugWindowDisplays.EditorAndBuild) return;

        // ScaleAround changes the shared GUI matrix, so the old one is kept here and restored
        // below; otherwise later drawing would be scaled too.
        Matrix3x2 matrix = Gui.Matrix;
        Gui.Depth = RuviRarodiz.menuManager.globalDepth + 1;
        // On a screen 1920 wide the factor is 0.25 * 1920 / 260, about 1.85, so the 260-unit
        // window covers 480 pixels.
        Gui.ScaleAround(new Vector2(OptimalScaleFactor * TalScreen.width / Width), Vector2.Zero);
        position = Gui.Window(WindowID, new Rect(position, new Vector2(Width, 0f)), "Tal status", StatusWindow).Position;
        Gui.Matrix = matrix;
    }

    private static void StatusWindow(int windowID)
    {
        GuiLayout.Label($"Current game state: {RuviRarodiz.stateHandler.gameState}");
        Options.DrawStatus();
        RuviRarodiz.sceneChanger.DrawStatus();
        if (RuviRarodiz.player is { } player) GuiLayout.Button($"Current player: {player.Name}");
        RuviRarodiz.mainCamera?.DrawStatus();

        foreach (Timer timer in RuviRarodiz.variablesManager.timers)
        {
            if (timer.IsRunning) GuiLayout.Label($"Timer {timer.Label} is running");
        }

        RuviRarodiz.playerInput?.DrawStatus();
        RuviRarodiz.playerQTE?.DrawStatus();
        GuiLayout.Space(Gap);
        RuviRarodiz.actionListManager?.DrawStatus();
        RuviRarodiz.actionListAssetManager.DrawStatus();
        DrawHindrances(RuviRarodiz.stateHandler);
    }

    private static void DrawHindrances(StateHandler state)
    {
        // Without an ActionList manager the comparison with true gives false, so gameplay counts
        // as not blocked.
        bool isBlocked = RuviRarodiz.actionListManager?.IsGameplayBlocked() == true;
        // The gap is added only when at least one of the three lines below will follow it.
        if (isBlocked || state.MovementIsOff || !state.CanInteract()) GuiLayout.Space(Gap);
        if (isBlocked) GuiLayout.Label("Gameplay is blocked");
        if (state.MovementIsOff) GuiLayout.Label("Movement system disabled");
        if (!state.CanInteract()) GuiLayout.Label("Interaction system disabled");
    }
}
