namespace Tal;

/// <summary>An interaction icon: the picture, name and ID of one verb.</summary>
public sealed class CursorIcon : CursorIconBase, ITranslatable
{
    public int id;
    public string label = "Icon 1";
    public int lineID = -1;

    /// <summary>Whether cycling through the icons skips this one.</summary>
    public bool dontCycle;

    private string cachedLabel = "";
    private (string? Label, int ID, string Name) cachedButton;

    public CursorIcon() => size = 0.04f;

    /// <summary>A copy, translation included, that shares the source's frame speeds: the two animate alike.</summary>
    public CursorIcon(CursorIcon source)
    {
        Copy(source, true);
        frameSpeeds = source.frameSpeeds;
    }

    /// <summary>Makes an icon with a new ID, given those in use in ascending order.</summary>
    public CursorIcon(int[] idArray)
    {
        id = NewID.Among(idArray);
        label = $"Icon {id + 1}";
    }

    public void Copy(CursorIcon source, bool includeTranslation)
    {
        id = source.id;
        label = source.label;
        dontCycle = source.dontCycle;
        if (includeTranslation) lineID = source.lineID;
        Copy(source);
    }

    public override void ClearCache()
    {
        cachedLabel = "";
        base.ClearCache();
    }

    /// <summary>Translates the label anew, after the game's language has changed.</summary>
    public void UpdateLabel(int languageNumber) => cachedLabel = Translate(languageNumber);

    /// <summary>The label in a language, with its tokens replaced.</summary>
    public string GetLabel(int languageNumber)
    {
        if (languageNumber != Options.GetLanguage()) return AdvGame.ConvertTokens(Translate(languageNumber));

        if (string.IsNullOrEmpty(cachedLabel)) UpdateLabel(languageNumber);
        return AdvGame.ConvertTokens(cachedLabel);
    }

    /// <summary>The name of the input that selects this icon, such as "Icon_Lookat".</summary>
    public string GetButtonName()
    {
        if (cachedButton.Label != label || cachedButton.ID != id)
        {
            cachedButton = (label, id, label.Length == 0 ? $"Icon_{id}" : $"Icon_{label.Replace(" ", "")}");
        }
        return cachedButton.Name;
    }

    public string GetTranslatableString(int index) => label;

    public int GetTranslationID(int index) => lineID;

    public Tal_TextType GetTranslationType(int index) => Tal_TextType.CursorIcon;

    private string Translate(int language) => RuviRarodiz.runtimeLanguages.GetTranslation(label, lineID, language, GetTranslationType(0));
}
