/*
 * Pairs each default label with the ID of its translation. Both lookups take the same index, so a
 * text and its ID stay matched: 1 gives the import pair, 2 the autosave pair, and 0 or an unknown
 * index such as 7 the save pair.
 */
namespace Tal;

/// <summary>The words that default save labels start with.</summary>
public sealed class SaveLabels : ITranslatable
{
    public const int SaveIndex = 0;
    public const int ImportIndex = 1;
    public const int AutosaveIndex = 2;

    public string defaultSaveLabel = "Save";
    public int saveLabelID = -1;
    public string defaultImportLabel = "Import";
    public int importLabelID = -1;
    public string defaultAutosaveLabel = "Autosave";
    public int autosaveLabelID = -1;

    public string GetTranslatableString(int index) => index switch
    {
        ImportIndex => defaultImportLabel,
        AutosaveIndex => defaultAutosaveLabel,
        _ => defaultSaveLabel,
    };

    public int GetTranslationID(int index) => index switch
    {
        ImportIndex => importLabelID,
        AutosaveIndex => autosaveLabelID,
        _ => saveLabelID,
    };
}
