/*
 * Compares each frame's pointer reading with state kept from earlier frames, and sends the
 * differences as hover, press, click, drag and wheel calls through UiDispatch. Follow runs once
 * for a frame in which the pointer was read; the input module calls Leave when Frame shows that it
 * was not. Hovering, pressing and dragging each look up their own target, so one press can hold a
 * button while dragging the list around it. Only the left button drags and changes the selection.
 */
namespace Kiln;

/// <summary>Follows one mouse or finger from frame to frame and turns what it does into events.</summary>
internal sealed class PointerTracker
{
    private const float DragThresholdPixels = 6f;

    private readonly Hold left = new(MouseButton.Left);
    private readonly Hold right = new(MouseButton.Right);
    private readonly Hold middle = new(MouseButton.Middle);
    private SceneObject? hovered;
    private SceneObject? dragged;
    private bool isDragging;
    /// <summary>
    /// Null until the first reading and again after Leave, so a returning pointer starts with a
    /// delta of zero instead of a jump.
    /// </summary>
    private Vector2? position;
    private Vector2 delta;

    /// <summary>The object whose graphic is under the pointer.</summary>
    public SceneObject? Hit { get; private set; }

    /// <summary>The last frame in which the pointer was read.</summary>
    public int Frame { get; private set; }

    public void Follow(UiPointerInput input, UiEventSystem events)
    {
        Frame = Clock.Frame;
        delta = input.Position - (position ?? input.Position);
        position = input.Position;
        Hit = UiEventSystem.HitTest(input.Position);
        Hover(UiDispatch.Nearest<IPointerHandler>(Hit));
        // Runs before this frame's press is handled, so a drag can begin no earlier than the frame
        // after the press.
        Drag();

        // Grab comes before Apply, so the selection has changed by the time OnPointerDown is
        // heard; Drop comes after it, so OnPointerUp and any click precede OnDragEnd.
        if ((input.Left & UiPress.Pressed) != 0) Grab(events);
        Apply(left, input.Left);
        if ((input.Left & UiPress.Released) != 0) Drop();
        Apply(right, input.Right);
        Apply(middle, input.Middle);

        if (input.Wheel == Vector2.Zero) return;
        SceneObject? scrolled = UiDispatch.Nearest<IWheelHandler>(Hit);
        UiDispatch.Send(scrolled, input.Wheel, static (IWheelHandler handler, Vector2 notches) => handler.OnWheel(notches));
    }

    /// <summary>Whether the pointer was last found over an object, which heard of it then unless it was off.</summary>
    public bool IsOver(SceneObject target) => hovered == target;

    /// <summary>Takes the pointer off the canvases, letting go of what it held without clicking it.</summary>
    public void Leave()
    {
        Release(left);
        Release(right);
        Release(middle);
        Drop();
        Hover(null);
        Hit = null;
        position = null;
    }

    private void Hover(SceneObject? target)
    {
        if (target == hovered) return;

        SceneObject? previous = hovered;
        // Stored before the calls, so a handler that asks IsOver already gets the new answer.
        hovered = target;
        Send(previous, left, static (handler, pointer) => handler.OnPointerExit(pointer));
        Send(target, left, static (handler, pointer) => handler.OnPointerEnter(pointer));
    }

    private void Apply(Hold hold, UiPress press)
    {
        if ((press & UiPress.Pressed) != 0)
        {
            hold.Target = hovered;
            hold.Start = position.GetValueOrDefault();
            Send(hovered, hold, static (handler, pointer) => handler.OnPointerDown(pointer));
        }

        // Not an else: a press and release within one frame sends down, up and click in turn.
        if ((press & UiPress.Released) == 0) return;
        SceneObject? pressed = hold.Target;
        Release(hold);
        if (pressed == hovered) Send(pressed, hold, static (handler, pointer) => handler.OnPointerClick(pointer));
    }

    private void Release(Hold hold)
    {
        SceneObject? pressed = hold.Target;
        // Cleared first, so a handler that causes another release, say by disabling the event
        // system, does not get a second OnPointerUp. Start stays, for the click that may follow.
        hold.Target = null;
        Send(pressed, hold, static (handler, pointer) => handler.OnPointerUp(pointer));
    }

    private void Grab(UiEventSystem events)
    {
        Drop();
        if (left.Target != hovered) Release(left);
        dragged = UiDispatch.Nearest<IDragHandler>(Hit);

        UiSelectable? widget = UiDispatch.Nearest<UiSelectable>(Hit)?.Get<UiSelectable>();
        // Pressing empty space, or a widget that can't take the selection, clears it.
        events.Select(widget is { IsInteractable: true, SelectsOnPress: true } ? widget.Owner : null);
    }

    private void Drag()
    {
        if (dragged == null || delta == Vector2.Zero) return;

        if (!isDragging)
        {
            // From a press at (100, 100), moving to (104, 104) is about 5.7 pixels and does
            // nothing; (105, 104) is about 6.4 and sends OnDragStart and OnDrag together.
            if (Vector2.Distance(position.GetValueOrDefault(), left.Start) < DragThresholdPixels) return;

            // Dragging a list by one of its buttons is not a click on that button.
            if (left.Target != dragged) Release(left);
            isDragging = true;
            SendDrag(static (handler, pointer) => handler.OnDragStart(pointer));
        }
        SendDrag(static (handler, pointer) => handler.OnDrag(pointer));
    }

    private void Drop()
    {
        if (isDragging) SendDrag(static (handler, pointer) => handler.OnDragEnd(pointer));
        isDragging = false;
        dragged = null;
    }

    private void Send(SceneObject? target, Hold hold, Action<IPointerHandler, UiPointerEvent> call) =>
        UiDispatch.Send(target, Describe(hold), call);

    private void SendDrag(Action<IDragHandler, UiPointerEvent> call) => UiDispatch.Send(dragged, Describe(left), call);

    private UiPointerEvent Describe(Hold hold) => new(hold.Button, position.GetValueOrDefault(), delta, hold.Start);

    /// <summary>Where a button went down, and on what.</summary>
    private sealed class Hold(MouseButton button)
    {
        public MouseButton Button => button;

        public SceneObject? Target { get; set; }

        public Vector2 Start { get; set; }
    }
}
