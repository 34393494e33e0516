namespace Kiln.Desktop;

/// <summary>Passes the window's events on to the engine as they arrive.</summary>
internal sealed class EventReader : IDisposable
{
    private readonly PointerReader pointer = new();
    private readonly SdlEventWatch watch;
    private readonly nint window;
    private bool hasFocus = true;
    private bool isMinimised;
    private const int SettlingFrames = 10;

    // The driver may learn of a new size of the window only a frame or two after the change.
    private int framesSinceChange;

    public EventReader(nint window)
    {
        this.window = window;
        watch = new SdlEventWatch(Read);
    }

    /// <summary>Tells the game of changes of focus here, since its callbacks must not run inside SDL's.</summary>
    public void Update()
    {
        // No frames run while minimised, so the reports would only pile up.
        if (!isMinimised) pointer.Follow(window);
        Engine.HasFocus = hasFocus;
        Engine.IsPaused = isMinimised;
    }

    /// <summary>Whether the window may have lost its picture lately, as when it was shown, uncovered or resized. Called once a frame.</summary>
    public bool HasLostPicture() => framesSinceChange++ < SettlingFrames;

    public void Dispose() => watch.Dispose();

    private void Read(SdlEvent e)
    {
        switch (e.Type)
        {
            case SdlEventType.Window:
                ReadWindow(e.WindowChange);
                break;
            case SdlEventType.KeyDown or SdlEventType.KeyUp or SdlEventType.Text:
                KeyboardReader.Read(e);
                break;
            case SdlEventType.MouseMotion or SdlEventType.MouseDown or SdlEventType.MouseUp or SdlEventType.MouseWheel:
                pointer.ReadMouse(e);
                break;
            case SdlEventType.FingerDown or SdlEventType.FingerUp or SdlEventType.FingerMotion:
                pointer.ReadFinger(e);
                break;
            case SdlEventType.PadAxis or SdlEventType.PadDown or SdlEventType.PadUp or SdlEventType.PadRemoved:
                GamepadReader.Read(e);
                break;
        }
    }

    private void ReadWindow(SdlWindowChange change)
    {
        if (change is not (SdlWindowChange.PointerEntered or SdlWindowChange.PointerLeft)) framesSinceChange = 0;
        switch (change)
        {
            case SdlWindowChange.Minimised or SdlWindowChange.Maximised or SdlWindowChange.Restored:
                isMinimised = change == SdlWindowChange.Minimised;
                break;
            case SdlWindowChange.PointerEntered or SdlWindowChange.PointerLeft:
                pointer.IsOverWindow = change == SdlWindowChange.PointerEntered;
                break;
            case SdlWindowChange.FocusGained or SdlWindowChange.FocusLost:
                hasFocus = change == SdlWindowChange.FocusGained;
                if (!hasFocus) Input.Feed.ReleaseAll();
                break;
        }
    }
}
