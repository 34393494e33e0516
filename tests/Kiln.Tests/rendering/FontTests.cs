using System.Buffers.Binary;
using System.Text;

namespace Kiln.Tests;

public sealed class FontTests : EngineTest
{
    [Theory]
    [InlineData(1, 0)]
    [InlineData(1, -1)]
    public void AFontWhoseGlyphsClaimAVastBoxDrawsOthersAndNotThem(short ascent, short descent)
    {
        // The rasteriser scales glyphs to the height that the font claims for its lines, so a line a unit or two high makes every
        // glyph hundreds of thousands of pixels across, whose area overflows, or wraps round to one too small for the box.
        byte[] file = RegularFile.ReadAllBytes(Directory.EnumerateFiles("/usr/share/fonts", "DejaVuSans.ttf", new EnumerationOptions { RecurseSubdirectories = true }).First(), 64 << 20);
        var sound = new FontFace(file);
        Span<byte> lines = file.AsSpan(TableOffset(file, "hhea"));
        BinaryPrimitives.WriteInt16BigEndian(lines[4..], ascent);
        BinaryPrimitives.WriteInt16BigEndian(lines[6..], descent);
        WriteContent("vast.ttf", file);
        FontFace vast = Assets.Require<Font>("vast").Face;

        var atlas = new GlyphAtlas();
        long rise = PeakMemory.RiseDuring(() =>
        {
            foreach (char letter in "Aa")
            {
                Assert.Null(atlas.Find(vast, vast.Find(new Rune(letter)).Glyph, GlyphAtlas.LargestSize).Page);
                Assert.NotNull(atlas.Find(sound, sound.Find(new Rune(letter)).Glyph, GlyphAtlas.LargestSize).Page);
            }
        });
        Assert.InRange(rise, 0, 20 << 20);
    }

    private static int TableOffset(byte[] file, string tag)
    {
        int tables = BinaryPrimitives.ReadUInt16BigEndian(file.AsSpan(4));
        for (int entry = 12; entry < 12 + tables * 16; entry += 16)
        {
            if (file.AsSpan(entry, 4).SequenceEqual(Encoding.ASCII.GetBytes(tag))) return (int)BinaryPrimitives.ReadUInt32BigEndian(file.AsSpan(entry + 8));
        }
        throw new InvalidDataException($"The font has no '{tag}' table.");
    }
}
