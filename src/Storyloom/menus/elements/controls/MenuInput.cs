using System.Globalization;

namespace Tal;

/// <summary>Which keys an input box accepts.</summary>
public enum Tal_InputType
{
    AlphaNumeric,
    NumbericOnly,
    AllowSpecialCharacters,
}

/// <summary>A box that the player types into. Its label is the text typed so far.</summary>
public sealed class MenuInput : MenuControl
{
    private const string DigitKeyPrefix = "Alpha";

    // Each key press is followed by an event of this name, which carries the character that it typed.
    private const string CharacterEvent = "None";

    public Tal_InputType inputType = Tal_InputType.AlphaNumeric;

    /// <summary>The greatest length; at 1, each key replaces the text.</summary>
    public int characterLimit = 10;

    public bool allowDecimals;
    public bool allowSpaces;

    /// <summary>The title of the button, in the same menu, that Enter clicks.</summary>
    public string linkedButton = "";

    /// <summary>Whether the box takes keys only while it is pointed at or selected.</summary>
    public bool requireSelection;

    private readonly CachedText<(string Text, bool RightToLeft)> textWithCaret =
        new(parts => parts.RightToLeft ? "|" + parts.Text : parts.Text + "|");

    private UiInputField? uiInput;
    private bool isSelected;

    // The first half of a character that is typed as two, waiting for the second.
    private char firstHalf;

    private static bool ReadsRightToLeft => RuviRarodiz.runtimeLanguages.LanguageReadsRightToLeft(Options.GetLanguage());

    /// <summary>The text that is in the box now.</summary>
    public string GetContents() => uiInput != null ? uiInput.Text : label;

    /// <summary>The text in the order it was typed. In a right-to-left language the framework's own box puts each key in front, so
    /// that its text runs back to front; a field on a canvas keeps the typed order.</summary>
    public string GetTypedContents(int language) => uiInput == null && RuviRarodiz.runtimeLanguages.LanguageReadsRightToLeft(language)
        ? string.Concat(label.EnumerateRunes().Reverse())
        : GetContents();

    public void SetLabel(string text) => OverrideLabel(text);

    public void Deselect() => isSelected = false;

    public override void OverrideLabel(string newLabel, int lineID = -1)
    {
        base.OverrideLabel(newLabel, lineID);
        if (uiInput == null) return;

        uiInput.Text = newLabel;
        uiInput.Caret = newLabel.Length;
    }

    /// <summary>Takes one key event. A box on a canvas ignores it, as its widget does the editing.</summary>
    public void CheckForInput(string keyName, char character, bool shift, string menuName)
    {
        if (uiInput != null) return;

        isSelected = true;
        if (keyName == "Backspace")
        {
            if (label.Length > 0) label = ReadsRightToLeft ? label[StringInfo.GetNextTextElementLength(label)..] : label[..LastCharacterStart];
        }
        else if (keyName is "Return" or "Enter" or "KeypadEnter")
        {
            ProcessReturn(menuName);
        }
        else if (inputType == Tal_InputType.AllowSpecialCharacters)
        {
            if (keyName == CharacterEvent && !char.IsControl(character)) TypeCharacter(character);
        }
        else if (keyName != CharacterEvent)
        {
            if (GetTextOfKey(keyName) is { } text) Type(shift ? text.ToUpperInvariant() : text.ToLowerInvariant());
            else TalDebug.LogWarning($"Invalid character: '{keyName}'");
        }
    }

    public override bool ProcessClick(Menu menu, int slot, MouseState mouseState)
    {
        if (!menu.IsClickable()) return false;

        RuviRarodiz.playerMenus.SelectInputBox(this);
        return base.ProcessClick(menu, slot, mouseState);
    }

    public override void RecalculateSize(MenuSource source)
    {
        if (source == MenuSource.Storyloom) Deselect();
        base.RecalculateSize(source);
    }

    public override void PreDisplay(int slot, int languageNumber, bool isActive) => UpdateUISelectable(uiInput, uiSelectableHideStyle);

    public override void Display(GuiStyle style, int slot, float zoom, bool isActive)
    {
        base.Display(style, slot, zoom, isActive);
        DrawText(style, relativeRect, isSelected || isActive ? textWithCaret.Get((label, ReadsRightToLeft)) : label, zoom);
    }

    protected override void Declare()
    {
        base.Declare();
        (label, slotSize) = ("Input", new Vector2(10f, 5f));
    }

    protected override void AutoSize() => AutoSize(TranslateLabel(Options.GetLanguage()) + "|");

    protected override UiElement? GetWidget(int slot) => uiInput;

    protected override void LinkUI(Menu menu, Canvas? canvas)
    {
        uiInput.OrNull()?.Entered -= OnEntered;
        uiInput = LinkUIElement<UiInputField>(canvas);
        if (uiInput == null) return;

        CreateHoverSoundHandler(uiInput, menu);
        uiInput.Entered += OnEntered;
    }

    // An edit also ends when the player clicks elsewhere, perhaps on Cancel, which must not confirm it.
    private void OnEntered(string text) => ProcessReturn(ParentMenu?.title ?? "");

    private void ProcessReturn(string menuName)
    {
        if (linkedButton.Length > 0 && menuName.Length > 0) PlayerMenus.SimulateClick(menuName, linkedButton, 1);
    }

    private string? GetTextOfKey(string keyName) => (inputType, keyName) switch
    {
        _ when keyName.StartsWith(DigitKeyPrefix, StringComparison.Ordinal) => keyName[DigitKeyPrefix.Length..],
        (Tal_InputType.AlphaNumeric, { Length: 1 }) => keyName,
        (Tal_InputType.AlphaNumeric, "Space") when allowSpaces => " ",
        (Tal_InputType.NumbericOnly, "Period" or "KeypadPeriod") when allowDecimals && !label.Contains('.') => ".",
        _ => null,
    };

    private int LastCharacterStart => StringInfo.ParseCombiningCharacters(label).LastOrDefault();

    private void Type(string text)
    {
        if (characterLimit == 1) label = text;
        else if (label.Length + text.Length <= characterLimit) label = ReadsRightToLeft ? text + label : label + text;
    }

    // The two halves of a character beyond the first 65536 go in together, or not at all.
    private void TypeCharacter(char character)
    {
        (char first, firstHalf) = (firstHalf, '\0');
        if (char.IsHighSurrogate(character)) firstHalf = character;
        else if (!char.IsLowSurrogate(character)) Type(character.ToString());
        else if (first != '\0') Type(new string([first, character]));
    }
}
