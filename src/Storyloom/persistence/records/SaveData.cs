namespace Tal;

/// <summary>All that a save holds besides the state of the scenes.</summary>
public sealed class SaveData
{
    public MainData mainData = new();
    public List<PlayerData> playerData = [];
}
