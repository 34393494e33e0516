namespace Tal;

/// <summary>What a background shows.</summary>
public enum BackgroundImageSource
{
    Texture,
    VideoClip,
}

/// <summary>A picture or video that a 2.5D camera shows behind the scene.</summary>
public sealed class BackgroundImage : TalComponent
{
    /// <summary>Just beyond the canvas, so that the background camera sees nothing else.</summary>
    private const float BackgroundCameraFarPlane = 0.02f;

    private const float ShakeFactor = 0.2f;

    public BackgroundImageSource backgroundImageSource;

    /// <summary>The picture; for a video, what is shown until that starts.</summary>
    public Texture? backgroundTexture;

    public VideoClip? backgroundVideo;

    private VideoPlayer? videoPlayer;

    /// <summary>Replaces the picture, from the next time the background is turned on.</summary>
    public void SetImage(Texture? texture) => backgroundTexture = texture;

    /// <inheritdoc cref="SetImage"/>
    public void SetBackgroundTexture(Texture? texture) => SetImage(texture);

    public void TurnOn()
    {
        if (BackgroundCamera.FindLayer() is { } layer) Owner.Layer = layer;
        SetBackgroundCameraFarClipPlane(BackgroundCameraFarPlane);
        BackgroundImageUI.Instance?.SetTexture(backgroundTexture);
        if (videoPlayer == null) return;

        StopRoutines(nameof(PlayVideoCoroutine));
        StartRoutine(PlayVideoCoroutine(videoPlayer), nameof(PlayVideoCoroutine));
    }

    public void TurnOff()
    {
        Owner.Layer = Layers.IndexOf(RuviRarodiz.settingsManager.deactivatedLayer);
        StopRoutines(nameof(PlayVideoCoroutine));
        CancelVideoPlayback();

        // A prepared film has taken the still's place, which may by now be another background's picture too.
        if (videoPlayer.OrNull() is { IsPrepared: true } player)
        {
            if (player.Texture is { } frames) BackgroundImageUI.Instance?.ClearTexture(frames);
        }
        else if (backgroundTexture != null)
        {
            BackgroundImageUI.Instance?.ClearTexture(backgroundTexture);
        }
    }

    /// <summary>Shakes the picture for some seconds, dying away evenly or by a curve over the shake's progress.</summary>
    public void Shake(float shakeIntensity, float duration, Curve? shakeCurve = null)
    {
        StopRoutines(nameof(UpdateShake));
        StartRoutine(UpdateShake(new ShakeEnvelope(shakeIntensity, Clock.Time, duration, shakeCurve)), nameof(UpdateShake));
    }

    public void CancelVideoPlayback() => videoPlayer.OrNull()?.Stop();

    public void SetBackgroundCameraFarClipPlane(float value)
    {
        if (World.Find<BackgroundCamera>() is { } background) background.Camera?.FarPlane = value;
        else TalDebug.LogWarning("Cannot find BackgroundCamera");
    }

    protected override void OnWake()
    {
        if (backgroundImageSource != BackgroundImageSource.VideoClip) return;

        videoPlayer = Get<VideoPlayer>() ?? Owner.Add<VideoPlayer>(static added => added.Loop = true);
        videoPlayer.PlayOnWake = false;
        videoPlayer.Output = VideoOutput.TextureOnly;
        videoPlayer.Clip = backgroundVideo;
    }

    protected override void OnEnable() => RuviRarodiz.stateHandler.Register(this);

    protected override void OnDisable() => RuviRarodiz.stateHandler.Unregister(this);

    private static IEnumerator<Wait> PlayVideoCoroutine(VideoPlayer player)
    {
        foreach (BackgroundImage background in RuviRarodiz.stateHandler.BackgroundImages) background.CancelVideoPlayback();
        yield return Wait.EndOfFrame;

        player.Prepare();
        do
        {
            yield return Wait.EndOfFrame;
        }
        while (player.IsPreparing);

        if (!player.IsPrepared) yield break;

        player.Play();
        yield return Wait.EndOfFrame;
        BackgroundImageUI.Instance?.SetTexture(player.Texture);
    }

    private static IEnumerator<Wait> UpdateShake(ShakeEnvelope envelope)
    {
        float intensity = envelope.StartIntensity;
        while (intensity > 0f)
        {
            BackgroundImageUI.Instance?.SetShakeIntensity(Chance.Range(0f, intensity) * ShakeFactor);
            intensity = envelope.CurrentIntensity;
            yield return Wait.EndOfFrame;
        }

        BackgroundImageUI.Instance?.SetShakeIntensity(0f);
    }
}
