/*
 * Numbers the kinds of text implicitly from 0 to 14, and Tal_TextTypeFlags takes each number as a
 * bit position.
 */
namespace Tal;

/// <summary>The kinds of translatable text.</summary>
public enum Tal_TextType
{
    Speech,
    Hotspot,
    DialogueOption,
    InventoryItem,
    CursorIcon,
    MenuElement,
    HotspotPrefix,
    JournalEntry,
    InventoryProperty,
    Variable,
    Character,
    Document,
    Custom,
    Objective,
    Container,
}
