namespace Tal;

/// <summary>What a <see cref="RememberMaterial"/> stores.</summary>
public sealed class MaterialData : RememberData
{
    /// <summary>The asset key of each slot's material.</summary>
    public string _materialIDs = "";
}
