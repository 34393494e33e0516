namespace Kiln;

/// <summary>A button of the gamepad; the four face buttons are named by their place.</summary>
public enum PadButton
{
    South, East, West, North,
    Back, Start,
    LeftStick, RightStick, LeftShoulder, RightShoulder, LeftTrigger, RightTrigger,
    Up, Down, Left, Right,
}
