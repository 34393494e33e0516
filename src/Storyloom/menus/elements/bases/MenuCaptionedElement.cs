/*
 * Holds one label for the whole element and offers it, with its line ID, for translation; the
 * displayed text and the automatic size both come from TranslateLabel, so they agree for a given
 * language.
 */
namespace Tal;

/// <summary>A one-slot menu element with a translatable label of its own.</summary>
public abstract class MenuCaptionedElement : MenuTextElement, ITranslatable
{
    [Authored]
    public string label
    {
        get;
        set
        {
            // The initial "" skips this setter; every later assignment clears the cache, even with
            // an equal text.
            field = value;
            ClearCache();
        }
    } = "";

    public virtual string GetTranslatableString(int index) => label;

    public virtual int GetTranslationID(int index) => lineID;

    public Tal_TextType GetTranslationType(int index) => Tal_TextType.MenuElement;

    /// <summary>
    /// The slot is ignored, as all slots share the label.
    /// </summary>
    public override string GetLabel(int slot, int languageNumber) => TranslateLabel(languageNumber);

    /// <summary>
    /// Leaving out the ID stores -1, so the old text's ID doesn't stay with the new text.
    /// </summary>
    public override void OverrideLabel(string newLabel, int lineID = -1) => (label, this.lineID) = (newLabel, lineID);

    protected static string Translate(string text, int textLineID, int languageNumber) =>
        RuviRarodiz.runtimeLanguages.GetTranslation(text, textLineID, languageNumber, Tal_TextType.MenuElement);

    protected override string GetLabelToTranslate() => label;

    protected override void AutoSize() => AutoSizeTextOrBackground(TranslateLabel(Options.GetLanguage()));
}
