namespace Tal;

public partial class PlayerInput
{
    private const float ClickTimerSpeed = 4f;

    // A click in the last moments of a cutscene, when its last line has gone, is kept for the gameplay that follows.
    private const float CarriedClickSeconds = 0.5f;

    /// <summary>How long a click locks out the next one, in quarters of a second.</summary>
    public float clickDelay = 0.3f;

    /// <summary>How long a second click counts as a double click, in quarters of a second.</summary>
    public float doubleClickDelay = 1f;

    /// <summary>An input that holds and drags in place of the left button.</summary>
    public string dragOverrideInput = "";

    private MouseState mouseState;
    private float clickTime;
    private float doubleClickTime;
    private float lastclickTime;
    private bool lastClickWasDouble;
    private bool resetMouseClickThisFrame;
    private (MouseState State, float Time)? unusedClick;
    private (MouseState State, float Time)? carriedClick;

    public bool DidSingleClickThisFrame { get; set; }

    private static bool SceneTapsCountOnRelease =>
        Settings.CanDragCursor() && Settings.touchUpInteractScene && !(Settings.InventoryDragDrop && (IsItemHovered || IsItemHeld));

    /// <summary>This frame's click. With an offset touch cursor, the scene may be set to see a tap only when it is released.</summary>
    public MouseState GetMouseState(bool forScene = true)
    {
        if (!forScene || !SceneTapsCountOnRelease) return mouseState;
        if (mouseState == MouseState.SingleClick) return MouseState.Normal;

        return resetMouseClickThisFrame ? MouseState.SingleClick : mouseState;
    }

    /// <summary>Marks this frame's click as used.</summary>
    public void ResetMouseClick() => mouseState = MouseState.Normal;

    /// <summary>Starts the lockout that follows a click.</summary>
    public void ResetClick() => clickTime = clickDelay;

    /// <summary>Opens the window in which a click counts as a double click.</summary>
    public void ResetDoubleClick() => doubleClickTime = doubleClickDelay;

    public bool CanClick() => clickTime <= 0;

    public bool CanDoubleClick() => doubleClickTime > 0 && CanClick();

    /// <summary>Whether there was a click a moment ago: a double one if asked for, otherwise a single or right one.</summary>
    public bool ClickedRecently(bool checkForDouble = false) => lastclickTime > 0 && lastClickWasDouble == checkForDouble;

    public bool LastClickWasDouble() => lastClickWasDouble;

    /// <summary>Keeps a click that nothing in a cutscene took, such as a line to hurry, for gameplay if that resumes soon.</summary>
    /// <remarks>Called after the devices are read; until then, the state is last frame's, as those that use a click reset it.</remarks>
    private void CarryClickOutOfCutscene(MouseState lastFrames)
    {
        if (unusedClick is { } click && lastFrames == click.State) carriedClick = click;
        unusedClick = null;

        if (State.gameState == GameState.Cutscene)
        {
            if (mouseState is MouseState.SingleClick or MouseState.RightClick) unusedClick = (mouseState, Clock.UnscaledTime);
            return;
        }

        if (carriedClick is { } carried && State.IsInGameplay() && mouseState is MouseState.Normal or MouseState.HeldDown
            && Clock.UnscaledTime - carried.Time <= CarriedClickSeconds)
        {
            mouseState = carried.State;
            DidSingleClickThisFrame = carried.State == MouseState.SingleClick;
        }
        carriedClick = null;
    }

    private void RunDownClickTimers()
    {
        float elapsed = ClickTimerSpeed * Clock.UnscaledDelta;
        clickTime = MathF.Max(clickTime - elapsed, 0);
        doubleClickTime = MathF.Max(doubleClickTime - elapsed, 0);
    }

    private void AcceptPress()
    {
        if (mouseState != MouseState.Normal || !CanClick()) return;

        if (CanDoubleClick())
        {
            mouseState = MouseState.DoubleClick;
        }
        else
        {
            mouseState = MouseState.SingleClick;
            DidSingleClickThisFrame = true;
            MarkDragStart();
            ResetDoubleClick();
        }
        ResetClick();
    }

    private void AcceptDragOverridePress()
    {
        if (mouseState == MouseState.Normal && CanClick() && !CanDoubleClick()) MarkDragStart();
    }

    private void HoldPress(bool twoTouches = false)
    {
        mouseState = MouseState.HeldDown;
        SetDragState(twoTouches);
    }

    private void EndPress()
    {
        // A menu that waits for the finger to lift must hear of it however brief the tap was.
        bool isMenuTap = IsTouchScreen && Settings.touchUpWhenPaused && IsOverMenu
            && mouseState is MouseState.SingleClick or MouseState.DoubleClick or MouseState.HeldDown;
        if (dragState == DragState.None && (isMenuTap || (mouseState == MouseState.HeldDown && CanClick())))
        {
            mouseState = MouseState.LetGo;
        }
        else if (mouseState != MouseState.Normal)
        {
            mouseState = MouseState.Normal;
            resetMouseClickThisFrame = !CanClick();
        }
    }

    private void SetDoubleClickState()
    {
        if (mouseState is MouseState.SingleClick or MouseState.RightClick or MouseState.DoubleClick)
        {
            lastClickWasDouble = mouseState == MouseState.DoubleClick;
            lastclickTime = clickDelay;
            return;
        }

        if (mouseState == MouseState.LetGo) lastClickWasDouble = false;
        if (lastclickTime > 0) lastclickTime -= Clock.Delta;
    }
}
