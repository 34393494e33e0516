/*
 * Lets the player step through options and shows the label joined to the chosen one. PreDisplay
 * calls CalculateValue, which reads the choice back from the language in use or the linked
 * variable, so for those kinds `selected` is a copy; for CustomScript it is the state itself. A
 * click runs the other way: ProcessClick has Choose move `selected`, StoreValue write it to its
 * source, and then the action list run. OnMenuTurnOn has to come first for a variable cycle, as it
 * does the lookup. On a canvas, a button or dropdown feeds its events into that same click path.
 */
namespace Tal;

/// <summary>What a cycle steps through.</summary>
public enum Tal_CycleType
{
    Language,
    CustomScript,
    Variable,
}

/// <summary>The kind of widget that a cycle is on a canvas.</summary>
public enum CycleUIBasis
{
    Button,
    Dropdown,
}

/// <summary>Steps through the game's languages, the values of a variable or a list of texts that a script reads.</summary>
public sealed class MenuCycle : MenuControl
{
    public Tal_CycleType cycleType = Tal_CycleType.CustomScript;
    /// <summary>
    /// Zero-based index into the options. For a language cycle it counts enabled languages only, so
    /// it can differ from the index that Options works with.
    /// </summary>
    public int selected;

    /// <summary>The options' texts. A language cycle fills them in itself, and a PopUp variable brings its own.</summary>
    public List<string> optionsArray = [];

    public Texture?[] optionTextures = [];
    public string labelSuffix = " : ";

    /// <summary>The suffix that editing tools offer; without effect in play.</summary>
    public string defaultLabelSuffix = "";
    public int varID;

    /// <summary>Which language a choice sets, in a game that keeps those of text and voice apart.</summary>
    public SplitLanguageType splitLanguageType = SplitLanguageType.TextAndVoice;

    public ActionListAsset? actionListOnClick;
    public bool rightClickGoesBack;
    public CycleUIBasis cycleUIBasis = CycleUIBasis.Button;

    /// <summary>
    /// The suffix goes in only between two non-empty parts: "Speed", " : " and "Fast" give "Speed :
    /// Fast", while an empty label gives just "Fast".
    /// </summary>
    private readonly CachedText<(string Label, string Suffix, string Option)> labelWithOption =
        new(parts => parts.Label + (parts.Label.Length > 0 && parts.Option.Length > 0 ? parts.Suffix : "") + parts.Option);

    private UiButton? uiButton;
    private UiDropdown? uiDropdown;
    private UiRawImage? rawImage;
    /// <summary>
    /// Set only in OnMenuTurnOn. When not null it has passed FindVariable, so it is an Integer or a
    /// PopUp.
    /// </summary>
    private GVar? linkedVariable;
    private string cycleText = "";

    private GVar? PopUpVariable => linkedVariable is { type: VariableType.PopUp } ? linkedVariable : null;

    /// <summary>
    /// In a game that does not split the two, this is TextOnly whatever splitLanguageType says, so
    /// only Options.GetLanguage and SetLanguage come into play.
    /// </summary>
    private SplitLanguageType LanguageScope =>
        RuviRarodiz.speechManager.separateVoiceAndTextLanguages ? splitLanguageType : SplitLanguageType.TextOnly;

    /// <summary>Shows an option without acting on it.</summary>
    public void SetValue(int index)
    {
        selected = index;
        uiDropdown.OrNull()?.SetSilently(index);
        uiDropdown.OrNull()?.RefreshCaption();
    }

    public override bool SupportsRightClicks() => true;

    public override string GetLabel(int slot, int languageNumber) =>
        labelWithOption.Get((TranslateLabel(languageNumber), labelSuffix, GetOptionLabel(selected)));

    public override void OnMenuTurnOn(Menu menu)
    {
        base.OnMenuTurnOn(menu);
        // The lookup precedes CalculateValue, which clamps `selected` to the variable's value, and
        // FillDropdown, which leaves the widget alone while a variable cycle has no variable.
        linkedVariable = cycleType == Tal_CycleType.Variable ? FindVariable() : null;
        CalculateValue();
        FillDropdown();
    }

