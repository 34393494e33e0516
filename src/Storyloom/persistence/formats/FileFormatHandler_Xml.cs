/*
 * Converts records to XML and back with XmlSerializer. Serializer picks this format for a text
 * that Recognises accepts, whichever format is in force, and strips the method name before
 * reading. Text that cannot be read gives null and a warning here, not an exception.
 */
using System.Text;
using System.Xml;
using System.Xml.Serialization;

namespace Tal;

/// <summary>Writes the public fields of records as XML.</summary>
public sealed class FileFormatHandler_Xml : iFileFormatHandler
{
    public const string Method = "XML";

    private const string Declaration = "<?xml";

    /// <summary>
    /// A byte order mark would survive as the first character and make Recognises fail. Entitizing
    /// keeps carriage returns, which an XML reader would otherwise normalise to line feeds.
    /// </summary>
    private static readonly XmlWriterSettings Writing = new()
    {
        Encoding = new UTF8Encoding(encoderShouldEmitUTF8Identifier: false),
        NewLineHandling = NewLineHandling.Entitize,
        CheckCharacters = false,
    };

    /// <summary>
    /// Character checks are off here as in Writing, so that control characters written as entities
    /// can be read back.
    /// </summary>
    private static readonly XmlReaderSettings Reading = new() { DtdProcessing = DtdProcessing.Prohibit, CheckCharacters = false };

    /// <summary>Whether a text is XML, with or without the format's name in front.</summary>
    public static bool Recognises(string text) =>
        text.StartsWith(Declaration, StringComparison.Ordinal) || text.StartsWith(Method + Declaration, StringComparison.Ordinal);

    public string GetSaveMethod() => Method;

    public string GetSaveExtension() => ".savx";

    public string SerializeObject(object dataObject)
    {
        using var stream = new MemoryStream();
        // The writer must be disposed before the stream is read, or buffered text would be
        // missing.
        using (XmlWriter writer = XmlWriter.Create(stream, Writing))
        {
            new XmlSerializer(dataObject.GetType()).Serialize(writer, dataObject);
        }
        return Encoding.UTF8.GetString(stream.ToArray());
    }

    public T? DeserializeObject<T>(string dataString) where T : class
    {
        if (!Recognises(dataString)) return null;

        try
        {
            var serializer = new XmlSerializer(typeof(T));
            using XmlReader reader = XmlReader.Create(new StringReader(dataString), Reading);
            // A different root element gives null without a warning.
            return serializer.CanDeserialize(reader) ? serializer.Deserialize(reader) as T : null;
        }
        catch (Exception e) when (e is XmlException or InvalidOperationException)
        {
            TalDebug.LogWarning($"Could not XML deserialize datastring '{dataString}; Exception: {e.Message}");
            return null;
        }
    }
}
