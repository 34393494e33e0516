namespace Tal;

/// <summary>Keeps its object, which must be a root, through scene changes.</summary>
public sealed class SurviveSceneChanges : Component
{
    protected override void OnReady() => Owner.KeepAcrossScenes();
}
