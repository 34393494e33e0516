namespace Tal;

/// <summary>The asset, at the path "References", through which the game finds its settings assets.</summary>
public sealed class References : ManagerSet
{
    public bool viewingMenuManager;
}
