namespace Kiln;

/// <summary>What a mouse or finger did on a canvas. Positions are in pixels from the bottom left.</summary>
/// <param name="Button">The button concerned; a finger is the left one.</param>
/// <param name="Position">Where the pointer is.</param>
/// <param name="Delta">How far it moved since the last frame.</param>
/// <param name="PressPosition">Where the button went down.</param>
public readonly record struct UiPointerEvent(MouseButton Button, Vector2 Position, Vector2 Delta, Vector2 PressPosition);
