/*
 * Keeps an on/off state in step with the subtitles option or a Boolean global variable, or holds
 * it only in isOn for a script to read. PreDisplay reads the bound value into isOn, builds the
 * text and passes both to a linked canvas widget. Display then draws from isOn and that text, so
 * it relies on an earlier PreDisplay. A click runs the other way: ProcessClick settles isOn,
 * writes it to the bound value and starts the action list.
 */
namespace Tal;

/// <summary>What a toggle's value is bound to.</summary>
public enum Tal_ToggleType
{
    Subtitles,
    CustomScript,
    Variable,
}

/// <summary>Shows and flips the subtitles option, a Boolean variable or a value that a script reads.</summary>
public sealed class MenuToggle : MenuControl
{
    public Tal_ToggleType toggleType = Tal_ToggleType.CustomScript;
    public bool isOn;
    /// <summary>
    /// Below 0 means no variable is bound: FindVariable then gives null without a warning.
    /// </summary>
    public int varID;
    public ActionListAsset? actionListOnClick;

    /// <summary>Whether the label is followed by <see cref="labelSuffix"/> and the text of the state.</summary>
    public bool appendState = true;

    public string labelSuffix = " : ";

    /// <summary>The suffix that editing tools offer; without effect in play.</summary>
    public string defaultLabelSuffix = "";
    public string onText = "On";
    public int onTextLineID = -1;
    public string offText = "Off";
    public int offTextLineID = -1;
    public Texture? onTexture;
    public Texture? offTexture;

    /// <summary>
    /// An empty label drops the suffix too, so the text is "On" and not " : On"; the label "Music"
    /// gives "Music : On".
    /// </summary>
    private readonly CachedText<(string Label, string Suffix, string State)> labelWithState =
        new(parts => parts.Label.Length == 0 ? parts.State : parts.Label + parts.Suffix + parts.State);

    private UiToggle? uiToggle;
    private string fullText = "";

    /// <summary>
    /// An index other than 0 or 1 means the off text. GetTranslationID has to keep the same order,
    /// or a text would be paired with another's line ID.
    /// </summary>
    public override string GetTranslatableString(int index) => index switch { 0 => label, 1 => onText, _ => offText };

    public override int GetTranslationID(int index) => index switch { 0 => lineID, 1 => onTextLineID, _ => offTextLineID };

    public override bool SupportsRightClicks() => true;

    public override string GetLabel(int slot, int languageNumber)
    {
        if (!appendState) return TranslateLabel(languageNumber);

        string state = isOn ? Translate(onText, onTextLineID, languageNumber) : Translate(offText, offTextLineID, languageNumber);
        return labelWithState.Get((TranslateLabel(languageNumber), labelSuffix, state));
    }

    public override bool ProcessClick(Menu menu, int slot, MouseState mouseState)
    {
        if (!menu.IsClickable()) return false;

        if (mouseState != MouseState.RightClick)
        {
            // A linked widget already holds the state to take over, so negating isOn is only for a
            // toggle without one.
            isOn = uiToggle != null ? uiToggle.IsOn : !isOn;
            // Stored before the action list starts, so that actions which read the option or
            // variable find the new state.
            StoreValue();
            AdvGame.RunActionListAsset(actionListOnClick);
        }
        return base.ProcessClick(menu, slot, mouseState);
    }

    public override void PreDisplay(int slot, int languageNumber, bool isActive)
    {
        // Has to come first, since the label, the widget and the later Display all use isOn.
        CalculateValue();
        fullText = GetLabel(slot, languageNumber);
        UiCaption?.Text = fullText;
        // A set that raised ValueChanged would come back through OnChanged as if the player had
        // clicked.
        uiToggle.OrNull()?.SetSilently(isOn);
        UpdateUISelectable(uiToggle, uiSelectableHideStyle);
    }

    public override void Display(GuiStyle style, int slot, float zoom, bool isActive)
    {
        base.Display(style, slot, zoom, isActive);
        Gui.DrawTexture(ZoomRect(relativeRect, zoom), isOn ? onTexture : offTexture);
        DrawText(style, relativeRect, fullText, zoom, wrap: false);
    }

    protected override void Declare()
    {
        base.Declare();
        (label, slotSize, anchor) = ("Toggle", new Vector2(15f, 5f), TextAnchor.MiddleLeft);
    }

    /// <summary>
    /// The measured ending is the same in both states, so flipping the toggle does not alter the
    /// size.
    /// </summary>
    protected override void AutoSize() => AutoSize(TranslateLabel(Options.GetLanguage()) + (appendState ? " : Off" : ""));

    protected override UiElement? GetWidget(int slot) => uiToggle;

    protected override void LinkUI(Menu menu, Canvas? canvas)
    {
        uiToggle = LinkWidget<UiToggle>(canvas);
        if (uiToggle == null) return;

        uiToggle.Interactable = isClickable;
        if (isClickable) CreateHoverSoundHandler(uiToggle, menu);
    }

    protected override void AddUIListeners(Menu menu)
    {
        if (!isClickable || uiToggle.OrNull() is not { } toggle) return;

        toggle.ValueChanged += OnChanged;
        // The local toggle, not the field, is captured, so the handler leaves the widget it was
        // added to even if uiToggle has changed by then.
        UndoOnRelink(() => toggle.ValueChanged -= OnChanged);

        void OnChanged(bool _) => ProcessClickUI(menu, 0, GetUIClickState());
    }

    private void CalculateValue()
    {
        // A CustomScript toggle, or one without a usable variable, keeps the isOn it has.
        if (toggleType == Tal_ToggleType.Subtitles) isOn = Options.AreSubtitlesOn();
        else if (FindVariable() is { } variable) isOn = variable.BooleanValue;
    }

    private void StoreValue()
    {
        if (toggleType == Tal_ToggleType.Subtitles) Options.SetSubtitles(isOn);
        else if (FindVariable() != null) GlobalVariables.SetBooleanValue(varID, isOn);
    }

    private GVar? FindVariable()
    {
        if (toggleType != Tal_ToggleType.Variable || varID < 0) return null;
        // A missing variable fails this pattern just as one of another type does; both end in the
        // warning and null, which makes the callers skip the read or write.
        if (GlobalVariables.GetVariable(varID) is { type: VariableType.Boolean } variable) return variable;

        TalDebug.LogWarning($"Cannot link MenuToggle {title} to Variable {varID} as it is not a Boolean.");
        return null;
    }
}
