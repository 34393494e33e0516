namespace Tal;

/// <summary>Whose lines a subtitle menu shows.</summary>
public enum SpeechMenuType
{
    All,
    CharactersOnly,
    NarrationOnly,
    SpecificCharactersOnly,
    AllExceptSpecificCharacters,
}
