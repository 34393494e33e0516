namespace Tal;

/// <summary>Marks an object as belonging to a loading screen, for game scripts to find.</summary>
public sealed class LoadingScreen : Component;
