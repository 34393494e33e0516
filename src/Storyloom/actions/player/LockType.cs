namespace Tal;

/// <summary>What an Action does to one of the player's abilities.</summary>
public enum LockType
{
    Enabled,
    Disabled,
    NoChange,
    Toggle,
}
