namespace Tal;

public partial class MainCamera
{
    private bool isCrossfading;
    private Texture? crossfadeTexture;

    /// <summary>Cuts to a game camera, at the end of this frame, behind a picture of the old view that dissolves.</summary>
    public void Crossfade(float transitionDuration, _Camera linkedCamera, Curve? fadeCurve = null) =>
        StartRoutine(StartCrossfade(transitionDuration, linkedCamera, fadeCurve), nameof(StartCrossfade));

    /// <summary>Removes the picture of a running crossfade, and calls off one that has not begun.</summary>
    public void StopCrossfade()
    {
        StopRoutines(nameof(StartCrossfade));
        EndCrossfade();
    }

    /// <summary>Covers the screen with a picture of itself, behind which the next scene will start.</summary>
    public void TakeOverlayScreenshot()
    {
        Texture picture = PhotographScreen();
        picture.Name = "OverlayTexture";
        RuviRarodiz.sceneChanger.SetTransitionTexture(picture);
        EndCrossfade();
        FadeOut(0f, picture);
    }

    private static Texture PhotographScreen()
    {
        Texture picture = Drawing.CaptureScreen();
        if (Settings.linearColorTextures) picture.ConvertToLinear();
        return picture;
    }

    private IEnumerator<Wait> StartCrossfade(float duration, _Camera linkedCamera, Curve? curve)
    {
        yield return Wait.EndOfFrame;

        Texture picture = PhotographScreen();
        EndCrossfade();
        crossfadeTexture = picture;
        isCrossfading = true;
        ResetMoving();
        SetGameCamera(linkedCamera);
        FadeIn(duration, fadeCurve: curve);
    }

    // Leaves alone a crossfade that is about to begin, as the next of a series is in the frame in which this one ends.
    private void EndCrossfade()
    {
        if (isCrossfading) HoldFadeAt(0f);
        isCrossfading = false;
        crossfadeTexture.OrNull()?.Destroy();
        crossfadeTexture = null;
    }
}
