namespace Kiln;

/// <summary>
/// Turns mouse, touch, keys and gamepad into canvas events. To feed canvases from elsewhere, derive from it,
/// override <see cref="Process"/> or <see cref="ReadMouse"/>, and put that on the event system's object.
/// </summary>
public partial class UiInputModule : Component
{
    private readonly PointerTracker mouse = new();
    private readonly Dictionary<int, PointerTracker> fingers = [];

    internal bool IsPointerOverUi { get; private set; }

    /// <summary>What a button did, from whether it went down and whether it came up.</summary>
    protected static UiPress PressOf(bool wentDown, bool cameUp) =>
        (wentDown ? UiPress.Pressed : UiPress.Unchanged) | (cameUp ? UiPress.Released : UiPress.Unchanged);

    /// <summary>What a mouse button did this frame.</summary>
    protected static UiPress PressOf(MouseButton button) => PressOf(Input.WasPressed(button), Input.WasReleased(button));

    /// <summary>Sends this frame's events. A pointer that it leaves out is taken off the canvases.</summary>
    protected virtual void Process(UiEventSystem events)
    {
        ProcessKeys(events);
        if (Input.Touches.IsEmpty) ProcessMouse(events);
        else ProcessTouches(events);
    }

    /// <summary>The mouse as canvases should see it this frame.</summary>
    protected virtual UiPointerInput ReadMouse() =>
        new(Input.PointerPosition, PressOf(MouseButton.Left), PressOf(MouseButton.Right), PressOf(MouseButton.Middle), Input.Scroll);

    /// <summary>Sends the pointer events for what <see cref="ReadMouse"/> gives.</summary>
    protected void ProcessMouse(UiEventSystem events) => Follow(mouse, ReadMouse(), events);

    /// <summary>Sends pointer events for each finger.</summary>
    protected void ProcessTouches(UiEventSystem events)
    {
        foreach (Touch touch in Input.Touches)
        {
            if (touch.Phase == TouchPhase.Canceled) continue;

            if (!fingers.TryGetValue(touch.FingerId, out PointerTracker? finger)) fingers[touch.FingerId] = finger = new PointerTracker();
            UiPress press = PressOf(touch.Phase == TouchPhase.Began, touch.Phase == TouchPhase.Ended);
            Follow(finger, new UiPointerInput(touch.Position, press), events);
        }
    }

    internal void Run(UiEventSystem events)
    {
        IsPointerOverUi = false;
        if (Enabled) Process(events);

        if (mouse.Frame != Clock.Frame) mouse.Leave();
        foreach (var (id, finger) in fingers)
        {
            if (finger.Frame == Clock.Frame) continue;
            fingers.Remove(id);
            finger.Leave();
        }
    }

    /// <summary>How many of the pointers were last found over an object.</summary>
    internal int PointersOver(SceneObject target)
    {
        int count = mouse.IsOver(target) ? 1 : 0;
        foreach (PointerTracker finger in fingers.Values)
        {
            if (finger.IsOver(target)) count++;
        }
        return count;
    }

    internal void ReleasePointers()
    {
        IsPointerOverUi = false;
        mouse.Leave();
        foreach (PointerTracker finger in fingers.Values)
        {
            finger.Leave();
        }
    }

    private void Follow(PointerTracker pointer, UiPointerInput input, UiEventSystem events)
    {
        pointer.Follow(input, events);
        IsPointerOverUi |= pointer.Hit != null;
    }
}
