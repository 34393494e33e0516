/*
 * Runs as a chain of routines that PlayIntro starts. RunIntro sets up the camera and overlay, adds
 * a video player and waits until it is prepared or has failed. It then waits for PlayUntilSkipped,
 * which returns at the end of the video or on a skip. A failed video takes the same way out, so
 * the next scene is loaded either way.
 */
using Tal;

/// <summary>Plays the skippable intro video over a camera, and then opens the next scene.</summary>
public sealed class StreamIntroVideo : Component
{
    private const float OverlayFadeSeconds = 0.3f;

    /// <summary>A file in the streaming folder.</summary>
    public string videoFilename = "IntroFinalCut_v2QZ.mp4";
    public string nextSceneName = "MainGame";
    public Camera? videoCam;

    /// <summary>Hides the scene while the video is being prepared.</summary>
    public UiImage? blackOverlay;

    private bool skipRequested;

    public void PlayIntro() => StartRoutine(RunIntro());

    private IEnumerator<Wait> RunIntro()
    {
        if (videoCam != null) videoCam.Enabled = true;
        if (blackOverlay != null) blackOverlay.Owner.IsActive = true;
        yield return Wait.Frame;

        VideoPlayer video = AddVideoPlayer();
        video.Prepare();
        while (!video.IsPrepared && !video.HasFailed) yield return Wait.Frame;

        if (video.HasFailed) Log.Warning($"The intro video '{videoFilename}' cannot be played, so it is passed over.", this);
        else yield return Wait.For(PlayUntilSkipped(video));

        video.Stop();
        if (videoCam != null) videoCam.Enabled = false;
        Scenes.Load(nextSceneName);
    }

    private VideoPlayer AddVideoPlayer() => Owner.Add<VideoPlayer>(video =>
    {
        video.PlayOnWake = false;
        video.FilePath = videoFilename;
        video.Output = VideoOutput.CameraNearPlane;
        video.TargetCamera = videoCam;
        video.Fit = VideoFit.Height;
    });

    private IEnumerator<Wait> PlayUntilSkipped(VideoPlayer video)
    {
        yield return Wait.EndOfFrame;

        // Not waited for, so the overlay fades while the video already plays.
        if (blackOverlay != null) StartRoutine(FadeOut(blackOverlay));
        video.Fit = VideoFit.Inside;
        video.Play();

        while (video.IsPlaying && !skipRequested)
        {
            // Without a player input the comparison gives false, and the video runs to its end.
            skipRequested = RuviRarodiz.playerInput?.InputGetButtonDown("EndCutscene") == true;
            if (!skipRequested) yield return Wait.Frame;
        }
    }

    private static IEnumerator<Wait> FadeOut(UiImage overlay)
    {
        Color color = overlay.Color;
        float opacity = 1f;
        // The overlay is tested again after each wait, as it may be destroyed before the fade
        // ends.
        while (opacity > 0f && overlay != null)
        {
            // Two frames of 0.15 seconds take the opacity from 1 to about 0.5 and then 0; an
            // overlay that began at alpha 0.8 gets 0.4 and then 0.
            opacity = Math.Max(opacity - Clock.Delta / OverlayFadeSeconds, 0f);
            overlay.Color = color with { A = color.A * opacity };
            yield return Wait.Frame;
        }
    }
}
