namespace Tal;

/// <summary>The order in which a character visits the nodes of a path.</summary>
public enum Tal_PathType
{
    Loop,
    PingPong,
    ForwardOnly,
    IsRandom,
    ReverseOnly,
}
