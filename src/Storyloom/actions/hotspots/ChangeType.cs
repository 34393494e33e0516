namespace Tal;

/// <summary>Whether an Action switches something on or off.</summary>
public enum ChangeType
{
    Enable,
    Disable,
}
