namespace Tal;

/// <summary>The stored state of one scene. Its field names are part of the file format.</summary>
public sealed class SingleLevelData
{
    public List<ScriptData> allScriptData = [];
    public List<TransformData> allTransformData = [];

    /// <summary>The scene's items as they were left; none in a record that was never filled, or in one from an older save,
    /// which leaves the scene's items as designed. An empty list is a scene whose items have all gone.</summary>
    public List<SceneItemSpawnData>? allSceneItemSpawnData;

    public int sceneNumber;
    public string sceneName = "";

    // The constant IDs of what the scene's settings point at; 0 for none.
    public int navMesh;
    public int playerStart;
    public int sortingMap;
    public int tintMap;
    public int onLoadCutscene;
    public int onStartCutscene;

    public string activeLists = "";
    public string localVariablesData = "";

    /// <summary>Whether this is the record of a scene, going by its name or its build index as the settings say.</summary>
    public bool DataMatchesScene(Scene scene) => SceneChanger.UsesNames ? sceneName == scene.Name : sceneNumber == scene.BuildIndex;
}
