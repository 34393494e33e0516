namespace Tal;

/// <summary>Reads and writes tables as comma-separated text; a cell in quotation marks may hold commas, quotes and line breaks.</summary>
public static class CSVReader
{
    private const char ByteOrderMark = '\uFEFF';

    // Far more cells than any game's table holds.
    private const int LargestGrid = 10_000_000;

    /// <summary>The cells by [column, row], with one spare column and row; missing cells are null, as is a grid without rows.</summary>
    /// <param name="file">Where the text comes from, for warnings; a table too large to read gives null too.</param>
    public static string?[,]? SplitCsvGrid(string csvText, string file = "")
    {
        string text = csvText.TrimStart(ByteOrderMark).Replace("\r\n", "\n").Replace('\r', '\n');
        List<(int Line, string Text)> rows = JoinQuotedLineBreaks(text.Split('\n'), file);
        if (rows.Count == 0) return null;

        int columns = SplitLine(rows[0].Text).Count;
        long size = (long)(columns + 1) * (rows.Count + 1);
        if (size > LargestGrid)
        {
            Log.Warning($"{(file.Length > 0 ? $"{file}: " : "")}The table has {size} cells, more than the {LargestGrid} that are read.");
            return null;
        }

        var grid = new string?[columns + 1, rows.Count + 1];
        foreach ((int row, (int line, string written)) in rows.Index())
        {
            List<string> cells = SplitLine(written);
            for (int column = 0; column < Math.Min(columns, cells.Count); column++) grid[column, row] = cells[column];
            if (cells.Count < columns) WarnOfMissingCells(Where(file, line), row, cells, columns);
        }
        return grid;
    }

    public static string CreateCSVGrid(IEnumerable<string[]> rows, bool alwaysAddQuotes = false) =>
        string.Concat(rows.Select(row => string.Join(',', row.Select(cell => Quote(cell, alwaysAddQuotes))) + Environment.NewLine));

    /// <summary>The rows with their first lines, without empty ones. A row goes on past a line break while a quoted cell is open in it.</summary>
    private static List<(int Line, string Text)> JoinQuotedLineBreaks(string[] lines, string file)
    {
        List<(int, string)> rows = [];
        for (int first = 0; first < lines.Length; first++)
        {
            int last = first;
            int quotes = lines[first].AsSpan().Count('"');
            while (quotes % 2 != 0 && last + 1 < lines.Length) quotes += lines[++last].AsSpan().Count('"');

            // A quotation mark that is never closed is taken as it stands, so that the rows after it are not lost.
            if (quotes % 2 != 0)
            {
                string start = lines[first][..Math.Min(lines[first].Length, 80)];
                Log.Warning(
                    $"{Where(file, first + 1)}Row {rows.Count} of the table opens a quotation mark that is never closed, so it is read as is: {start}");
                last = first;
            }

            string row = string.Join('\n', lines, first, last - first + 1);
            if (row.Length > 0) rows.Add((first + 1, row));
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

    private static string Where(string file, int line) => file.Length > 0 ? $"{file}:{line}: " : $"Line {line}: ";

    private static void WarnOfMissingCells(string where, int row, List<string> cells, int columns) => Log.Warning(
        $"{where}Error importing file row: {row}, line ID: {cells[0]} - its column count ({cells.Count}) differs from the header + ({columns}). "
        + "Skipping.");
}
