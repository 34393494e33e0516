/*
 * Runs a rule when an item is placed in the scene, passing the item's ID and the object that was
 * spawned, in the order that GetParameterReferences declares.
 */
namespace Tal;

/// <summary>Runs when an item is placed in the scene.</summary>
public sealed class EventInventorySpawn : EventBase
{
    public int itemID = AnyID;

    public override string EventName => nameof(EventManager.OnInventorySpawn);

    public override string[] EditorNames => ["Inventory/Spawn"];

    public override string ConditionHelp => $"Whenever {ItemText(itemID)} is placed in the scene.";

    public override void Register() => EventManager.OnInventorySpawn += OnInventorySpawn;

    public override void Unregister() => EventManager.OnInventorySpawn -= OnInventorySpawn;

    protected override ParameterReference[] GetParameterReferences() =>
        [new(ParameterType.InventoryItem, "Inventory item"), new(ParameterType.GameObject, "Spawned object")];

    private void OnInventorySpawn(InvInstance? stack, SceneItem sceneItem)
    {
        // Only the item is filtered. A null stack gives a null ID, while the scene object is still
        // handed to ObjectOf.
        if (Accepts(itemID, stack?.ItemID)) Run(stack?.ItemID, ObjectOf(sceneItem));
    }
}
