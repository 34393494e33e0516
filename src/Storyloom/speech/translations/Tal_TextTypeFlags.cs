/*
 * Gives each kind the bit at the position of its Tal_TextType number, so that several kinds
 * combine in one int. Reordering that enum moves these bits too.
 */
namespace Tal;

/// <summary>A set of <see cref="Tal_TextType"/> values.</summary>
[Flags]
public enum Tal_TextTypeFlags
{
    Speech = 1 << Tal_TextType.Speech,
    /// <summary>
    /// Hotspot is 1 in Tal_TextType, so its bit is 1 &lt;&lt; 1 = 2; Container, at 14, gets 16384.
    /// </summary>
    Hotspot = 1 << Tal_TextType.Hotspot,
    DialogueOption = 1 << Tal_TextType.DialogueOption,
    InventoryItem = 1 << Tal_TextType.InventoryItem,
    CursorIcon = 1 << Tal_TextType.CursorIcon,
    MenuElement = 1 << Tal_TextType.MenuElement,
    HotspotPrefix = 1 << Tal_TextType.HotspotPrefix,
    JournalEntry = 1 << Tal_TextType.JournalEntry,
    InventoryProperty = 1 << Tal_TextType.InventoryProperty,
    Variable = 1 << Tal_TextType.Variable,
    Character = 1 << Tal_TextType.Character,
    Document = 1 << Tal_TextType.Document,
    Custom = 1 << Tal_TextType.Custom,
    Objective = 1 << Tal_TextType.Objective,
    Container = 1 << Tal_TextType.Container,
}
