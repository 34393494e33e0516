namespace Kiln;

public partial class UiInputModule
{
    private const float DeadZone = 0.5f;
    private const float FirstRepeatSeconds = 0.45f;
    private const float RepeatSeconds = 0.1f;

    private UiDirection? heldDirection;
    private float nextRepeatTime;
    private bool keysTaken;

    /// <summary>The named input that moves left and right.</summary>
    [Authored] public string HorizontalAxis { get; set; } = "Horizontal";

    /// <summary>The named input that moves up and down.</summary>
    [Authored] public string VerticalAxis { get; set; } = "Vertical";

    /// <summary>The named input that uses the selected widget.</summary>
    [Authored] public string SubmitButton { get; set; } = "Submit";

    /// <summary>The named input that backs out.</summary>
    [Authored] public string CancelButton { get; set; } = "Cancel";

    /// <summary>Offers the keys to the selected object; failing that sends it a move; failing that a submit or cancel.</summary>
    protected void ProcessKeys(UiEventSystem events)
    {
        SceneObject? selected = events.Selected;
        UiDirection? move = ReadMove();
        keysTaken = false;
        UiDispatch.Send(selected, this, static (ISelectionHandler handler, UiInputModule self) => self.keysTaken |= handler.ReadKeys());
        if (keysTaken || !events.SendsNavigation) return;

        if (move != null && selected == null)
        {
            events.Select(events.FirstSelected);
        }
        else if (move is { } direction)
        {
            UiDispatch.Send(selected, direction, static (ISelectionHandler handler, UiDirection towards) => handler.OnMove(towards));
        }
        else if (Input.WasPressed(SubmitButton))
        {
            UiDispatch.Send<ISelectionHandler>(selected, static handler => handler.OnSubmit());
        }
        else if (Input.WasPressed(CancelButton))
        {
            UiDispatch.Send<ISelectionHandler>(selected, static handler => handler.OnCancel());
        }
    }

    /// <summary>The direction to move in this frame: at once when pushed, then repeating while held.</summary>
    private UiDirection? ReadMove()
    {
        UiDirection? direction = ReadDirection();
        bool isRepeat = direction == heldDirection;
        heldDirection = direction;
        if (direction == null || (isRepeat && Clock.UnscaledTime < nextRepeatTime)) return null;

        nextRepeatTime = Clock.UnscaledTime + (isRepeat ? RepeatSeconds : FirstRepeatSeconds);
        return direction;
    }

    private UiDirection? ReadDirection()
    {
        float x = Input.RawAxis(HorizontalAxis);
        float y = Input.RawAxis(VerticalAxis);
        if (Math.Max(Math.Abs(x), Math.Abs(y)) < DeadZone) return null;
        if (Math.Abs(x) > Math.Abs(y)) return x < 0f ? UiDirection.Left : UiDirection.Right;
        return y < 0f ? UiDirection.Down : UiDirection.Up;
    }
}
