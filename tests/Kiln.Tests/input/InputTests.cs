/*
 * Feeds raw device events through Input.Feed and checks what the polled Input members show in the
 * frames that follow. Events wait until a Step takes them in, and several cases queue many before
 * stepping, to see how they are spread over frames. Record is the usual way to watch this: it
 * steps, reads a value and repeats, giving one entry for each frame. Named inputs such as
 * InteractionA come from built-in bindings, to which project.yaml can add.
 */
namespace Kiln.Tests;

public sealed class InputTests : EngineTest
{
    [Fact]
    public void ClicksMadeWithinOneFrameAreEachShownWhereTheyWereMade()
    {
        Input.Feed.Click(new Vector2(10, 20));
        Input.Feed.Click(new Vector2(-30, 900));

        // The four events are spread over four frames, each with the pointer at its own click, and
        // the fifth frame shows that nothing is left over.
        var frames = Record(5, () => (Input.PointerPosition.X, Input.WasPressed(MouseButton.Left), Input.WasReleased(MouseButton.Left)));

        Assert.Equal([(10, true, false), (10, false, true), (-30, true, false), (-30, false, true), (-30, false, false)], frames);
    }

    [Fact]
    public void ANamedButtonIsHeldUntilTheLastOfItsControlsIsReleased()
    {
        Input.Feed.Press(Key.Return);
        Input.Feed.Press(PadButton.South);
        Step();
        Assert.True(Input.WasPressed("InteractionA") && Input.AnyPressed);

        Input.Feed.Release(Key.Return);
        Step();
        // Return has been released but the South button still holds the name, so no release is
        // reported until that goes up too.
        Assert.True(Input.IsHeld("InteractionA"));
        Assert.False(Input.WasPressed("InteractionA") || Input.WasReleased("InteractionA") || Input.AnyPressed);

        Input.Feed.Release(PadButton.South);
        Assert.Equal([true, false], Record(2, () => Input.WasReleased("InteractionA")));
    }

    [Fact]
    public void KeysRampTheSmoothedAxisEvenWhileTimeStandsStillAndSticksDoNot()
    {
        Clock.Scale = 0;
        Step();
        Input.Feed.Press(Key.D);
        Input.Feed.Tilt(Analog.LeftStickY, -0.4f);
        Step(10);
        Assert.Equal(1f, Input.RawAxis("Horizontal"));
        // The raw axis is at 1 at once, while ten frames take the smoothed one to 0.5. The clock's
        // scale is 0, so the ramp cannot be using scaled time.
        Assert.Equal(0.5f, Input.Axis("Horizontal"), 0.001f);
        Assert.Equal(-0.4f, Input.Axis("Vertical"));

        Input.Feed.Release(Key.D);
        Input.Feed.Press(Key.A);
        Step();
        // A frame of ramp is worth about 0.05, so going on from 0.5 would still leave the axis
        // positive; a negative value needs a reset to zero first.
        Assert.True(Input.Axis("Horizontal") < 0, "Turning round starts from rest.");
    }

    [Fact]
    public void TheWheelAndMouseMovementLastOneFrame()
    {
        Input.Feed.Scroll(new Vector2(0, -1));
        Input.Feed.MovePointer(Screen.Size / 2, movement: new Vector2(20, 0));

        // Both inputs are scaled by a tenth, so one notch reads as -0.1 and a movement of 20 as 2.
        Assert.Equal([(-0.1f, 2f), (0f, 0f)], Record(2, () => (Input.RawAxis("Mouse ScrollWheel"), Input.Axis("CursorHorizontal"))));
    }

    [Fact]
    public void ProjectSettingsAddAndReplaceNamesAndOthersReadAsNothing()
    {
        // Jump is listed with B alone, so Space must not hold it. Submit is not listed and must
        // keep its built-in binding to Space.
        WriteContent("project.yaml", "inputs: [{ name: Jump, keys: [B] }, { name: Lean, negativeKeys: [Space] }]");
        Restart();

        Input.Feed.Press(Key.Space);
        Step();

        Assert.False(Input.IsHeld("Jump"));
        Assert.Equal(-1f, Input.RawAxis("Lean"));
        Assert.True(Input.IsHeld("Submit"));
        // An undefined name reads as not held and as 0 rather than throwing.
        Assert.False(Input.IsDefined("Fly") || Input.IsHeld("Fly") || Input.Axis("Fly") != 0);
    }

