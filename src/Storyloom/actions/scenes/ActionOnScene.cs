namespace Tal;

/// <summary>The base of Actions that name a scene, by build index or by name.</summary>
public abstract class ActionOnScene : Action, IBindingHooks
{
    public ChooseSceneBy chooseSceneBy = ChooseSceneBy.Number;
    public int sceneNumber;
    public int sceneNumberParameterID = -1;
    [MainField] public string sceneName = "";
    public int sceneNameParameterID = -1;

    public sealed override ActionCategory Category => ActionCategory.Scene;

    public override void AssignValues(List<ActionParameter>? parameters)
    {
        sceneNumber = AssignInteger(parameters, sceneNumberParameterID, sceneNumber);
        sceneName = AssignString(parameters, sceneNameParameterID, sceneName);
    }

    void IBindingHooks.AfterBinding()
    {
        if (sceneName.Length > 0 && sceneNumber == 0 && sceneNumberParameterID < 0) chooseSceneBy = ChooseSceneBy.Name;
    }

    /// <summary>The scene, referred to as the game refers to scenes; null when none is named.</summary>
    protected SceneInfo? FindScene()
    {
        bool byName = chooseSceneBy == ChooseSceneBy.Name;
        if (byName ? sceneName.Length == 0 : sceneNumber < 0) return null;

        SceneChanger changer = RuviRarodiz.sceneChanger;
        if (!SceneChanger.UsesNames) return changer.GetSceneInfo(byName ? changer.NameToIndex(sceneName) : sceneNumber);

        string name = AdvGame.ConvertTokens(byName ? sceneName : changer.IndexToName(sceneNumber));
        return name.Length > 0 ? changer.GetSceneInfo(name) : null;
    }
}
