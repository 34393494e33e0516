namespace Tal;

/// <summary>How the context-sensitive cursor offers a hotspot that can be both used and examined.</summary>
public enum LookUseCursorAction
{
    DisplayBothSideBySide,
    DisplayUseIcon,
    RightClickCyclesModes,
}
