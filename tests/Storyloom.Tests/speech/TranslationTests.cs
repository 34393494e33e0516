/*
 * Checks how a spoken line's translation is looked up, and how tables of text are read from and
 * written to CSV and workbook XML. The constructor sets the speech YAML that every test here
 * starts from; a test writes its files first, then Play writes the settings and starts the game
 * with them. The import tests go through RuntimeLanguages, while the table tests call CSVReader
 * and SMLReader directly. Both readers give a grid indexed by column, then row. Refused input is
 * expected to leave a warning and a null grid or unchanged languages, not an exception.
 */
namespace Tal.Tests;

public sealed class TranslationTests : AdventureTest
{
    public TranslationTests() => SpeechYaml = """
        Languages: [{ name: English }, { name: French }, { name: Creole, fallbackLanguageIndex: 1 }, { name: Latin, isDisabled: true }]
        lines:
          - { lineID: 1, text: Hello, translationText: [Bonjour, "", Salve] }
          - { lineID: 2, text: Goodbye }
          - { lineID: 3, text: Boat, translationText: ["", "", ""] }
          - { lineID: 3, text: Twin }
        """;

    private static RuntimeLanguages Languages => RuviRarodiz.runtimeLanguages;

    /// <summary>
    /// An empty Creole text goes to its fallback language 1 and gives Bonjour. An empty French text
    /// has no such fallback and gives the original, as does an ID that no line has.
    /// </summary>
    [Theory]
    [InlineData("Hello", 1, 0, "Hello")]
    [InlineData("Hello", 1, 1, "Bonjour")]
    [InlineData("Hello", 1, 2, "Bonjour")]
    [InlineData("Boat", 3, 1, "Boat")]
    [InlineData("Unlisted", 99, 1, "Unlisted")]
    public void AnEmptyOrUnknownTranslationFallsBack(string original, int lineID, int language, string expected)
    {
        Play();

        Assert.Equal(expected, Languages.GetTranslation(original, lineID, language));
    }

    [Fact]
    public void ASpreadsheetsFileImportsAsALanguageThatOutlivesAChangeOfVoice()
    {
        WriteContent(
            "greek.csv", "\uFEFFID,Original,Greek\r\n1,Hello,\"Γεια, \"\"φίλε\"\"\"\r\n2,Goodbye,Αντίο[break]σας\r\n3,Boat,\r\n");
        Play();

        Languages.ImportRuntimeTranslation(Assets.Load<TextAsset>("greek"), "Greek", 2);
        Options.SetLanguage(4);

        // The empty Greek cell falls back to Boat, not Twin, so the first of the two lines with ID
        // 3 answers.
        Assert.Equal(["Γεια, \"φίλε\"", "Αντίο\nσας", "Boat"], Enumerable.Range(1, 3).Select(Languages.GetTranslation));
        // The import becomes language 4 after the four in the YAML. Latin at 3 is disabled and is
        // not counted among the enabled ones, so 4 maps to 3 and back.
        Assert.Equal((3, 4), (Languages.TrueLanguageIndexToEnabledIndex(4), Languages.EnabledLanguageToTrueIndex(3)));
    }

    /// <summary>
    /// Columns count from zero: column 2 of a two-column header is missing, and column 0 holds the
    /// IDs. The import names the existing French, so Bonjour must still be there afterwards, not
    /// Salut.
    /// </summary>
    [Theory]
    [InlineData("ID,Original\n1,Hello", 2, "does not have enough columns")]
    [InlineData("\r\n\r\n", 1, "does not have enough columns")]
    [InlineData("ID,French\n1,Salut", 0, "must be greater than zero")]
    [InlineData("ID,Original,French\n1,Hello", 2, "differs from the header")]
    [InlineData("ID,French\none,Salut", 1, "(ID:one) on row #1")]
    public void ADamagedFileWarnsAndChangesNothing(string file, int column, string warning)
    {
        WriteContent("french.csv", file);
        Play();

        Languages.ImportRuntimeTranslation(Assets.Load<TextAsset>("french"), "French", column);

        Assert.Equal("Bonjour", Languages.GetTranslation("Hello", 1, 1));
        ExpectWarning(warning);
    }

