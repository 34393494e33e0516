namespace Kiln;

public enum UiEventKind
{
    PointerEnter,
    PointerExit,
    PointerDown,
    PointerUp,
    PointerClick,
    Select,
    Deselect,
    Submit,
    Cancel,
}

/// <summary>A callback held by a <see cref="UiEventRelay"/>. Events that no pointer caused carry a default pointer.</summary>
public sealed class UiListener
{
    internal UiListener(UiEventKind kind, Action<UiPointerEvent> callback)
    {
        Kind = kind;
        Callback = callback;
    }

    public UiEventKind Kind { get; }

    internal Action<UiPointerEvent> Callback { get; }
}
