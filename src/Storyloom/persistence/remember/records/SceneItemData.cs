namespace Tal;

/// <summary>What a <see cref="RememberSceneItem"/> stores.</summary>
public sealed class SceneItemData : RememberData
{
    public string invInstanceData = "";
    public int sourceCollectionIndex;

    /// <summary>Where the stack is kept: 1 in the player's inventory, 2 in a container, 0 anywhere else.</summary>
    public int sourceType;

    /// <summary>The constant ID of the container.</summary>
    public int sourceID;
}
