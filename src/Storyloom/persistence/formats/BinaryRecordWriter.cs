/*
 * Encodes an object graph into bytes by walking the public instance fields of its records. Encode
 * puts the type names first, sends the root through WriteValue, and ends with a checksum of all
 * that precedes it. WriteValue picks the tag, and WriteList and WriteRecord call it back one level
 * deeper. Layout numbers hold within one encoding, so each call has its own writer, while the
 * buffer is shared by the calls of a thread.
 */
using System.Collections;
using System.Globalization;
using static Tal.BinaryRecord;

namespace Tal;

/// <summary>Writes a record in the form that <see cref="BinaryRecord"/> describes.</summary>
internal sealed class BinaryRecordWriter(Stream stream) : BinaryWriter(stream)
{
    // Growing a new buffer to the size of a long game would cost more than filling it.
    [ThreadStatic] private static MemoryStream? buffer;

    private readonly List<Type> layouts = [];

    /// <summary>The bytes of a record, which hold until this thread encodes another.</summary>
    public static ReadOnlySpan<byte> Encode(object record)
    {
        MemoryStream stream = buffer ??= new MemoryStream();
        stream.SetLength(0);
        // The writer isn't disposed, as that would close the stream that the next call reuses.
        var writer = new BinaryRecordWriter(stream);
        writer.WriteLineage(record.GetType());
        writer.WriteValue(record, depth: 0);
        writer.Write(Checksum(stream.GetBuffer().AsSpan(0, (int)stream.Length)));
        return stream.GetBuffer().AsSpan(0, (int)stream.Length);
    }

    private void WriteLineage(Type root)
    {
        List<string> names = [];
        // The names of the bases let a reader that asks for a base class accept a record of a
        // derived one.
        for (Type? type = root; type != null && type != typeof(object); type = type.BaseType) names.Add(type.Name);

        WriteNames(names);
    }

    private void WriteValue(object? value, int depth)
    {
        if (depth > MaxDepth) throw new InvalidOperationException("The record is nested too deeply, or refers to itself.");

        switch (value)
        {
            case null:
                WriteTag(Tag.Null);
                break;
            case bool flag:
                WriteTag(flag ? Tag.True : Tag.False);
                break;
            case float number:
                WriteTag(Tag.Single);
                Write(number);
                break;
            case double number:
                WriteTag(Tag.Double);
                Write(number);
                break;
            case string text:
                WriteTag(Tag.Text);
                Write(text);
                break;
            case int or long or short or byte or uint or ushort or sbyte or char or Enum:
                WriteTag(Tag.Integer);
                Write7BitEncodedInt64(Convert.ToInt64(value, CultureInfo.InvariantCulture));
                break;
            case IList list:
                WriteList(list, depth);
                break;
            // Strings are enumerable, and numbers and enums convertible, so this case must come
            // after theirs; it stops what remains, such as a dictionary or a decimal.
            case KilnObject or IEnumerable or IConvertible:
                throw new InvalidOperationException($"A save record cannot hold a {value.GetType().Name}.");
            default:
                WriteRecord(value, depth);
                break;
        }
    }

    private void WriteList(IList list, int depth)
    {
        WriteTag(Tag.List);
        Write7BitEncodedInt(list.Count);
        foreach (object? item in list) WriteValue(item, depth + 1);
    }

    private void WriteRecord(object record, int depth)
    {
        var fields = FieldsOf(record.GetType());
        WriteTag(Tag.Record);
        int layout = layouts.IndexOf(record.GetType());
        // A number equal to the count of known layouts announces a new one: the first type writes
        // 0 and its names, a second type 1 and its names, and a later record of the first only 0.
        Write7BitEncodedInt(layout < 0 ? layouts.Count : layout);
        if (layout < 0)
        {
            layouts.Add(record.GetType());
            WriteNames(fields.Keys);
        }

        foreach (var field in fields.Values) WriteValue(field.GetValue(record), depth + 1);
    }

    private void WriteNames(IReadOnlyCollection<string> names)
    {
        Write7BitEncodedInt(names.Count);
        foreach (string name in names) Write(name);
    }

    private void WriteTag(Tag tag) => Write((byte)tag);
}
