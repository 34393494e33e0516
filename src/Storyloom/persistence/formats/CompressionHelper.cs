/*
 * Packs bytes into runs of literals and references to earlier output, and unpacks them again.
 * CompressBytes finds repeats through a table of hashed three-byte groups and holds back literals
 * until a reference or the end of the input; DecompressBytes tells the two apart by the control
 * byte that starts each. The string methods wrap these and keep the packed byte count even, and
 * the file methods replace a file with its result.
 */
using System.Runtime.InteropServices;

namespace Tal;

/// <summary>LZF compression, for storage back ends that want speed more than size.</summary>
/// <remarks>Damaged input throws <see cref="InvalidDataException"/>.</remarks>
public static class CompressionHelper
{
    private const int HashBits = 14;
    private const int LongestLiteralRun = 32;
    /// <summary>
    /// The distance is stored less one, in 13 bits: five in the control byte and eight in the last
    /// byte.
    /// </summary>
    private const int FarthestReference = 8192;
    private const int ShortestReference = 3;
    /// <summary>
    /// The sum of 7 from the three bits, 255 from the extra byte and the bias of 2.
    /// </summary>
    private const int LongestReference = 264;

    // A reference keeps its length, less two, in its three top bits; when all are set, the next byte adds to it.
    private const int LengthBias = 2;
    private const int ExtendedLength = 7;

    public static byte[] CompressBytes(ReadOnlySpan<byte> input)
    {
        List<byte> output = [];
        int[] lastSeen = new int[1 << HashBits];
        int literalStart = 0;
        int at = 0;
        while (at + ShortestReference <= input.Length)
        {
            ref int slot = ref lastSeen[Hash(input[at..])];
            int distance = at - slot;
            slot = at;

            // An unused slot holds 0 and different bytes can share a slot, so the position found
            // is only a candidate until the bytes are compared. The two stretches may overlap, as
            // in a run of equal bytes.
            int length = distance is > 0 and <= FarthestReference
                ? input.Slice(at, Math.Min(LongestReference, input.Length - at)).CommonPrefixLength(input[(at - distance)..])
                : 0;
            if (length < ShortestReference)
            {
                at++;
                continue;
            }

            WriteLiterals(output, input[literalStart..at]);
            WriteReference(output, distance, length);
            literalStart = at += length;
        }
        WriteLiterals(output, input[literalStart..]);
        return [.. output];
    }

    public static byte[] DecompressBytes(ReadOnlySpan<byte> input)
    {
        List<byte> output = [];
        while (!input.IsEmpty)
        {
            int control = Take(ref input, 1)[0];
            if (control < LongestLiteralRun)
            {
                output.AddRange(Take(ref input, control + 1));
                continue;
            }

            int length = control >> 5;
            if (length == ExtendedLength) length += Take(ref input, 1)[0];
            int distance = ((control & 0x1f) << 8) + Take(ref input, 1)[0] + 1;
            if (distance > output.Count) throw new InvalidDataException("The compressed data refers to bytes before its start.");

            // Counting from the end of the growing list moves the source along with each byte
            // added, so a reference can repeat what it has just written: distance 1 and length 5
            // give the last byte five more times.
            for (int left = length + LengthBias; left > 0; left--) output.Add(output[^distance]);
        }
        return [.. output];
    }

    /// <summary>Compresses a text into one whose characters hold two bytes each; they need not be valid Unicode.</summary>
    public static string CompressString(string text)
    {
        byte[] packed = CompressBytes(MemoryMarshal.AsBytes(text.AsSpan()));

        // A three-byte reference fills up the last character. It unpacks to an odd number of bytes, which gives it away.
        return ToText(packed.Length % 2 == 0 ? packed : [.. packed, ExtendedLength << 5, 0, 0]);
    }

    public static string DecompressString(string text)
    {
        byte[] bytes = DecompressBytes(MemoryMarshal.AsBytes(text.AsSpan()));
        // The filler unpacks to 7 + 2 = 9 copies of the last byte, which are cut off again here.
        int padding = bytes.Length % 2 == 0 ? 0 : ExtendedLength + LengthBias;
        return bytes.Length >= padding ? ToText(bytes.AsSpan(..^padding)) : throw new InvalidDataException("The data is not a text.");
    }

    public static void CompressFile(string path) => SafeFile.WriteBytes(path, CompressBytes(ReadFile(path)));

    /// <summary>
    /// Unpacking is complete before the write starts, so damaged input throws while the file still
    /// has its old content.
    /// </summary>
    public static void DecompressFile(string path) => SafeFile.WriteBytes(path, DecompressBytes(ReadFile(path)));

    private static byte[] ReadFile(string path) => RegularFile.ReadAllBytes(path, DataFile.LargestFileBytes, followsLinks: false);

    private static string ToText(ReadOnlySpan<byte> bytes) => new(MemoryMarshal.Cast<byte, char>(bytes));

    private static uint Hash(ReadOnlySpan<byte> bytes) =>
        ((uint)((bytes[0] << 16) | (bytes[1] << 8) | bytes[2]) * 2654435761u) >> (32 - HashBits);

    private static void WriteLiterals(List<byte> output, ReadOnlySpan<byte> literals)
    {
        while (!literals.IsEmpty)
        {
            ReadOnlySpan<byte> run = Take(ref literals, Math.Min(literals.Length, LongestLiteralRun));
            output.Add((byte)(run.Length - 1));
            output.AddRange(run);
        }
    }

    /// <summary>
    /// For distance 300 and length 5, the offset 299 splits into 1 and 43, and the length is kept
    /// as 3, so the bytes are 97 (3 * 32 + 1) and 43. The kept length is at least 1, which puts the
    /// control byte at 32 or more, above those of literal runs.
    /// </summary>
    private static void WriteReference(List<byte> output, int distance, int length)
    {
        int offset = distance - 1;
        length -= LengthBias;
        output.Add((byte)((Math.Min(length, ExtendedLength) << 5) | (offset >> 8)));
        if (length >= ExtendedLength) output.Add((byte)(length - ExtendedLength));
        output.Add((byte)offset);
    }

    private static ReadOnlySpan<byte> Take(scoped ref ReadOnlySpan<byte> input, int count)
    {
        if (input.Length < count) throw new InvalidDataException("The compressed data ends too early.");

        ReadOnlySpan<byte> taken = input[..count];
        input = input[count..];
        return taken;
    }
}
