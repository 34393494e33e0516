namespace Tal;

/// <summary>Which characters a route goes round.</summary>
public enum CharacterEvasion
{
    None,
    OnlyStationaryCharacters,
    AllCharacters,
}

/// <summary>How many corners the hole around a character has.</summary>
public enum CharacterEvasionPoints
{
    Four,
    Eight,
    Sixteen,
}

/// <summary>Whether characters are cut out of the mesh, or push each other aside as they walk.</summary>
public enum CharacterEvasionMethod
{
    Carve,
    Push,
}
