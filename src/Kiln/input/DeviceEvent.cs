namespace Kiln;

internal enum DeviceEventKind
{
    Press,
    Release,
    ReleaseAll,
    PointerMove,
    Scroll,
    Typing,
    Touch,
}

/// <summary>Something a device reported, waiting for the frame that will show it.</summary>
internal readonly record struct DeviceEvent(DeviceEventKind Kind)
{
    public Switch Control { get; init; }
    public Vector2 Position { get; init; }
    public Vector2 Delta { get; init; }
    public KeyEvent Typing { get; init; }
    public int FingerId { get; init; }
    public TouchPhase Phase { get; init; }
}
