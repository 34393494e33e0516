/*
 * Feeds raw mouse, touch and controller input and checks the click states, drags and cursor
 * positions that come out of it. Most tests go through Start, then Down, MoveTo and Up, which pick
 * the device from the configured input method. Watch steps the game and gathers state changes in
 * seen, and Seen turns them into a string to compare. Input fed between steps is only noticed once
 * a frame has been stepped, so the order of feeding and watching matters.
 */
namespace Tal.Tests;

public class ClickTests : InteractionTest
{
    private static readonly Vector2 Middle = new(640, 360);

    /// <summary>
    /// Normal is stored here too and only filtered out by Seen. Without it, two single clicks with
    /// a Normal between them would merge into one entry.
    /// </summary>
    private readonly List<MouseState> seen = [];

    /// <summary>
    /// The controller is left out because Down ignores the pixel for it, so a drag could not start
    /// from a chosen place.
    /// </summary>
    public static TheoryData<InputMethod> Pointers => [InputMethod.MouseAndKeyboard, InputMethod.TouchScreen];

    private string Seen => string.Join(" ", seen.Where(state => state != MouseState.Normal));

    /// <summary>
    /// Two frames apart the second press is dropped, at seven it makes a double click, and at
    /// twenty it counts as a new single click.
    /// </summary>
    [Theory]
    [InlineData(InputMethod.MouseAndKeyboard, 2, "SingleClick")]
    [InlineData(InputMethod.MouseAndKeyboard, 7, "SingleClick DoubleClick")]
    [InlineData(InputMethod.MouseAndKeyboard, 20, "SingleClick SingleClick")]
    [InlineData(InputMethod.TouchScreen, 2, "SingleClick")]
    [InlineData(InputMethod.TouchScreen, 7, "SingleClick DoubleClick")]
    [InlineData(InputMethod.TouchScreen, 20, "SingleClick SingleClick")]
    [InlineData(InputMethod.KeyboardOrController, 7, "SingleClick DoubleClick")]
    public void ASecondPressIsIgnoredDoubleOrNewByHowSoonItComes(InputMethod method, int framesApart, string expected)
    {
        Start(method);
        for (int press = 0; press < 2; press++)
        {
            Down(Middle);
            Watch(1);
            Up(Middle);
            // One frame was spent holding, so the rest brings the presses exactly framesApart
            // frames apart: for 7, one held and six released.
            Watch(framesApart - 1);
        }

        Assert.Equal(expected, Seen);
    }

    /// <summary>
    /// Mouse and touch report LetGo when a hold without a drag ends, but a controller goes from
    /// HeldDown straight back to Normal.
    /// </summary>
    [Theory]
    [InlineData(InputMethod.MouseAndKeyboard, "SingleClick HeldDown LetGo")]
    [InlineData(InputMethod.TouchScreen, "SingleClick HeldDown LetGo")]
    [InlineData(InputMethod.KeyboardOrController, "SingleClick HeldDown")]
    public void AHoldThatDragsNothingEndsByLettingGo(InputMethod method, string expected)
    {
        Start(method);
        Down(Middle);
        Watch(30);
        Assert.Equal(DragState.None, Controls.GetDragState());

        Up(Middle);
        Watch(3);
        Assert.Equal(expected, Seen);
    }

    [Theory]
    [MemberData(nameof(Pointers))]
    public void ADragIsMeasuredFromThePressAndDrawsItsLine(InputMethod method)
    {
        Start(method, "movementMethod: Drag; drawDragLine: true; dragLineColor: [1, 0, 0]");
        Down(Middle);
        Watch(10);
        MoveTo(Middle + new Vector2(80, 60));
        Watch(2);

        Assert.Equal(DragState.Player, Controls.GetDragState());
        // Pixels count upwards and the drag vector downwards, so a move of (80, 60) is measured as
        // (80, -60).
        AssertNear(new Vector2(80, -60), Controls.GetDragVector());
        Assert.True(Controls.IsDragMoveSpeedOverWalkThreshold());
        Assert.Contains(Drawing.Items, item => item.Color == new Color(1, 0, 0, 1));

        Up(Middle);
        Watch(3);
        // A hold that became a drag ends without LetGo, unlike one that dragged nothing.
        Assert.Equal("SingleClick HeldDown", Seen);
        Assert.Equal(DragState.None, Controls.GetDragState());
    }

