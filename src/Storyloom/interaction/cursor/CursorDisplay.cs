namespace Tal;

/// <summary>When the main cursor is shown.</summary>
public enum CursorDisplay
{
    Always,
    OnlyWhenPaused,
    Never,
}
