namespace Tal;

/// <summary>What a <see cref="RememberContainer"/> stores. The three lists are filled only in older saves.</summary>
public sealed class ContainerData : RememberData
{
    public string _linkedIDs = "";
    public string _counts = "";
    public string _IDs = "";
    public string collectionData = "";
}
