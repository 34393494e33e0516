namespace Kiln;

/// <summary>What a text's format and tags say of one character.</summary>
/// <param name="Size">The font size.</param>
/// <param name="Rise">How far above the baseline it stands.</param>
/// <param name="Color">Null for the colour that the text is drawn with.</param>
internal readonly record struct CharacterStyle(float Size, float Rise, Color? Color)
{
    public bool Bold { get; init; }
    public bool Italic { get; init; }
    public bool Underline { get; init; }
    public bool Strike { get; init; }
}
