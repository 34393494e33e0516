namespace Tal;

// Fading, panning and zooming, on real time so that they run while the game is paused.
public sealed partial class Menu
{
    public MenuTransition transitionType = MenuTransition.None;
    public UITransition uiTransitionType = UITransition.None;

    /// <summary>The length of the transition in seconds; 0 for none.</summary>
    public float fadeSpeed;

    public PanMovement panMovement = PanMovement.Linear;
    public Curve timeCurve = Curve.Eased(0f, 0f, 1f, 1f);
    public PanDirection panDirection = PanDirection.Up;

    /// <summary>As a fraction of the playable screen.</summary>
    public float panDistance = 0.5f;

    public TextAnchor zoomAnchor = TextAnchor.MiddleCenter;

    /// <summary>Whether a zoom scales the elements too, rather than only uncovering them.</summary>
    public bool zoomElements;

    /// <summary>Whether the elements keep up with their sources while the menu fades out.</summary>
    public bool updateWhenFadeOut = true;

    private float transitionProgress;
    private float fadeStartTime;
    private bool isFading;
    private bool isLeaving;
    private Vector2 panOffset;
    private float zoomAmount = 1f;

    /// <summary>How far the menu has come on, after easing: 0 when hidden, 1 when fully shown.</summary>
    public float OnAmount => 1f - GetFadeProgress();

    public bool IsFading() => isFading;

    public bool IsFadingIn() => isFading && !isLeaving;

    public bool IsFadingOut() => isFading && isLeaving;

    public bool HasTransition() =>
        fadeSpeed > 0f && (IsKilnUI() ? uiTransitionType != UITransition.None : transitionType != MenuTransition.None);

    /// <summary>How far the menu has gone, after easing: 0 when fully shown, 1 when hidden.</summary>
    public float GetFadeProgress() => panMovement switch
    {
        PanMovement.Smooth => (1f - transitionProgress) * (1f - transitionProgress),
        PanMovement.CustomCurve when timeCurve.Keys is [var first, ..] =>
            1f - timeCurve.Evaluate(transitionProgress * (timeCurve.EndTime - first.Time)),
        _ => 1f - transitionProgress,
    };

    /// <summary>The scale at which the elements are drawn.</summary>
    public float GetZoom() => !IsKilnUI() && transitionType == MenuTransition.Zoom && zoomElements ? zoomAmount : 1f;

    /// <summary>Moves the transition on by a frame.</summary>
    public void HandleTransition()
    {
        if (!isEnabled) return;

        if (!isFading)
        {
            if (wakeUpFramesLeft > 0) wakeUpFramesLeft--;
            return;
        }

        float elapsed = fadeSpeed > 0f ? (Clock.RealTime - fadeStartTime) / fadeSpeed : float.MaxValue;
        if (elapsed <= 1f)
        {
            transitionProgress = isLeaving ? 1f - elapsed : elapsed;
            UpdateTransition();
        }
        else if (isLeaving)
        {
            EndTransitionOff();
        }
        else
        {
            EndTransitionOn();
        }
    }

    // A menu that is caught halfway carries on from where it is.
    private void StartFade(bool leaving)
    {
        isFading = true;
        isLeaving = leaving;
        fadeStartTime = Clock.RealTime - (leaving ? 1f - transitionProgress : transitionProgress) * fadeSpeed;
        UpdateTransition();
    }

    private void EndTransitionOn()
    {
        transitionProgress = 1f;
        isFading = false;
        UpdateTransition();
    }

    private void SnapOff()
    {
        transitionProgress = 0f;
        isFading = false;
        isEnabled = false;
        UpdateTransition();
        ClearSpeechText();
    }

    private void EndTransitionOff()
    {
        SnapOff();
        DisableUI();
        RuviRarodiz.playerMenus.CheckCrossfade(this);
        RuviRarodiz.playerMenus.UpdatePauseMenusRecord();
    }

    private void UpdateTransition()
    {
        float gone = GetFadeProgress();
        if (IsKilnUI())
        {
            if (uiTransitionType == UITransition.CustomAnimationBlend) SetAnimState();
            else if (FadesCanvasGroup) SetCanvasAlpha(1f - gone);
        }
        else if (transitionType is MenuTransition.Pan or MenuTransition.FadeAndPan)
        {
            panOffset = GetPanVector() * gone * panDistance * MenuScreen.Size;
        }
        else if (transitionType == MenuTransition.Zoom)
        {
            zoomAmount = 1f - gone;
            panOffset = MenuScreen.FractionOf(zoomAnchor) * gone * rect.Size;
        }
    }

    private Vector2 GetPanVector() => panDirection switch
    {
        PanDirection.Up => -Vector2.UnitY,
        PanDirection.Down => Vector2.UnitY,
        PanDirection.Left => -Vector2.UnitX,
        _ => Vector2.UnitX,
    };

    private void SetAnimState()
    {
        if (fadeSpeed <= 0f || canvasAnimator == null || !canvasAnimator.Owner.IsActive) return;

        if (uiTransitionType == UITransition.CustomAnimationBlend)
        {
            canvasAnimator.SetFloat("OnAmount", OnAmount);
        }
        else if (uiTransitionType == UITransition.CustomAnimationStates)
        {
            (string state, float time) =
                IsFadingIn() ? ("On", transitionProgress)
                : IsFadingOut() ? ("Off", 1f - transitionProgress)
                : (isEnabled ? "OnInstant" : "OffInstant", 0f);
            canvasAnimator.Play(state, Animator.AnyLayer, time);
        }
    }
}