    public override bool ProcessClick(Menu menu, int slot, MouseState mouseState)
    {
        if (!menu.IsClickable()) return false;

        bool hasChosen = Choose(mouseState);
        // A script is told of the click even if Choose declined it, as with a right click when
        // rightClickGoesBack is off. It comes after Choose, so a handler that reads `selected`
        // finds the new option.
        if (cycleType == Tal_CycleType.CustomScript) MenuSystem.OnElementClick(menu, this, slot, (int)mouseState);
        if (hasChosen)
        {
            // Stored before the action list starts, so that actions reading the variable or
            // language find the new choice.
            StoreValue();
            AdvGame.RunActionListAsset(actionListOnClick);
        }
        return base.ProcessClick(menu, slot, mouseState);
    }

    public override void RecalculateSize(MenuSource source)
    {
        CalculateValue();
        FillDropdown();
        base.RecalculateSize(source);
    }

    public override void PreDisplay(int slot, int languageNumber, bool isActive)
    {
        CalculateValue();
        cycleText = GetLabel(slot, languageNumber);
        // optionTextures may be shorter than the options or hold nulls; such an option leaves the
        // current picture in place.
        if (selected >= 0 && selected < optionTextures.Length && optionTextures[selected] is { } picture)
        {
            backgroundTexture = picture;
            rawImage.OrNull()?.Texture = picture;
        }

        UiCaption?.Text = cycleText;
        uiDropdown.OrNull()?.SetSilently(selected);
        UpdateUISelectable(GetWidget(slot) as UiSelectable, uiSelectableHideStyle);
    }

    /// <summary>
    /// Draws the text that PreDisplay put in cycleText, so PreDisplay has to run first.
    /// </summary>
    public override void Display(GuiStyle style, int slot, float zoom, bool isActive)
    {
        base.Display(style, slot, zoom, isActive);
        DrawText(style, relativeRect, cycleText, zoom, wrap: false);
    }

    protected override void Declare()
    {
        base.Declare();
        (label, slotSize, anchor) = ("Cycle", new Vector2(15f, 5f), TextAnchor.MiddleLeft);
    }

    /// <summary>
    /// Measures a fixed sample instead of the current option, so the size does not shift as the
    /// player cycles.
    /// </summary>
    protected override void AutoSize() => AutoSize(TranslateLabel(Options.GetLanguage()) + " : Default option");

    protected override UiElement? GetWidget(int slot) => cycleUIBasis == CycleUIBasis.Button ? uiButton : uiDropdown;

    protected override void LinkUI(Menu menu, Canvas? canvas)
    {
        if (cycleUIBasis == CycleUIBasis.Dropdown)
        {
            uiDropdown = LinkUIElement<UiDropdown>(canvas);
            SetValue(selected);
        }
        else
        {
            uiButton = LinkWidget<UiButton>(canvas);
            rawImage = uiButton.OrNull()?.GetInChildren<UiRawImage>(includeInactive: true);
            if (rightClickGoesBack) uiButton.OrNull()?.Owner.GetOrAdd<UISlotClickRight>();
        }
        if (GetWidget(0) is UiSelectable widget) CreateHoverSoundHandler(widget, menu);
    }

    protected override void AddUIListeners(Menu menu)
    {
        if (uiDropdown.OrNull() is { } dropdown)
        {
            dropdown.ValueChanged += OnChanged;
            // Pairs the subscription with its removal. A handler left attached after a relink
            // would make one click count twice.
            UndoOnRelink(() => dropdown.ValueChanged -= OnChanged);
        }
        else if (uiButton.OrNull() is { } button)
        {
            button.Clicked += OnClicked;
            UndoOnRelink(() => button.Clicked -= OnClicked);
        }

        // The event's value is ignored because Choose reads uiDropdown.Value itself.
        void OnChanged(int _) => OnClicked();
        void OnClicked() => ProcessClickUI(menu, 0, GetUIClickState());
    }

