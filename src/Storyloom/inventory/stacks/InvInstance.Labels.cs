/*
 * Builds the text that names a stack: its own name, the words before it, and the phrase it lends
 * to a target while it is held. GetFullLabel joins the name to what GetLabelPrefix returns, and
 * that prefix comes from the held stack, the interaction menu or a cursor's verb, tried in that
 * order. A held stack supplies its phrase through GetHotspotPrefixLabel, so two stacks can take
 * part in one label. The joined texts are kept per stack in two caches, keyed by the words and
 * language they were made from.
 */
namespace Tal;

// The sentences in which a stack is named.
public sealed partial class InvInstance
{
    /// <summary>
    /// The key holds translated words rather than their sources, so a change of mode, name or
    /// language gives a different key.
    /// </summary>
    private CachedText<(string Verb, string Name, string Link, bool IsLowered, int Language)>? prefixLabel;
    private CachedText<(string Prefix, string Name, int Language)>? fullLabel;

    /// <summary>The label shown while the cursor is over the stack, such as "Look at key" or "Use oil on key".</summary>
    public string GetFullLabel(int languageNumber = 0)
    {
        if (IsBlockedByConversation || !RuviRarodiz.runtimeInventory.ShowHoverLabel) return "";

        string name = GetName(languageNumber);
        // A selected stack under the cursor would otherwise get its own phrase in front, as in
        // "Use key on key".
        if (!IsEmpty && IsSelected && !Settings.ShowHoverInteractionInHotspotLabel()) return name;

        // The delegate is created once and kept, so it must read only its parts; a captured
        // argument would stay at the first call's value.
        fullLabel ??= new(parts => AdvGame.CombineLanguageString(parts.Prefix, parts.Name, parts.Language));
        return fullLabel.Get((GetLabelPrefix(languageNumber), name, languageNumber));
    }

    /// <summary>The words before the stack's name: the held item's phrase, or the verb. A negative ID means the selected cursor.</summary>
    public string GetLabelPrefix(int languageNumber = 0, int cursorID = -1)
    {
        CursorManager cursors = RuviRarodiz.cursorManager;
        // The held stack may be another one than this: with oil in hand over a key, oil supplies
        // "Use oil on" and this stack adds only "key".
        if (RuviRarodiz.runtimeInventory.SelectedInstance is { IsEmpty: false } held
            && cursors.inventoryHandling is InventoryHandling.ChangeHotspotLabel or InventoryHandling.ChangeCursorAndHotspotLabel)
        {
            return held.GetHotspotPrefixLabel(languageNumber, canGive: true);
        }
        if (!cursors.addHotspotPrefix || Settings.interactionMethod == Tal_InteractionMethod.ContextSensitive) return "";

        if (Settings.interactionMethod == Tal_InteractionMethod.ChooseHotspotThenInteraction
            && Settings.selectInteractions == SelectInteractions.CyclingMenuAndClickingHotspot)
        {
            return GetMenuEntryPrefix(languageNumber);
        }
        if (cursorID < 0) cursorID = RuviRarodiz.playerCursor?.GetSelectedCursorID() ?? -1;
        return cursors.GetLabelFromID(cursorID, languageNumber);
    }

    /// <summary>The phrase put before a target's name while this stack is held, such as "Use key on" or "Give key to".</summary>
    public string GetHotspotPrefixLabel(int languageNumber = 0, bool canGive = false)
    {
        if (InvItem == null) return "";

        (HotspotPrefix first, HotspotPrefix second) = ChoosePrefixes(InvItem, canGive);
        prefixLabel ??= new(parts => JoinPrefixLabel(parts.Verb, parts.Name, parts.Link, parts.IsLowered, parts.Language));
        return prefixLabel.Get((
            Translate(first, languageNumber), GetName(languageNumber), Translate(second, languageNumber),
            InvItem.canBeLowerCase, languageNumber));
    }

    /// <summary>
    /// An empty verb leaves the link alone, without the name. A verb of one space means no verb, so
    /// the name comes first and keeps its case. With both words, "Use", "Key" and "on" give "Use
    /// key on" if lowered, or the reverse order in a right-to-left language.
    /// </summary>
    private static string JoinPrefixLabel(string verb, string name, string link, bool isLowered, int languageNumber)
    {
        if (verb.Length == 0 && link.Length > 0) return link;
        if (verb == " " && link.Length > 0) return AdvGame.CombineLanguageString(name, link, languageNumber, true);

        if (isLowered) name = name.ToLowerInvariant();
        if (verb.Length > 0 && link.Length == 0) return AdvGame.CombineLanguageString(verb, name, languageNumber, true);
        return RuviRarodiz.runtimeLanguages.LanguageReadsRightToLeft(languageNumber) ? $"{link} {name} {verb}" : $"{verb} {name} {link}";
    }

    private static string Translate(HotspotPrefix prefix, int languageNumber) =>
        RuviRarodiz.runtimeLanguages.GetTranslation(prefix.label, prefix.lineID, languageNumber, Tal_TextType.HotspotPrefix);

    /// <summary>
    /// An override label is returned as it stands, whatever the language.
    /// </summary>
    private string GetName(int languageNumber) => overrideLabel.Length > 0 ? overrideLabel : InvItem?.GetLabel(languageNumber) ?? "";

    private (HotspotPrefix First, HotspotPrefix Second) ChoosePrefixes(InvItem item, bool canGive)
    {
        CursorManager cursors = RuviRarodiz.cursorManager;
        // Giving comes before the item's own wording, which replaces only the use phrase.
        if (canGive && SelectItemMode == SelectItemMode.Give) return (cursors.hotspotPrefix3, cursors.hotspotPrefix4);
        return item.overrideUseSyntax ? (item.hotspotPrefix1, item.hotspotPrefix2) : (cursors.hotspotPrefix1, cursors.hotspotPrefix2);
    }

    private string GetMenuEntryPrefix(int languageNumber)
    {
        int entry = RuviRarodiz.playerInteraction?.InteractionIndex ?? -1;
        // Without an open menu the index names no visible entry, so there is no prefix.
        if (entry < 0 || !RuviRarodiz.playerMenus.IsInteractionMenuOn()) return "";
        if (entry < Interactions.Length) return RuviRarodiz.cursorManager.GetLabelFromID(Interactions[entry].icon.id, languageNumber);

        if (CombineInteractions.ElementAtOrDefault(entry - Interactions.Length) is not { } combination) return "";
        // The phrase is the other item's, and canGive stays false, so it is worded as a use even
        // in give mode.
        return RuviRarodiz.runtimeInventory.GetInstance(combination.combineID)?.GetHotspotPrefixLabel(languageNumber) ?? "";
    }
}
