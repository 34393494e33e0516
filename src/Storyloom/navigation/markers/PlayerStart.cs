/*
 * Decides whether a player who arrives from some scene belongs at this marker, and sets the active
 * player and the view up there. MatchesPreviousScene answers the first question and PlacePlayerAt
 * does the second, without checking the match itself. The scene a player came from is read from
 * that player's saved data where players can be switched, and from the scene changer otherwise.
 * Placing goes in a fixed order: fade, player, camera, then the event.
 */
namespace Tal;

/// <summary>Which players may use a <see cref="PlayerStart"/>.</summary>
public enum PlayerStartActiveOption
{
    NoLimit,
    ActivePlayerOnly,
    InactivePlayersOnly,
}

/// <summary>The marker at which a player appears when arriving from a given scene.</summary>
public class PlayerStart : Marker, IBindingHooks
{
    public ChooseSceneBy chooseSceneBy = ChooseSceneBy.Number;
    public int previousScene;
    public string previousSceneName = "";
    public bool fadeInOnStart;

    /// <summary>The length of the fade, in seconds.</summary>
    public float fadeSpeed = 0.5f;

    public _Camera? cameraOnStart;

    /// <summary>Whether only the players in <see cref="playerIDs"/> may start here.</summary>
    public bool limitByPlayer;

    public List<int> playerIDs = [];
    public PlayerStartActiveOption limitByActive = PlayerStartActiveOption.NoLimit;
    public SceneObject? playerOb;

    private static SettingsManager Settings => RuviRarodiz.settingsManager;
    private static SceneChanger SceneChanger => RuviRarodiz.sceneChanger;
    private static bool CanSwitchPlayers => Settings.playerSwitching == PlayerSwitching.Allow;

    /// <summary>Whether this start is for that player, given the scene that the player comes from.</summary>
    public virtual bool MatchesPreviousScene(int playerID, bool canAcceptEmpty = false)
    {
        // Both player limits count only where switching is allowed; otherwise limitByPlayer and
        // limitByActive are ignored.
        if (CanSwitchPlayers && !Admits(playerID)) return false;

        bool isNamed = chooseSceneBy == ChooseSceneBy.Name;
        if (isNamed && previousSceneName == "" && !canAcceptEmpty) return false;

        // The project's setting, not chooseSceneBy, decides what is compared, so a name is turned
        // into an index here and a number into a name further down.
        if (Settings.referenceScenesInSave == ChooseSceneBy.Number)
        {
            return GetPlayerPreviousSceneIndex(playerID) == (isNamed ? SceneChanger.NameToIndex(previousSceneName) : previousScene);
        }

        string cameFrom = GetPlayerPreviousSceneName(playerID);
        return isNamed ? cameFrom == previousSceneName : previousScene >= 0 && cameFrom == SceneChanger.IndexToName(previousScene);
    }

    /// <summary>Puts the active player here and opens the view on them.</summary>
    public void PlacePlayerAt()
    {
        // Without a main camera the player is not moved and no event is raised; without a player,
        // the camera and the event still go ahead.
        if (RuviRarodiz.mainCamera is not { } mainCamera) return;

        if (fadeInOnStart) mainCamera.FadeIn(fadeSpeed);
        if (RuviRarodiz.player is { } player) Place(player);
        ChooseCamera(mainCamera);
        RuviRarodiz.eventManager?.Call_OnOccupyPlayerStart(RuviRarodiz.player, this);
    }

    /// <summary>Cuts to <see cref="cameraOnStart"/>, if there is one.</summary>
    public void SetCameraOnStart()
    {
        if (cameraOnStart == null || RuviRarodiz.mainCamera is not { } mainCamera) return;

        cameraOnStart.MoveCameraInstant();
        mainCamera.SetGameCamera(cameraOnStart);
        mainCamera.lastNavCamera = cameraOnStart;
    }

    void IBindingHooks.AfterBinding()
    {
        // A name beside the number 0 counts as a choice by name, whereas a name beside 3 leaves
        // chooseSceneBy as it was.
        if (previousSceneName.Length > 0 && previousScene == 0) chooseSceneBy = ChooseSceneBy.Name;
    }

    public static string GetPlayerPreviousSceneName(int playerID) =>
        CanSwitchPlayers ? RuviRarodiz.saveSystem.GetPlayerData(playerID)?.previousSceneName ?? "" : SceneChanger.GetPreviousSceneName();

    /// <summary>
    /// Gives -1 for a player without saved data, where the name version gives an empty string.
    /// </summary>
    public static int GetPlayerPreviousSceneIndex(int playerID) =>
        CanSwitchPlayers ? RuviRarodiz.saveSystem.GetPlayerData(playerID)?.previousScene ?? -1 : SceneChanger.GetPreviousSceneIndex();

    /// <summary>
    /// Both limits must pass: with IDs 1 and 2, InactivePlayersOnly and player 1 current, only
    /// player 2 is admitted.
    /// </summary>
    private bool Admits(int playerID)
    {
        if (limitByPlayer && !playerIDs.Contains(playerID)) return false;

        bool isActive = playerID == RuviRarodiz.saveSystem.CurrentPlayerID;
        return limitByActive switch
        {
            PlayerStartActiveOption.ActivePlayerOnly => isActive,
            PlayerStartActiveOption.InactivePlayersOnly => !isActive,
            _ => true,
        };
    }

    private void Place(Player player)
    {
        player.SetLookDirection(ForwardDirection, true);
        player.SetTilt(0f, isInstant: true);
        player.Teleport(SceneChanger.GetStartPosition(Position), false);
        // Converts the position that Teleport has just set, so it has to come after it.
        if (SceneSettings.ActInScreenSpace()) player.Transform.Position = AdvGame.GetScreenNavMesh(player.Transform.Position);
    }

    private void ChooseCamera(MainCamera mainCamera)
    {
        if (Settings.movementMethod == MovementMethod.FirstPerson)
        {
            mainCamera.SetFirstPerson();
        }
        else if (cameraOnStart != null)
        {
            SetCameraOnStart();
        }
        else if (!Settings.IsInFirstPerson())
        {
            TalDebug.LogWarning($"PlayerStart '{Name}' has no Camera On Start", this);
            // If the default start has no camera either, SetCameraOnStart returns early and the
            // view stays as it is.
            RuviRarodiz.sceneSettings?.defaultPlayerStart.OrNull()?.SetCameraOnStart();
        }
    }
}
