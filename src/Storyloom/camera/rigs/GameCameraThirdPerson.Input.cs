/*
 * Turns the player's input into changes of the target spin and pitch, and of the zoom.
 * ReadFrameInput takes an axis or drag reading, caps and smooths it into LastFrameInput, and
 * AddInputInfluence applies the result to the target angles, which the actual angles then chase.
 * While the game state or a required but unlocked cursor forbids control, look input counts as
 * zero.
 */
namespace Tal;

public sealed partial class GameCameraThirdPerson
{
    private const float InputPerDraggedPixel = 1f / 500f;

    private readonly LerpUtils.FloatLerp zoomLerp = new();
    private float originalFOV;
    private float zoomAmount = 1f;

    /// <summary>The latest look input, capped and smoothed.</summary>
    public Vector2 LastFrameInput { get; private set; }

    private bool StateAllowsControl => RuviRarodiz.stateHandler.gameState switch
    {
        GameState.Normal => true,
        GameState.Cutscene => allowCutsceneControl,
        GameState.DialogOptions => allowConversationControl,
        _ => false,
    };

    /// <summary>The share of input that is left when an angle has come this share of the way to its limit.</summary>
    private static float FadeNearLimit(float shareOfLimit) => 1f - Maths.InverseLerp(0.9f, 1f, shareOfLimit);

    private static float SmoothInput(float previous, float raw, float smoothing) =>
        smoothing > 0f ? Maths.Lerp(previous, raw, DeltaTime * smoothing) : raw;

    private bool CanAcceptInput() => RuviRarodiz.mainCamera == null || IsActive();

    private Vector2 ReadFrameInput()
    {
        if (RuviRarodiz.playerInput is not { } input || !StateAllowsControl || (requireLockedCursor && !input.IsCursorLocked()))
        {
            // Clearing the stored input makes smoothing start from zero when control returns, so
            // no old turn is carried over.
            return LastFrameInput = Vector2.Zero;
        }

        Vector2 cap = maxInput * DeltaTime;
        Vector2 raw = Vector2.Clamp(RawInput(input), -cap, cap);
        LastFrameInput = new Vector2(
            SmoothInput(LastFrameInput.X, raw.X, inputSmoothing.X),
            SmoothInput(LastFrameInput.Y, raw.Y, inputSmoothing.Y));
        // The influence scales only what is returned; LastFrameInput stays unscaled, so the factor
        // does not compound through the next frame's smoothing.
        return LastFrameInput * inputInfluence;
    }

    private Vector2 RawInput(PlayerInput input)
    {
        if (!isDragControlled) return new Vector2(input.InputGetAxis(spinAxis), input.InputGetAxis(pitchAxis));
        if (input.GetDragState() != DragState._Camera) return Vector2.Zero;
        return input.IsCursorLocked() ? input.GetFreeAim() : input.GetDragVector() * InputPerDraggedPixel;
    }

    private void AddInputInfluence(Vector2 input)
    {
        if (doLimitSpin && input.X < 0f) input.Y *= FadeNearLimit(targetSpinAngle / OffsetSpinLimits.Y);

        // With minPitch below 0 the share is signed: positive above level, negative below. For a
        // maxPitch of 60, a pitch of 57 gives 0.95, and input that raises it further is halved;
        // input back towards level keeps its strength.
        float shareOfLimit = targetPitchAngle > 0f ? targetPitchAngle / maxPitch : -targetPitchAngle / minPitch;
        if (input.Y * shareOfLimit < 0f) input.Y *= FadeNearLimit(Math.Abs(shareOfLimit));

        (targetPitchAngle, targetSpinAngle) = ClampAngles(targetPitchAngle - input.Y, LimitSpin(targetSpinAngle + input.X));
    }

    private void UpdateZoom()
    {
        if (zoomMethod == ZoomMethod.ButtonControlsFOV && Camera is { } lens)
        {
            // Losing control counts as letting the button go, so the view returns to originalFOV.
            float goal = StateAllowsControl && Input.IsHeld(zoomAxis) ? zoomLimit * originalFOV : originalFOV;
            lens.FieldOfView = zoomLerp.Update(lens.FieldOfView, goal, zoomSpeed);
        }
        else if (zoomMethod == ZoomMethod.AxisControlsDistance && StateAllowsControl)
        {
            zoomAmount = Maths.Clamp(zoomAmount - Input.Axis(zoomAxis) * zoomSpeed * Clock.Delta, zoomLimit, 1f);
        }
    }
}
