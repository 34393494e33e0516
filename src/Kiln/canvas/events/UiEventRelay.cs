namespace Kiln;

/// <summary>
/// Passes the canvas events that reach its object on to callbacks, for code that is not a component of that object.
/// It is silent while a widget on the same object is not interactable.
/// </summary>
public sealed class UiEventRelay : Component, IPointerHandler, ISelectionHandler
{
    private readonly Roster<UiListener> listeners = new();

    /// <summary>Adds a listener and returns it, to be given to <see cref="Remove"/> later.</summary>
    public UiListener Listen(UiEventKind kind, Action<UiPointerEvent> callback)
    {
        var listener = new UiListener(kind, callback);
        listeners.Add(listener);
        return listener;
    }

    /// <summary>Removes a listener; one that belongs to another relay is ignored.</summary>
    public void Remove(UiListener listener) => listeners.Remove(listener);

    void IPointerHandler.OnPointerEnter(UiPointerEvent pointer) => Relay(UiEventKind.PointerEnter, pointer);

    void IPointerHandler.OnPointerExit(UiPointerEvent pointer) => Relay(UiEventKind.PointerExit, pointer);

    void IPointerHandler.OnPointerDown(UiPointerEvent pointer) => Relay(UiEventKind.PointerDown, pointer);

    void IPointerHandler.OnPointerUp(UiPointerEvent pointer) => Relay(UiEventKind.PointerUp, pointer);

    void IPointerHandler.OnPointerClick(UiPointerEvent pointer) => Relay(UiEventKind.PointerClick, pointer);

    void ISelectionHandler.OnSelect() => Relay(UiEventKind.Select);

    void ISelectionHandler.OnDeselect() => Relay(UiEventKind.Deselect);

    void ISelectionHandler.OnSubmit() => Relay(UiEventKind.Submit);

    void ISelectionHandler.OnCancel() => Relay(UiEventKind.Cancel);

    private void Relay(UiEventKind kind, UiPointerEvent pointer = default)
    {
        if (Get<UiSelectable>() is { IsInteractable: false }) return;

        foreach (UiListener listener in listeners)
        {
            if (listener.Kind == kind) listener.Callback(pointer);
        }
    }
}
