namespace Tal;

/// <summary>The settings asset for authoring scenes. A game must have one, though nothing in it is read during play.</summary>
public sealed class SceneManager : Asset;
