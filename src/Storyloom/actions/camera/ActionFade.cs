/*
 * Starts a fade on the main camera and, if asked, holds the action list until that camera reports
 * the fade is over. AssignValues resolves the texture and the seconds first. Run starts the fade
 * on its first call and polls on later ones, while Skip starts the same fade with no duration.
 * Without a main camera nothing happens.
 */
namespace Tal;

/// <summary>Fades the screen in or out.</summary>
public sealed class ActionFade : Action
{
    public FadeType fadeType;
    public bool isInstant;

    /// <summary>The seconds that the fade takes.</summary>
    public float fadeSpeed = 0.5f;

    public int fadeSpeedParameterID = -1;

    /// <summary>Whether to fade out to <see cref="tempTexture"/> rather than to the camera's own.</summary>
    public bool setTexture;

    public Texture? tempTexture;
    public int tempTextureParameterID = -1;

    /// <summary>Whether the fade goes the whole way rather than on from the present opacity.</summary>
    public bool forceCompleteTransition = true;

    public CameraFadePauseBehaviour cameraFadePauseBehaviour;
    public Curve fadeCurve = Curve.Linear(0f, 0f, 1f, 1f);

    public override ActionCategory Category => ActionCategory.Camera;
    public override string Title => "Fade";

    public override string Description =>
        "Fades the camera in or out. The fade speed can be adjusted, as can the overlay texture – this is black by default.";

    public static ActionFade CreateNew(FadeType fadeType, float transitionTime = 1f, bool waitUntilFinish = true) =>
        new() { fadeType = fadeType, fadeSpeed = transitionTime, willWait = waitUntilFinish };

    public override void AssignValues(List<ActionParameter>? parameters)
    {
        tempTexture = AssignObject(parameters, tempTextureParameterID, tempTexture);
        fadeSpeed = AssignFloat(parameters, fadeSpeedParameterID, fadeSpeed);
    }

    public override float Run()
    {
        if (RuviRarodiz.mainCamera is not { } main) return Finish();

        if (!isRunning) Fade(main, isInstant ? 0f : fadeSpeed);
        // Asks the camera rather than counting fadeSpeed seconds, so the wait follows the fade's
        // real state.
        return WaitWhile(willWait && main.isFading());
    }

    public override void Skip()
    {
        if (RuviRarodiz.mainCamera is { } main) Fade(main, 0f);
    }

    private void Fade(MainCamera main, float seconds)
    {
        // A crossfade still under way is ended before either kind of fade begins.
        main.StopCrossfade();
        if (fadeType == FadeType.fadeIn) main.FadeIn(seconds, forceCompleteTransition, cameraFadePauseBehaviour, fadeCurve);
        else main.FadeOut(seconds, setTexture ? tempTexture : null, forceCompleteTransition, cameraFadePauseBehaviour, fadeCurve);
    }
}
