namespace Tal;

/// <summary>What a <see cref="RememberShapeable"/> stores. Both lists have an entry for each shape group.</summary>
public sealed class ShapeableData : RememberData
{
    public string _activeKeyIDs = "";
    public string _values = "";
}
