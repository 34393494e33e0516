/*
 * Checks what the input queries answer when buttons and axes are simulated, overridden, undefined
 * or limited, and how running, conversation choices and the time scale follow from input. Settings
 * are made before Play, and the devices are fed afterwards. Outcomes are read from the queries
 * themselves or from the notes that a hotspot or conversation leaves.
 */
namespace Tal.Tests;

public class InputQueryTests : InteractionTest
{
    [Fact]
    public void ASimulatedButtonIsReadOnceAndASimulatedAxisForOneFrame()
    {
        Play();
        Controls.SimulateInputButton("Whistle");
        Controls.SimulateInputAxis("Lean", 0.5f);

        // The first read uses the simulated button up, so a second in the same frame gives false.
        // The axis can be read repeatedly, but is gone after stepping.
        Assert.True(Controls.InputGetButtonDown("Whistle"));
        Assert.False(Controls.InputGetButtonDown("Whistle"));
        Assert.Equal([0.5f, 0.5f], [Controls.InputGetAxis("Lean"), Controls.InputGetAxisRaw("Lean")]);

        Step(2);
        Assert.Equal(0, Controls.InputGetAxis("Lean"));
    }

    [Fact]
    public void OverridesHideTheDevicesAndAreAskedInTheOrderAdded()
    {
        Play(Door());
        // The answers are 0, 0.25 and 0.75, and the result is 0.25: a zero passes the question on,
        // and the first other answer wins over later ones.
        foreach (float answer in (float[])[0, 0.25f, 0.75f]) PlayerInput.InputGetAxisDelegates.Add(_ => answer);
        Controls.InputGetButtonDownDelegate = _ => false;
        ExpectWarning("InputGetButtonDownDelegate is deprecated");
        Assert.Equal(0.25f, Controls.InputGetAxis("Horizontal"));

        Hover(AtDoor);
        StepSeconds(0.3f);
        // Return would use the door, but the deprecated delegate answers false for it. The mouse
        // click below is not covered by that delegate and still works.
        Tap(Key.Return);
        Assert.Equal("", Noted);

        ClickAfresh(AtDoor);
        Assert.Equal("used", Noted);

        PlayerInput.InputGetMouseButtonDownDelegates.Add(_ => false);
        ClickAfresh(AtDoor);
        // The mouse delegate now hides the click; had it gone through, a second "used" would have
        // been added.
        Assert.Equal("used", Noted);
    }

