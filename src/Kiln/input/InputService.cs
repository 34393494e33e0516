/*
 * Gathers queued device reports into one frame's state, which Input hands to its readers.
 * StartFrame clears what lasts a single frame, applies events from Feed until one has to wait,
 * lets the mouse act as a finger if asked, and only then updates the named inputs, which read the
 * switches and analogs just settled. Held switches and PointerPosition carry over between frames.
 */
using System.Runtime.InteropServices;

namespace Kiln;

/// <summary>Turns what the devices reported into the snapshot that every reader sees for one frame.</summary>
internal sealed class InputService : EngineService
{
    private const float AmountPerPixel = 0.1f;
    private const float AmountPerNotch = 0.1f;

    private readonly Dictionary<string, NamedInput> named = [];
    private readonly List<KeyEvent> keyEvents = [];
    private bool pointerIsPinned;

    public InputService()
    {
        ProjectSettings settings = ProjectSettings.Current;
        MouseIsFinger = settings.mouseIsFinger;
        foreach (InputBinding binding in DefaultBindings.Create().Concat(settings.inputs))
        {
            Bind(binding);
        }
    }

    public InputFeed Feed { get; } = new();
    public SwitchBank Switches { get; } = new();
    public TouchList Touches { get; } = new();
    /// <summary>
    /// A view of the list itself, so it holds only until the next StartFrame clears it.
    /// </summary>
    public ReadOnlySpan<KeyEvent> KeyEvents => CollectionsMarshal.AsSpan(keyEvents);
    public Vector2 PointerPosition { get; private set; }
    public Vector2 PointerDelta { get; private set; }
    public Vector2 Scroll { get; private set; }
    public bool MouseIsFinger { get; set; }

    public void Bind(InputBinding binding) => named[binding.name] = new NamedInput(binding);

    public NamedInput? Find(string name) => named.GetValueOrDefault(name);

    /// <summary>
    /// Sticks take the last arm, which indexes an array that ends at RightStickY, so a new kind of
    /// analog needs its own arm.
    /// </summary>
    public float Read(Analog source) => source switch
    {
        Analog.MouseX => PointerDelta.X * AmountPerPixel,
        Analog.MouseY => PointerDelta.Y * AmountPerPixel,
        Analog.Wheel => Scroll.Y * AmountPerNotch,
        _ => Feed.TiltOf(source),
    };

    protected internal override void StartFrame()
    {
        Switches.StartFrame();
        Touches.StartFrame();
        keyEvents.Clear();
        PointerDelta = Scroll = Vector2.Zero;
        pointerIsPinned = false;

        // Peeking leaves a refused event at the front, where it holds back all those behind it and
        // so keeps their order. For a tap, this frame takes the press, TrySet refuses the release,
        // and the next frame shows it.
        while (Feed.Events.TryPeek(out DeviceEvent next) && TryApply(next))
        {
            Feed.Events.Dequeue();
        }

        if (MouseIsFinger) TouchWithMouse();
        foreach (NamedInput input in named.Values)
        {
            input.Update(this, Clock.UnscaledDelta);
        }
    }

    /// <summary>False when the event must wait for the next frame, because it would hide an earlier one.</summary>
    private bool TryApply(in DeviceEvent next)
    {
        switch (next.Kind)
        {
            case DeviceEventKind.Press or DeviceEventKind.Release:
                // A click belongs to the place where it was made, so later movement waits.
                pointerIsPinned |= next.Control.IsMouseButton;
                return Switches.TrySet(next.Control, next.Kind == DeviceEventKind.Press);
            case DeviceEventKind.ReleaseAll:
                // If the touches refuse, the whole event runs again next frame; the switches are
                // already up by then, so releasing them twice does no harm.
                return Switches.TryReleaseAll() && Touches.TryCancelAll();
            case DeviceEventKind.Touch:
                return Touches.TryApply(next.FingerId, next.Phase, next.Position);
            case DeviceEventKind.PointerMove:
                if (pointerIsPinned) return false;
                PointerPosition = next.Position;
                PointerDelta += next.Delta;
                return true;
            case DeviceEventKind.Scroll:
                Scroll += next.Delta;
                return true;
            default:
                keyEvents.Add(next.Typing);
                return true;
        }
    }

    /// <summary>
    /// Needs the events applied first. As movement never follows a mouse button within a frame,
    /// PointerPosition is still where the click was made.
    /// </summary>
    private void TouchWithMouse()
    {
        if (Switches.WasPressed(MouseButton.Left))
        {
            Touches.TryApply(0, TouchPhase.Began, PointerPosition);
        }
        else if (Switches.WasReleased(MouseButton.Left))
        {
            Touches.TryApply(0, TouchPhase.Ended, PointerPosition);
        }
        else if (Switches.IsHeld(MouseButton.Left) && PointerDelta != Vector2.Zero)
        {
            Touches.TryApply(0, TouchPhase.Moved, PointerPosition);
        }
    }
}
