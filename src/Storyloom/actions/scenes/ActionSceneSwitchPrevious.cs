/*
 * Sends the game back to the scene visited before this one, or loads that scene ahead of time. Run
 * asks FindPreviousScene for the target, which reads either the game's history or the active
 * player's and gives null if nothing is recorded. The SceneChanger then does the work, and Run
 * returns without waiting for it. AssignValues has to come first for a relative marker to be used,
 * since Run reads only the resolved one.
 */
namespace Tal;

/// <summary>Changes back to the previous scene, or preloads it.</summary>
public sealed class ActionSceneSwitchPrevious : Action
{
    /// <summary>Goes by the active player's own history, and not the game's.</summary>
    public bool useActivePlayer;

    public bool assignScreenOverlay;
    public bool onlyPreload;
    public bool relativePosition;
    public Marker? relativeMarker;
    public int relativeMarkerID;
    public int relativeMarkerParameterID = -1;

    private Marker? runtimeRelativeMarker;

    public override ActionCategory Category => ActionCategory.Scene;
    public override string Title => "Switch previous";

    public override string Description =>
        "Moves the Player to the previously-loaded scene. By default, the screen will cut to black during the transition, but the last " +
        "frame of the current scene can instead be overlayed. This allows for cinematic effects: if the next scene fades in, it will " +
        "cause a crossfade effect; if the next scene doesn't fade, it will cause a straight cut.";

    /// <summary>
    /// A preload leaves the list an output to go on from, while a change of scene has none.
    /// </summary>
    public override int NumSockets => onlyPreload ? 1 : 0;

    public static ActionSceneSwitchPrevious CreateNew(bool overlayCurrentScreen) => new() { assignScreenOverlay = overlayCurrentScreen };

    public override void AssignValues(List<ActionParameter>? parameters) =>
        runtimeRelativeMarker = AssignFile(parameters, relativeMarkerParameterID, relativeMarkerID, relativeMarker);

    public override float Run()
    {
        SceneChanger changer = RuviRarodiz.sceneChanger;
        if (FindPreviousScene(changer) is not { } scene)
        {
            LogWarning("Cannot load previous scene as there is no data stored - is this the first scene in the game?");
        }
        else if (onlyPreload && !relativePosition)
        {
            // Preloading depends on asynchronous loading; with that setting off, a warning is all
            // that happens.
            if (RuviRarodiz.settingsManager.useAsyncLoading) changer.PreloadScene(scene);
            else LogWarning(ActionScene.PreloadNeedsAsync);
        }
        else
        {
            // Has to precede ChangeScene, so that the position is set by the time the change
            // begins. Without a marker the scene still changes.
            if (!onlyPreload && relativePosition && runtimeRelativeMarker != null) changer.SetRelativePosition(runtimeRelativeMarker);
            changer.ChangeScene(scene, doOverlay: assignScreenOverlay);
        }
        return 0f;
    }

    private SceneInfo? FindPreviousScene(SceneChanger changer)
    {
        SaveSystem saves = RuviRarodiz.saveSystem;
        // Falls back to the game's history when player switching is off or the active player has
        // no record yet.
        bool forPlayer = useActivePlayer
            && RuviRarodiz.settingsManager.playerSwitching == PlayerSwitching.Allow
            && saves.GetPlayerData(saves.CurrentPlayerID) != null;

        var (index, name) = (changer.GetPreviousSceneIndex(forPlayer), changer.GetPreviousSceneName(forPlayer));
        // Only the form the game goes by is tested. An empty name or a negative index means no
        // previous scene, while index 0 is a valid one.
        if (SceneChanger.UsesNames) return name.Length > 0 ? changer.GetSceneInfo(name) : null;
        return index >= 0 ? changer.GetSceneInfo(index) : null;
    }
}