    [Fact]
    public void WithoutDefaultMouseClicksOnlyTheNamedInputClicks()
    {
        Configure("defaultMouseClicks: false");
        Play(Door());

        ClickAfresh(AtDoor);
        Tap(Key.Return);
        // A single "used" comes from Return alone; if the mouse click had counted as well, there
        // would be two.
        Assert.Equal("used", Noted);
    }

    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 0)]
    public void AnUndefinedInputReadsAsOffAndWarnsUnlessInputsAreAssumed(bool assumed, int warnings)
    {
        Configure($"assumeInputsDefined: {assumed}");
        Play();

        Assert.False(Controls.InputGetButtonDown("Yodel", showError: true));
        Assert.Equal(0, Controls.InputGetAxis("Yodel"));
        Assert.Equal(warnings, Warnings.Count(warning => warning.Contains("Cannot find Input button 'Yodel'")));
    }

    /// <summary>
    /// With four directions the larger axis wins and a tie goes to the vertical: (0.5, 0.5) gives
    /// (0, 0.5). With eight, a clearly smaller axis is dropped, as in (0.3, 0.9), while close ones
    /// both take the larger size: (-0.8, 0.7) becomes (-0.8, 0.8), each keeping its own sign.
    /// </summary>
    [Theory]
    [InlineData("NoLimit", 0.3f, 0.9f, 0.3f, 0.9f)]
    [InlineData("FourDirections", 0.5f, 0.5f, 0, 0.5f)]
    [InlineData("FourDirections", -0.6f, 0.5f, -0.6f, 0)]
    [InlineData("EightDirections", 0.3f, 0.9f, 0, 0.9f)]
    [InlineData("EightDirections", -0.5f, 0.8f, 0, 0.8f)]
    [InlineData("EightDirections", -0.8f, 0.7f, -0.8f, 0.8f)]
    [InlineData("EightDirections", 0.7f, -0.6f, 0.7f, -0.7f)]
    [InlineData("EightDirections", 0, -1, 0, -1)]
    public void SteeringIsLimitedToTheAllowedDirections(string limit, float h, float v, float x, float y)
    {
        Configure($"movementMethod: Direct; limitDirectMovement: {limit}");
        Play(engine: "- PlayerInput: { directMovementResponsiveness: 0 }");
        PlayerInput.InputGetAxisDelegates.Add(axis => axis switch { "Horizontal" => h, "Vertical" => v, _ => 0 });
        Step();

        AssertNear(new Vector2(x, y), Controls.GetMoveKeys());
    }

    [Fact]
    public void RunningIsHeldOrToggledAndDirectionsCanBeLocked()
    {
        Configure("movementMethod: Direct");
        Play("- { name: Hero, components: [Player] }");

        Tap(Key.CapsLock);
        Assert.True(Controls.IsPlayerControlledRunning());

        ThePlayer.upMovementLocked = true;
        foreach (Key key in (Key[])[Key.LeftShift, Key.W, Key.A]) Input.Feed.Press(key);
        StepSeconds(0.5f);
        // Running was toggled on by Caps Lock, so holding shift now reverses it to walking. W is
        // held too, but the upward lock leaves only the movement to the left.
        Assert.False(Controls.IsPlayerControlledRunning());
        AssertNear(new Vector2(-1, 0), Controls.GetMoveKeys());
    }

    [Fact]
    public void AfterACameraCutTheOldDirectionHoldsUntilTheInputTurns()
    {
        SettingsYaml = "movementMethod: Direct";
        Play("- { name: Hero, components: [Player] }");
        Input.Feed.Press(Key.W);
        StepSeconds(1);

        Controls.BeginCameraLockSnap();
        // W stays held, so the snap outlasts several frames; adding D changes the direction and
        // ends it within one.
        Step(5);
        Assert.True(Controls.IsCameraLockSnapped());

        Input.Feed.Press(Key.D);
        Step();
        Assert.False(Controls.IsCameraLockSnapped());
    }

    [Theory]
    [InlineData(Key.Alpha2)]
    [InlineData(Key.Keypad2)]
    public void ANumberKeyChoosesItsConversationOptionOnce(Key key)
    {
        Configure("runConversationsWithKeys: true");
        Play($$"""
            - name: Chat
              components:
                - Conversation:
                    options:
                      - { label: Yes, dialogueOption: {{Notes("agreed", "DialogueOption")}} }
                      - { label: No, dialogueOption: {{Notes("refused", "DialogueOption")}} }
            """);
        Named<Conversation>("Chat").Interact();
        StepUntil(() => State == GameState.DialogOptions);
        Tap(key);
        // The extra second gives a repeated choice time to show up as a second "refused".
        StepSeconds(1);

        Assert.Equal("refused", Noted);
    }

    [Fact]
    public void TheTimeScaleFollowsACurveToItsLastKey()
    {
        Play();
        // A negative scale is refused and leaves the clock at 1.
        Controls.SetTimeScale(-1);
        Assert.Equal(1, Clock.Scale);

        Controls.SetTimeCurve(Curve.Linear(0, 1, 1, 0.5f), affectFixedDeltaTime: true);
        StepUntil(() => !Controls.HasTimeCurve());
        Assert.Equal(0.5f, Clock.Scale);
        // The fixed step shrinks with the scale: 0.01 at a scale of 0.5, which means 0.02 at full
        // speed.
        Assert.Equal(0.01f, Clock.FixedDelta, 4);
    }
}
