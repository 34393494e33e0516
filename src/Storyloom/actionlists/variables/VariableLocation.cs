namespace Tal;

/// <summary>What a variable belongs to: the game, a scene or a scene object.</summary>
public enum VariableLocation
{
    Global,
    Local,
    Component,
}
