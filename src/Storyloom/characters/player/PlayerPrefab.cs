namespace Tal;

/// <summary>One player in the settings: its template, its ID and where a new game puts it.</summary>
public sealed class PlayerPrefab
{
    public Player? playerOb;

    /// <summary>The key of the template, used in place of <see cref="playerOb"/> when the settings load players by key.</summary>
    public string playerAssetReference = "";

    /// <summary>The first record of a player that is loaded by key; left empty, it is read from the template.</summary>
    public PlayerData? defaultPlayerData;
    public int ID;

    /// <summary>Whether the game starts with this player, which then has no starting scene of its own.</summary>
    public bool isDefault;
    public ChooseSceneBy chooseSceneBy = ChooseSceneBy.Number;
    public int startingSceneIndex;
    public string startingSceneName = "";
    public bool useSceneDefaultPlayerStart = true;

    /// <summary>The constant ID of the player start to use in place of the scene's default one.</summary>
    public int startingPlayerStartID;

    public PlayerPrefab()
    {
    }

    public PlayerPrefab(Player? template) => playerOb = template;

    /// <summary>Creates an entry with an ID that is not among those, in ascending order, that are in use.</summary>
    public PlayerPrefab(int[] usedIDs)
    {
        ID = NewID.Among(usedIDs);
        isDefault = usedIDs.Length == 0;
    }

    /// <summary>The scene that the player starts in; empty for the default player.</summary>
    public string StartingSceneName
    {
        get => isDefault ? ""
            : chooseSceneBy == ChooseSceneBy.Name ? startingSceneName
            : RuviRarodiz.sceneChanger.IndexToName(startingSceneIndex);
        set => (startingSceneName, chooseSceneBy) = (value, ChooseSceneBy.Name);
    }

    /// <summary>The scene that the player starts in; -1 for the default player.</summary>
    public int StartingSceneIndex
    {
        get => isDefault ? -1
            : chooseSceneBy == ChooseSceneBy.Number ? startingSceneIndex
            : RuviRarodiz.sceneChanger.NameToIndex(startingSceneName);
        set => (startingSceneIndex, chooseSceneBy) = (value, ChooseSceneBy.Number);
    }

    internal static bool LoadsByKey => RuviRarodiz.settingsManager.savePlayerReferencesWithVaultables;

    /// <summary>Whether the entry names a template.</summary>
    public bool IsValid(bool warnIfNot = true)
    {
        if (!LoadsByKey) return playerOb != null;
        if (!string.IsNullOrWhiteSpace(playerAssetReference)) return true;

        if (warnIfNot) TalDebug.LogWarning($"Invalid runtime key for Player prefab {ID}");
        return false;
    }

    /// <summary>This player's object in the open scenes, if it has one.</summary>
    public Player? GetSceneInstance() => World.FindAll<Player>().Find(player => player.ID == ID);

    /// <summary>A record of the player as it stands in the scene or, when it is absent, as it begins.</summary>
    public PlayerData GetPlayerData() => GetSceneInstance()?.SaveData(new PlayerData()) ?? GetDefaultPlayerData();

    public PlayerData GetDefaultPlayerData()
    {
        if (LoadsByKey && defaultPlayerData != null) return defaultPlayerData;

        Player? template = LoadsByKey ? LoadTemplateNow() : playerOb.OrNull();
        return template?.SaveData(new PlayerData()) ?? new PlayerData();
    }

    /// <summary>Places a record where a new game has this player.</summary>
    public void SetInitialPosition(PlayerData data)
    {
        var method = useSceneDefaultPlayerStart ? TeleportPlayerStartMethod.SceneDefault : TeleportPlayerStartMethod.EnteredHere;
        if (SceneChanger.UsesNames) data.UpdatePosition(StartingSceneName, method, startingPlayerStartID);
        else data.UpdatePosition(StartingSceneIndex, method, startingPlayerStartID);
    }

    public void RemoveFromScene()
    {
        if (IsValid()) GetSceneInstance()?.RemoveFromScene();
    }

    private Player? LoadTemplateNow() => IsValid(warnIfNot: false)
        ? (Assets.Load<SceneObject>(playerAssetReference) ?? Assets.LoadByName<SceneObject>(playerAssetReference))?.Get<Player>()
        : null;
}