    [Fact]
    public void TablesReadBackFromBothFormats()
    {
        Play();
        // With the header this makes 250 rows, which at 100 a sheet fill three worksheets. Row 249
        // lies on the third, yet is read at index 249 of one joined grid.
        List<string[]> rows = [["ID", "Text"], .. Enumerable.Range(1, 249).Select(i => new[] { $"{i}", "Salt & <b>\"pepper\"</b>, too" })];

        string xml = SMLReader.CreateXMLGrid(rows, maxRows: 100);

        Assert.Equal(3, xml.Split("<Worksheet ").Length - 1);
        Assert.Equal(rows[249][1], SMLReader.SplitXMLGrid(xml)?[1, 249]);
        Assert.Equal(rows[249][1], CSVReader.SplitCsvGrid(CSVReader.CreateCSVGrid(rows))?[1, 249]);
    }

    [Theory]
    [InlineData("translations.csv")]
    [InlineData("translations-quoted.csv")]
    [InlineData("translations.xml")]
    public void ATableFromASpreadsheetProgramReadsCellForCell(string file)
    {
        Play();
        string text = SpreadsheetTables.Read(file);
        // Counted after the start, so that only warnings from the reading can fail the test.
        int warnings = Warnings.Count();

        string?[,]? grid = file.EndsWith(".xml") ? SMLReader.SplitXMLGrid(text) : CSVReader.SplitCsvGrid(text);

        Assert.Equal(SpreadsheetTables.Cells, Rows(grid, SpreadsheetTables.Cells[0].Length));
        Assert.Equal(warnings, Warnings.Count());
    }

    [Fact]
    public void EveryCellComesBackExactlyFromEitherWriter()
    {
        Play();
        // The added row holds what a writer could lose: text that looks like an entity, spaces at
        // both ends, a tab, and a line break between quotation marks.
        string[][] cells = [.. SpreadsheetTables.Cells, ["16", "&lt; is <", " a\tb  ", "\"\n\""]];
        int columns = cells[0].Length;
        int warnings = Warnings.Count();

        Assert.Equal(cells, Rows(SMLReader.SplitXMLGrid(SMLReader.CreateXMLGrid([.. cells])), columns));
        Assert.Equal(cells, Rows(CSVReader.SplitCsvGrid(CSVReader.CreateCSVGrid(cells)), columns));
        Assert.Equal(warnings, Warnings.Count());

        // A quotation mark left open does not take the rows after it.
        string?[,]? opened = CSVReader.SplitCsvGrid("ID,Text\n1,\"Open\n2,Shut\n");
        Assert.Equal<string?[]>([["ID", "Text"], ["1,\"Open", null], ["2", "Shut"]], Rows(opened, 2));
        ExpectWarning("never closed");
    }

    /// <summary>
    /// In turn: elements left open, a cell index that goes backwards, a row index beyond the
    /// 1048576 rows allowed, and a document type that declares an external entity.
    /// </summary>
    [Theory]
    [InlineData("<Workbook><Worksheet>")]
    [InlineData("<Workbook><Worksheet><Table><Row><Cell ss:Index=\"2\"/><Cell ss:Index=\"1\"/></Row></Table></Worksheet></Workbook>")]
    [InlineData("<Workbook><Worksheet><Table><Row ss:Index=\"9999999\"/></Table></Worksheet></Workbook>")]
    [InlineData("<!DOCTYPE Workbook [<!ENTITY secret SYSTEM \"file:///etc/hostname\">]><Workbook>&secret;</Workbook>")]
    public void ABrokenOrPryingWorkbookIsRefused(string xml)
    {
        Play();

        Assert.Null(SMLReader.SplitXMLGrid(xml));
        ExpectWarning("Error importing XML file");
    }

    /// <summary>
    /// Small markup that claims a huge table. One sheet may reach row 1048576, so it is the sum
    /// over the sheets that is refused. MergeAcross counts the extra columns: 16384 covers 16385,
    /// one too many, while 16383 covers 16384, which over 1000 rows makes 16384000 cells.
    /// </summary>
    public static TheoryData<string, string> HostileWorkbooks => new()
    {
        { Sheet(string.Concat(Enumerable.Repeat("<b>", 1_000_000)) + "deep"), "nested more than 64 deep" },
        { string.Concat(Enumerable.Repeat("<Worksheet><Table><Row ss:Index=\"1048576\"/></Table></Worksheet>", 100)), "more than 1048576 rows" },
        { Sheet(string.Concat(Enumerable.Repeat("<Cell ss:MergeAcross=\"16384\"/>", 2_000))), "reaches past column 16384" },
        { Sheet("<Cell ss:MergeAcross=\"16383\"/></Row><Row ss:Index=\"1000\">"), "16384000 cells, more than the 10000000" },
    };

