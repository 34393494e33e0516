namespace Tal;

/// <summary>Notes that a scene holds an object which stands for an item, so that it can be made again.</summary>
public sealed class SceneItemSpawnData
{
    public int itemID = -1;
    public int objectID;
}