    [Fact]
    public void EveryInputThatTheFrameworkReadsIsBoundAndTheMouseButtonsLeaveTheInteractionButtonsAlone()
    {
        string[] names =
        [
            "Horizontal", "Vertical", "CursorHorizontal", "CursorVertical", "InteractionA", "InteractionB", "DefaultInteraction",
            "Run", "ToggleRun", "Jump", "ToggleCursor", "FlashHotspots", "FlashHold", "EndCutscene", "SkipSpeech", "EndConversation",
            "CycleHotspots", "CycleHotspotsLeft", "CycleHotspotsRight", "CycleCursors", "CycleCursorsBack", "CycleInteractions",
            "CycleInteractionsLeft", "CycleInteractionsRight", "Mouse ScrollWheel", "RotateMoveable", "RotateMoveableToggle",
            "ThrowMoveable", "ZoomMoveable", "TOUCHSCREENTAP", .. Enumerable.Range(1, 9).Select(n => $"DialogueOption{n}"),
        ];
        Assert.All(names, name => Assert.True(Input.IsDefined(name), $"{name} is not bound"));

        // With all the mouse buttons down together, one of them must hold RotateMoveable and none
        // may reach the interaction buttons.
        foreach (MouseButton button in Enum.GetValues<MouseButton>()) Input.Feed.Press(button);
        Step();

        Assert.True(Input.IsHeld("RotateMoveable"));
        Assert.False(Input.IsHeld("InteractionA") || Input.IsHeld("InteractionB"));
    }

    [Fact]
    public void LosingFocusReleasesEverythingButNotBeforeItsPressIsSeen()
    {
        Input.Feed.Press(Key.LeftShift);
        Input.Feed.TouchDown(3, Vector2.One);
        Input.Feed.ReleaseAll();

        // Press, touch and loss of focus all arrive before the first frame. The press is still
        // shown for one frame, and the touch then ends as Canceled, not Ended.
        var frames = Record(2, () => (Input.WasPressed("Run"), Input.WasReleased("Run"), Input.Touches[0].Phase));

        Assert.Equal([(true, false, TouchPhase.Began), (false, true, TouchPhase.Canceled)], frames);
    }

    [Fact]
    public void AFingerKeepsItsIdWhenAnEarlierOneLifts()
    {
        Input.Feed.TouchDown(0, Vector2.Zero);
        Input.Feed.TouchDown(1, new Vector2(5, 5));
        Input.Feed.TouchUp(0, Vector2.Zero);
        // Both fingers begin in the first frame, so the lift of finger 0 waits for the second.
        Step(2);
        Assert.Equal([TouchPhase.Ended, TouchPhase.Stationary], Input.Touches.ToArray().Select(touch => touch.Phase));

        Input.Feed.TouchMove(1, new Vector2(6, 5));
        Input.Feed.TouchMove(1, new Vector2(8, 5));
        Step();
        // The ended touch is gone, so finger 1 is now the first entry but keeps its id. Its two
        // moves merge into one of (3, 0), from X 5 to 8.
        Assert.Equal([new Touch(1, TouchPhase.Moved, new Vector2(8, 5), new Vector2(3, 0))], Input.Touches.ToArray());
    }

    [Fact]
    public void TheMouseCanStandInForAFinger()
    {
        Input.MouseIsFinger = true;
        Input.Feed.Click(new Vector2(4, 2));

        // The pattern matches exactly one touch, so null stands for a frame with none.
        var frames = Record(3, () => Input.Touches is [var touch] ? touch.Phase : (TouchPhase?)null);

        Assert.Equal([TouchPhase.Began, TouchPhase.Ended, null], frames);
    }

    [Fact]
    public void TypingGivesTheKeyAndThenItsCharacterForOneFrame()
    {
        Input.Feed.Type("Aé\b");
        Step();
        // 'A' gives a key event and then a character event, 'é' has no key of its own and gives
        // just the character, and the backspace gives just a key.
        Assert.Equal(
            [new(Key.A, Shift: true), new(Key.None, 'A', Shift: true), new(Key.None, 'é'), new KeyEvent(Key.Backspace)],
            Input.KeyEvents.ToArray());

        Step();
        Assert.True(Input.KeyEvents.IsEmpty);
    }

    /// <summary>
    /// The spread runs the query to its end before returning, so the frames have passed by the time
    /// the caller compares them.
    /// </summary>
    private List<T> Record<T>(int frames, Func<T> read) =>
    [
        .. Enumerable.Range(0, frames).Select(_ =>
        {
            Step();
            return read();
        }),
    ];
}
