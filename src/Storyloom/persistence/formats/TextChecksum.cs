using System.Text;
using System.Text.RegularExpressions;

namespace Tal;

/// <summary>Guards a stored JSON or XML text against damage that leaves its syntax whole.</summary>
/// <remarks>
/// The checksum is a member of the first JSON object, or a comment after the XML declaration, so other readers pass over it. It comes
/// first, so that a text which is cut short still has it. A text without one is accepted: delete it to edit a save by hand.
/// </remarks>
internal static class TextChecksum
{
    private const string JsonStart = FileFormatHandler_Json.Method + "{";

    private static readonly Regex Mark =
        new("""^(?:Json\{(?<mark>"checksum":"(?<sum>.*?)",)|XML<\?xml[^>]*>(?<mark><!--checksum (?<sum>.*?)-->))""");

    /// <summary>The text with its checksum; one of any other format is returned as it is.</summary>
    public static string Add(string text)
    {
        if (text.StartsWith(JsonStart, StringComparison.Ordinal)) return text.Insert(JsonStart.Length, $"\"checksum\":\"{Of(text)}\",");
        return FileFormatHandler_Xml.Recognises(text) ? text.Insert(text.IndexOf('>') + 1, $"<!--checksum {Of(text)}-->") : text;
    }

    /// <exception cref="InvalidDataException">The text has a checksum and does not match it.</exception>
    public static void Verify(string text)
    {
        GroupCollection groups = Mark.Match(text).Groups;
        if (groups["mark"] is { Success: true } mark && Of(text.Remove(mark.Index, mark.Length)) != groups["sum"].Value)
        {
            throw new InvalidDataException("The text does not match its checksum.");
        }
    }

    private static string Of(string text) => $"{BinaryRecord.Checksum(Encoding.UTF8.GetBytes(text)):x8}";
}
