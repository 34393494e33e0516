namespace Tal;

/// <summary>A list of pop-up labels that several variables and parameters can share.</summary>
public sealed class PopUpLabelData : ITranslatable
{
    /// <summary>What stands between the labels when they are translated as one text.</summary>
    public const char Separator = ']';

    /// <summary>Counted from 1.</summary>
    public int id = 1;

    public string[] labels = [];
    public int lineID = -1;
    public bool canTranslate;

    public PopUpLabelData()
    {
    }

    /// <summary>A new shared list for settings whose lists have these IDs, which count from 1.</summary>
    public PopUpLabelData(int[]? idsInUse, string[]? labels, int lineID)
    {
        id = NewID.Among(idsInUse, first: 1);
        this.labels = labels ?? [];
        this.lineID = lineID;
    }

    public int ID => id;
    public int LineID => lineID;
    public string[] Labels => labels;
    public int Length => labels.Length;

    /// <summary>The label at an index; empty when there is none.</summary>
    public string GetValue(int index) => labels.ElementAtOrDefault(index) ?? "";

    public string GetPopUpsString() => string.Join(Separator, labels);

    public bool CanTranslate() => canTranslate && labels is not ([] or [""]);

    public string GetTranslatableString(int index) => GetPopUpsString();

    public int GetTranslationID(int index) => lineID;
}
