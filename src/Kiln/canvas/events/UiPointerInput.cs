namespace Kiln;

/// <summary>What a pointer's button did this frame.</summary>
[Flags]
public enum UiPress
{
    Unchanged = 0,
    Pressed = 1,
    Released = 2,
    PressedAndReleased = Pressed | Released,
}

/// <summary>One frame of a pointer, as an input module reads it. The position is in pixels from the bottom left.</summary>
public readonly record struct UiPointerInput(
    Vector2 Position,
    UiPress Left = UiPress.Unchanged,
    UiPress Right = UiPress.Unchanged,
    UiPress Middle = UiPress.Unchanged,
    Vector2 Wheel = default);
