namespace Tal;

/// <summary>How the start is chosen for a player who is moved while inactive.</summary>
public enum TeleportPlayerStartMethod
{
    SceneDefault,
    BasedOnPrevious,
    EnteredHere,
}

// Moving a player on paper, whether or not the player is in an open scene.
public sealed partial class PlayerData
{
    public Vector3 PlayerPosition => new(playerLocX, playerLocY, playerLocZ);

    public Quaternion PlayerRotation => Quaternion.CreateFromAxisAngle(Vector3.UnitY, float.DegreesToRadians(playerRotY));

    /// <summary>Makes a scene the current one and, if that is a change, the old one the previous.</summary>
    public void UpdateCurrentAndShiftPrevious(int newSceneIndex)
    {
        if (newSceneIndex != currentScene) (previousScene, currentScene) = (currentScene, newSceneIndex);
    }

    /// <inheritdoc cref="UpdateCurrentAndShiftPrevious(int)"/>
    public void UpdateCurrentAndShiftPrevious(string newSceneName)
    {
        if (newSceneName != currentSceneName) (previousSceneName, currentSceneName) = (currentSceneName, newSceneName);
    }

    /// <summary>Moves to a start in a scene. In any but the current scene, the start is found when the player spawns.</summary>
    public void UpdatePosition(int newSceneIndex, TeleportPlayerStartMethod method, int playerStartID)
    {
        UpdateCurrentAndShiftPrevious(newSceneIndex);
        OnUpdatePosition(newSceneIndex == SceneChanger.CurrentSceneIndex, method, playerStartID);
    }

    /// <inheritdoc cref="UpdatePosition(int, TeleportPlayerStartMethod, int)"/>
    public void UpdatePosition(string newSceneName, TeleportPlayerStartMethod method, int playerStartID)
    {
        UpdateCurrentAndShiftPrevious(newSceneName);
        OnUpdatePosition(newSceneName == SceneChanger.CurrentSceneName, method, playerStartID);
    }

    /// <summary>Moves to a start in the current scene.</summary>
    public void UpdatePosition(TeleportPlayerStartMethod method, PlayerStart? playerStart)
    {
        EnterCurrentScene();
        tempPlayerStart = 0;
        UpdatePositionFromPlayerStart(ChooseStart(method, playerStart));
    }

    /// <summary>Moves to where another player stands.</summary>
    public void CopyPosition(PlayerData other)
    {
        UpdateCurrentAndShiftPrevious(other.currentScene);
        UpdateCurrentAndShiftPrevious(other.currentSceneName);
        tempPlayerStart = 0;
        gameCamera = 0;
        SetPose(other.PlayerPosition, other.playerRotY);
    }

    /// <summary>Moves to the start that was put off until its scene was open, if there is one.</summary>
    public void UpdateFromTempPosition(Player sceneInstance)
    {
        if (tempPlayerStart == 0) return;

        Scene scene = sceneInstance.Owner.Scene is { } own && own != World.KeptScene ? own : SceneChanger.CurrentScene;
        PlayerStart? named = ConstantID.GetComponent<PlayerStart>(tempPlayerStart, scene, false);
        UpdatePositionFromPlayerStart(ChooseStart(tempTeleportPlayerStartMethod, named));
    }

    public void ClearPathData()
    {
        playerPathData = "";
        playerActivePath = 0;
        lastPlayerActivePath = 0;
    }

    internal void EnterCurrentScene()
    {
        UpdateCurrentAndShiftPrevious(SceneChanger.CurrentSceneIndex);
        UpdateCurrentAndShiftPrevious(SceneChanger.CurrentSceneName);
    }

    private void OnUpdatePosition(bool inScene, TeleportPlayerStartMethod method, int playerStartID)
    {
        bool isNamed = method == TeleportPlayerStartMethod.EnteredHere;
        if (!inScene)
        {
            tempTeleportPlayerStartMethod = method;
            tempPlayerStart = isNamed ? playerStartID : -1;
            return;
        }

        tempPlayerStart = 0;
        PlayerStart? start = ChooseStart(method, ConstantID.GetComponent<PlayerStart>(playerStartID));
        if (start != null)
        {
            UpdatePositionFromPlayerStart(start);
            return;
        }

        TalDebug.LogWarning(isNamed && playerStartID != 0
            ? $"Cannot find PlayerStart with Constant ID = {playerStartID} for Player ID = {playerID} in the current scene."
            : $"Cannot find suitable PlayerStart for Player ID = {playerID} in the current scene");
    }

    private PlayerStart? ChooseStart(TeleportPlayerStartMethod method, PlayerStart? named) => method switch
    {
        TeleportPlayerStartMethod.SceneDefault => RuviRarodiz.sceneSettings?.defaultPlayerStart,
        TeleportPlayerStartMethod.BasedOnPrevious => RuviRarodiz.sceneSettings?.GetPlayerStart(playerID, true),
        _ => named,
    };

    private void UpdatePositionFromPlayerStart(PlayerStart? start)
    {
        if (start == null) return;

        tempPlayerStart = 0;
        SetPose(start.Position, start.ForwardAngle);
        gameCamera = FindCameraID(start);
    }

    private int FindCameraID(PlayerStart start)
    {
        _Camera? camera = start.cameraOnStart.OrNull() ?? ChooseStart(TeleportPlayerStartMethod.SceneDefault, null)?.cameraOnStart.OrNull();
        if (camera != null && camera.TryGet(out ConstantID? id)) return id.constantID;

        string problem = camera == null
            ? $"PlayerStart {start.Name} has no Camera On Start with a ConstantID component."
            : $"{camera.Name} has no ConstantID component.";
        TalDebug.LogWarning($"Cannot set Player ID = {playerID}'s active camera because {problem}", start);
        return 0;
    }

    private void SetPose(Vector3 position, float yaw) =>
        (playerLocX, playerLocY, playerLocZ, playerRotY) = (position.X, position.Y, position.Z, yaw);
}
