/*
 * Turns one designer-facing intensity into a shake of the main camera, scaled to the kind of game
 * camera attached at that moment. AssignValues fills in the intensity and duration, then Run
 * starts the shake and may wait it out. Run and Skip share one helper, which differs only in the
 * numbers it is given.
 */
namespace Tal;

/// <summary>Shakes the view, and a 2.5D camera's background with it.</summary>
public sealed class ActionCameraShake : Action
{
    // The designer's intensity that makes one unit of each kind of shake.
    private const float IntensityPer3DUnit = 67f;
    private const float IntensityPer2DUnit = 33f;
    private const float IntensityPerBackgroundUnit = 0.67f;

    public int shakeIntensity;
    public int shakeIntensityParameterID = -1;
    public float duration = 1f;
    public int durationParameterID = -1;

    /// <summary>The share of the intensity over the shake's progress, from 0 to 1.</summary>
    public Curve intensityCurve = Curve.Linear(0f, 1f, 1f, 0f);

    public CameraShakeEffect cameraShakeEffect = CameraShakeEffect.TranslateAndRotate;

    public override ActionCategory Category => ActionCategory.Camera;
    public override string Title => "Shake";

    public override string Description =>
        "Causes the camera to shake, giving an earthquake screen effect. " +
        "The method of shaking, i.e. moving or rotating, depends on the type of camera the Main Camera is linked to.";

    public static ActionCameraShake CreateNew(int intensity, float duration = 1f, bool waitUntilFinish = true) =>
        new() { shakeIntensity = intensity, duration = duration, willWait = waitUntilFinish };

    public override void AssignValues(List<ActionParameter>? parameters)
    {
        shakeIntensity = AssignInteger(parameters, shakeIntensityParameterID, shakeIntensity);
        duration = AssignFloat(parameters, durationParameterID, duration);
    }

    public override float Run()
    {
        // When the action was told to wait, the next call arrives with isRunning set and ends
        // here, so the shake isn't started twice.
        if (isRunning || RuviRarodiz.mainCamera is not { } main) return Finish();

        Shake(main, shakeIntensity, duration);
        return willWait ? WaitSeconds(duration) : Finish();
    }

    public override void Skip()
    {
        if (RuviRarodiz.mainCamera is { } main) Shake(main, 0f, 0f);
    }

    private void Shake(MainCamera main, float intensity, float seconds)
    {
        // An intensity of 67 gives 1 on a 3D camera but about 2.03 on a 2D one. With no attached
        // camera the 3D scale applies.
        float perUnit = main.attachedCamera is GameCamera2D ? IntensityPer2DUnit : IntensityPer3DUnit;
        main.Shake(intensity / perUnit, seconds, cameraShakeEffect, intensityCurve);

        if (main.attachedCamera is not GameCamera25D rig) return;
        // The background has its own, far larger scale: intensity 67 becomes 100 here, against 1
        // for the view itself.
        rig.backgroundImage.OrNull()?.Shake(intensity / IntensityPerBackgroundUnit, seconds, intensityCurve);
    }
}
