using System.Text;
using System.Xml;

namespace Tal;

/// <summary>Reads and writes tables as SpreadsheetML workbooks.</summary>
public static partial class SMLReader
{
    private const string WorkbookOpening =
        "<?xml version=\"1.0\" encoding=\"utf-8\"?><?mso-application progid=\"Excel.Sheet\"?>\n"
        + "<Workbook xmlns:o=\"urn:schemas-microsoft-com:office:office\" xmlns:x=\"urn:schemas-microsoft-com:office:excel\""
        + " xmlns:ss=\"urn:schemas-microsoft-com:office:spreadsheet\" xmlns=\"urn:schemas-microsoft-com:office:spreadsheet\""
        + " xmlns:x2=\"http://schemas.microsoft.com/office/excel/2003/xml\" xmlns:html=\"http://www.w3.org/TR/REC-html40\""
        + " xmlns:dt=\"uuid:C2F41010-65B3-11d1-A29F-00AA00C14882\">\n";

    /// <summary>The cells of all worksheets by [column, row], under the first one's header; null if the text can't be read.</summary>
    /// <param name="file">Where the text comes from, for the warning.</param>
    public static string[,]? SplitXMLGrid(string xmlText, string file = "")
    {
        string text = xmlText.TrimStart('\uFEFF').Replace("<ss:", "<").Replace("</ss:", "</");
        using var xml = new XmlTextReader(new StringReader(text))
        {
            Namespaces = false,
            DtdProcessing = DtdProcessing.Prohibit,
            XmlResolver = null,
            WhitespaceHandling = WhitespaceHandling.All,
        };
        try
        {
            return new WorkbookReader(xml).Read();
        }
        catch (XmlException exception)
        {
            TalDebug.LogWarning($"{(file.Length > 0 ? $"{file}: " : "")}Error importing XML file, exception: {exception.Message}");
            return null;
        }
    }

    /// <summary>Writes a table; with <paramref name="maxRows"/> above 1 it goes on in further sheets, each under the header.</summary>
    public static string CreateXMLGrid(List<string[]> rows, int maxRows = 0) => CreateXMLGrid(new List<List<string[]>> { rows }, maxRows);

    public static string CreateXMLGrid(List<List<string[]>> sheets, int maxRows = 0)
    {
        var xml = new StringBuilder(WorkbookOpening);
        foreach ((int index, List<string[]> sheet) in sheets.SelectMany(sheet => Split(sheet, maxRows)).Index())
        {
            WriteSheet(xml, index + 1, sheet);
        }
        return xml.Append("</Workbook>\n").ToString();
    }

    private static IEnumerable<List<string[]>> Split(List<string[]> sheet, int maxRows) => maxRows > 1 && sheet.Count > maxRows
        ? sheet.Skip(1).Chunk(maxRows - 1).Select(rows => rows.Prepend(sheet[0]).ToList())
        : [sheet];

    private static void WriteSheet(StringBuilder xml, int number, List<string[]> rows)
    {
        xml.Append($"<Worksheet ss:Name=\"Sheet{number}\">\n<ss:Names />\n");
        xml.Append($"<ss:Table ss:DefaultRowHeight=\"12.75\" ss:DefaultColumnWidth=\"66\" ss:ExpandedRowCount=\"{rows.Count}\"");
        xml.Append($" ss:ExpandedColumnCount=\"{rows.FirstOrDefault()?.Length ?? 0}\">");
        foreach ((int index, string[] cells) in rows.Index())
        {
            xml.Append($"\n<Row ss:Index=\"{index + 1}\">\n");
            foreach (string cell in cells) xml.Append($"<Cell><Data ss:Type=\"String\">{Escape(cell)}</Data></Cell>\n");
            xml.Append("</Row>");
        }
        xml.Append("\n</ss:Table>\n</Worksheet>\n");
    }

    // Line breaks as references, since a reader would otherwise be free to take them for spacing, as spreadsheet programs do.
    private static string Escape(string cell) =>
        cell.Replace("&", "&amp;").Replace("<", "&lt;").Replace(">", "&gt;").Replace("\r", "&#13;").Replace("\n", "&#10;");
}
