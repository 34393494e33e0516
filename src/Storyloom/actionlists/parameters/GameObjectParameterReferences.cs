namespace Tal;

/// <summary>Whether a stored object stands for a template or for its instance in the scene.</summary>
public enum GameObjectParameterReferences
{
    ReferencePrefab,
    ReferenceSceneInstance,
}