    /// <summary>Moves to the option that a click asks for, and says whether it asks for one.</summary>
    private bool Choose(MouseState mouseState)
    {
        // A dropdown has already picked its option; a button steps and wraps. With three options,
        // a left click at 2 finds 3 < 3 false and goes to 0, and a right click at 0 goes to 2.
        // With no options, Math.Max keeps the backward step at 0 instead of -1.
        if (uiDropdown != null) selected = uiDropdown.Value;
        else if (mouseState != MouseState.RightClick) selected = selected + 1 < GetNumOptions() ? selected + 1 : 0;
        else if (rightClickGoesBack) selected = selected > 0 ? selected - 1 : Math.Max(0, GetNumOptions() - 1);
        else return false;

        return true;
    }

    private int GetNumOptions() => PopUpVariable?.GetNumPopUpValues() ?? optionsArray.Count;

    private string GetOptionLabel(int index)
    {
        // An index out of range, such as 0 in an empty list, is logged and yields empty text,
        // which also drops the suffix from the label.
        if (index >= 0 && index < GetNumOptions())
        {
            return PopUpVariable?.GetPopUpForIndex(index, Options.GetLanguage()) ?? optionsArray[index];
        }

        TalDebug.Log($"Could not gather options for MenuCycle {label}");
        return "";
    }

    private void CalculateValue()
    {
        // Clamps what is shown, not the variable: with three options, 7 shows as 2 and -4 as 0.
        // Max is outermost so that an empty list, whose upper bound is -1, still gives 0.
        if (linkedVariable != null) selected = Math.Max(0, Math.Min(linkedVariable.IntegerValue, GetNumOptions() - 1));
        if (cycleType != Tal_CycleType.Language) return;

        optionsArray.Clear();
        foreach (Language language in RuviRarodiz.runtimeLanguages.Languages)
        {
            if (!language.isDisabled) optionsArray.Add(language.name);
        }
        int inUse = LanguageScope == SplitLanguageType.VoiceOnly ? Options.GetVoiceLanguage() : Options.GetLanguage();
        // The list skips disabled languages, so positions need translating: if language 1 of 0, 1
        // and 2 is disabled, language 2 sits at position 1. StoreValue makes the reverse trip.
        selected = RuviRarodiz.runtimeLanguages.TrueLanguageIndexToEnabledIndex(inUse);
    }

    private void StoreValue()
    {
        if (linkedVariable != null) GlobalVariables.SetIntegerValue(varID, selected);
        if (cycleType != Tal_CycleType.Language) return;

        int language = RuviRarodiz.runtimeLanguages.EnabledLanguageToTrueIndex(selected);
        // The two tests are exclusions, so TextAndVoice passes both and sets both languages.
        if (LanguageScope != SplitLanguageType.VoiceOnly) Options.SetLanguage(language);
        if (LanguageScope != SplitLanguageType.TextOnly) Options.SetVoiceLanguage(language);
    }

    private void FillDropdown()
    {
        // Without its variable, a PopUp's values are unknown and the count would come from
        // optionsArray, so the dropdown keeps what it has.
        bool awaitsVariable = cycleType == Tal_CycleType.Variable && linkedVariable == null;
        if (uiDropdown == null || awaitsVariable) return;

        if (uiDropdown.Options.Count < GetNumOptions())
        {
            TalDebug.Log($"Cycle element '{title}' is linked to a UI Dropdown with fewer options - adding them in automatically.");
        }
        // Replaces the widget's whole list, longer or shorter, and then selects again, since the
        // old selection belonged to the old list.
        uiDropdown.Options = [.. Enumerable.Range(0, GetNumOptions()).Select(GetOptionLabel)];
        SetValue(selected);
    }

    private GVar? FindVariable()
    {
        GVar? variable = GlobalVariables.GetVariable(varID);
        // Null fails this pattern too, so a missing variable and one of the wrong type both reach
        // the warning, which tells them apart.
        if (variable is { type: VariableType.Integer or VariableType.PopUp }) return variable;

        TalDebug.LogWarning(variable == null
            ? $"Cannot find the variable with ID={varID} to link to the Cycle element '{title}'"
            : $"Cannot link the variable '{variable.label}' to Cycle element '{title}' because it is not an Integer or PopUp.");
        return null;
    }
}
