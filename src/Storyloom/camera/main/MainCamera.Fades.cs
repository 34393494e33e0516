namespace Tal;

/// <summary>What a camera fade does while the game is paused.</summary>
public enum CameraFadePauseBehaviour
{
    /// <summary>It is removed.</summary>
    Cancel,

    /// <summary>It freezes and stays on the screen.</summary>
    Hold,

    /// <summary>It freezes and is not drawn.</summary>
    Hide,

    /// <summary>It runs on in real time.</summary>
    Continue,
}

public partial class MainCamera
{
    private const int FadeDepth = -1000;
    private const float FaintestAlpha = 0.01f;
    private const int InitialisingFrames = 2000;
    private const int SettlingFrames = 2;

    private static readonly Curve DefaultFadeInCurve = Curve.Linear(0f, 0f, 1f, 1f);
    private static readonly Curve DefaultFadeOutCurve = Curve.Eased(0f, 0f, 1f, 1f);

    /// <summary>What fades and borders are painted with.</summary>
    public Texture? fadeTexture;

    public bool renderFading = true;

    private Texture? tempFadeTexture;
    private float alpha;
    private float fadeDuration;
    private float fadeTimer;
    private FadeType fadeType;
    private Curve? fadeCurve;
    private CameraFadePauseBehaviour cameraFadePauseBehaviour;
    private int overlayFrames;

    private Texture? ActualFadeTexture => tempFadeTexture.OrNull() ?? fadeTexture.OrNull();

    /// <summary>Covers the screen: from clear with <paramref name="forceCompleteTransition"/>, else from the present opacity.</summary>
    public virtual void FadeOut(
        float fadeDuration, bool forceCompleteTransition = true,
        CameraFadePauseBehaviour cameraFadePauseBehaviour = CameraFadePauseBehaviour.Cancel, Curve? fadeCurve = null)
    {
        alpha = forceCompleteTransition || alpha <= 0f ? FaintestAlpha : alpha;
        if (fadeDuration <= 0f || alpha >= 1f)
        {
            HoldFadeAt(1f);
            return;
        }

        Curve curve = forceCompleteTransition && fadeCurve != null ? fadeCurve : DefaultFadeOutCurve;
        StartFade(FadeType.fadeOut, fadeDuration, forceCompleteTransition ? 1f : 1f - alpha, cameraFadePauseBehaviour, curve);
    }

    /// <summary>Covers the screen with a texture, which stays in use until the screen is clear again.</summary>
    public void FadeOut(
        float fadeDuration, Texture? tempTex, bool forceCompleteTransition = true,
        CameraFadePauseBehaviour cameraFadePauseBehaviour = CameraFadePauseBehaviour.Cancel, Curve? fadeCurve = null)
    {
        if (tempTex != null) SetFadeTexture(tempTex);
        FadeOut(fadeDuration, forceCompleteTransition, cameraFadePauseBehaviour, fadeCurve);
    }

    /// <summary>Reveals the scene: from covered with <paramref name="forceCompleteTransition"/>, else from the present opacity.</summary>
    public virtual void FadeIn(
        float fadeDuration, bool forceCompleteTransition = true,
        CameraFadePauseBehaviour cameraFadePauseBehaviour = CameraFadePauseBehaviour.Cancel, Curve? fadeCurve = null)
    {
        if (forceCompleteTransition) alpha = 1f;
        if (fadeDuration <= 0f || alpha <= 0f)
        {
            HoldFadeAt(0f);
            EndCrossfade();
            tempFadeTexture = null;
            return;
        }

        Curve curve = forceCompleteTransition && fadeCurve != null ? fadeCurve : DefaultFadeInCurve;
        StartFade(FadeType.fadeIn, fadeDuration, alpha, cameraFadePauseBehaviour, curve);
    }

    public virtual bool isFading() => fadeTimer > 0f && (fadeType == FadeType.fadeOut ? alpha < 1f : alpha > 0f);

    /// <summary>How opaque the overlay is, from 0 to 1.</summary>
    public float GetFadeAlpha() => timelineFadeOverride ? timelineFadeWeight : alpha;

    /// <summary>What the overlay is painted with at present.</summary>
    public Texture? GetFadeTexture()
    {
        if (isCrossfading) return crossfadeTexture.OrNull();
        return timelineFadeOverride ? timelineFadeTexture.OrNull() : ActualFadeTexture;
    }

