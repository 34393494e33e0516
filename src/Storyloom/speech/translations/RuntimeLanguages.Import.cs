/*
 * Adds or changes translations while the game runs, one at a time or from a CSV file. An import
 * reads and checks the table before it finds or creates the language, so a rejected file leaves no
 * new language behind. It then writes the cells row by row through UpdateRuntimeTranslation into
 * the records of SpeechLinesDictionary, which the text lookups read.
 */
namespace Tal;

public partial class RuntimeLanguages
{
    /// <summary>Replaces one translation of a line.</summary>
    public void UpdateRuntimeTranslation(int lineID, int languageIndex, string translationText)
    {
        // An index past the last language, or an unknown line ID, changes nothing and gives no
        // warning.
        if (languageIndex <= 0) TalDebug.LogWarning("The language index must be greater than zero.");
        else if (languageIndex < Languages.Count) FindLine(lineID)?.SetTranslation(languageIndex, translationText);
    }

    /// <summary>Creates or updates a language from one column of a CSV file, which has a header row and line IDs in column 0.</summary>
    public void ImportRuntimeTranslation(
        TextAsset? textAsset, string languageName, int newTextColumn, bool ignoreEmptyCells = false, bool isRTL = false)
    {
        if (textAsset == null || textAsset.Text.Length == 0 || ReadTable(textAsset, newTextColumn) is not { } grid) return;

        int existing = LanguageNameToIndex(languageName);
        int language = existing >= 0 ? existing : CreateLanguage(languageName);
        Languages[language].isRightToLeft = isRTL;
        ProcessTranslationFile(language, grid, newTextColumn, ignoreEmptyCells);
        TalDebug.Log(existing >= 0 ? $"Updated language {languageName}" : $"Created new language {languageName}");
    }

    /// <summary>The file's cells; null, with a warning, when the wanted column can't hold translations.</summary>
    private static string?[,]? ReadTable(TextAsset file, int newTextColumn)
    {
        if (newTextColumn <= 0)
        {
            TalDebug.LogWarning(
                $"Error importing language from {file.Name} - newTextColumn must be greater than zero, "
                + "as the first column is reserved for ID numbers.");
            return null;
        }

        string?[,]? grid = CSVReader.SplitCsvGrid(file.Text, file.ContentPath ?? file.Name);
        // The grid has one spare column: a header of "ID,Text,French" makes it 4 wide with 3 real
        // cells, so column 2 is accepted and 3 is not.
        int headerCells = grid == null ? 0 : grid.GetLength(0) - 1;
        if (headerCells > newTextColumn) return grid;

        // A table with rows that gives no grid is too large, which the reader has said.
        if (grid == null && file.Text.AsSpan().ContainsAnyExcept('\r', '\n')) return null;

        TalDebug.LogWarning(
            $"Cannot import translation file, as it does not have enough columns - searching for column index {newTextColumn}");
        return null;
    }

    private static string AddLineBreaks(string text) => text.Replace("[break]", "\n");

    private int CreateLanguage(string name)
    {
        int language = Languages.Count;
        Languages.Add(new Language(name, isRightToLeft: false));
        // Lines start out with their text as written, so that those the file doesn't cover still
        // show something.
        foreach (SpeechLine line in SpeechLinesDictionary.Values) line.SetTranslation(language, line.text);
        return language;
    }

    private void ProcessTranslationFile(int language, string?[,] grid, int newTextColumn, bool ignoreEmptyCells)
    {
        // Row 0 is the header. The grid's spare last row is all null and drops out at the ID
        // check.
        for (int row = 1; row < grid.GetLength(1); row++)
        {
            if (grid[0, row] is not { Length: > 0 } id) continue;

            if (!SaveText.TryInt(id, out int lineID))
            {
                TalDebug.LogWarning($"Error importing translation (ID:{id}) on row #{row}.");
            }
            else if (grid[newTextColumn, row] is { } text && (text.Length > 0 || !ignoreEmptyCells))
            {
                // Cells missing from a short row are null and don't get here. An empty cell does
                // unless ignoreEmptyCells is set; it clears the translation, and GetTranslation
                // then turns to the fallback language.
                UpdateRuntimeTranslation(lineID, language, AddLineBreaks(text));
            }
        }
    }
}
