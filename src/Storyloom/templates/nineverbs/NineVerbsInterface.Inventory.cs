namespace Tal.Templates.NineVerbs;

public sealed partial class NineVerbsInterface
{
    private const int MainButton = 1;
    private const int AlternativeButton = 2;

    private static InvInstance? SelectedStack => RuviRarodiz.runtimeInventory.SelectedInstance is { IsEmpty: false } stack ? stack : null;

    private static int SelectedVerb => RuviRarodiz.playerCursor?.GetSelectedCursorID() ?? -1;

    private void OnInventoryInteract(InvInstance stack, int iconID)
    {
        List<ActionListAsset?> lists = stack.Interactions.Where(use => use.icon.id == iconID).Select(use => use.actionList).ToList();
        if (lists.Count == 0) lists.Add(RuviRarodiz.cursorManager.GetUnhandledInteraction(iconID));

        if (lists.Any(list => list == null || list.actionListType == ActionListType.RunInBackground))
        {
            ClearOverrideText();
            return;
        }

        int language = Options.GetLanguage();
        SetOverrideText(Sentence(RuviRarodiz.cursorManager.GetLabelFromID(iconID, language), stack, language));
    }

    private string OnRequestMenuElementHotspotLabel(Menu hoveredMenu, MenuElement element, int slot, int language)
    {
        if (StackAt(hoveredMenu, element, slot) is not { InvItem: { } item } hovered) return "";

        if (SelectedStack is { } selected)
        {
            return selected.InvItem == item ? OpenSentence(selected, language) : ItemSentence(selected, hovered, language);
        }

        // A click uses the item with the chosen verb, and with Use when there is none: the line says which.
        string label = item.canBeLowerCase ? item.GetLabel(language).ToLowerInvariant() : item.GetLabel(language);
        string verb = RuviRarodiz.cursorManager.GetLabelFromID(SelectedVerb >= 0 ? SelectedVerb : useCursorID, language);
        return AdvGame.CombineLanguageString(verb, label, language);
    }

    private void OnMenuElementClick(Menu clickedMenu, MenuElement element, int slot, int buttonPressed)
    {
        if (StackAt(clickedMenu, element, slot) is not { } clicked) return;

        InvInstance? selected = SelectedStack;
        if (buttonPressed == AlternativeButton && selected != null)
        {
            Combine(clicked, selected);
        }
        else if (buttonPressed == MainButton)
        {
            if (selected == null) clicked.Use(SelectedVerb >= 0 ? SelectedVerb : useCursorID);
            else if (selected == clicked) RuviRarodiz.runtimeInventory.SetNull();
            else Combine(selected, clicked);
        }
        RuviRarodiz.playerInput?.ResetClick();
    }

    /// <summary>Uses one stack on another, and keeps the sentence lit through the cutscene that this may start.</summary>
    private void Combine(InvInstance stack, InvInstance target)
    {
        string sentence = ItemSentence(stack, target, Options.GetLanguage());
        stack.Combine(target);
        if (RuviRarodiz.stateHandler.IsInCutscene()) SetOverrideText(sentence);
    }

    /// <summary>The carried item that a hotspot's button is for, as it was held; the click has already put the real one down.</summary>
    private static InvInstance? StackFor(Button button) => RuviRarodiz.runtimeInventory.GetInstance(button.invID) is { } carried
        ? new InvInstance(carried) { SelectItemMode = button.selectItemMode }
        : null;

    /// <summary>The stack in a slot of one of this menu's inventory boxes; null for anything else.</summary>
    private InvInstance? StackAt(Menu owner, MenuElement element, int slot) =>
        owner == menu && element is MenuInventoryBox box && box.GetInstance(slot) is { IsEmpty: false } stack ? stack : null;

    /// <summary>A sentence that still lacks its target, such as "Give coin to".</summary>
    private string OpenSentence(InvInstance selected, int language)
    {
        CursorManager cursors = RuviRarodiz.cursorManager;
        bool isGiving = selected.SelectItemMode == SelectItemMode.Give;
        string verb = cursors.GetLabelFromID(isGiving ? giveCursorID : useCursorID, language);
        HotspotPrefix link = isGiving ? cursors.hotspotPrefix4 : cursors.hotspotPrefix2;
        string linkText = RuviRarodiz.runtimeLanguages.GetTranslation(link.label, link.lineID, language, Tal_TextType.HotspotPrefix);
        return AdvGame.CombineLanguageString(Sentence(verb, selected, language), linkText, language);
    }

    /// <summary>A sentence of two items, such as "Use key with rope".</summary>
    private static string ItemSentence(InvInstance stack, InvInstance target, int language) =>
        Sentence(stack.GetHotspotPrefixLabel(language, canGive: true), target, language);

    private static string Sentence(string opening, InvInstance stack, int language)
    {
        bool isLowerCase = opening != "" && stack.InvItem is { canBeLowerCase: true };
        return AdvGame.CombineLanguageString(opening, isLowerCase ? stack.ItemLabel.ToLowerInvariant() : stack.ItemLabel, language);
    }
}
