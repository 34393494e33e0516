namespace Tal;

/// <summary>Settings assets that take the place of the game's own in the scenes that name this package.</summary>
public sealed class ManagerPackage : ManagerSet
{
    public bool IsFullyAssigned() =>
        actionsManager != null && sceneManager != null && settingsManager != null && inventoryManager != null
        && variablesManager != null && speechManager != null && cursorManager != null && menuManager != null;
}
