/*
 * Starts a fade on a SpriteFader that AssignValues has resolved. With willWait, Run returns a wait
 * of fadeSpeed seconds and finishes on the next call; without it, the action ends at once and
 * leaves the fade to the fader.
 */
namespace Tal;

/// <summary>Fades a sprite in or out.</summary>
public sealed class ActionSpriteFade : Action
{
    /// <summary>
    /// Lies outside the 0 to 1 range of alpha, so it cannot be taken for a real starting value.
    /// </summary>
    private const float FromCurrentAlpha = -1f;

    public SpriteFader? spriteFader;
    public int constantID;
    public int parameterID = -1;
    public FadeType fadeType;

    /// <summary>The seconds that a whole fade takes.</summary>
    public float fadeSpeed;

    private SpriteFader? runtimeSpriteFader;

    public override ActionCategory Category => ActionCategory.Object;
    public override string Title => "Fade sprite";
    public override string Description => "Fades a sprite in or out.";

    public static ActionSpriteFade CreateNew(
        SpriteFader spriteFaderToAffect, FadeType fadeType, float transitionTime = 1f, bool waitUntilFinish = false) =>
        new() { spriteFader = spriteFaderToAffect, fadeType = fadeType, fadeSpeed = transitionTime, willWait = waitUntilFinish };

    public override void AssignValues(List<ActionParameter>? parameters) =>
        runtimeSpriteFader = AssignFile(parameters, parameterID, constantID, spriteFader);

    public override float Run()
    {
        // A call while isRunning is set comes after the wait, and must not start the fade again.
        if (isRunning || runtimeSpriteFader == null) return Finish();

        runtimeSpriteFader.Fade(fadeType, fadeSpeed, FromCurrentAlpha);
        return willWait ? WaitSeconds(fadeSpeed) : Finish();
    }

    public override void Skip() => runtimeSpriteFader.OrNull()?.Fade(fadeType, 0f, FromCurrentAlpha);
}