    [Theory]
    [InlineData(false, DragState._Camera, "key")]
    [InlineData(true, DragState.None, "use")]
    public void ADragFromAHotspotMovesTheCameraUnlessHotspotsPreventIt(bool prevents, DragState expected, string cursor)
    {
        Configure(cursor: "cameraDragIcon: { texture: art/key }");
        Play(Door($"{EveryInteraction}\ndoubleClickingHotspot: IsRequiredToUse")
            + "- { name: View, position: [0, 0, -10], components: [{ Camera: { isOrthographic: true } }, GameCamera2DDrag] }",
            $"- PlayerInteraction: {{ hotspotsPreventCameraDragging: {prevents} }}");
        TheCamera.SetGameCamera(Named<_Camera>("View"));
        StepSeconds(0.3f);
        // The button stays down so that the drag state and the cursor picture can be read in the
        // middle of the drag.
        Drag(AtDoor, AtDoor + new Vector2(40, 0), release: false);

        Assert.Equal((expected, cursor), (Controls.GetDragState(), Pictures[^1]));
    }

    [Fact]
    public void ASecondFingerIsARightClick()
    {
        Start(InputMethod.TouchScreen);
        Down(Middle);
        Watch(5);
        // The first finger is still down here; it is the second one joining it that turns the hold
        // into a right click.
        Input.Feed.TouchDown(1, Nowhere);
        Watch(2);

        Assert.Equal("SingleClick HeldDown RightClick", Seen);
        Assert.Equal(Nowhere.XY0, Controls.GetTouchInstance(1)?.position);
        // An index that no finger uses gives null and does not throw.
        Assert.Null(Controls.GetTouchInstance(10));
    }

    [Fact]
    public void AnOffsetCursorIsMovedByALongTouchAndClickedByAShortOne()
    {
        Configure("inputMethod: TouchScreen; offsetTouchCursor: true; touchScreenHotspotInput: TouchDown");
        Play(Door());

        Down(Nowhere);
        StepSeconds(0.3f);
        // The cursor starts in the middle and moves by as much as the finger does, so a finger
        // travelling AtDoor - Middle brings it to the door from wherever the touch began.
        MoveTo(Nowhere + AtDoor - Middle);
        Step(2);
        Up(Nowhere + AtDoor - Middle);
        StepSeconds(0.3f);
        AssertNear(AtDoor, Controls.GetMousePosition(), 1);
        Assert.Equal("", Noted);

        // The short touch is far from the door, yet it clicks where the cursor was left.
        Touch(Nowhere);
        Assert.Equal("used", Noted);
    }

    [Fact]
    public void AStickMovesTheCursorAsFarAsTheEdgeAndAButtonClicksThere()
    {
        Configure("inputMethod: KeyboardOrController; simulatedCursorMoveSpeed: 1");
        Play(Door());
        Assert.Equal(Middle, Controls.GetMousePosition());

        // The stick is never let go. The cursor passes over the door, where the button clicks, and
        // runs on to the right edge at x = 1280 with its height unchanged.
        Input.Feed.Tilt(Analog.RightStickX, 0.5f);
        StepUntil(() => Interactions.GetActiveHotspot() == TheDoor, limit: 1);
        Input.Feed.Tap(PadButton.South);
        StepSeconds(3);

        Assert.Equal("used", Noted);
        AssertNear(new Vector2(1280, 360), Controls.GetMousePosition(), 1);
    }

