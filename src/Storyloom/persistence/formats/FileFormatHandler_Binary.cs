/*
 * Stores a record as the Base64 of the bytes that BinaryRecordWriter makes of it, and reads it
 * back through BinaryRecordReader. The interface methods handle a whole text, while SaveContents
 * calls the static Encode and Decode to write the scenes behind the main record and read them from
 * a slice of the save.
 */
using System.Buffers;
using System.Buffers.Text;

namespace Tal;

/// <summary>The default format: checksummed binary records as Base64.</summary>
public sealed class FileFormatHandler_Binary : iFileFormatHandler
{
    public const string Method = "Binary";

    public string GetSaveMethod() => Method;

    public string GetSaveExtension() => ".save";

    public string SerializeObject(object dataObject) => Convert.ToBase64String(BinaryRecordWriter.Encode(dataObject));

    /// <summary>
    /// A record of another type is an error here, whereas LoadScriptData passes on the null.
    /// </summary>
    public T DeserializeObject<T>(string dataString) where T : class =>
        LoadScriptData<T>(dataString) ?? throw new InvalidDataException($"The text does not hold a {typeof(T).Name}.");

    public T? LoadScriptData<T>(string dataString) where T : class => Decode<T>(dataString);

    /// <summary>A heading and then a record's text, built in one piece.</summary>
    internal static string Encode(string heading, object record)
    {
        ReadOnlySpan<byte> bytes = BinaryRecordWriter.Encode(record);
        // Base64 takes 4 characters for every 3 bytes begun, so 10 bytes need exactly 16 and the
        // string is filled to its end.
        return string.Create(heading.Length + Base64.GetMaxEncodedToUtf8Length(bytes.Length), bytes, (text, source) =>
        {
            heading.CopyTo(text);
            Convert.TryToBase64Chars(source, text[heading.Length..], out _);
        });
    }

    /// <summary>The record in part of a text; null when it is of another type.</summary>
    internal static T? Decode<T>(ReadOnlySpan<char> text) where T : class
    {
        byte[] bytes = ArrayPool<byte>.Shared.Rent(Base64.GetMaxDecodedFromUtf8Length(text.Length));
        try
        {
            bool isValid = Convert.TryFromBase64Chars(text, bytes, out int count);
            // The rented array may be longer than asked for and hold old bytes beyond count, so
            // the reader is given the decoded length.
            return isValid ? BinaryRecordReader.Decode<T>(bytes, count) : throw new InvalidDataException("The text is not valid Base64.");
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(bytes);
        }
    }
}
