namespace Tal;

/// <summary>Fades a sprite in and out. Its alphas run from 0 to 1 and stand for <see cref="minAlpha"/> to <see cref="maxAlpha"/>.</summary>
public sealed class SpriteFader : TalComponent
{
    public bool affectChildren;
    public float minAlpha;
    public float maxAlpha = 1f;

    public bool IsFading { get; private set; }

    /// <summary>The game time at which the latest fade would have begun had it gone the whole way.</summary>
    public float FadeStartTime { get; private set; }

    /// <summary>The seconds that the latest fade takes to go the whole way.</summary>
    public float FadeTime { get; private set; }

    public FadeType FadeType { get; private set; }

    private SpriteRenderer? OwnSprite => Get<SpriteRenderer>();

    private List<SpriteRenderer> Sprites => field ??= affectChildren ? GetAllInChildren<SpriteRenderer>() : GetAll<SpriteRenderer>();

    /// <summary>Maps a value from one range onto another, without clamping.</summary>
    public static float Remap(float value, float from1, float to1, float from2, float to2) =>
        (value - from1) / (to1 - from1) * (to2 - from2) + from2;

    /// <summary>The alpha of the object's own sprite.</summary>
    public float GetAlpha() => OwnSprite is { } sprite ? AlphaFor(sprite.Color.A) : 1f;

    /// <summary>The alpha at which a sprite's colour has some opacity.</summary>
    public float AlphaFor(float opacity) => minAlpha != maxAlpha ? Maths.Clamp01(Remap(opacity, minAlpha, maxAlpha, 0f, 1f)) : 1f;

    public void SetAlpha(float alpha)
    {
        float opacity = Remap(alpha, 0f, 1f, minAlpha, maxAlpha);
        foreach (SpriteRenderer sprite in Sprites) sprite.OrNull()?.Color = sprite.Color.WithAlpha(opacity);
    }

    /// <summary>Switches the sprites' renderers on or off.</summary>
    public void SetEnabledState(bool value)
    {
        foreach (SpriteRenderer sprite in Sprites) sprite.OrNull()?.Enabled = value;
    }

    /// <summary>Fades from an alpha, or for a negative one from how the sprite looks now; part of the way takes part of the time.</summary>
    public void Fade(FadeType fadeType, float fadeTime, float startAlpha = -1f)
    {
        StopAllRoutines();
        if (startAlpha < 0f && OwnSprite is { Enabled: false })
        {
            SetEnabledState(true);
            if (fadeType == FadeType.fadeIn) startAlpha = 0f;
        }

        if (startAlpha >= 0f) SetAlpha(startAlpha);
        else startAlpha = GetAlpha();

        FadeType = fadeType;
        FadeTime = fadeTime;
        FadeStartTime = Clock.Time - AlongFade(startAlpha) * fadeTime;
        if (fadeTime > 0f) StartRoutine(DoFade());
        else EndFade();
    }

    /// <summary>Jumps to the end of the latest fade.</summary>
    public void EndFade()
    {
        StopAllRoutines();
        IsFading = false;
        SetAlpha(AlongFade(1f));
    }

    protected override void OnWake() => SetAlpha(GetAlpha());

    /// <summary>Turns the fade's progress into its alpha, and back.</summary>
    private float AlongFade(float value) => FadeType == FadeType.fadeIn ? value : 1f - value;

    private IEnumerator<Wait> DoFade()
    {
        SetEnabledState(true);
        IsFading = true;
        while (AdvGame.Interpolate(FadeStartTime, FadeTime, MoveMethod.Linear) is < 1f and var progress)
        {
            SetAlpha(AlongFade(progress));
            yield return Wait.Frame;
        }

        EndFade();
    }
}
