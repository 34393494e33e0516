/*
 * Reads the whole file into a Font, and turns the InvalidDataException of a damaged one into a
 * ContentException with the same message.
 */
namespace Kiln;

/// <summary>Makes a font of a TrueType or OpenType file.</summary>
internal sealed class FontImporter : AssetImporter
{
    public override string[] Extensions => [".ttf", ".otf"];

    public override Type[] Products => [typeof(Font)];

    public override KilnObject? Import(Type product, string? part)
    {
        try
        {
            // A font has no named parts, so asking for one gives null.
            return part == null ? new Font(File.ReadBytes()) : null;
        }
        catch (InvalidDataException failure)
        {
            throw new ContentException(failure.Message);
        }
    }
}
