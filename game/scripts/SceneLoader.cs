/// <summary>Loads a scene behind a progress bar as soon as it starts.</summary>
public sealed class SceneLoader : Component
{
    private const float FullBarSeconds = 0.2f;

    public string sceneToLoad = "Title";
    public UiSlider? progressBar;

    protected override void OnReady() => StartRoutine(Load());

    private IEnumerator<Wait> Load()
    {
        yield return Wait.Frame;
        Assets.ReleaseUnused();

        SceneLoad load = Scenes.LoadAsync(sceneToLoad, allowActivation: false);
        while (!load.IsReady)
        {
            // A held load is only ever done because it failed, which has been logged.
            if (load.IsDone) yield break;

            ShowProgress(load.Progress / SceneLoad.ReadyProgress);
            yield return Wait.Frame;
        }

        ShowProgress(1f);
        StartRoutine(ReadSettings());
        yield return Wait.Seconds(FullBarSeconds);
        load.AllowActivation = true;
    }

    /// <summary>Spends the pause on the full bar reading the settings, menus, persistent engine and options' store, which the next
    /// scene would otherwise wait for.</summary>
    private static IEnumerator<Wait> ReadSettings()
    {
        yield return Wait.Frame;
        Tal.Resource.ReadAhead();
    }

    private void ShowProgress(float share)
    {
        if (progressBar != null) progressBar.Value = Math.Clamp(share, 0f, 1f);
    }
}
