namespace Tal;

/// <summary>A translatable word that goes before the name of a hotspot or an item.</summary>
public sealed class HotspotPrefix(string text) : ITranslatable
{
    public string label = text;
    public int lineID = -1;

    public HotspotPrefix() : this("")
    {
    }

    public string GetTranslatableString(int index) => label;

    public int GetTranslationID(int index) => lineID;

    public Tal_TextType GetTranslationType(int index) => Tal_TextType.HotspotPrefix;
}
