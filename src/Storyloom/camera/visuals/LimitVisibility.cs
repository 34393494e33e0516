namespace Tal;

/// <summary>Shows an object only while one of some game cameras is the active one.</summary>
public sealed class LimitVisibility : TalComponent
{
    /// <summary>A short way to list one camera.</summary>
    public _Camera? limitToCamera;

    public List<_Camera> limitToCameras = [];
    public bool affectChildren;

    /// <summary>Whether the listed cameras hide the object instead, and all others show it.</summary>
    public bool negateEffect;

    [Authored] private bool isLockedOff;

    private List<Renderer> renderers = [];
    private bool isVisible;

    /// <summary>Whether the object stays hidden whatever the camera. Once unlocked, the next camera switch decides.</summary>
    public bool IsLockedOff
    {
        get => isLockedOff;
        set
        {
            isLockedOff = value;
            if (!value) return;

            StopAllRoutines();
            if (isVisible) SetVisibility(false);
        }
    }

    /// <summary>Shows or hides the object now, in place of any change that is waiting for a blend to end.</summary>
    public void SetVisibility(bool state)
    {
        StopAllRoutines();
        isVisible = state;
        foreach (Renderer renderer in renderers) renderer.OrNull()?.Enabled = state;
        Get<VideoPlayer>()?.CameraAlpha = state ? 1f : 0f;
    }

    protected override void OnWake() => renderers = affectChildren ? GetAllInChildren<Renderer>() : GetAll<Renderer>();

    protected override void OnEnable()
    {
        if (limitToCamera != null && !limitToCameras.Contains(limitToCamera)) limitToCameras.Add(limitToCamera);
        limitToCamera = null;
        EventManager.OnSwitchCamera += OnSwitchCamera;
    }

    protected override void OnDisable() => EventManager.OnSwitchCamera -= OnSwitchCamera;

    private void OnSwitchCamera(_Camera? fromCamera, _Camera toCamera, float transitionTime)
    {
        if (isLockedOff) return;

        if (IsListed(toCamera)) SetVisibility(!negateEffect);
        else if (IsListed(fromCamera) && transitionTime > 0f) StartRoutine(SetVisibilityAfterDelay(negateEffect, transitionTime));
        else SetVisibility(negateEffect);
    }

    private bool IsListed(_Camera? camera) => camera != null && limitToCameras.Contains(camera);

    private IEnumerator<Wait> SetVisibilityAfterDelay(bool state, float seconds)
    {
        yield return Wait.Seconds(seconds);
        SetVisibility(state);
    }
}
