namespace Kiln;

/// <summary>A control that gives an amount: a stick (-1..1), the mouse (0.1 a pixel) or its wheel (0.1 a notch).</summary>
public enum Analog
{
    LeftStickX, LeftStickY, RightStickX, RightStickY,
    MouseX, MouseY, Wheel,
}
