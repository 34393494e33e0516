namespace Kiln;

/// <summary>A typeface from a TrueType or OpenType file. Wherever a font may be null, the system's sans-serif is used.</summary>
public sealed class Font : Asset
{
    /// <summary>Reads the bytes of a font file.</summary>
    /// <exception cref="InvalidDataException">The bytes are not a font, or it is damaged.</exception>
    public Font(byte[] file) => Face = new FontFace(file);

    internal FontFace Face { get; }
}
