namespace Kiln;

public enum UiDirection
{
    Left,
    Right,
    Up,
    Down,
}

/// <summary>A component that hears when its object gains or loses the selection, and the keys and gamepad while it has it.</summary>
public interface ISelectionHandler
{
    void OnSelect() { }

    void OnDeselect() { }

    /// <summary>Called each frame while selected. Returning true keeps this frame's keys from moving, submitting or cancelling.</summary>
    bool ReadKeys() => false;

    void OnMove(UiDirection direction) { }

    void OnSubmit() { }

    void OnCancel() { }
}
