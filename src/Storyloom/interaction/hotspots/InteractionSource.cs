namespace Tal;

/// <summary>Where the logic of an object's interactions lives.</summary>
public enum InteractionSource
{
    InScene,
    AssetFile,
    CustomScript,
}
