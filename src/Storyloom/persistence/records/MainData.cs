namespace Tal;

/// <summary>The part of a save that belongs to no one scene or player. Its field names and their order are part of the file format.
/// </summary>
/// <remarks>A value: each owner of global state is handed a copy to fill and gives it back, and filling a copy leaves the
/// record it was taken from as it was.</remarks>
public struct MainData
{
    public MainData()
    {
    }

    public int currentPlayerID;
    public float timeScale;
    public int previousSceneIndex;
    public string previousSceneName = "";
    public string runtimeVariablesData = "";
    public string customTokenData = "";

    public string menuLockData = "";
    public string menuVisibilityData = "";
    public string menuElementVisibilityData = "";
    public string menuJournalData = "";

    // Constant IDs; 0 for none.
    public int activeArrows;
    public int activeConversation;

    public int selectedInventoryID;
    public bool isGivingItem;

    public bool cursorIsOff;
    public bool inputIsOff;
    public bool interactionIsOff;
    public bool menuIsOff;
    public bool movementIsOff;
    public bool cameraIsOff;
    public bool triggerIsOff;
    public bool playerIsOff;
    public bool canKeyboardControlMenusDuringGameplay;

    /// <summary>1 locks the cursor on loading, a higher value unlocks it, and 0 leaves it as it is.</summary>
    public int toggleCursorState;

    public string musicQueueData = "";
    public string lastMusicQueueData = "";
    public int musicTimeSamples;
    public int lastMusicTimeSamples;
    public string oldMusicTimeSamples = "";

    public string ambienceQueueData = "";
    public string lastAmbienceQueueData = "";
    public int ambienceTimeSamples;
    public int lastAmbienceTimeSamples;
    public string oldAmbienceTimeSamples = "";

    public int movementMethod;
    public string activeAssetLists = "";
    public string activeInputsData = "";
    public string timersData = "";
    public string spokenLinesData = "";
    public string globalObjectivesData = "";

    /// <summary>The records of the objects that outlive scenes.</summary>
    public List<ScriptData> persistentScriptData = [];

    /// <summary>The product name of the game that wrote the save; empty in saves written before it was kept.</summary>
    public string gameName = "";
}
