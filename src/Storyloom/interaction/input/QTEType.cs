namespace Tal;

/// <summary>The input that a quick-time event asks for.</summary>
public enum QTEType
{
    SingleKeypress,
    HoldKey,
    ButtonMash,
    SingleAxis,
    ThumbstickRotation,
}
