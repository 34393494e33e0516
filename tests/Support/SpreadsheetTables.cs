namespace Kiln.Testing;

/// <summary>
/// A translation table that a spreadsheet program saved from <c>tables/translations.fods</c>: as CSV with the fewest quotation
/// marks, as CSV with every text quoted, and as SpreadsheetML. Each holds exactly the cells below.
/// </summary>
public static class SpreadsheetTables
{
    public static readonly string[] Files = ["translations.csv", "translations-quoted.csv", "translations.xml"];

    public static readonly string[][] Cells =
    [
        ["ID", "Original", "Français", "Notes"],
        ["1", "Hello", "Bonjour", ""],
        ["2", "Goodbye, friend", "Au revoir, l'ami", "a comma"],
        ["3", "Line one\nLine two", "Ligne un\nLigne deux", "a line break"],
        ["4", "She said \"hi\"", "Elle a dit « salut » et \"ok\"", "quotation marks"],
        ["5", "", "Vide", "an empty cell between two"],
        ["6", "Tom & <b>Jerry</b>", "Tom &amp; &lt;Jerry&gt;", "marks that XML escapes"],
        ["7", "Naïve café", "Café naïf ☕", "non-ASCII"],
        ["8", "Before[break]after", "Avant[break]après", ""],
        ["9", "\"Quoted, with a comma\"", "\"Entre guillemets, virgule\"", "quotes around a comma"],
        ["10", "Nothing in French", "", ""],
        ["", "", "", ""],
        ["11", "One\n\nblank line", "Une\n\nligne vide", "an empty line inside a cell"],
        ["12", "日本語", "Japonais", ""],
        ["13", ",,,", ";;;", ""],
        ["14", "Back\\slash; it's", "Barre\\oblique; c'est", "a backslash"],
        ["", "", "Orphelin", "no ID"],
        ["15", "Ünïcödé", "Ελληνικά, \"ναι\"\net ça", "all at once"],
    ];

    public static string PathOf(string file) => Repository.PathOf($"tests/Support/tables/{file}");

    public static string Read(string file) => File.ReadAllText(PathOf(file));
}
