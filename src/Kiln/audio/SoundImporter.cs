/*
 * Tells the two formats apart by file extension alone and reads the header at once, so a bad one
 * fails at import. The clip gets a function that opens a decoder later.
 */
namespace Kiln;

/// <summary>Makes clips of WAV and Ogg Vorbis files, reading no more than their headers.</summary>
internal sealed class SoundImporter : AssetImporter
{
    public override string[] Extensions => [".wav", ".ogg"];

    public override Type[] Products => [typeof(AudioClip)];

    public override KilnObject? Import(Type product, string? part)
    {
        if (part != null) return null;

        using Stream stream = File.Open();
        try
        {
            // Each decoder opens its own file, because this stream closes when the method returns.
            return File.Path.EndsWith(".ogg", StringComparison.OrdinalIgnoreCase)
                ? new AudioClip(OggDecoder.ReadFormat(stream), stream.Length, () => new OggDecoder(File.Open()))
                : new AudioClip(new WavDecoder(stream).Format, stream.Length, () => new WavDecoder(File.Open()));
        }
        catch (InvalidDataException exception)
        {
            // The decoders' messages are clauses without a full stop, made to follow the colon.
            throw new ContentException($"The sound can't be read: {exception.Message}.");
        }
    }
}
