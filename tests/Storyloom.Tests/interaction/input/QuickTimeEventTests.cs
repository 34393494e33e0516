/*
 * Plays quick time events of each kind and checks whether they are won, lost or still open. Begin
 * starts a cutscene whose first action is the event, and its two endings lead to the notes "won"
 * and "lost". An empty note therefore means that the event has not been decided. Tests then feed
 * keys, stick tilts or touches over a set time and may also read the progress from Event.
 */
namespace Tal.Tests;

public class QuickTimeEventTests : InteractionTest
{
    /// <summary>
    /// Fails the test at once if the current event handler is of any other type.
    /// </summary>
    private static PlayerQTE Event => Assert.IsType<PlayerQTE>(RuviRarodiz.playerQTE);

    /// <summary>
    /// Every key is held for one second. That satisfies a hold of 0.5 seconds but not one of 2, and
    /// counts as just one press when mashing, short of the two needed. A wrong key is ignored
    /// unless wrongKeyFails is set.
    /// </summary>
    [Theory]
    [InlineData("inputName: Jump", Key.Space, "won")]
    [InlineData("inputName: Jump", Key.X, "")]
    [InlineData("inputName: Jump, wrongKeyFails: true", Key.X, "lost")]
    [InlineData("qteType: SingleAxis, inputName: Horizontal, axisThreshold: -0.5", Key.A, "won")]
    [InlineData("qteType: SingleAxis, inputName: Horizontal, axisThreshold: -0.5, wrongKeyFails: true", Key.D, "lost")]
    [InlineData("qteType: HoldKey, inputName: Jump, holdDuration: 0.5", Key.Space, "won")]
    [InlineData("qteType: HoldKey, inputName: Jump, holdDuration: 2", Key.Space, "")]
    [InlineData("qteType: ButtonMash, inputName: Jump, targetPresses: 2", Key.Space, "")]
    [InlineData("qteType: ButtonMash, inputName: Jump, targetPresses: 2, wrongKeyFails: true", Key.X, "lost")]
    public void HoldingAKeyForASecondDecidesTheEventOrLeavesItOpen(string fields, Key key, string expected)
    {
        Begin(fields);
        Input.Feed.Press(key);
        StepSeconds(1);

        Assert.Equal(expected, Noted);
    }

    [Fact]
    public void RunningOutOfTimeLosesExactlyOnce()
    {
        Begin("inputName: Jump");
        int losses = 0;
        EventManager.OnQTELose += _ => losses++;

        // Begin sets a duration of 6 seconds, so half is left after 3, and 7 in all is past the
        // end.
        StepSeconds(3);
        Assert.Equal(0.5f, Event.GetRemainingTimeFactor(), 0.02f);

        StepSeconds(4);
        Assert.Equal(("lost", 1, 1f), (Noted, losses, Event.GetProgress()));
    }

    /// <summary>
    /// Holding 1.5 of 2 seconds gives 0.75. In the second after release, Reset drops to 0, Preserve
    /// keeps 0.75 and Cooldown loses 1/2, leaving 0.25. Fail loses the event, whose progress then
    /// reads 1.
    /// </summary>
    [Theory]
    [InlineData("Reset", 0f, "")]
    [InlineData("Preserve", 0.75f, "")]
    [InlineData("Cooldown", 0.25f, "")]
    [InlineData("Fail", 1f, "lost")]
    public void LettingGoOfAHold(string behaviour, float progress, string outcome)
    {
        Begin($"qteType: HoldKey, inputName: Jump, holdDuration: 2, qteHoldReleaseBehaviour: {behaviour}");
        Input.Feed.Press(Key.Space);
        StepSeconds(1.5f);
        Input.Feed.Release(Key.Space);
        StepSeconds(1);

        Assert.Equal(progress, Event.GetProgress(), 0.03f);
        Assert.Equal(outcome, Noted);
    }

    [Fact]
    public void MashingCountsPressesAndIdlingTakesThemBack()
    {
        Begin("qteType: ButtonMash, inputName: Jump, targetPresses: 5, doCooldown: true, cooldownTime: 1");
        for (int press = 0; press < 4; press++) Tap(Key.Space);
        StepSeconds(2.5f);
        // Four presses less two taken back while idling leave 2 of 5, or 0.4. The three presses
        // below then just reach the target.
        Assert.Equal(0.4f, Event.GetProgress(), 3);

        for (int press = 0; press < 3; press++) Tap(Key.Space);
        Assert.Equal("won", Noted);
    }

    [Theory]
    [InlineData(true, 10, "won")]
    [InlineData(true, -10, "lost")]
    [InlineData(false, -10, "won")]
    public void AStickMustTurnTheRightWay(bool clockwise, float degreesAFrame, string expected)
    {
        Begin("qteType: ThumbstickRotation, inputName: Horizontal, verticalInputName: Vertical, wrongKeyFails: true, "
            + $"rotationIsClockwise: {clockwise}");
        for (int frame = 0; frame < 45; frame++)
        {
            // Sine on X and cosine on Y make angle 0 point up and growing angles turn clockwise.
            // At 10 degrees a frame, 45 frames cover more than a full turn.
            var (sin, cos) = MathF.SinCos(float.DegreesToRadians(frame * degreesAFrame));
            Input.Feed.Tilt(Analog.LeftStickX, sin);
            Input.Feed.Tilt(Analog.LeftStickY, cos);
            Step();
        }

        Assert.Equal(expected, Noted);
    }

    [Fact]
    public void OnATouchScreenATapStandsInForTheInput()
    {
        Configure("inputMethod: TouchScreen");
        Begin("runIndefinitely: true");
        // Eight seconds is beyond the duration of 6, yet the remaining time stays full because the
        // event runs indefinitely.
        StepSeconds(8);
        Assert.Equal(1, Event.GetRemainingTimeFactor());

        Touch(Nowhere);
        Assert.Equal("won", Noted);
    }

    /// <summary>
    /// The fields go inside braces, so they are separated by commas, not by semicolons as in
    /// Configure. The two steps at the end let the cutscene get to the event before a test gives
    /// input.
    /// </summary>
    private void Begin(string fields)
    {
        Play($$"""
            - name: Leap
              components:
                - Cutscene:
                    actions:
                      - ActionQTE: { duration: 6, {{fields}}, endings: [Continue, lost] }
                      - ActionComment: { commentText: Note won, endings: [Stop] }
                      - ActionComment: { commentText: Note lost, step: lost }
            """);
        Named<Cutscene>("Leap").Interact();
        Step(2);
    }
}
