namespace Kiln;

/// <summary>Anything that is either down or up: a key, a mouse button or a gamepad button.</summary>
public readonly record struct Switch
{
    private const int FirstMouseButton = (int)Key.CapsLock + 1;
    private const int FirstPadButton = FirstMouseButton + (int)MouseButton.Middle + 1;

    internal const int Count = FirstPadButton + (int)PadButton.Right + 1;

    private Switch(int index) => Index = index;

    internal int Index { get; }

    internal bool IsMouseButton => Index is >= FirstMouseButton and < FirstPadButton;

    public static implicit operator Switch(Key key) => new((int)key);

    public static implicit operator Switch(MouseButton button) => new(FirstMouseButton + (int)button);

    public static implicit operator Switch(PadButton button) => new(FirstPadButton + (int)button);
}
