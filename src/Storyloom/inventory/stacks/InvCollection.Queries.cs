using System.Diagnostics.CodeAnalysis;

namespace Tal;

// Finding and counting. A count is of stacks or, with includeMultipleInSameSlot, of units.
public sealed partial class InvCollection
{
    public bool Contains([NotNullWhen(true)] InvInstance? stack) => InvInstance.IsValid(stack) && slots.Contains(stack);

    public bool Contains(int itemID) => GetFirstInstance(itemID) != null;

    public int IndexOf(InvInstance? stack) => slots.IndexOf(stack);

    /// <summary>The slot of a valid stack; -1 for any other.</summary>
    public int GetInstanceIndex(InvInstance? stack) => InvInstance.IsValid(stack) ? IndexOf(stack) : -1;

    /// <summary>The stack in a slot; null when the slot is empty or there is none.</summary>
    public InvInstance? GetInstanceAtIndex(int index) =>
        index >= 0 && index < slots.Count && InvInstance.IsValid(slots[index]) ? slots[index] : null;

    public bool ItemIsInEverySlot() => slots.TrueForAll(InvInstance.IsValid);

    public int GetCount(bool includeMultipleInSameSlot = true) => Count(static (_, _) => true, 0, includeMultipleInSameSlot);

    public int GetCount(int itemID, bool includeMultipleInSameSlot = true) => Count(HasID, itemID, includeMultipleInSameSlot);

    public int GetCount(string itemName, bool includeMultipleInSameSlot = true) =>
        RuviRarodiz.inventoryManager.GetItem(itemName) is { } item ? GetCount(item.id, includeMultipleInSameSlot) : 0;

    public int GetCountInCategory(int categoryID, bool includeMultipleInSameSlot = true) =>
        Count(IsInCategory, categoryID, includeMultipleInSameSlot);

    public InvInstance? GetFirstInstance(int itemID) => First(HasID, itemID);

    public InvInstance? GetFirstInstance(string itemName) => First(HasLabel, itemName);

    public InvInstance[] GetAllInstances(int itemID) => All(HasID, itemID);

    public InvInstance[] GetAllInstances(string itemName) => All(HasLabel, itemName);

    public InvInstance[] GetInstancesInCategory(int categoryID) => All(IsInCategory, categoryID);

    /// <summary>The sum of an integer property, taken once for each stack.</summary>
    public int GetTotalIntProperty(int propertyID) => Stacks.Sum(stack => IntegerOf(stack.GetProperty(propertyID)));

    public int GetTotalIntProperty(string propertyName) => Stacks.Sum(stack => IntegerOf(stack.GetProperty(propertyName)));

    /// <summary>The sum of a float property, taken once for each stack.</summary>
    public float GetTotalFloatProperty(int propertyID) => Stacks.Sum(stack => FloatOf(stack.GetProperty(propertyID)));

    public float GetTotalFloatProperty(string propertyName) => Stacks.Sum(stack => FloatOf(stack.GetProperty(propertyName)));

    /// <summary>A new value that sums a property over the stacks; null when the settings define no such property.</summary>
    public InvVar? GetPropertyTotals(int propertyID)
    {
        if (RuviRarodiz.inventoryManager.GetProperty(propertyID) is not { } definition) return null;

        InvVar total = new(propertyID, definition.type);
        foreach (InvInstance? stack in slots)
        {
            if (stack?.GetProperty(propertyID) is { } property) total.TransferValues(property, addValues: true);
        }
        return total;
    }

    private static bool HasID(InvItem item, int id) => item.id == id;

    private static bool HasLabel(InvItem item, string label) => item.label == label;

    private static bool IsInCategory(InvItem item, int categoryID) => item.binID == categoryID;

    private static int IntegerOf(InvVar? property) => property is { type: VariableType.Integer } ? property.val : 0;

    private static float FloatOf(InvVar? property) => property is { type: VariableType.Float } ? property.floatVal : 0f;

    // The key is passed beside the test so that menus, which ask every frame, need no closure.
    private InvInstance? First<TKey>(Func<InvItem, TKey, bool> test, TKey key)
    {
        foreach (InvInstance? stack in slots)
        {
            if (stack is { IsEmpty: false } && test(stack.InvItem, key)) return stack;
        }
        return null;
    }

    private InvInstance[] All<TKey>(Func<InvItem, TKey, bool> test, TKey key) =>
        [.. Stacks.Where(stack => stack.InvItem != null && test(stack.InvItem, key))];

    private int Count<TKey>(Func<InvItem, TKey, bool> test, TKey key, bool countUnits)
    {
        int total = 0;
        foreach (InvInstance? stack in slots)
        {
            if (stack is not { IsEmpty: false } || !test(stack.InvItem, key)) continue;

            total += countUnits && stack.InvItem.canCarryMultiple ? stack.Count : 1;
        }
        return total;
    }
}
