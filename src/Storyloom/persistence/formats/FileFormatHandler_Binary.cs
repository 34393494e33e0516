namespace Tal;

/// <summary>The default format: checksummed binary records as Base64.</summary>
public sealed class FileFormatHandler_Binary : iFileFormatHandler
{
    public const string Method = "Binary";

    public string GetSaveMethod() => Method;

    public string GetSaveExtension() => ".save";

    public string SerializeObject(object dataObject) => Convert.ToBase64String(BinaryRecordWriter.Encode(dataObject));

    public T DeserializeObject<T>(string dataString) where T : class =>
        LoadScriptData<T>(dataString) ?? throw new InvalidDataException($"The text does not hold a {typeof(T).Name}.");

    public T? LoadScriptData<T>(string dataString) where T : class => BinaryRecordReader.Decode<T>(Serializer.FromBase64(dataString));
}
