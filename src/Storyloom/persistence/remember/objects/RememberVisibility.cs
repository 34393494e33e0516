/*
 * Saves and restores visibility through one of three sources: the component's renderer, else its
 * canvas, else its child renderers if affectChildren is set. IsShown reads the state, and
 * ShowRenderers writes it for renderers, both at scene start and on restoring. Fade and tint are
 * taken from the target, which is the renderer's owner when there is a renderer.
 */
namespace Tal;

/// <summary>Keeps whether an object's renderer or canvas is shown, with a sprite's fade, tint and, if asked, colour.</summary>
public sealed class RememberVisibility : Remember<SceneObject, VisibilityData>
{
    public Renderer? rendererToSave;
    public Tal_OnOff startState;
    public bool affectChildren;
    public bool saveColour;

    protected override SceneObject AssignedTarget => Renderer?.Owner ?? Owner;

    private Renderer? Renderer => rendererToSave.OrNull() ?? Get<Renderer>();

    protected override void OnInitialiseScene() => ShowRenderers(AssignedTarget, startState == Tal_OnOff.On);

    protected override void Capture(SceneObject target, VisibilityData data)
    {
        if (saveColour && Renderer is SpriteRenderer { Color: var colour })
        {
            (data.colourR, data.colourG, data.colourB, data.colourA) = (colour.R, colour.G, colour.B, colour.A);
        }

        if (target.Get<SpriteFader>() is { } fader) CaptureFade(fader, data);
        target.Get<FollowTintMap>()?.SaveData(data);
        data.isOn = IsShown(target);
    }

    protected override void Restore(SceneObject target, VisibilityData data)
    {
        if (saveColour && Renderer is SpriteRenderer sprite)
        {
            sprite.Color = new Color(data.colourR, data.colourG, data.colourB, data.colourA);
        }

        // Comes after the colour, so that the alpha set by the fader is not overwritten by the
        // stored colour's.
        if (target.Get<SpriteFader>() is { } fader) RestoreFade(fader, data);
        target.Get<FollowTintMap>()?.LoadData(data);
        // The canvas counts only when there is no renderer, as in IsShown.
        if (Renderer == null) Get<Canvas>()?.Enabled = data.isOn;
        ShowRenderers(target, data.isOn);
    }

    private static void CaptureFade(SpriteFader fader, VisibilityData data)
    {
        data.fadeAlpha = fader.GetInChildren<SpriteRenderer>()?.Color.A ?? 1f;
        data.isFading = fader.IsFading;
        // The fade's direction and times stay at their defaults here; RestoreFade reads them only
        // when isFading is set.
        if (!fader.IsFading) return;

        (data.isFadingIn, data.fadeTime, data.fadeStartTime) = (fader.FadeType == FadeType.fadeIn, fader.FadeTime, fader.FadeStartTime);
    }

    private static void RestoreFade(SpriteFader fader, VisibilityData data)
    {
        float alpha = fader.AlphaFor(data.fadeAlpha);
        if (data.isFading)
        {
            fader.Fade(data.isFadingIn ? FadeType.fadeIn : FadeType.fadeOut, data.fadeTime, alpha);
            return;
        }

        fader.EndFade();
        fader.SetAlpha(alpha);
    }

    private bool IsShown(SceneObject target)
    {
        // With a LimitVisibility the lock is the stored state, not Enabled, and ShowRenderers sets
        // that same lock.
        if (Renderer is { } renderer) return renderer.Get<LimitVisibility>() is { } limit ? !limit.IsLockedOff : renderer.Enabled;
        // Without a renderer or canvas, one child renderer stands for them all; if affectChildren
        // is off, the result is false.
        return Get<Canvas>()?.Enabled ?? (affectChildren && target.GetInChildren<Renderer>() is { Enabled: true });
    }

    private void ShowRenderers(SceneObject target, bool isOn)
    {
        if (Renderer?.Get<LimitVisibility>() is { } limit) limit.IsLockedOff = !isOn;
        else Renderer?.Enabled = isOn;
        if (!affectChildren) return;

        foreach (Renderer renderer in target.GetAllInChildren<Renderer>()) renderer.Enabled = isOn;
    }
}
