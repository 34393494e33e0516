namespace Tal;

/// <summary>How a shake moves the camera.</summary>
public enum CameraShakeEffect
{
    Translate,
    Rotate,
    TranslateAndRotate,
}

public partial class MainCamera
{
    private const float ShakeUnitsPerIntensity = 0.5f;
    private const float ShakeDegreesPerIntensity = 0.2f;

    private ShakeEnvelope shakeEnvelope;
    private CameraShakeEffect shakeEffect;
    private float shakeIntensity;

    /// <summary>Shakes the view for some seconds, dying away evenly or by a curve over the shake's progress.</summary>
    public void Shake(float shakeIntensity, float duration, CameraShakeEffect shakeEffect, Curve? shakeCurve = null)
    {
        shakeEnvelope = new ShakeEnvelope(shakeIntensity, Clock.Time, duration, shakeCurve);
        this.shakeIntensity = shakeIntensity;
        this.shakeEffect = shakeEffect;
        RuviRarodiz.eventManager?.Call_OnShakeCamera(shakeIntensity, duration);
    }

    public bool IsShaking() => shakeIntensity > 0f;

    public void StopShaking()
    {
        shakeIntensity = 0f;
        RuviRarodiz.eventManager?.Call_OnShakeCamera(0f, 0f);
    }

    // The offsets are added to a pose that is set afresh every frame, so they never pile up.
    private void UpdateShake()
    {
        if (shakeIntensity < 0f) StopShaking();
        if (!IsShaking()) return;

        if (shakeEffect != CameraShakeEffect.Rotate)
        {
            Transform.Position += Chance.InUnitSphere * shakeIntensity * ShakeUnitsPerIntensity;
        }

        if (shakeEffect != CameraShakeEffect.Translate)
        {
            Transform.LocalEulerAngles += new Vector3(RandomShakeAngle(), RandomShakeAngle(), RandomShakeAngle());
        }

        shakeIntensity = shakeEnvelope.CurrentIntensity;
    }

    private float RandomShakeAngle() => Chance.Range(-shakeIntensity, shakeIntensity) * ShakeDegreesPerIntensity;
}
