namespace Tal;

/// <summary>A part of a menu with one or more slots, either drawn by the framework or linked to widgets on a canvas.</summary>
public abstract partial class MenuElement
{
    /// <summary>Unique within the menu and stored in saves; one that is left out is numbered by the menu.</summary>
    public int ID = -1;

    public string title = "Element";
    public int lineID = -1;

    /// <summary>A named input that clicks the first slot.</summary>
    public string alternativeInputButton = "";

    public bool isClickable;
    public AudioClip? hoverSound;
    public AudioClip? clickSound;

    /// <summary>Whether the cursor shows the icon <see cref="cursorID"/> while it is over the element.</summary>
    public bool changeCursor;

    public int cursorID;

    [Authored] protected bool isVisible = true;

    /// <summary>The number of slots that are shown now.</summary>
    [Authored] protected int numSlots = 1;

    /// <summary>The index of the entry that a scrolling list shows in its first slot.</summary>
    protected int offset;

    private string cachedLabel = "";

    // Declaring here gives content and code the same defaults, before either sets a field.
    protected MenuElement() => Declare();

    /// <summary>The run-time menu that holds the element; null for a design that has not been copied into play.</summary>
    public Menu? ParentMenu { get => field.OrNull(); private set; }

    public virtual bool IsVisible
    {
        get => isVisible;
        set
        {
            if (isVisible == value) return;

            isVisible = value;
            RuviRarodiz.eventManager?.Call_OnMenuElementChangeVisibility(this);
        }
    }

    /// <summary>The number of entries that a scrolling list moves through.</summary>
    protected virtual int MaxSlotsForOffset => numSlots;

    public override string ToString() => title.Length == 0 ? $"Element ID {ID}" : $"Element ID {ID}; {title}";

    /// <summary>A new element with this one's authored fields, and none of its run-time state or canvas links.</summary>
    public virtual MenuElement DuplicateSelf() => DeepCopy.Of(this);

    /// <summary>Moves the ID on past those given, in one pass in their order, as when an element joins a menu that has them.</summary>
    public void UpdateID(int[]? idsInUse) => ID = NewID.Among(idsInUse, first: ID);

    /// <summary>Prepares the element once its run-time menu exists. Overrides call this base.</summary>
    public virtual void Initialise(Menu menu) => ParentMenu = menu;

    /// <summary>Called each time the menu turns on. Overrides call this base.</summary>
    public virtual void OnMenuTurnOn(Menu menu) => ParentMenu = menu;

    /// <summary>Acts on a click and says whether it was handled. Overrides do their work, then call this base to report it.</summary>
    public virtual bool ProcessClick(Menu menu, int slot, MouseState mouseState)
    {
        PlaySound(clickSound);
        RuviRarodiz.eventManager?.Call_OnMenuElementClick(menu, this, slot, (int)mouseState);
        return true;
    }

    /// <summary>Acts on each frame of a held click and says whether it was handled.</summary>
    public virtual bool ProcessContinuousClick(Menu menu, MouseState mouseState) => false;

    public virtual bool SupportsRightClicks() => false;

    public virtual AudioClip? GetHoverSound(int slot) => hoverSound;

    /// <summary>Ties the element to the line that its subtitle menu was made for.</summary>
    public virtual void SetSpeech(Speech speech) { }

    public virtual void ClearSpeech() { }

    /// <summary>The text shown in a slot.</summary>
    public virtual string GetLabel(int slot, int languageNumber) => "";

    /// <summary>The hover label to show while the pointer is over a slot; empty for none.</summary>
    public virtual string GetHotspotLabelOverride(int slot, int language) => "";

    /// <summary>Replaces the element's text and its translation line.</summary>
    public virtual void OverrideLabel(string newLabel, int lineID = -1) =>
        TalDebug.LogWarning($"Overriding element labels of the type {GetType().Name} is not supported");

    /// <summary>Translates the label into the language that is now in use.</summary>
    public void UpdateLabel(int languageNumber)
    {
        if (GetLabelToTranslate().Length > 0) cachedLabel = LookUpLabel(languageNumber);
    }

    /// <summary>Scrolls a list by a number of slots.</summary>
    public virtual void Shift(Tal_ShiftInventory shiftType, int amount) =>
        TalDebug.LogWarning($"The MenuElement {title} cannot be 'Shifted'");

    public virtual bool CanBeShifted(Tal_ShiftInventory shiftType) => true;

    public int GetNumSlots() => numSlots;

    public int GetOffset() => offset;

    /// <summary>Scrolls a list to an entry, or as near to it as leaves the last page full.</summary>
    public void SetOffset(int value)
    {
        offset = value;
        LimitOffset();
    }

    /// <summary>The element's entry in a save, with the separator that follows it: <c>3=True+</c>.</summary>
    /// <remarks>It holds the stored flag: a scroll button with nowhere to go just now must not be loaded as hidden for good.</remarks>
    public string GetVisibilitySaveData() => $"{SaveText.Of(ID)}={isVisible}+";

    /// <summary>Hides the element while it has no slots, and shows it otherwise.</summary>
    public void AutoSetVisibility() => IsVisible = numSlots != 0;

    internal static void PlaySound(AudioClip? clip)
    {
        if (clip != null) RuviRarodiz.sceneSettings?.PlayDefaultSound(clip, false);
    }

    /// <summary>Sets the inherited fields whose defaults differ for this type. It runs first, from the constructor.</summary>
    protected virtual void Declare() { }

    /// <summary>The label in the language that it was written in.</summary>
    protected virtual string GetLabelToTranslate() => "";

    /// <summary>The label in a language; that of the current language is cached until <see cref="ClearCache"/>.</summary>
    protected string TranslateLabel(int languageNumber)
    {
        if (languageNumber != Options.GetLanguage()) return LookUpLabel(languageNumber);

        if (cachedLabel.Length == 0) UpdateLabel(languageNumber);
        return cachedLabel;
    }

    protected void ClearCache() => cachedLabel = "";

    protected void LimitOffset() => offset = Math.Max(0, Math.Min(offset, MaxSlotsForOffset - numSlots));

    /// <summary>Moves a window of <paramref name="maxSlots"/> along a list of <paramref name="arraySize"/> entries.</summary>
    protected void Shift(Tal_ShiftInventory shiftType, int maxSlots, int arraySize, int amount, bool canBeLooped = false)
    {
        int range = arraySize - maxSlots;
        if (range < 0 && canBeLooped) return;

        int moved = shiftType == Tal_ShiftInventory.ShiftPrevious ? offset - amount : offset + amount;
        if (canBeLooped) moved = (moved % (range + 1) + range + 1) % (range + 1);
        else moved = Math.Max(0, shiftType == Tal_ShiftInventory.ShiftNext ? Math.Min(moved, range) : moved);
        if (moved == offset) return;

        offset = moved;
        RuviRarodiz.eventManager?.Call_OnMenuElementShift(this, shiftType);
        ParentMenu?.ResetVisibleElements();
    }

    private string LookUpLabel(int languageNumber) =>
        RuviRarodiz.runtimeLanguages.GetTranslation(GetLabelToTranslate(), lineID, languageNumber, Tal_TextType.MenuElement);
}

/// <summary>The way in which a list or a journal is scrolled.</summary>
public enum Tal_ShiftInventory
{
    ShiftPrevious,
    ShiftNext,
}
