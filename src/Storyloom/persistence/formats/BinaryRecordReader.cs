using System.Buffers.Binary;
using System.Collections;
using System.Collections.Concurrent;
using System.Globalization;
using System.Text;
using static Tal.BinaryRecord;

namespace Tal;

/// <summary>Reads what <see cref="BinaryRecordWriter"/> wrote, into the record types as they are today.</summary>
/// <remarks>
/// The bytes never choose a type: only the one asked for and those of its fields are created. A value that has no field, or no
/// longer fits it, is passed over, and a field that has no value keeps its default. What is built is bounded by the bytes that there
/// are, whatever their counts claim.
/// </remarks>
internal sealed class BinaryRecordReader(byte[] encoding, int length) : BinaryReader(new MemoryStream(encoding, 0, length))
{
    /// <summary>What reading may build for each byte of a record, and beyond that for the smallest. The saves that games write
    /// build half as much at most; a record that holds less than a byte for each of its fields or entries would build more.</summary>
    public const int BuiltPerByte = 12;

    public const int BuiltBeyond = 1 << 20;

    // A reference, or a number that takes no more room, and as much again for the room that a growing list keeps in hand.
    private const int EntrySize = 2 * sizeof(long);

    private static readonly ConcurrentDictionary<Type, long> RecordSizes = [];

    private readonly byte[] source = encoding;
    private readonly List<string[]> layouts = [];
    private long allowance = (long)length * BuiltPerByte + BuiltBeyond;

    /// <summary>The record in the first bytes of an array; null when it is of another type.</summary>
    /// <exception cref="InvalidDataException">The bytes are damaged.</exception>
    public static T? Decode<T>(byte[] bytes, int count) where T : class
    {
        int length = count - sizeof(uint);
        if (length <= 0 || Checksum(bytes.AsSpan(0, length)) != BinaryPrimitives.ReadUInt32LittleEndian(bytes.AsSpan(length)))
        {
            throw new InvalidDataException("The record does not match its checksum.");
        }

        try
        {
            using var reader = new BinaryRecordReader(bytes, length);
            return reader.ReadNames().Contains(typeof(T).Name) ? reader.ReadValue(typeof(T), depth: 0) as T : null;
        }
        catch (Exception e) when (e is EndOfStreamException or FormatException or OverflowException)
        {
            throw new InvalidDataException("The record is malformed.", e);
        }
    }

    private static object? Fit(object value, Type? wanted)
    {
        if (wanted == null) return null;
        if (wanted == value.GetType()) return value;
        if (wanted.IsEnum) return value is long number ? Enum.ToObject(wanted, number) : null;

        bool areNumbers = value is long or float or double && wanted.IsPrimitive && (value is long || wanted != typeof(char));
        return areNumbers ? Convert.ChangeType(value, wanted, CultureInfo.InvariantCulture) : null;
    }

    private static bool IsRecord(Type type) =>
        !type.IsPrimitive && !type.IsEnum && !type.IsAbstract
        && !type.IsAssignableTo(typeof(IEnumerable)) && !type.IsAssignableTo(typeof(KilnObject));

    // What a new record takes, fields and the lists they start with, as its type makes it.
    private static long SizeOf(Type record) => RecordSizes.GetOrAdd(record, static type =>
    {
        Activator.CreateInstance(type, nonPublic: true);
        long before = GC.GetAllocatedBytesForCurrentThread();
        Activator.CreateInstance(type, nonPublic: true);
        return GC.GetAllocatedBytesForCurrentThread() - before;
    });

    private void Take(long bytes)
    {
        allowance -= bytes;
        if (allowance < 0) throw new InvalidDataException("The record would take far more memory than one of its size could need.");
    }

    private string[] ReadNames()
    {
        int count = ReadCount();
        Take((long)count * EntrySize);
        string[] names = new string[count];
        for (int i = 0; i < names.Length; i++) names[i] = ReadText();
        return names;
    }

