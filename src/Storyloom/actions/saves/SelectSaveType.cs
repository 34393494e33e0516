/*
 * Sorts the ways to pick a save by two questions, slot or ID and fixed or from a variable;
 * Autosave is neither slot nor variable.
 */
namespace Tal;

/// <summary>How an Action picks a save.</summary>
public enum SelectSaveType
{
    Autosave,
    SetSlotIndex,
    SlotIndexFromVariable,
    SetSaveID,
    SaveIDFromVariable,
}

internal static class SelectSaveTypeExtensions
{
    extension(SelectSaveType type)
    {
        public bool IsSlot => type is SelectSaveType.SetSlotIndex or SelectSaveType.SlotIndexFromVariable;

        public bool IsFromVariable => type is SelectSaveType.SlotIndexFromVariable or SelectSaveType.SaveIDFromVariable;
    }
}
