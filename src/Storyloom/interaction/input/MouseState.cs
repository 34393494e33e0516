namespace Tal;

/// <summary>What the pointer's buttons did in this frame.</summary>
public enum MouseState
{
    Normal,
    SingleClick,
    RightClick,
    DoubleClick,
    HeldDown,

    /// <summary>A hold that dragged nothing has just ended.</summary>
    LetGo,
}
