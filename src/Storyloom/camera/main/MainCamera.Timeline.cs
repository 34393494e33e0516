namespace Tal;

public partial class MainCamera
{
    private const float TimelineShakeFactor = 0.2f;

    private bool timelineOverride;
    private bool timelineFadeOverride;
    private Texture? timelineFadeTexture;
    private float timelineFadeWeight;

    /// <summary>Shows a blend of two game cameras until released; the attached camera stands in for a missing first one.</summary>
    public void SetTimelineOverride(_Camera? cam1, _Camera? cam2, float cam2Weight, float shakeIntensity = 0f)
    {
        if (cam1 == null && cam2 == null)
        {
            ReleaseTimelineOverride();
            return;
        }

        currentFrameCameraData ??= new GameCameraData(this);
        if (!timelineOverride)
        {
            cam1.OrNull()?.MoveCameraInstant();
            cam2.OrNull()?.MoveCameraInstant();
            timelineOverride = true;
        }

        if (shakeIntensity > 0f) shakeEffect = CameraShakeEffect.TranslateAndRotate;
        this.shakeIntensity = Math.Max(shakeIntensity, 0f) * TimelineShakeFactor;
        shakeEnvelope = shakeEnvelope with { Curve = null };

        GameCameraData from = cam1 != null ? new GameCameraData(cam1) : CurrentFrameCameraData;
        ApplyCameraData(cam2 != null ? from.CreateMix(new GameCameraData(cam2), cam2Weight) : from);
    }

    /// <summary>Gives the view back to the attached camera.</summary>
    public void ReleaseTimelineOverride()
    {
        timelineOverride = false;
        shakeIntensity = 0f;
    }

    /// <summary>Draws a texture at an opacity in place of the camera's own fade; a missing texture ends that.</summary>
    public void SetTimelineFadeOverride(Texture? texture, float weight)
    {
        timelineFadeOverride = texture != null;
        timelineFadeTexture = texture;
        timelineFadeWeight = weight;
    }

    public void ReleaseTimelineFadeOverride() => timelineFadeOverride = false;
}