    /// <summary>Has fades use a texture until the screen is next clear; null goes back to <see cref="fadeTexture"/>.</summary>
    public void SetFadeTexture(Texture? tex) => tempFadeTexture = tex;

    /// <summary>Replaces <see cref="fadeTexture"/>; a missing texture is ignored.</summary>
    public void SetDefaultFadeTexture(Texture? tex)
    {
        if (tex != null) fadeTexture = tex;
    }

    /// <summary>Covers the screen, and holds the game in a cutscene, for a number of frames.</summary>
    public void ForceOverlayForFrames(int numFrames) => overlayFrames = numFrames;

    public bool IsShowingForcedOverlay() => overlayFrames > 0;

    /// <summary>Covers the screen while the scene is set up, if the settings ask for that.</summary>
    public virtual void OnInitialiseScene()
    {
        if (Settings.blackOutWhenInitialising) overlayFrames = InitialisingFrames;
    }

    /// <summary>Draws the overlay, in the GUI pass.</summary>
    public void DrawCameraFade()
    {
        if (timelineFadeOverride)
        {
            if (renderFading) DrawOverlay(timelineFadeTexture, timelineFadeWeight);
        }
        else if (IsShowingForcedOverlay() && renderFading && ActualFadeTexture is { } cover)
        {
            DrawOverlay(cover, 1f);
        }
        else if (alpha > 0f)
        {
            DrawRunningFade();
        }
        else if (!isFading())
        {
            tempFadeTexture = null;
        }
    }

    /// <summary>Takes one frame off the forced overlay, which must run out even while the camera system is off.</summary>
    internal void CountDownForcedOverlay()
    {
        if (overlayFrames > 0) overlayFrames--;
    }

    protected virtual void OnAfterChangeScene(LoadingGame loadingGame) =>
        overlayFrames = Settings.blackOutWhenInitialising ? SettlingFrames : 0;

    private static void DrawOverlay(Texture? texture, float opacity)
    {
        Color tint = Gui.Tint;
        Gui.Tint = tint.WithAlpha(opacity);
        Gui.Depth = FadeDepth;
        Gui.DrawTexture(new Rect(0f, 0f, TalScreen.width, TalScreen.height), texture);
        Gui.Tint = tint;
    }

    private void DrawRunningFade()
    {
        bool isPaused = RuviRarodiz.stateHandler.IsPaused();
        if (isPaused && cameraFadePauseBehaviour == CameraFadePauseBehaviour.Hide) return;

        if (isCrossfading || renderFading)
        {
            if (GetFadeTexture() is { } texture) DrawOverlay(texture, alpha);
            else if (isCrossfading) TalDebug.LogWarning("Cannot crossfade as the crossfade texture was not succesfully generated.");
            else TalDebug.LogWarning("Cannot fade camera as no fade texture has been assigned.");
        }

        if (isPaused && cameraFadePauseBehaviour == CameraFadePauseBehaviour.Cancel) FadeIn(0f);
    }

    private void StartFade(FadeType type, float duration, float shareLeft, CameraFadePauseBehaviour pauseBehaviour, Curve curve)
    {
        fadeType = type;
        fadeDuration = duration;
        fadeTimer = duration * shareLeft;
        cameraFadePauseBehaviour = pauseBehaviour;
        fadeCurve = curve;
    }

    private void HoldFadeAt(float opacity)
    {
        alpha = opacity;
        fadeDuration = fadeTimer = 0f;
    }

    private void UpdateCameraFade()
    {
        if (fadeTimer <= 0f || IsShowingForcedOverlay()) return;

        fadeTimer -= cameraFadePauseBehaviour == CameraFadePauseBehaviour.Continue ? Clock.UnscaledDelta : Clock.Delta;
        if (fadeTimer <= 0f)
        {
            HoldFadeAt(fadeType == FadeType.fadeIn ? 0f : 1f);
            EndCrossfade();
            return;
        }

        float progress = 1f - fadeTimer / fadeDuration;
        if (fadeCurve is { Keys.Length: > 0 }) progress = fadeCurve.Evaluate(progress * fadeCurve.EndTime);
        alpha = Maths.Clamp01(fadeType == FadeType.fadeIn ? 1f - progress : progress);
    }
}
