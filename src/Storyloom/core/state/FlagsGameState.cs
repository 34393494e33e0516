namespace Tal;

/// <summary>A set of game states: each is the bit at the position of its <see cref="GameState"/> value.</summary>
[Flags]
public enum FlagsGameState
{
    Normal = 1 << (int)GameState.Normal,
    Cutscene = 1 << (int)GameState.Cutscene,
    DialogOptions = 1 << (int)GameState.DialogOptions,
    Paused = 1 << (int)GameState.Paused,
}