    [Theory]
    [MemberData(nameof(HostileWorkbooks))]
    public void AWorkbookBuiltToExhaustTheMachineIsRefusedAtItsPlace(string sheets, string problem)
    {
        Play();
        string xml = $"<Workbook>\n{sheets}</Workbook>";

        // The text's copies, and no more than a few megabytes besides.
        long allocated = BytesAllocatedBy(() => Assert.Null(SMLReader.SplitXMLGrid(xml, "hostile.xml")));

        // Characters take two bytes, so the bound allows three copies of the text and 8 MiB. A
        // grid allocated before the limits are checked would exceed it.
        Assert.InRange(allocated, 0, xml.Length * 6L + (8 << 20));
        string warning = Assert.Single(Warnings, warning => warning.Contains("Error importing XML file"));
        Assert.StartsWith("hostile.xml: Error importing XML file, exception: ", warning);
        Assert.Contains(problem, warning);
        Assert.Contains("Line 2, position ", warning);
    }

    [Fact]
    public void CellsPastTheHeaderAreNotKeptAndTheMarkupInACellIsRead()
    {
        Play();
        string rows = string.Concat(Enumerable.Repeat("<Row><Cell ss:MergeAcross=\"16000\"><Data>x</Data></Cell></Row>", 2_000));
        string header = "<Row><Cell><Data>ID</Data></Cell><Cell><Data><Font html:Color=\"#FF0000\"/>Te<B>x</B>t</Data></Cell></Row>";
        string xml = $"<Workbook><Worksheet><Table>{header}{rows}</Table></Worksheet></Workbook>";

        string[,]? grid = null;
        long allocated = BytesAllocatedBy(() => grid = SMLReader.SplitXMLGrid(xml));

        // Each merged cell spans 16001 columns, but the two-column header sets the width. The
        // column that a merge covers reads as an empty string, not null.
        Assert.Equal((2, 2_001, "Text", "x", ""), (grid!.GetLength(0), grid.GetLength(1), grid[1, 0], grid[0, 2_000], grid[1, 2_000]));
        Assert.InRange(allocated, 0, xml.Length * 6L + (1 << 20));
    }

    [Fact]
    public void AShortRowIsWarnedOfOnceAtItsLineAndATableTooLargeIsRefused()
    {
        // 4,000 columns under a header, and rows that have one: a warning for each missing cell made 40,000,000.
        string header = "ID," + string.Join(',', Enumerable.Range(1, 3_999));
        WriteContent("wide.csv", header + "\n" + string.Concat(Enumerable.Range(1, 2_000).Select(row => $"{row}\n")));
        WriteContent("vast.csv", "ID" + string.Concat(Enumerable.Repeat(",x", 19_999)) + "\n" + string.Concat(Enumerable.Repeat("1\n", 2_000)));
        Play();

        Languages.ImportRuntimeTranslation(Assets.Load<TextAsset>("wide"), "Wide", 1);
        Languages.ImportRuntimeTranslation(Assets.Load<TextAsset>("vast"), "Vast", 1);

        string[] rows = [.. Warnings.Where(warning => warning.Contains("differs from the header"))];
        Assert.Equal(2_000, rows.Length);
        Assert.Equal("wide:3: Error importing file row: 2, line ID: 2 - its column count (1) differs from the header + (4000). Skipping.", rows[1]);
        // The count includes a spare column and a spare row: 20001 times 2002.
        Assert.Equal("vast: The table has 40042002 cells, more than the 10000000 that are read.", Assert.Single(Warnings, warning => warning.StartsWith("vast")));
        // Wide is added although its rows were all skipped; Vast is not.
        Assert.Equal(5, Languages.Languages.Count);
    }

    /// <summary>
    /// The cells may close the row and open another, as the last hostile workbook does.
    /// </summary>
    private static string Sheet(string cells) => $"<Worksheet><Table><Row>{cells}</Row></Table></Worksheet>";

    /// <summary>The rows of a grid, as far as the columns go.</summary>
    private static string?[][] Rows(string?[,]? grid, int columns)
    {
        // A refused table fails here. Rows with nothing but null in the compared columns are
        // dropped wherever they stand, while a row of empty strings stays.
        Assert.NotNull(grid);
        var rows = Enumerable.Range(0, grid.GetLength(1)).Select(row => Enumerable.Range(0, columns).Select(column => grid[column, row]));

        // A grid read from CSV has a spare row at its end.
        return [.. rows.Select(row => row.ToArray()).Where(row => row.Any(cell => cell != null))];
    }
}
