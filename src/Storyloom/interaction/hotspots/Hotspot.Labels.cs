namespace Tal;

public partial class Hotspot : ITranslatable
{
    /// <summary>The name that the player sees; left empty, the object's.</summary>
    public string hotspotName = "";

    public int lineID = -1;

    /// <summary>Whether the name is put in lower case behind a verb.</summary>
    public bool canBeLowerCase;

    /// <summary>The line that translates the current name, which differs from <see cref="lineID"/> after a renaming.</summary>
    [Transient] public int displayLineID = -1;

    private string cachedLabel = "";

    // The label is asked for every frame and seldom changes.
    private (string Prefix, string Name, int Language, bool Lowered) joinedParts;
    private string joinedLabel = "";

    private static CursorManager Cursors => RuviRarodiz.cursorManager;
    private static InvInstance? HeldItem => RuviRarodiz.runtimeInventory.HeldStack;
    private static int SelectedCursorID => RuviRarodiz.playerCursor?.GetSelectedCursorID() ?? -1;

    private static bool IsCyclingMenuOn =>
        Settings.interactionMethod == Tal_InteractionMethod.ChooseHotspotThenInteraction
        && Settings.selectInteractions == SelectInteractions.CyclingMenuAndClickingHotspot
        && RuviRarodiz.playerMenus.IsInteractionMenuOn();

    private string UntranslatedName => hotspotName == "" ? Name : hotspotName;

    public override string ToString() => UntranslatedName;

    public virtual string GetTranslatableString(int index) => UntranslatedName;

    public virtual int GetTranslationID(int index) => lineID;

    public Tal_TextType GetTranslationType(int index) => Tal_TextType.Hotspot;

    public string GetName(int languageNumber)
    {
        if (languageNumber != Options.GetLanguage()) return TranslateName(languageNumber);

        if (cachedLabel == "") UpdateLabel(languageNumber);
        return cachedLabel;
    }

    /// <summary>Renames the hotspot; a negative line ID keeps the authored one.</summary>
    public void SetName(string newName, int newLineID)
    {
        hotspotName = newName;
        displayLineID = newLineID >= 0 ? newLineID : lineID;
        UpdateLabel(Options.GetLanguage());
    }

    /// <summary>Translates the name afresh into what is now the current language.</summary>
    public void UpdateLabel(int languageNumber) => cachedLabel = TranslateName(languageNumber);

    /// <summary>The name behind the held item or the verb of an icon; a negative ID means the chosen icon.</summary>
    public string GetFullLabel(int languageNumber, int cursorID = -1) =>
        PlayerInteraction.ConversationHidesLabels ? "" : NameWithPrefix(GetLabelPrefix(languageNumber, cursorID), languageNumber);

    /// <summary>What stands before the name in <see cref="GetFullLabel"/>.</summary>
    public string GetLabelPrefix(int languageNumber, int cursorID = -1)
    {
        if (HeldItem is { } held && Cursors.ItemsChangeLabel) return held.GetHotspotPrefixLabel(languageNumber, true);

        bool isHolding = HeldItem != null;
        int iconID = ResolveIconID(cursorID, isHolding);
        InvInstance? cycledItem = IsCyclingMenuOn ? PrepareCycledItem() : null;

        if (iconID == -1 && !isHolding && ShowsWalkPrefix()) return PlayerInteraction.GetWalkPrefix(languageNumber);
        if (!Cursors.addHotspotPrefix) return "";
        return cycledItem?.GetHotspotPrefixLabel(languageNumber, true) ?? GetVerb(iconID, isHolding, languageNumber);
    }

    internal string NameWithPrefix(string prefix, int language)
    {
        string name = GetName(language);
        bool lowered = canBeLowerCase && prefix != "";
        if (joinedParts != (prefix, name, language, lowered))
        {
            joinedParts = (prefix, name, language, lowered);
            joinedLabel = AdvGame.CombineLanguageString(prefix, lowered ? name.ToLowerInvariant() : name, language, true);
        }

        return joinedLabel;
    }

    private string TranslateName(int language) =>
        RuviRarodiz.runtimeLanguages.GetTranslation(UntranslatedName, displayLineID, language, Tal_TextType.Hotspot);

    private int ResolveIconID(int cursorID, bool isHolding)
    {
        if (cursorID >= 0) return cursorID;

        bool overridesVerb = IsSingleInteraction() && Settings.interactionMethod != Tal_InteractionMethod.ContextSensitive;
        return cursorID == -1 && overridesVerb && !isHolding ? GetFirstUseIcon() : SelectedCursorID;
    }

    private bool ShowsWalkPrefix()
    {
        if (!Cursors.addWalkPrefix || RuviRarodiz.playerMenus.IsInteractionMenuOn()) return false;
        return Settings.interactionMethod != Tal_InteractionMethod.ContextSensitive || GetFirstUseButton() == null;
    }

    /// <summary>The carried stack that cycling points at, put in the mode of its interaction.</summary>
    private InvInstance? PrepareCycledItem()
    {
        if (GetActiveInvButton() is not { } button) return null;

        InvInstance? stack = RuviRarodiz.runtimeInventory.GetInstance(button.invID);
        if (!InvInstance.IsValid(stack)) return null;

        stack.SelectItemMode = button.selectItemMode;
        return stack;
    }

    private string GetVerb(int iconID, bool isHolding, int language)
    {
        switch (Settings.interactionMethod)
        {
            case Tal_InteractionMethod.ContextSensitive:
                return FirstUseVerb();

            case Tal_InteractionMethod.ChooseHotspotThenInteraction
                when Settings.selectInteractions == SelectInteractions.CyclingMenuAndClickingHotspot:
                if (CycledIndex < 0 || !IsCyclingMenuOn) return IsSingleInteraction() ? FirstUseVerb() : "";
                return CycledIndex < useButtons.Count ? Cursors.GetLabelFromID(useButtons[CycledIndex].iconID, language) : "";

            default:
                return Cursors.GetLabelFromID(iconID, language);
        }

        string FirstUseVerb() => HasEnabledUse && !isHolding ? Cursors.GetLabelFromID(GetFirstUseIcon(), language) : "";
    }
}
