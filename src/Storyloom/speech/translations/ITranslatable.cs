namespace Tal;

/// <summary>An owner of translatable texts, numbered from 0; an owner of one text ignores the index.</summary>
public interface ITranslatable
{
    /// <summary>The text as written.</summary>
    string GetTranslatableString(int index);

    /// <summary>The text's line ID, or -1.</summary>
    int GetTranslationID(int index);
}
