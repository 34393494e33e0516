/*
 * Tests whether the player holds one particular object. AssignValues resolves that object into
 * runtimeDragObject, and CheckCondition then asks the player's input about it, so it has to run
 * second.
 */
namespace Tal;

/// <summary>Checks whether the player is holding a draggable or pick-up object.</summary>
public sealed class ActionMoveableCheck : ActionCheck
{
    public DragBase? dragObject;
    public int constantID;
    public int parameterID = -1;

    private DragBase? runtimeDragObject;

    public override ActionCategory Category => ActionCategory.Moveable;
    public override string Title => "Check held by player";
    public override string Description => "Queries whether or not a Draggable of PickUp object is currently being manipulated.";

    public static ActionMoveableCheck CreateNew(DragBase dragObject) => new() { dragObject = dragObject };

    public override void AssignValues(List<ActionParameter>? parameters) =>
        runtimeDragObject = AssignFile(parameters, parameterID, constantID, dragObject);

    /// <summary>
    /// False when no object was resolved. Without a playerInput the call yields null, which the
    /// comparison with true also turns into false.
    /// </summary>
    public override bool CheckCondition() =>
        runtimeDragObject != null && RuviRarodiz.playerInput?.IsDragObjectHeld(runtimeDragObject) == true;
}
