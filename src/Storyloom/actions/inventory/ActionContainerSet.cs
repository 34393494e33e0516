/*
 * Changes the contents of one container, and can hand what it removes to the player or to a second
 * container. AssignValues resolves both containers into runtime fields; Run then takes a single
 * path chosen by containerAction and containerTransfer: Add, Discard or Move. Discard and Move
 * test the same cases in the same order, so a new kind of removal has to be added to both. Upgrade
 * carries the older transferToPlayer flag over into containerTransfer, which is the one that Run
 * looks at.
 */
namespace Tal;

/// <summary>Puts items in a container, or takes them out to be discarded or moved elsewhere.</summary>
public sealed class ActionContainerSet : Action
{
    public ContainerAction containerAction;

    /// <summary>Whether the container that the player has open is meant.</summary>
    public bool useActive;

    public Container? container;
    public int constantID;
    public int parameterID = -1;
    public int invID;
    public int invParameterID = -1;
    public int invNumber;
    public bool setAmount;
    public int amount = 1;
    public int amountParameterID = -1;
    public bool removeAllInstances;
    public int indexToRemove;
    public int indexToRemoveParameterID = -1;

    /// <summary>Where the removed items go.</summary>
    public ContainerTransfer containerTransfer;

    public Container? transferContainer;
    public int transferContainerConstantID;
    public int transferContainerParameterID = -1;

    /// <summary>The older way to choose <see cref="ContainerTransfer.TransferToPlayer"/>.</summary>
    public bool transferToPlayer;

    private Container? runtimeContainer;
    private Container? runtimeTransferContainer;

    public enum ContainerAction { Add, Remove, RemoveAll, RemoveAtIndex }

    public enum ContainerTransfer { DoNotTransfer, TransferToPlayer, TransferToOtherContainer }

    public override ActionCategory Category => ActionCategory.Container;
    public override string Title => "Add or remove";
    public override string Description => "Adds or removes Inventory items from a Container.";

    /// <summary>
    /// Used for adding and for removing by item ID. With setAmount false and amount at 5 this is 1,
    /// whereas SlotAmount is -1.
    /// </summary>
    private int Amount => setAmount ? amount : 1;

    /// <summary>What is taken from a chosen slot; -1 for the whole stack.</summary>
    private int SlotAmount => setAmount ? amount : -1;

    /// <summary>Adds to a container, or to the open one for null.</summary>
    public static ActionContainerSet CreateNew_Add(Container? containerToModify, int itemIDToAdd, int instancesToAdd = 1) =>
        Create(ContainerAction.Add, containerToModify, false, itemIDToAdd, instancesToAdd);

    public static ActionContainerSet CreateNew_Remove(
        Container? containerToModify, int itemIDToRemove, int instancesToRemove = 1, bool transferToPlayer = false) =>
        Create(ContainerAction.Remove, containerToModify, transferToPlayer, itemIDToRemove, instancesToRemove);

    public static ActionContainerSet CreateNew_RemoveAll(Container? containerToModify, bool transferToPlayer = false) =>
        Create(ContainerAction.RemoveAll, containerToModify, transferToPlayer);

    public override void AssignValues(List<ActionParameter>? parameters)
    {
        invID = AssignInvItemID(parameters, invParameterID, invID);
        amount = AssignInteger(parameters, amountParameterID, amount);
        indexToRemove = AssignInteger(parameters, indexToRemoveParameterID, indexToRemove);
        // The open container is looked up here and not in Run, so it is the one open when the
        // values are assigned; without a playerInput it is null and Run does nothing.
        runtimeContainer = useActive
            ? RuviRarodiz.playerInput?.activeContainer
            : AssignFile(parameters, parameterID, constantID, container);
        // Set to null for the other transfers, so no container from an earlier assignment lingers.
        runtimeTransferContainer = containerTransfer == ContainerTransfer.TransferToOtherContainer
            ? AssignFile(parameters, transferContainerParameterID, transferContainerConstantID, transferContainer)
            : null;
    }

    public override void Upgrade()
    {
        // The flag is cleared once it has been carried over, so a later Upgrade can't overwrite a
        // new choice in containerTransfer.
        if (transferToPlayer) containerTransfer = ContainerTransfer.TransferToPlayer;
        transferToPlayer = false;
        base.Upgrade();
    }

    public override float Run()
    {
        if (runtimeContainer == null) return 0f;

        InvCollection contents = runtimeContainer.InvCollection;
        // Adding is tested first because containerTransfer has no bearing on it; that field
        // concerns removed items only.
        if (containerAction == ContainerAction.Add) runtimeContainer.Add(invID, Amount);
        else if (containerTransfer == ContainerTransfer.DoNotTransfer) Discard(contents);
        else if (containerTransfer == ContainerTransfer.TransferToPlayer) Move(contents, RuviRarodiz.runtimeInventory.PlayerInvCollection);
        else if (runtimeTransferContainer != null) Move(contents, runtimeTransferContainer.InvCollection);
        // Also reached with nothing changed when a transfer to another container was chosen but
        // none was found, so the items stay where they are.
        return 0f;
    }

    /// <summary>
    /// A null container sets useActive. setAmount is always true here, so the given amount is used
    /// even for a slot or a single item.
    /// </summary>
    private static ActionContainerSet Create(
        ContainerAction change, Container? container, bool toPlayer, int itemID = 0, int amount = 1) => new()
        {
            containerAction = change,
            container = container,
            useActive = container == null,
            invID = itemID,
            setAmount = true,
            amount = amount,
            containerTransfer = toPlayer ? ContainerTransfer.TransferToPlayer : ContainerTransfer.DoNotTransfer,
        };

    private void Discard(InvCollection contents)
    {
        if (containerAction == ContainerAction.RemoveAll) contents.DeleteAll();
        else if (containerAction == ContainerAction.RemoveAtIndex) contents.DeleteAtIndex(indexToRemove, SlotAmount);
        else if (removeAllInstances) contents.DeleteAllOfType(invID);
        else contents.Delete(invID, Amount);
    }

    private void Move(InvCollection from, InvCollection to)
    {
        // The receiving collection carries out the transfer and is told the source, so swapping
        // from and to would reverse the move.
        if (containerAction == ContainerAction.RemoveAll) to.TransferAll(from);
        else if (containerAction == ContainerAction.RemoveAtIndex) to.Transfer(from.GetInstanceAtIndex(indexToRemove), from, SlotAmount);
        else if (removeAllInstances) to.Transfer(invID, from);
        else to.Transfer(invID, from, Amount);
    }
}
