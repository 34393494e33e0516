/*
 * Turns SDL's gamepad events into presses and tilts for the engine, without asking which pad sent
 * them. Read sorts them by type: axes go to ReadAxis, and buttons are looked up by index and
 * passed to Set. Nothing is remembered between events, so each is reported by its own value alone.
 */
namespace Kiln.Desktop;

/// <summary>Reports the events of every gamepad to the engine, as if they were one.</summary>
internal static class GamepadReader
{
    private const float DeadZone = 0.2f;
    private const float TriggerPoint = 0.5f;

    // In SDL's order; the gap is the maker's logo button, which belongs to the system.
    private static readonly PadButton?[] Buttons =
    [
        PadButton.South, PadButton.East, PadButton.West, PadButton.North, PadButton.Back, null, PadButton.Start,
        PadButton.LeftStick, PadButton.RightStick, PadButton.LeftShoulder, PadButton.RightShoulder,
        PadButton.Up, PadButton.Down, PadButton.Left, PadButton.Right,
    ];

    public static void Read(SdlEvent e)
    {
        // Lets go of whatever was held, so that nothing stays pressed on a pad that is gone.
        if (e.Type == SdlEventType.PadRemoved) Input.Feed.ReleaseAll();
        else if (e.Type == SdlEventType.PadAxis) ReadAxis(e.PadControl, e.PadValue / (float)short.MaxValue);
        else if (Buttons.ElementAtOrDefault(e.PadControl) is { } button) Set(button, e.Type == SdlEventType.PadDown);
    }

    private static void ReadAxis(int axis, float value)
    {
        // Stretches what lies beyond the dead zone over the full range, keeping the sign: 0.6
        // gives (0.6 - 0.2) / 0.8 = 0.5, and -0.6 gives -0.5.
        float tilt = MathF.Sign(value) * Maths.InverseLerp(DeadZone, 1f, MathF.Abs(value));
        switch (axis)
        {
            case 0: Input.Feed.Tilt(Analog.LeftStickX, tilt); break;
            // SDL's vertical axes grow downwards, so the sign is turned to make up positive.
            case 1: Input.Feed.Tilt(Analog.LeftStickY, -tilt); break;
            case 2: Input.Feed.Tilt(Analog.RightStickX, tilt); break;
            case 3: Input.Feed.Tilt(Analog.RightStickY, -tilt); break;
            // Triggers act as buttons and are judged by the raw value, before the dead zone:
            // exactly 0.5 counts as released.
            case 4: Set(PadButton.LeftTrigger, value > TriggerPoint); break;
            case 5: Set(PadButton.RightTrigger, value > TriggerPoint); break;
        }
    }

    private static void Set(PadButton button, bool isDown)
    {
        if (isDown) Input.Feed.Press(button);
        else Input.Feed.Release(button);
    }
}
