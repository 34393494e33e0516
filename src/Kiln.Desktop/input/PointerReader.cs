namespace Kiln.Desktop;

/// <summary>Reports the mouse and the touch screen to the engine, with y turned to count from the bottom.</summary>
internal sealed class PointerReader
{
    private const int MostFingers = 10;

    private readonly long?[] fingers = new long?[MostFingers];
    private Vector2? reported;

    // Where the mouse was last seen over the window, counted from the top, which a resize leaves in place.
    private (int X, int Y)? lastSeen;

    /// <summary>Whether the mouse is over the window, which is the only place where it sends events.</summary>
    public bool IsOverWindow { get; set; }

    public void ReadMouse(SdlEvent e)
    {
        if (e.Type == SdlEventType.MouseWheel)
        {
            Input.Feed.Scroll(new Vector2(e.WheelX, e.WheelY));
        }
        else if (e.Type == SdlEventType.MouseMotion)
        {
            MoveTo(e.MouseX, e.MouseY, new Vector2(e.MouseMovedX, -e.MouseMovedY));
        }
        else if (ButtonOf(e.MouseButton) is { } button)
        {
            MoveTo(e.MouseX, e.MouseY, Vector2.Zero);
            if (e.Type == SdlEventType.MouseDown) Input.Feed.Press(button);
            else Input.Feed.Release(button);
        }
    }

    public void ReadFinger(SdlEvent e)
    {
        int id = Array.IndexOf(fingers, e.Type == SdlEventType.FingerDown ? null : e.Finger);
        if (id < 0) return;
        fingers[id] = e.Type == SdlEventType.FingerUp ? null : e.Finger;

        // SDL also turns the first finger into the mouse, so it would count twice.
        if (id == 0 && Input.MouseIsFinger) return;

        Vector2 position = new Vector2(e.FingerX, 1f - e.FingerY) * Screen.Size;
        if (e.Type == SdlEventType.FingerDown) Input.Feed.TouchDown(id, position);
        else if (e.Type == SdlEventType.FingerUp) Input.Feed.TouchUp(id, position);
        else Input.Feed.TouchMove(id, position);
    }

    /// <summary>Keeps track of a mouse that has left the window, and of one that stays still while the window changes height.</summary>
    public void Follow(nint window)
    {
        if (IsOverWindow)
        {
            if (lastSeen is var (seenX, seenY)) MoveTo(seenX, seenY, Vector2.Zero);
            return;
        }

        Sdl.GetGlobalMouseState(out int x, out int y);
        Sdl.GetWindowPosition(window, out int left, out int top);
        MoveTo(x - left, y - top, Vector2.Zero);
    }

    // A mouse on a whole pixel is reported at the pixel's middle, which lies inside whatever covers the pixel when drawn: so the
    // pointer is on what it is seen on, with y counted up or down and wherever an edge falls.
    private void MoveTo(int x, int y, Vector2 movement)
    {
        lastSeen = (x, y);
        Vector2 position = SystemCursor.Lock == CursorLock.Locked ? Screen.Size / 2f : new Vector2(x + 0.5f, Screen.Height - y - 0.5f);
        if (position == reported && movement == Vector2.Zero) return;

        reported = position;
        Input.Feed.MovePointer(position, movement);
    }

    private static MouseButton? ButtonOf(byte number) => number switch
    {
        1 => MouseButton.Left,
        2 => MouseButton.Middle,
        3 => MouseButton.Right,
        _ => null,
    };
}
