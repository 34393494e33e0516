namespace Kiln;

/// <summary>
/// Where a window or a test reports what the devices do. Reports show in order from the next frame on, and a frame takes only as
/// many as it can show: a press and its release never share one.
/// </summary>
public sealed class InputFeed
{
    private readonly float[] sticks = new float[(int)Analog.RightStickY + 1];
    private Vector2 pointer;

    internal InputFeed()
    {
    }

    internal Queue<DeviceEvent> Events { get; } = new();

    public void Press(Switch control) => Events.Enqueue(new(DeviceEventKind.Press) { Control = control });

    public void Release(Switch control) => Events.Enqueue(new(DeviceEventKind.Release) { Control = control });

    /// <summary>Presses a key, which also gives its key event.</summary>
    public void Press(Key key, bool shift = false, bool control = false)
    {
        Press((Switch)key);
        Send(new KeyEvent(key, Shift: shift, Control: control));
    }

    /// <summary>Presses and releases: the next frame shows it going down, the one after going up.</summary>
    public void Tap(Switch control)
    {
        Press(control);
        Release(control);
    }

    /// <inheritdoc cref="Tap(Switch)"/>
    public void Tap(Key key)
    {
        Press(key);
        Release(key);
    }

    /// <summary>Lets go of every key, button, stick and finger, as when the window loses focus.</summary>
    public void ReleaseAll()
    {
        Array.Clear(sticks);
        Events.Enqueue(new(DeviceEventKind.ReleaseAll));
    }

    /// <summary>Moves the pointer to a position in pixels from the bottom left.</summary>
    public void MovePointer(Vector2 position) => MovePointer(position, position - pointer);

    /// <summary>Reports a position and a movement separately, as they differ while the cursor is locked.</summary>
    public void MovePointer(Vector2 position, Vector2 movement)
    {
        pointer = position;
        Events.Enqueue(new(DeviceEventKind.PointerMove) { Position = position, Delta = movement });
    }

    /// <summary>Moves the pointer and taps a button there, which takes two frames.</summary>
    public void Click(Vector2 position, MouseButton button = MouseButton.Left)
    {
        MovePointer(position);
        Tap(button);
    }

    /// <summary>Turns the wheel by some notches; positive y is away from the user.</summary>
    public void Scroll(Vector2 notches) => Events.Enqueue(new(DeviceEventKind.Scroll) { Delta = notches });

    /// <summary>Holds one direction of a stick at a value from -1 to 1.</summary>
    public void Tilt(Analog stick, float value)
    {
        ArgumentOutOfRangeException.ThrowIfGreaterThan((int)stick, (int)Analog.RightStickY, nameof(stick));
        sticks[(int)stick] = value;
    }

    public void Send(KeyEvent keyEvent) => Events.Enqueue(new(DeviceEventKind.Typing) { Typing = keyEvent });

    /// <summary>Sends the key events of a text, all in one frame, without holding any key down.</summary>
    public void Type(string text)
    {
        foreach (char character in text)
        {
            bool shift = char.IsUpper(character);
            Key key = KeyOf(character);
            if (key != Key.None) Send(new KeyEvent(key, Shift: shift));
            if (!char.IsControl(character)) Send(new KeyEvent(Key.None, character, shift));
        }
    }

    public void TouchDown(int fingerId, Vector2 position) => SendTouch(fingerId, TouchPhase.Began, position);

    public void TouchMove(int fingerId, Vector2 position) => SendTouch(fingerId, TouchPhase.Moved, position);

    public void TouchUp(int fingerId, Vector2 position) => SendTouch(fingerId, TouchPhase.Ended, position);

    internal float TiltOf(Analog stick) => sticks[(int)stick];

    private void SendTouch(int fingerId, TouchPhase phase, Vector2 position) =>
        Events.Enqueue(new(DeviceEventKind.Touch) { FingerId = fingerId, Phase = phase, Position = position });

    private static Key KeyOf(char character) => character switch
    {
        >= 'a' and <= 'z' => Key.A + (character - 'a'),
        >= 'A' and <= 'Z' => Key.A + (character - 'A'),
        >= '0' and <= '9' => Key.Alpha0 + (character - '0'),
        ' ' => Key.Space,
        '.' => Key.Period,
        ',' => Key.Comma,
        '-' => Key.Minus,
        '\n' => Key.Return,
        '\b' => Key.Backspace,
        _ => Key.None,
    };
}
