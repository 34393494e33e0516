/*
 * Accepts a file only if it starts with a known signature and both its table directory and each
 * table listed there end within its length.
 */
using System.Buffers.Binary;

namespace Kiln;

/// <summary>Checks a font file's table of contents, which the rasteriser would follow out of the file unchecked.</summary>
internal static class FontTables
{
    private const int HeaderSize = 12;
    private const int EntrySize = 16;

    public static bool AreIntact(ReadOnlySpan<byte> file)
    {
        if (file.Length < HeaderSize) return false;
        if (file is not [0, 1, 0, 0, ..] && !file.StartsWith("OTTO"u8) && !file.StartsWith("true"u8)) return false;

        // The table count stands at byte 4, so 10 tables end the directory at 12 + 10 * 16 = 172.
        int end = HeaderSize + BinaryPrimitives.ReadUInt16BigEndian(file[4..]) * EntrySize;
        if (end > file.Length) return false;
        for (int entry = HeaderSize; entry < end; entry += EntrySize)
        {
            // Held as a long, since offset plus length can exceed 32 bits.
            long offset = BinaryPrimitives.ReadUInt32BigEndian(file[(entry + 8)..]);
            if (offset + BinaryPrimitives.ReadUInt32BigEndian(file[(entry + 12)..]) > file.Length) return false;
        }
        return true;
    }
}
