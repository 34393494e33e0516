/*
 * Switches to another scene or loads one ahead of time. AssignValues takes the scene and the
 * marker from parameters, then Run asks the base's FindScene for the scene and hands it to Preload
 * or Switch. Run returns 0 on each path, so it does not wait for the loading to end.
 */
namespace Tal;

/// <summary>Changes to another scene, or preloads it.</summary>
public sealed class ActionScene : ActionOnScene
{
    internal const string PreloadNeedsAsync = "To pre-load scenes, 'Load scenes asynchronously?' must be enabled in the Settings Manager.";

    public bool assignScreenOverlay;
    public bool onlyPreload;
    public bool bypassLoadingScreen;
    public bool forceReload;

    /// <summary>Has the player arrive as far from the start as it now stands from <see cref="relativeMarker"/>.</summary>
    public bool relativePosition;

    public Marker? relativeMarker;
    public int relativeMarkerID;
    public int relativeMarkerParameterID = -1;

    private Marker? runtimeRelativeMarker;

    public override string Title => "Switch";

    public override string Description =>
        "Moves the Player to a new scene. The scene must be listed in Kiln's Build Settings. By default, the screen will cut to black " +
        "during the transition, but the last frame of the current scene can instead be overlayed. This allows for cinematic effects: " +
        "if the next scene fades in, it will cause a crossfade effect; if the next scene doesn't fade, it will cause a straight cut.";

    /// <summary>
    /// A switch run from a list that is not an asset file has no follow-on socket. Preloading, or
    /// running from an asset file, keeps one.
    /// </summary>
    public override int NumSockets => onlyPreload || isAssetFile ? 1 : 0;

    public static ActionScene CreateNew_Switch(int newSceneIndex, bool forceReload = false, bool overlayCurrentScreen = false) =>
        new() { sceneNumber = newSceneIndex, forceReload = forceReload, assignScreenOverlay = overlayCurrentScreen };

    /// <summary>
    /// The number is set to -1 because 0 is a valid build index: should the choice be set back to
    /// Number, FindScene then returns null and does not pick scene 0.
    /// </summary>
    public static ActionScene CreateNew_Switch(string newSceneName, bool forceReload = false, bool overlayCurrentScreen = false) => new()
    {
        chooseSceneBy = ChooseSceneBy.Name,
        sceneName = newSceneName,
        sceneNumber = -1,
        forceReload = forceReload,
        assignScreenOverlay = overlayCurrentScreen,
    };

    public static ActionScene CreateNew_PreloadOnly(int preloadSceneIndex) => new() { sceneNumber = preloadSceneIndex, onlyPreload = true };

    public static ActionScene CreateNew_PreloadOnly(string preloadSceneName) =>
        new() { chooseSceneBy = ChooseSceneBy.Name, sceneName = preloadSceneName, sceneNumber = -1, onlyPreload = true };

    public override void AssignValues(List<ActionParameter>? parameters)
    {
        base.AssignValues(parameters);
        // Without this step the marker stays null, and Switch leaves out the relative position.
        runtimeRelativeMarker = AssignFile(parameters, relativeMarkerParameterID, relativeMarkerID, relativeMarker);
    }

    public override float Run()
    {
        // Null comes from an empty name or a negative number, and Run then ends without a change
        // or a warning.
        if (FindScene() is not { } scene) return 0f;

        if (onlyPreload) Preload(scene);
        else Switch(scene);
        return 0f;
    }

    /// <summary>
    /// Mirrors NumSockets: index 0 is the single socket, and -1 stands for none.
    /// </summary>
    public override int GetNextOutputIndex() => NumSockets > 0 ? 0 : -1;

    private void Switch(SceneInfo scene)
    {
        SceneChanger changer = RuviRarodiz.sceneChanger;
        // The position is handed to the scene changer separately, so it has to be set before the
        // change begins. A missing marker does not stop the switch.
        if (relativePosition && runtimeRelativeMarker != null) changer.SetRelativePosition(runtimeRelativeMarker);
        changer.ChangeScene(scene, saveRoomData: true, forceReload, assignScreenOverlay, bypassLoadingScreen);
    }

    private void Preload(SceneInfo scene)
    {
        SettingsManager settings = RuviRarodiz.settingsManager;
        // Asynchronous loading is tested first, so with both settings on the scene is preloaded.
        // The loading-screen warning appears only when asynchronous loading is off, and with both
        // off the other warning is logged.
        if (settings.useAsyncLoading) RuviRarodiz.sceneChanger.PreloadScene(scene);
        else if (settings.useLoadingScreen) LogWarning("Scenes cannot be preloaded when loading scenes are used in the Settings Manager.");
        else LogWarning(PreloadNeedsAsync);
    }
}
