/*
 * Ends, resets or restarts the running game in one of the ways listed in Tal_EndGameType.
 * AssignValues resolves the scene number and name from the list's parameters, and Run then passes
 * the work to the engine, the save system, the scene changer or the game's central class. The
 * scene fields, resetMenus and killActionLists matter to RestartGame alone. Run waits for nothing
 * and finishes in the same call.
 */
namespace Tal;

/// <summary>Quits, restarts or resets the game, or goes back to its autosave.</summary>
public sealed class ActionEndGame : Action
{
    /// <summary>
    /// QuitGame has the value zero, so it is what a new action does until endGameType is set.
    /// </summary>
    public enum Tal_EndGameType { QuitGame, LoadAutosave, ResetScene, RestartGame, ResetData }

    public Tal_EndGameType endGameType;
    public ChooseSceneBy chooseSceneBy;
    public int sceneNumber;
    public int sceneNumberParameterID = -1;
    public string sceneName = "";
    public int sceneNameParameterID = -1;
    public bool resetMenus;
    public bool killActionLists;

    public override ActionCategory Category => ActionCategory.Engine;
    public override string Title => "End game";
    public override string Description =>
        "Ends the current game, either by loading an autosave, restarting or quitting the game executable.";
    public override int NumSockets => 0;

    public static ActionEndGame CreateNew_QuitGame() => new() { endGameType = Tal_EndGameType.QuitGame };

    public static ActionEndGame CreateNew_ResetScene() => new() { endGameType = Tal_EndGameType.ResetScene };

    public static ActionEndGame CreateNew_LoadAutosave() => new() { endGameType = Tal_EndGameType.LoadAutosave };

    public static ActionEndGame CreateNew_RestartGame(int newSceneBuildIndex, bool resetMenus = false) =>
        new() { endGameType = Tal_EndGameType.RestartGame, sceneNumber = newSceneBuildIndex, resetMenus = resetMenus };

    public override void AssignValues(List<ActionParameter>? parameters)
    {
        sceneNumber = AssignInteger(parameters, sceneNumberParameterID, sceneNumber);
        sceneName = AssignString(parameters, sceneNameParameterID, sceneName);
    }

    public override float Run()
    {
        switch (endGameType)
        {
            case Tal_EndGameType.QuitGame:
                Engine.Quit();
                break;
            case Tal_EndGameType.LoadAutosave:
                SaveSystem.LoadAutoSave();
                break;
            case Tal_EndGameType.ResetScene:
                RuviRarodiz.sceneChanger.ResetCurrentScene();
                break;
            case Tal_EndGameType.RestartGame:
                Restart();
                break;
            case Tal_EndGameType.ResetData:
                RuviRarodiz.ResetData();
                break;
        }

        return Finish();
    }

    /// <summary>
    /// Hands over the scene in the form that SceneChanger uses, converting when the scene was
    /// chosen in the other form. With UsesNames on and scene number 2 chosen, IndexToName(2)
    /// supplies the name; with UsesNames off and a name chosen, NameToIndex supplies the index.
    /// </summary>
    private void Restart()
    {
        SceneChanger scenes = RuviRarodiz.sceneChanger;
        bool isNamed = chooseSceneBy == ChooseSceneBy.Name;
        if (SceneChanger.UsesNames)
        {
            RuviRarodiz.RestartGame(resetMenus, isNamed ? sceneName : scenes.IndexToName(sceneNumber), killActionLists);
        }
        else
        {
            RuviRarodiz.RestartGame(resetMenus, isNamed ? scenes.NameToIndex(sceneName) : sceneNumber, killActionLists);
        }
    }
}
