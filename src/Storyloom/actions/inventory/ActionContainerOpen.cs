/*
 * Opens a container through Interact, or points an existing inventory box at it. AssignValues
 * resolves the container, and the box if one is wanted, into runtime fields that Run then acts on,
 * so it has to come first. Both methods choose the mode by SetsElement, which also decides how
 * many sockets the action has.
 */
namespace Tal;

/// <summary>Opens a container, or shows it in a chosen inventory box.</summary>
public sealed class ActionContainerOpen : Action
{
    /// <summary>Whether the container that is already open is meant.</summary>
    public bool useActive;

    [MainField] public Container? container;
    public int constantID;
    public int parameterID = -1;

    /// <summary>Whether the container is handed to the named inventory box in place of being opened.</summary>
    public bool setElement;

    public string menuName = "";
    public int menuParameterID = -1;
    public string containerElementName = "";
    public int elementParameterID = -1;

    private Container? runtimeContainer;
    private MenuInventoryBox? runtimeInventoryBox;

    public override ActionCategory Category => ActionCategory.Container;
    public override string Title => "Open";
    public override string Description =>
        "Opens a chosen Container, causing any Menu of Appear type: On Container to open. To close the Container, simply close the Menu.";

    public override int NumSockets => SetsElement ? 1 : 0;

    /// <summary>
    /// useActive wins: with both flags set, the container goes through Interact and the box fields
    /// are ignored.
    /// </summary>
    private bool SetsElement => setElement && !useActive;

    public static ActionContainerOpen CreateNew(Container containerToOpen) => new() { container = containerToOpen };

    public override void AssignValues(List<ActionParameter>? parameters)
    {
        runtimeContainer = useActive
            ? RuviRarodiz.playerInput?.activeContainer
            : AssignFile(parameters, parameterID, constantID, container);
        if (!SetsElement) return;

        // The cast gives null for a menu element of another kind, which Run then reports just like
        // a missing one.
        runtimeInventoryBox =
            AssignMenuElement(parameters, menuParameterID, menuName, elementParameterID, containerElementName) as MenuInventoryBox;
    }

    public override float Run()
    {
        // An inactive or disabled container is passed over without a warning.
        if (runtimeContainer == null || !runtimeContainer.IsActiveAndEnabled) return 0f;

        if (!SetsElement) runtimeContainer.Interact();
        else if (runtimeInventoryBox != null) runtimeInventoryBox.OverrideContainer = runtimeContainer;
        else LogWarning("Could not find InventoryBox to assign Container");
        return 0f;
    }
}
