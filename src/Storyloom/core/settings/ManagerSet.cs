/*
 * Gives References and ManagerPackage one shared set of fields, each null until assigned.
 */
namespace Tal;

/// <summary>An asset that names the eight settings assets.</summary>
public abstract class ManagerSet : Asset
{
    /// <summary>
    /// ManagerPackage.IsFullyAssigned tests these fields by name, so one added here needs a check
    /// there.
    /// </summary>
    public ActionsManager? actionsManager;
    public SceneManager? sceneManager;
    public SettingsManager? settingsManager;
    public InventoryManager? inventoryManager;
    public VariablesManager? variablesManager;
    public SpeechManager? speechManager;
    public CursorManager? cursorManager;
    public MenuManager? menuManager;
}