    // Without a wanted type the value is only passed over.
    private object? ReadValue(Type? wanted, int depth)
    {
        if (depth > MaxDepth) throw new InvalidDataException("The record is nested too deeply.");
        if (wanted is { IsGenericType: true }) wanted = Nullable.GetUnderlyingType(wanted) ?? wanted;

        return (Tag)ReadByte() switch
        {
            Tag.Null => null,
            Tag.False => Fit(false, wanted),
            Tag.True => Fit(true, wanted),
            Tag.Integer => Fit(Read7BitEncodedInt64(), wanted),
            Tag.Single => Fit(ReadSingle(), wanted),
            Tag.Double => Fit(ReadDouble(), wanted),
            Tag.Text when wanted == null => SkipText(),
            Tag.Text => Fit(ReadText(), wanted),
            Tag.List => ReadList(wanted, depth),
            Tag.Record => ReadRecord(wanted, depth),
            var tag => throw new InvalidDataException($"The record holds a value of the unknown kind {tag}."),
        };
    }

    private object? ReadList(Type? wanted, int depth)
    {
        bool isList = wanted is { IsGenericType: true } && wanted.GetGenericTypeDefinition() == typeof(List<>);
        Type? itemType = isList ? wanted?.GenericTypeArguments[0] : wanted?.GetElementType();
        int count = ReadCount();
        if (wanted == null || itemType == null)
        {
            for (; count > 0; count--) ReadValue(null, depth + 1);
            return null;
        }

        // The list grows as its entries are read, never to the count alone. No entry of a list of records may be missing.
        var items = (IList)Activator.CreateInstance(isList ? wanted : typeof(List<>).MakeGenericType(itemType))!;
        bool holdsRecords = IsRecord(itemType);
        object? none = itemType.IsValueType ? Activator.CreateInstance(itemType) : null;
        for (; count > 0; count--)
        {
            object? item = ReadValue(itemType, depth + 1);
            if (item == null && holdsRecords) throw new InvalidDataException("One of its lists has an empty entry.");
            Take(EntrySize);
            items.Add(item ?? none);
        }
        if (isList) return items;

        Array array = Array.CreateInstance(itemType, items.Count);
        items.CopyTo(array, 0);
        return array;
    }

    private object? ReadRecord(Type? wanted, int depth)
    {
        object? record = null;
        if (wanted != null && IsRecord(wanted))
        {
            Take(SizeOf(wanted));
            record = Activator.CreateInstance(wanted, nonPublic: true);
        }
        var fields = record == null ? null : FieldsOf(record.GetType());
        foreach (string name in ReadLayout())
        {
            var field = fields?.GetValueOrDefault(name);
            if (ReadValue(field?.FieldType, depth + 1) is { } value) field?.SetValue(record, value);
        }
        return record;
    }

    private string[] ReadLayout()
    {
        int number = Read7BitEncodedInt();
        if (number == layouts.Count) layouts.Add(ReadNames());
        return layouts.ElementAtOrDefault(number) ?? throw new InvalidDataException("The record has an unknown layout.");
    }

    // A character of UTF-16 takes at most twice the bytes that it took in UTF-8. The empty text is shared.
    private string ReadText()
    {
        int count = ReadCount();
        if (count > 0) Take(2L * count + IntPtr.Size * 3);
        string text = Encoding.UTF8.GetString(source, (int)BaseStream.Position, count);
        BaseStream.Position += count;
        return text;
    }

    private object? SkipText()
    {
        int count = ReadCount();
        BaseStream.Position += count;
        return null;
    }

    // Whatever is counted takes a byte at least, so no honest count exceeds the bytes that are left.
    private int ReadCount()
    {
        int count = Read7BitEncodedInt();
        bool fits = count >= 0 && count <= BaseStream.Length - BaseStream.Position;
        return fits ? count : throw new InvalidDataException("The record is shorter than it claims to be.");
    }
}
