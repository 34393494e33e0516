namespace Tal;

/// <summary>The word shown for a type of objective state.</summary>
public sealed class ObjectiveStateLabel(string label) : ITranslatable
{
    public string label = label;
    public int lineID = -1;

    public ObjectiveStateLabel() : this("")
    {
    }

    public string GetTranslatableString(int index) => label;

    public int GetTranslationID(int index) => lineID;

    public Tal_TextType GetTranslationType(int index) => Tal_TextType.Objective;
}