    [Fact]
    public void DraggingWhileTimeStandsStillGivesNoInfinities()
    {
        Start(InputMethod.TouchScreen, "offsetTouchCursor: true");
        // Forcing a camera drag makes sure that there is a drag to measure while time stands
        // still.
        PlayerInput.InputGetDragStateDelegates.Add(_ => DragState._Camera);
        Down(Middle);
        StepSeconds(0.3f);
        Controls.SetTimeScale(0);
        Step();
        MoveTo(Nowhere);
        // Time scale and frame time are both zero, so dividing the movement by the elapsed time
        // would give infinity or NaN. Drag, touch delta and cursor must all stay put instead.
        Host.Step(1, frameTime: 0);

        Assert.Equal(Vector2.Zero, Controls.GetDragVector());
        Assert.Equal(Vector2.Zero, Controls.GetTouchInstance(0)?.delta);
        Assert.Equal(Middle, Controls.GetMousePosition());
    }

    [Fact]
    public void ADragOverrideHoldsInPlaceOfTheLeftButton()
    {
        Configure("movementMethod: Drag");
        Play(engine: "- PlayerInput: { dragOverrideInput: Run }");
        Hover(Middle);
        StepSeconds(0.3f);

        Input.Feed.Press(Key.LeftShift);
        Watch(2);
        MoveTo(Middle + new Vector2(50, 0));
        Watch(2);

        // The override input goes straight to HeldDown, with no SingleClick before it as the left
        // button would give.
        Assert.Equal("HeldDown", Seen);
        AssertNear(new Vector2(50, 0), Controls.GetDragVector());
    }

    [Fact]
    public void ALockedCursorSitsInTheMiddleAndAimsUntilItIsToggled()
    {
        Start(InputMethod.MouseAndKeyboard, "lockCursorOnStart: true");
        List<bool> locks = [];
        // The listener is added after Start, so the list holds only the lock changes made from
        // here on.
        EventManager.OnCursorLock += locks.Add;

        Input.Feed.MovePointer(Nowhere, movement: new Vector2(40, 0));
        Step();
        Assert.Equal(Middle, Controls.GetMousePosition());
        Assert.True(Controls.GetFreeAim().X > 0);

        Tap(Key.Tab);
        // The pointer had been at Nowhere all along; unlocking makes its real position count
        // again.
        Assert.Equal(Nowhere, Controls.GetMousePosition());
        Assert.Equal([false], locks);
    }

    private static void MoveTo(Vector2 pixel)
    {
        if (RuviRarodiz.settingsManager.inputMethod == InputMethod.TouchScreen) Input.Feed.TouchMove(0, pixel);
        else Input.Feed.MovePointer(pixel);
    }

    /// <summary>
    /// A controller has no pointer, so its press ignores the pixel and acts where the cursor
    /// already is.
    /// </summary>
    private static void Down(Vector2 pixel)
    {
        switch (RuviRarodiz.settingsManager.inputMethod)
        {
            case InputMethod.TouchScreen:
                Input.Feed.TouchDown(0, pixel);
                break;
            case InputMethod.KeyboardOrController:
                Input.Feed.Press(PadButton.South);
                break;
            default:
                Input.Feed.MovePointer(pixel);
                Input.Feed.Press(MouseButton.Left);
                break;
        }
    }

    /// <summary>
    /// Goes by whether a touch is down, not by the input method. ReleaseAll lets go of a mouse
    /// button and a controller button alike, and the pixel matters only for a finger.
    /// </summary>
    private static void Up(Vector2 pixel)
    {
        if (Input.Touches.IsEmpty) Input.Feed.ReleaseAll();
        else Input.Feed.TouchUp(0, pixel);
    }

    /// <summary>
    /// Settings passed here replace the default movementMethod: None, so a test that passes others
    /// without a movement method does not get it.
    /// </summary>
    private void Start(InputMethod method, string settings = "movementMethod: None")
    {
        Configure($"inputMethod: {method}; {settings}");
        Play();
        StepSeconds(0.3f);
    }

    /// <summary>Steps, and notes each change of the mouse state.</summary>
    private void Watch(int frames)
    {
        for (int frame = 0; frame < frames; frame++)
        {
            Step();
            // On an empty list LastOrDefault gives the enum's default value, so that state is not
            // recorded until another has come first.
            if (seen.LastOrDefault() != Controls.GetMouseState()) seen.Add(Controls.GetMouseState());
        }
    }
}
