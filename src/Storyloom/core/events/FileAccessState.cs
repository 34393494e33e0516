namespace Tal;

/// <summary>The stage that a save, load or import has reached.</summary>
public enum FileAccessState
{
    Before,
    After,
    Fail,
}
