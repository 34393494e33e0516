using System.Buffers.Binary;

namespace Kiln;

/// <summary>Reads the outline of a JPEG file, its markers and the lengths of its coded data, without decoding a pixel: enough to know
/// when a file cannot hold the picture that its header claims.</summary>
internal static class JpegChecks
{
    private const byte Marker = 0xFF;
    private const byte StartOfScan = 0xDA;
    private const byte EndOfImage = 0xD9;

    public static bool IsJpeg(ReadOnlySpan<byte> file) => file.Length >= 3 && file[0] == Marker && file[1] == 0xD8 && file[2] == Marker;

    /// <summary>Whether the file runs on to its closing marker with coded data enough for every block of 8 by 8 pixels of its
    /// largest component: each takes at least one bit, in the scan that starts it.</summary>
    public static bool CanHoldItsPixels(ReadOnlySpan<byte> file)
    {
        long blocks = 0, coded = 0;
        int at = 2;
        while (true)
        {
            while (at < file.Length && file[at] == Marker) at++;
            if (at >= file.Length) return false;
            byte kind = file[at++];
            if (kind == EndOfImage) return coded * 8 >= blocks && blocks > 0;
            if (kind is 0x01 or (>= 0xD0 and <= 0xD7)) continue;
            if (at + 2 > file.Length) return false;

            int length = BinaryPrimitives.ReadUInt16BigEndian(file[at..]);
            if (length < 2 || at + length > file.Length) return false;
            ReadOnlySpan<byte> segment = file.Slice(at + 2, length - 2);
            at += length;
            if (IsStartOfFrame(kind)) blocks = Math.Max(blocks, BlocksOf(segment));
            if (kind != StartOfScan) continue;

            int start = at;
            at = EndOfCodedData(file, at);
            coded += at - start;
        }
    }

    private static bool IsStartOfFrame(byte kind) => kind is >= 0xC0 and <= 0xCF and not (0xC4 or 0xC8 or 0xCC);

    /// <summary>The blocks of the component that has the most.</summary>
    private static long BlocksOf(ReadOnlySpan<byte> frame)
    {
        if (frame.Length < 6) return 0;
        int height = BinaryPrimitives.ReadUInt16BigEndian(frame[1..]), width = BinaryPrimitives.ReadUInt16BigEndian(frame[3..]);
        int components = Math.Min(frame[5], (frame.Length - 6) / 3);
        var (most, widest, tallest) = (0L, 1, 1);
        for (int i = 0; i < components; i++)
            (widest, tallest) = (Math.Max(widest, frame[7 + i * 3] >> 4), Math.Max(tallest, frame[7 + i * 3] & 15));
        for (int i = 0; i < components; i++)
        {
            int across = (frame[7 + i * 3] >> 4), down = frame[7 + i * 3] & 15;
            long columns = ((long)width * across + widest - 1) / widest, rows = ((long)height * down + tallest - 1) / tallest;
            most = Math.Max(most, (columns + 7) / 8 * ((rows + 7) / 8));
        }
        return most;
    }

    /// <summary>Where the coded data that starts at a place ends: at the first marker other than a restart, or at the file's end.</summary>
    private static int EndOfCodedData(ReadOnlySpan<byte> file, int at)
    {
        while (true)
        {
            int next = file[at..].IndexOf(Marker);
            if (next < 0 || at + next + 1 >= file.Length) return file.Length;
            at += next + 1;
            byte following = file[at];
            if (following != 0 && following is not (>= 0xD0 and <= 0xD7)) return at - 1;
            at++;
        }
    }
}
