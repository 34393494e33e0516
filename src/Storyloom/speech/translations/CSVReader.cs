namespace Tal;

/// <summary>Reads and writes tables as comma-separated text. A line break always ends a row, even between quotation marks.</summary>
public static class CSVReader
{
    private const char ByteOrderMark = '\uFEFF';

    /// <summary>The cells by [column, row], with one spare column and row; missing cells are null, as is a grid without rows.</summary>
    public static string?[,]? SplitCsvGrid(string csvText)
    {
        string[] lines = csvText.TrimStart(ByteOrderMark).Split(['\r', '\n'], StringSplitOptions.RemoveEmptyEntries);
        if (lines.Length == 0) return null;

        int columns = SplitLine(lines[0]).Count;
        var grid = new string?[columns + 1, lines.Length + 1];
        foreach ((int row, List<string> cells) in lines.Select(SplitLine).Index())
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
        always || cell.AsSpan().ContainsAny(',', '"') ? $"\"{cell.Replace("\"", "\"\"")}\"" : cell;

    private static void WarnOfMissingCell(int row, List<string> cells, int columns) => Log.Warning(
        $"Error importing file row: {row}, line ID: {cells[0]} - its column count ({cells.Count}) differs from the header + ({columns}). "
        + "Skipping.");
}
