namespace Tal;

/// <summary>Reads and writes tables as comma-separated text; a cell in quotation marks may hold commas, quotes and line breaks.</summary>
public static class CSVReader
{
    private const char ByteOrderMark = '\uFEFF';

    /// <summary>The cells by [column, row], with one spare column and row; missing cells are null, as is a grid without rows.</summary>
    public static string?[,]? SplitCsvGrid(string csvText)
    {
        string text = csvText.TrimStart(ByteOrderMark).Replace("\r\n", "\n").Replace('\r', '\n');
        List<string> rows = JoinQuotedLineBreaks(text.Split('\n'));
        if (rows.Count == 0) return null;

        int columns = SplitLine(rows[0]).Count;
        var grid = new string?[columns + 1, rows.Count + 1];
        foreach ((int row, List<string> cells) in rows.Select(SplitLine).Index())
        {
            for (int column = 0; column < columns; column++)
            {
                if (column < cells.Count) grid[column, row] = cells[column];
                else WarnOfMissingCell(row, cells, columns);
            }
        }
        return grid;
    }

    public static string CreateCSVGrid(IEnumerable<string[]> rows, bool alwaysAddQuotes = false) =>
        string.Concat(rows.Select(row => string.Join(',', row.Select(cell => Quote(cell, alwaysAddQuotes))) + Environment.NewLine));

    /// <summary>The rows, without empty ones. A row goes on past a line break for as long as a quoted cell is open in it.</summary>
    private static List<string> JoinQuotedLineBreaks(string[] lines)
    {
        List<string> rows = [];
        for (int first = 0; first < lines.Length; first++)
        {
            int last = first;
            int quotes = lines[first].AsSpan().Count('"');
            while (quotes % 2 != 0 && last + 1 < lines.Length) quotes += lines[++last].AsSpan().Count('"');

            // A quotation mark that is never closed is taken as it stands, so that the rows after it are not lost.
            if (quotes % 2 != 0)
            {
                string start = lines[first][..Math.Min(lines[first].Length, 80)];
                Log.Warning($"Row {rows.Count} of the table opens a quotation mark that is never closed, so it is read as is: {start}");
                last = first;
            }

            string row = string.Join('\n', lines, first, last - first + 1);
            if (row.Length > 0) rows.Add(row);
            first = last;
        }
        return rows;
    }

    /// <summary>Splits at each comma that has an even number of quotation marks after it.</summary>
    private static List<string> SplitLine(string line)
    {
        List<string> cells = [];
        int quotesAhead = line.AsSpan().Count('"');
        int start = 0;
        for (int i = 0; i < line.Length; i++)
        {
            if (line[i] == '"') quotesAhead--;
            if (line[i] != ',' || quotesAhead % 2 != 0) continue;

            cells.Add(Unquote(line[start..i]));
            start = i + 1;
        }
        cells.Add(Unquote(line[start..]));
        return cells;
    }

    private static string Unquote(string cell) => cell switch
    {
        "\"" => "",
        ['"', .. var inside, '"'] => inside.Replace("\"\"", "\""),
        _ => cell,
    };

    private static string Quote(string cell, bool always) =>
        always || cell.AsSpan().ContainsAny(",\"\n\r") ? $"\"{cell.Replace("\"", "\"\"")}\"" : cell;

    private static void WarnOfMissingCell(int row, List<string> cells, int columns) => Log.Warning(
        $"Error importing file row: {row}, line ID: {cells[0]} - its column count ({cells.Count}) differs from the header + ({columns}). "
        + "Skipping.");
}
