namespace Tal;

/// <summary>The stage of a save, load or import that a notification reports.</summary>
public enum FileAccessState
{
    Before,
    After,
    Fail,
}
