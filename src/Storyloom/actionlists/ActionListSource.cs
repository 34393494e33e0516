namespace Tal;

/// <summary>Whether Actions come from a list in the scene or from an asset.</summary>
public enum ActionListSource
{
    InScene,
    AssetFile,
}
