/*
 * Asks the save system to move an inactive player's record to a player start and waits for the
 * answer. The first Run call starts the move through StartMove, and later ones poll moveComplete,
 * which OnMoved sets once the save system calls back.
 */
namespace Tal;

/// <summary>Sends a player that is not the active one to a player start, in this scene or another.</summary>
public sealed class ActionPlayerTeleportInactive : Action
{
    public int playerID;
    public int playerIDParameterID = -1;
    public bool moveToCurrentScene = true;
    public TeleportPlayerStartMethod teleportPlayerStartMethod;
    public PlayerStart? newTransform;
    public int newTransformConstantID;
    public int newTransformParameterID = -1;
    public ChooseSceneBy chooseSceneBy;
    public string newSceneName = "";
    public int newSceneIndex;

    /// <summary>
    /// Used for a move to the current scene. Moves to other scenes are given newTransformConstantID
    /// instead of an object.
    /// </summary>
    private PlayerStart? runtimePlayerStart;
    private bool moveComplete;

    public override ActionCategory Category => ActionCategory.Player;
    public override string Title => "Teleport inactive";
    public override string Description => "Moves the recorded position of an inactive Player to the current scene.";
    public override bool RunNormallyWhenSkip => true;

    /// <summary>
    /// Converts only when the scene was chosen the other way: with Number and index 3, the name is
    /// looked up from 3, while a chosen name is returned unchanged.
    /// </summary>
    private string SceneName => chooseSceneBy == ChooseSceneBy.Name ? newSceneName : RuviRarodiz.sceneChanger.IndexToName(newSceneIndex);

    /// <summary>
    /// The counterpart of SceneName. SceneChanger.UsesNames decides which of the two StartMove
    /// reads, whichever way the scene was chosen.
    /// </summary>
    private int SceneIndex => chooseSceneBy == ChooseSceneBy.Number ? newSceneIndex : RuviRarodiz.sceneChanger.NameToIndex(newSceneName);

    public static ActionPlayerTeleportInactive CreateNew(int playerID, PlayerStart newPlayerStart) =>
        CreateNew(playerID, TeleportPlayerStartMethod.EnteredHere, newPlayerStart);

    public static ActionPlayerTeleportInactive CreateNew(
        int playerID, TeleportPlayerStartMethod method, PlayerStart? newPlayerStart = null) =>
        new() { playerID = playerID, teleportPlayerStartMethod = method, newTransform = newPlayerStart };

    public override void AssignValues(List<ActionParameter>? parameters)
    {
        playerID = AssignInteger(parameters, playerIDParameterID, playerID);
        runtimePlayerStart = AssignFile(parameters, newTransformParameterID, newTransformConstantID, newTransform);
    }

    public override float Run()
    {
        if (!isRunning) StartMove();
        return WaitWhile(!moveComplete);
    }

    private void StartMove()
    {
        // Cleared before the request. A true left from an earlier run would end the wait at once,
        // and clearing it after the request could wipe out a callback that had already come.
        moveComplete = false;
        SaveSystem saves = RuviRarodiz.saveSystem;
        TeleportPlayerStartMethod method = teleportPlayerStartMethod;
        // The current scene takes precedence, so the scene fields have no effect while
        // moveToCurrentScene is set.
        if (moveToCurrentScene) saves.MoveInactivePlayerToCurrentScene(playerID, method, runtimePlayerStart, OnMoved);
        else if (SceneChanger.UsesNames) saves.MoveInactivePlayer(playerID, SceneName, method, newTransformConstantID, OnMoved);
        else saves.MoveInactivePlayer(playerID, SceneIndex, method, newTransformConstantID, OnMoved);
    }

    private void OnMoved() => moveComplete = true;
}
