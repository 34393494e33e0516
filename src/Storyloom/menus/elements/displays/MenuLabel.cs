namespace Tal;

/// <summary>Where a label's text comes from.</summary>
public enum Tal_LabelType
{
    Normal,
    Hotspot,
    DialogueLine,
    DialogueSpeaker,
    GlobalVariable,
    ActiveSaveProfile,
    InventoryProperty,
    DocumentTitle,
    SelectedObjective,
    ActiveContainer,
}

/// <summary>Shows a fixed text, or one that is taken from the game every frame.</summary>
public sealed partial class MenuLabel : MenuCaptionedElement
{
    public Tal_LabelType labelType = Tal_LabelType.Normal;

    /// <summary>Whether an empty source empties the label, rather than leaving the last text in it.</summary>
    public bool updateIfEmpty;

    /// <summary>Whether a dialogue line of a manual size is as tall as its text.</summary>
    public bool autoAdjustHeight = true;

    public UIComponentHideStyle uiComponentHideStyle = UIComponentHideStyle.DisableObject;

    private UiText? uiText;
    private string overrideLabel = "";

    // The text as its source gave it, and as it is shown, with its tokens replaced.
    private string sourceText = "";
    private string newLabel = "";

    public override string GetLabel(int slot, int languageNumber) => labelType switch
    {
        Tal_LabelType.Normal => TranslateLabel(languageNumber),
        Tal_LabelType.Hotspot => newLabel,
        Tal_LabelType.DialogueSpeaker => RuviRarodiz.dialog?.GetSpeaker(languageNumber) ?? "",
        Tal_LabelType.GlobalVariable => GlobalVariables.GetVariable(variableID)?.GetValue(languageNumber) ?? "",
        Tal_LabelType.ActiveSaveProfile => RuviRarodiz.options.GetProfileName(),
        _ => "",
    };

    /// <summary>Shows a text in place of whatever the label's type gives.</summary>
    public override void OverrideLabel(string newLabel, int lineID = -1)
    {
        (overrideLabel, this.lineID) = (newLabel, lineID);
        ClearCache();
        UpdateLabelText();
    }

    /// <summary>Reads the text from its source, and lays the menu out again if that changes the label's size.</summary>
    public void UpdateLabelText(int languageNumber = 0)
    {
        if (overrideLabel.Length > 0) sourceText = Translate(overrideLabel, lineID, languageNumber);
        else sourceText = ReadSource(languageNumber) ?? sourceText;

        string text = AdvGame.ConvertTokens(sourceText, languageNumber);
        if (text == newLabel) return;

        newLabel = text;
        if (sizeType == Tal_SizeType.Automatic && ParentMenu is { menuSource: MenuSource.Storyloom } menu) menu.Recalculate();
    }

    public override void OnMenuTurnOn(Menu menu)
    {
        base.OnMenuTurnOn(menu);
        PreDisplay(0, Options.GetLanguage(), false);
    }

    public override void PreDisplay(int slot, int languageNumber, bool isActive)
    {
        UpdateLabelText(languageNumber);
        uiText.OrNull()?.Text = newLabel;
        UpdateUIElement(uiText, uiComponentHideStyle);
    }

    public override void Display(GuiStyle style, int slot, float zoom, bool isActive)
    {
        if (FollowsSpeech && useCharacterColour) style.TextColor = speechColour;
        if (labelType == Tal_LabelType.DialogueLine && sizeType == Tal_SizeType.Manual && autoAdjustHeight && Accept(newLabel) != null)
        {
            style.Wrap = true;
            relativeRect.Height = style.MeasureHeight(newLabel, relativeRect.Width);
        }
        base.Display(style, slot, zoom, isActive);
        DrawText(style, relativeRect, newLabel, zoom);
    }

    protected override void Declare() => (label, slotSize) = ("Label", new Vector2(10f, 5f));

    protected override string GetLabelToTranslate() => labelType == Tal_LabelType.Normal ? label : "";

    protected override void AutoSize()
    {
        string text = newLabel.Length > 0 ? newLabel : TranslateLabel(Options.GetLanguage());
        if (labelType != Tal_LabelType.DialogueLine) AutoSizeTextOrBackground(text);
        else if (speech != null) AutoSize($" {speech.log.fullText} ");
    }

    protected override UiElement? GetWidget(int slot) => uiText;

    protected override void LinkUI(Menu menu, Canvas? canvas) => uiText = LinkUIElement<UiText>(canvas);

    /// <summary>The text, or null when it is empty and so must not replace the last one.</summary>
    private string? Accept(string text) => text.Length > 0 || updateIfEmpty ? text : null;
}
