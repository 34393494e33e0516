namespace Tal;

/// <summary>What the skip input does to a line that is still scrolling.</summary>
public enum IfSkipWhileScrolling
{
    DisplayFullText,
    SkipToNextWaitToken,
    EndLine,
    DoNothing,
}
