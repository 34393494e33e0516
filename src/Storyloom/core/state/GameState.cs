namespace Tal;

/// <summary>What the game is doing, which decides what the player can do.</summary>
public enum GameState
{
    Normal,
    Cutscene,
    DialogOptions,
    Paused,
}
