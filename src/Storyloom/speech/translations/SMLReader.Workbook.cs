using System.Text;
using System.Xml;

namespace Tal;

public static partial class SMLReader
{
    /// <summary>
    /// Reads a workbook's rows as they come, keeping of each only the cells under the header, so that what it holds is bounded by
    /// the grid it makes and the text it reads, whatever places and spans the cells claim.
    /// </summary>
    private sealed class WorkbookReader(XmlTextReader xml)
    {
        // As many rows and columns as spreadsheet programs allow, in the whole workbook, and far more cells than any game's table holds.
        private const int MostRows = 1 << 20;
        private const int MostColumns = 1 << 14;
        private const int LargestGrid = 10_000_000;

        // Far deeper than the markup that spreadsheet programs put around a cell's text.
        private const int MostDepth = 64;

        private readonly List<(int Row, string[] Cells)> rows = [];
        private readonly StringBuilder data = new();
        private int rowCount;
        private int? width;

        public string[,] Read()
        {
            if (xml.MoveToContent() != XmlNodeType.Element || xml.Name != "Workbook") throw Fault("The document is not a Workbook.");

            foreach (int sheet in Children("Worksheet")) ReadSheet(sheet);
            while (Next()) { }
            return ToGrid();
        }

        // Each sheet after the first repeats the header, which is left out.
        private void ReadSheet(int sheet)
        {
            int first = rowCount - (sheet == 0 ? 0 : 1);
            foreach (int table in Children("Table"))
            {
                if (table > 0) continue;

                // Spreadsheet programs leave out empty rows and cells, and number the one that follows them.
                int next = 0;
                foreach (int _ in Children("Row"))
                {
                    int place = PlaceOf(next, MostRows);
                    int row = first + place;
                    if (sheet > 0 && place == 0) SkipElement();
                    else AddRow(row, ReadCells());
                    next = place + 1;
                }
            }
        }

        private void AddRow(int row, string[] cells)
        {
            width ??= row == 0 ? cells.Length : 0;
            rowCount = row + 1;
            if (rowCount > MostRows) throw Fault($"The workbook has more than {MostRows} rows.");
            if ((long)rowCount * width > LargestGrid)
                throw Fault($"The table has {(long)rowCount * width} cells, more than the {LargestGrid} that are read.");
            if (cells.Length > 0) rows.Add((row, cells));
        }

        private string[] ReadCells()
        {
            List<string> cells = [];
            int next = 0;
            foreach (int _ in Children("Cell"))
            {
                int column = PlaceOf(next, MostColumns);
                string merged = xml.GetAttribute("ss:MergeAcross") ?? "";

                // A cell that spans others is followed by them, empty.
                next = column + 1 + (merged.Length > 0 ? Count(merged, MostColumns) : 0);
                if (next > MostColumns) throw Fault($"A Row reaches past column {MostColumns}.");

                if (column >= (width ?? MostColumns)) continue;
                while (cells.Count < column) cells.Add("");
                cells.Add(ReadData());
                while (cells.Count < Math.Min(next, width ?? MostColumns)) cells.Add("");
            }
            return [.. cells];
        }

        /// <summary>The text of the cell's first Data, with that of any markup inside it.</summary>
        private string ReadData()
        {
            data.Clear();
            foreach (int index in Children("Data"))
            {
                if (index > 0) continue;
                if (xml.IsEmptyElement) continue;
                for (int depth = xml.Depth; Next() && xml.Depth > depth;)
                {
                    if (xml.NodeType is XmlNodeType.Text or XmlNodeType.CDATA or XmlNodeType.Whitespace or XmlNodeType.SignificantWhitespace)
                        data.Append(xml.Value);
                }
            }
            return data.ToString();
        }

        /// <summary>
        /// Stands on each child of the element the reader is on that has the name, counting them; the caller may read through a
        /// child to its end. Other children, and whatever else the element holds, are passed over. Ends on the element's end.
        /// </summary>
        private IEnumerable<int> Children(string name)
        {
            if (xml.IsEmptyElement) yield break;

            int depth = xml.Depth;
            int count = 0;
            for (Next(); xml.Depth > depth; Next())
            {
                bool isWanted = xml.NodeType == XmlNodeType.Element && xml.Name == name;
                if (isWanted) yield return count++;

                // A child that is not wanted, or whose start is all that was read of it, is passed over.
                if (xml.NodeType == XmlNodeType.Element) SkipElement();
            }
        }

        /// <summary>Moves past the element the reader is on, to its end.</summary>
        private void SkipElement()
        {
            if (!xml.IsEmptyElement) SkipRest(xml.Depth);
        }

        private void SkipRest(int depth)
        {
            while (Next() && xml.Depth > depth) { }
        }

        private bool Next()
        {
            if (!xml.Read()) return false;
            return xml.Depth <= MostDepth ? true : throw Fault($"Elements are nested more than {MostDepth} deep.");
        }

        /// <summary>The place, from 0, that a row or cell is numbered with, or else the next place.</summary>
        private int PlaceOf(int next, int most)
        {
            string index = xml.GetAttribute("ss:Index") ?? "";
            if (index.Length == 0) return next;

            int place = Count(index, most) - 1;
            return place >= next ? place : throw Fault($"A {xml.Name} is numbered {index}, before place {next + 1}.");
        }

        private int Count(string text, int most)
        {
            if (SaveText.TryInt(text, out int count) && count >= 0 && count <= most) return count;
            throw Fault($"A {xml.Name} has '{text}' where a number from 0 to {most} belongs.");
        }

        private string[,] ToGrid()
        {
            var grid = new string[width ?? 0, rowCount];
            for (int row = 0; row < rowCount; row++)
            {
                for (int column = 0; column < grid.GetLength(0); column++) grid[column, row] = "";
            }
            foreach (var (row, cells) in rows)
            {
                for (int column = 0; column < cells.Length; column++) grid[column, row] = cells[column];
            }
            return grid;
        }

        private XmlException Fault(string problem) => new(problem, null, xml.LineNumber, xml.LinePosition);
    }
}
