using System.Buffers.Binary;
using System.Collections.Concurrent;
using System.Reflection;

namespace Tal;

/// <summary>What the writer and the reader of binary records agree on.</summary>
/// <remarks>
/// An encoding is the names of the root's type and its bases, one value, and a CRC-32C of all that. A value is a <see cref="Tag"/>
/// and its content; a list holds a count and its values, a record the number of its layout and a value for each field. A layout, which
/// is a count and that many field names, follows its number where that is first used.
/// </remarks>
internal static class BinaryRecord
{
    public enum Tag : byte
    {
        Null,
        False,
        True,
        Integer,
        Single,
        Double,
        Text,
        List,
        Record,
    }

    public const int MaxDepth = 32;

    private static readonly ConcurrentDictionary<Type, OrderedDictionary<string, FieldInfo>> Fields = [];

    /// <summary>The stored fields of a record type, by name.</summary>
    public static OrderedDictionary<string, FieldInfo> FieldsOf(Type type) => Fields.GetOrAdd(type, static record => new(
        record.GetFields(BindingFlags.Public | BindingFlags.Instance)
            .DistinctBy(each => each.Name)
            .Select(each => KeyValuePair.Create(each.Name, each))));

    public static uint Checksum(ReadOnlySpan<byte> bytes)
    {
        uint crc = uint.MaxValue;
        for (; BinaryPrimitives.TryReadUInt64LittleEndian(bytes, out ulong word); bytes = bytes[sizeof(ulong)..])
        {
            crc = BitOperations.Crc32C(crc, word);
        }

        foreach (byte each in bytes) crc = BitOperations.Crc32C(crc, each);
        return ~crc;
    }
}
