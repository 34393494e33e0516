namespace Tal;

/// <summary>A scene list that runs when the player interacts with a hotspot.</summary>
public sealed class Interaction : ActionList;
