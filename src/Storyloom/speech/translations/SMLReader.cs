using System.Text;
using System.Xml;

namespace Tal;

/// <summary>Reads and writes tables as SpreadsheetML workbooks.</summary>
public static class SMLReader
{
    private const string WorkbookOpening =
        "<?xml version=\"1.0\" encoding=\"utf-8\"?><?mso-application progid=\"Excel.Sheet\"?>\n"
        + "<Workbook xmlns:o=\"urn:schemas-microsoft-com:office:office\" xmlns:x=\"urn:schemas-microsoft-com:office:excel\""
        + " xmlns:ss=\"urn:schemas-microsoft-com:office:spreadsheet\" xmlns=\"urn:schemas-microsoft-com:office:spreadsheet\""
        + " xmlns:x2=\"http://schemas.microsoft.com/office/excel/2003/xml\" xmlns:html=\"http://www.w3.org/TR/REC-html40\""
        + " xmlns:dt=\"uuid:C2F41010-65B3-11d1-A29F-00AA00C14882\">\n";

    // As many rows and columns as spreadsheet programs allow, and far more cells than any game's table holds.
    private const int MostRows = 1 << 20;
    private const int MostColumns = 1 << 14;
    private const int LargestGrid = 10_000_000;

    /// <summary>The cells of all worksheets by [column, row], under the first one's header; null if the text can't be read.</summary>
    public static string[,]? SplitXMLGrid(string xmlText)
    {
        try
        {
            return ToGrid([.. ReadRows(ReadWorkbook(xmlText))]);
        }
        catch (XmlException exception)
        {
            TalDebug.LogWarning($"Error importing XML file, exception: {exception.Message}");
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

    private static XmlElement ReadWorkbook(string xmlText)
    {
        using var text = new StringReader(xmlText.TrimStart('\uFEFF').Replace("<ss:", "<").Replace("</ss:", "</"));
        using var reader = new XmlTextReader(text) { Namespaces = false, DtdProcessing = DtdProcessing.Prohibit, XmlResolver = null };
        var document = new XmlDocument { PreserveWhitespace = true };
        document.Load(reader);
        return document["Workbook"] ?? throw new XmlException("The document is not a Workbook.");
    }

    private static IEnumerable<string[]> ReadRows(XmlElement workbook) => Children(workbook, "Worksheet")
        .SelectMany((sheet, index) => ReadSheet(sheet).Skip(index == 0 ? 0 : 1));

    // Spreadsheet programs leave out empty rows and cells, and number the one that follows them.
    private static List<string[]> ReadSheet(XmlElement sheet)
    {
        List<string[]> rows = [];
        foreach (XmlElement row in Children(sheet["Table"], "Row"))
        {
            for (int place = PlaceOf(row, rows.Count, MostRows); rows.Count < place;) rows.Add([]);
            rows.Add(ReadCells(row));
        }
        return rows;
    }

    private static string[] ReadCells(XmlElement row)
    {
        List<string> cells = [];
        foreach (XmlElement cell in Children(row, "Cell"))
        {
            for (int place = PlaceOf(cell, cells.Count, MostColumns); cells.Count < place;) cells.Add("");
            cells.Add(cell["Data"]?.InnerText ?? "");

            // A cell that spans others is followed by them, empty.
            string merged = cell.GetAttribute("ss:MergeAcross");
            if (merged.Length > 0) cells.AddRange(Enumerable.Repeat("", Count(cell, merged, MostColumns)));
        }
        return [.. cells];
    }

    /// <summary>The place, from 0, that a row or cell is numbered with, or else the next place.</summary>
    private static int PlaceOf(XmlElement element, int next, int most)
    {
        string index = element.GetAttribute("ss:Index");
        if (index.Length == 0) return next;

        int place = Count(element, index, most) - 1;
        return place >= next ? place : throw new XmlException($"A {element.Name} is numbered {index}, before place {next + 1}.");
    }

    private static int Count(XmlElement element, string text, int most)
    {
        if (SaveText.TryInt(text, out int count) && count >= 0 && count <= most) return count;
        throw new XmlException($"A {element.Name} has '{text}' where a number from 0 to {most} belongs.");
    }

    private static IEnumerable<XmlElement> Children(XmlElement? parent, string name) =>
        parent?.ChildNodes.OfType<XmlElement>().Where(child => child.Name == name) ?? [];

    private static string[,] ToGrid(List<string[]> rows)
    {
        long size = (long)(rows.FirstOrDefault()?.Length ?? 0) * rows.Count;
        if (size > LargestGrid) throw new XmlException($"The table has {size} cells, more than the {LargestGrid} that are read.");

        var grid = new string[rows.FirstOrDefault()?.Length ?? 0, rows.Count];
        foreach ((int row, string[] cells) in rows.Index())
        {
            for (int column = 0; column < grid.GetLength(0); column++) grid[column, row] = cells.ElementAtOrDefault(column) ?? "";
        }
        return grid;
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
