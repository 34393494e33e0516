/*
 * Plays the touch example with simulated fingers and the mouse, and checks that the on-screen
 * stick and buttons reach the player character and the game's input. Each control belongs to the
 * finger or mouse button that pressed it until that is lifted or a cutscene begins. Touch leaves
 * its finger down, so a test can hold several controls at once, and Lift ends the hold. Positions
 * come from the controls' areas on screen, looked up by name.
 */
using Tal.Templates.MobileJoystick;

namespace Tal.Tests;

/// <summary>Plays examples/touch, whose stick has a radius of 90 pixels.</summary>
public sealed class JoystickTests : AdventureTest
{
    public JoystickTests() => PlayExample("touch", "Quay");

    private static JoystickUI Controls => Assert.Single(World.FindAll<JoystickUI>());

    private static PlayerInput Inputs => Assert.IsType<PlayerInput>(RuviRarodiz.playerInput);

    [Fact]
    public void TheMouseHoldsTheStickWhileASecondFingerPressesButtons()
    {
        float start = ThePlayer.Transform.Position.X;
        // The drag goes as far as the radius of 90 pixels and is not released, so the mouse holds
        // the stick until the explicit release near the end.
        Drag(At("Stick"), At("Stick") + new Vector2(90f, 0f), release: false);
        StepSeconds(0.5f);
        Assert.True(ThePlayer.Transform.Position.X > start + 1f);
        // Even a fully pushed stick only walks; running needs the button.
        Assert.False(ThePlayer.isRunning);

        Touch(1, At("Run"));
        StepSeconds(0.5f);
        Assert.Equal((true, 1f), (ThePlayer.isRunning, Named<CanvasGroup>("Run").Alpha));
        Lift(1, At("Run"));
        Assert.Equal((false, 0.7f), (ThePlayer.isRunning, Named<CanvasGroup>("Run").Alpha));

        Touch(1, At("Call"));
        Assert.True(Named<AudioSource>("Horn").IsPlaying);
        StepUntil(() => Drawing.Texts.Contains("“Ahoy there!”"));
        // The stick is still held, so the player must keep walking while the line is spoken.
        Assert.Equal(CharState.Move, ThePlayer.charState);

        Input.Feed.Release(MouseButton.Left);
        StepUntil(() => ThePlayer.charState == CharState.Idle);
        StepSeconds(1f);
        AssertNear(At("Stick"), At("Knob"), 0.5f);
    }

    [Fact]
    public void TheKnobStopsAtTheRimAndItsFingerIsNeverATap()
    {
        var (starts, stops) = (0, 0);
        Joystick.OnJoystickStartMoving += _ => starts++;
        Joystick.OnJoystickStopMoving += _ => stops++;
        // With no finger down the phase is Canceled. The same answer is expected below while
        // finger 4 holds the stick, which keeps that finger from counting as a tap on the scene.
        Assert.Equal(TouchPhase.Canceled, Inputs.InputTouchPhase(0));

        Touch(4, At("Stick"));
        // The finger moves 180 pixels, twice the radius. The knob stops at 90, but the drag vector
        // is not cut off and reads 180 / 90 = 2.
        Input.Feed.TouchMove(4, At("Stick") + new Vector2(0f, 180f));
        Step(2);

        // The canvas is scaled to the picture, which the bars round to a hair off its own shape.
        AssertNear(At("Stick") + new Vector2(0f, 90f), At("Knob"), 0.01f);
        AssertNear(new Vector2(0f, 2f), Controls.PlayerJoystick.GetDragVector());
        Assert.Equal(TouchPhase.Canceled, Inputs.InputTouchPhase(0));
        Lift(4, At("Stick"));
        Assert.Equal((1, 1), (starts, stops));
    }

    [Fact]
    public void NeitherAStrayFingerNorAThirdOneTakesAControl()
    {
        // The first two fingers land away from the controls, so the one on the stick is the third
        // and must be ignored. The pointer stays with the first finger.
        Touch(1, new Vector2(600f, 400f));
        Touch(2, new Vector2(700f, 400f));
        Touch(3, At("Stick"));

        Assert.False(Controls.PlayerJoystick.IsUsed);
        AssertNear(new Vector2(600f, 400f), Inputs.GetMousePosition());
    }

    [Fact]
    public void ACutsceneLetsGoOfEveryControl()
    {
        Touch(1, At("Stick"));
        Touch(2, At("Run"));

        RuviRarodiz.stateHandler.EnforceCutsceneMode = true;
        // Both fingers are still down here, so it is the cutscene that frees the controls.
        Step(2);

        Assert.False(Controls.PlayerJoystick.IsUsed || Controls.buttons[0].IsUsed);
    }

    [Fact]
    public void AContinuousCameraStickTurnsOnlyWhileTheFingerMoves()
    {
        // The camera stick takes over the boundary of the player's stick, which gets none, so that
        // a finger on the visible stick turns the camera.
        Joystick stick = Controls.CameraJoystick;
        (stick.boundary, Controls.PlayerJoystick.boundary) = (Controls.PlayerJoystick.boundary, null);
        stick.requiresContinuousDragging = true;

        Touch(1, At("Stick"));
        // Nine pixels are a tenth of the radius and read as 5 on the axis. That holds only in the
        // frame of the move, so exactly one step comes before each check.
        Input.Feed.TouchMove(1, At("Stick") + new Vector2(9f, 0f));
        Step();
        Assert.Equal(5f, Inputs.InputGetAxis("CursorHorizontal"), 0.01f);
        Step();
        Assert.Equal(0f, Inputs.InputGetAxis("CursorHorizontal"));
    }

    [Theory]
    [InlineData(1000, 700)]
    [InlineData(1600, 700)]
    public void TheControlsStayInThePictureInAWindowOfAnotherShape(int width, int height) =>
        AssertInThePictureAt(width, height, "Stick", "Run", "Call", "Hint");

    private static Vector2 At(string control) => Named<UiRect>(control).ScreenArea.Center;

    private void Touch(int finger, Vector2 pixel)
    {
        Input.Feed.TouchDown(finger, pixel);
        // The steps let the game take in the touch before the caller checks its effect. The finger
        // stays down until it is lifted.
        Step(3);
    }

    private void Lift(int finger, Vector2 pixel)
    {
        Input.Feed.TouchUp(finger, pixel);
        Step(5);
    }
}
