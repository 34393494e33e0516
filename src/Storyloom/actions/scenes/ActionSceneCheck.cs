/*
 * Tests a visited scene against the one set up in the action, by name or by build index.
 * AssignValues has to run first for a player to count, since it fills runtimePlayerID, which
 * decides through NamesPlayer whether the game's history or one player's record is read.
 * CheckCondition then takes an index and a name from FindActualScene, settles the special cases,
 * and converts whichever form the game keeps into the form asked for. Answer applies intCondition
 * to a match.
 */
namespace Tal;

/// <summary>Which scene a check is about.</summary>
public enum SceneToCheck
{
    Current,
    Previous,
}

/// <summary>Checks the current or the previous scene, of the game or of one player.</summary>
public sealed class ActionSceneCheck : ActionCheck
{
    public enum ChooseSceneByPlayerSwitching
    {
        Number,
        Name,

        /// <summary>Asks whether the player's scene is the active one.</summary>
        CurrentMain,
    }

    public ChooseSceneBy chooseSceneBy = ChooseSceneBy.Number;
    public SceneToCheck sceneToCheck = SceneToCheck.Current;

    /// <summary>Stands in for <see cref="chooseSceneBy"/> when a player is named.</summary>
    public ChooseSceneByPlayerSwitching chooseSceneByPlayerSwitching = ChooseSceneByPlayerSwitching.Number;

    public int sceneNumber;
    public int sceneNumberParameterID = -1;
    public string sceneName = "";
    public int sceneNameParameterID = -1;
    public int playerID = -1;
    public int playerParameterID = -1;
    public IntCondition intCondition = IntCondition.EqualTo;

    /// <summary>
    /// Stays -1, meaning no player, until AssignValues fills it; playerID alone has no effect on
    /// the check.
    /// </summary>
    private int runtimePlayerID = -1;

    public override ActionCategory Category => ActionCategory.Scene;
    public override string Title => "Check";
    public override string Description => "Queries either the current scene, or the last one visited.";

    /// <summary>
    /// Both must hold: with player switching off, a player ID is ignored and the game's own scenes
    /// are used.
    /// </summary>
    private bool NamesPlayer => runtimePlayerID >= 0 && RuviRarodiz.settingsManager.playerSwitching == PlayerSwitching.Allow;

    private bool IsPrevious => sceneToCheck == SceneToCheck.Previous;

    public static ActionSceneCheck CreateNew(string sceneName, SceneToCheck sceneToCheck = SceneToCheck.Current) =>
        new() { chooseSceneBy = ChooseSceneBy.Name, sceneName = sceneName, sceneToCheck = sceneToCheck };

    public static ActionSceneCheck CreateNew(int sceneNumber, SceneToCheck sceneToCheck = SceneToCheck.Current) =>
        new() { sceneNumber = sceneNumber, sceneToCheck = sceneToCheck };

    public override void AssignValues(List<ActionParameter>? parameters)
    {
        // The scene number and name are written back to their fields, so a later call starts from
        // them; the player goes to a separate runtime field and leaves playerID as it was.
        sceneNumber = AssignInteger(parameters, sceneNumberParameterID, sceneNumber);
        sceneName = AssignString(parameters, sceneNameParameterID, sceneName);
        runtimePlayerID = AssignInteger(parameters, playerParameterID, playerID);
    }

    public override bool CheckCondition()
    {
        var (index, name) = FindActualScene();
        bool usesNames = SceneChanger.UsesNames;
        // Sets the player's recorded scene against the active one, so sceneNumber and sceneName
        // play no part here.
        if (NamesPlayer && chooseSceneByPlayerSwitching == ChooseSceneByPlayerSwitching.CurrentMain)
        {
            return usesNames ? name == SceneChanger.CurrentSceneName : index == SceneChanger.CurrentSceneIndex;
        }

        // An empty name asks whether there was a previous scene at all.
        bool byName = NamesPlayer ? chooseSceneByPlayerSwitching == ChooseSceneByPlayerSwitching.Name : chooseSceneBy == ChooseSceneBy.Name;
        // Has to come before the warning below, which would answer false for the very case being
        // asked about. With EqualTo and no previous scene, name is empty and the answer is true.
        if (IsPrevious && byName && sceneName.Length == 0) return Answer(name.Length == 0);

        // With no previous scene recorded there is nothing to compare, so the result is false
        // whatever intCondition says.
        if (IsPrevious && (usesNames ? name.Length == 0 : index == -1))
        {
            string problem = usesNames ? "name is currently empty" : $"Build Index is currently {index}";
            LogWarning($"The {sceneToCheck} scene's {problem} - is this the game's first scene?");
            return false;
        }

        // Of a player's record, only the form that the game goes by is sure to be up to date.
        SceneChanger changer = RuviRarodiz.sceneChanger;
        // By name in a game that goes by index, index 3 is turned into its name and set against
        // sceneName with its tokens converted. By number in a game that goes by names, NameToIndex
        // does the reverse before the test against sceneNumber.
        return Answer(byName
            ? (usesNames ? name : changer.IndexToName(index)) == AdvGame.ConvertTokens(sceneName)
            : (usesNames ? changer.NameToIndex(name) : index) == sceneNumber);
    }

    /// <summary>
    /// Any condition other than EqualTo inverts the match: a match gives true == true under
    /// EqualTo, and true == false otherwise.
    /// </summary>
    private bool Answer(bool isMatch) => isMatch == (intCondition == IntCondition.EqualTo);

    private (int Index, string Name) FindActualScene()
    {
        if (!NamesPlayer)
        {
            SceneChanger changer = RuviRarodiz.sceneChanger;
            return IsPrevious
                ? (changer.PreviousSceneIndex, changer.PreviousSceneName)
                : (SceneChanger.CurrentSceneIndex, SceneChanger.CurrentSceneName);
        }

        if (RuviRarodiz.saveSystem.GetPlayerData(runtimePlayerID) is { } record)
        {
            return IsPrevious ? (record.previousScene, record.previousSceneName) : (record.currentScene, record.currentSceneName);
        }

        LogWarning($"Could not find scene data for Player ID = {runtimePlayerID}");
        return (0, "");
    }
}
