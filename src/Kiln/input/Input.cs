namespace Kiln;

/// <summary>This frame's snapshot of keyboard, mouse, gamepad and touches. A name that is not defined reads false or 0.</summary>
public static class Input
{
    /// <summary>Where a window or a test reports what the devices do.</summary>
    public static InputFeed Feed => Service.Feed;

    /// <summary>In pixels from the bottom left; not clamped to the window.</summary>
    public static Vector2 PointerPosition => Service.PointerPosition;

    /// <summary>How many notches the wheel turned since the last frame; positive y is away from the user.</summary>
    public static Vector2 Scroll => Service.Scroll;

    /// <summary>The fingers on the screen, oldest first.</summary>
    public static ReadOnlySpan<Touch> Touches => Service.Touches.Current;

    /// <summary>What was typed in this frame, in order.</summary>
    public static ReadOnlySpan<KeyEvent> KeyEvents => Service.KeyEvents;

    /// <summary>Whether any key, mouse button or gamepad button went down in this frame.</summary>
    public static bool AnyPressed => Service.Switches.AnyPressed;

    /// <summary>Whether any key, mouse button or gamepad button is down.</summary>
    public static bool AnyHeld => Service.Switches.AnyHeld;

    /// <summary>Whether the left mouse button also acts as finger 0; starts as the project settings say.</summary>
    public static bool MouseIsFinger
    {
        get => Service.MouseIsFinger;
        set => Service.MouseIsFinger = value;
    }

    private static InputService Service => Engine.Use<InputService>();

    public static bool IsDefined(string name) => Service.Find(name) != null;

    public static bool IsHeld(string name) => Service.Find(name) is { IsHeld: true };

    /// <summary>Whether a named button went down in this frame.</summary>
    public static bool WasPressed(string name) => Service.Find(name) is { WasPressed: true };

    /// <summary>Whether a named button went up in this frame.</summary>
    public static bool WasReleased(string name) => Service.Find(name) is { WasReleased: true };

    /// <summary>A named axis, with keys and buttons ramping up and down.</summary>
    public static float Axis(string name) => Service.Find(name)?.Smoothed ?? 0f;

    /// <summary>A named axis, with keys and buttons giving exactly -1, 0 or 1.</summary>
    public static float RawAxis(string name) => Service.Find(name)?.Raw ?? 0f;

    public static bool IsHeld(Switch control) => Service.Switches.IsHeld(control);

    /// <summary>Whether a key, mouse button or gamepad button went down in this frame.</summary>
    public static bool WasPressed(Switch control) => Service.Switches.WasPressed(control);

    /// <summary>Whether a key, mouse button or gamepad button went up in this frame.</summary>
    public static bool WasReleased(Switch control) => Service.Switches.WasReleased(control);
}
