using System.Buffers.Binary;

namespace Kiln;

/// <summary>Checks a PNG file by its own checksums, which takes a fraction of the time that unpacking it does.</summary>
internal static class PngChunks
{
    private const int SignatureLength = 8;

    /// <summary>What a chunk holds besides its data: its length, its type and its CRC-32, four bytes each.</summary>
    private const int FrameLength = 12;

    private static readonly uint[] CrcOfByte = [.. Enumerable.Range(0, 256).Select(value => ShiftOutByte((uint)value))];

    /// <summary>Whether the file is an unbroken run of chunks up to the closing one, each as it was written.</summary>
    public static bool AreIntact(ReadOnlySpan<byte> file)
    {
        ReadOnlySpan<byte> rest = file[Math.Min(SignatureLength, file.Length)..];
        while (rest.Length >= FrameLength)
        {
            int length = BinaryPrimitives.ReadInt32BigEndian(rest);
            if (length < 0 || length > rest.Length - FrameLength) return false;

            ReadOnlySpan<byte> typeAndData = rest.Slice(4, 4 + length);
            if (Crc(typeAndData) != BinaryPrimitives.ReadUInt32BigEndian(rest[(8 + length)..])) return false;
            if (typeAndData.StartsWith("IEND"u8)) return true;
            rest = rest[(FrameLength + length)..];
        }

        return false;
    }

    private static uint Crc(ReadOnlySpan<byte> bytes)
    {
        uint crc = uint.MaxValue;
        foreach (byte next in bytes) crc = CrcOfByte[(byte)(crc ^ next)] ^ (crc >> 8);
        return ~crc;
    }

    private static uint ShiftOutByte(uint crc)
    {
        for (int bit = 0; bit < 8; bit++) crc = (crc >> 1) ^ ((crc & 1) * 0xEDB88320);
        return crc;
    }
}
