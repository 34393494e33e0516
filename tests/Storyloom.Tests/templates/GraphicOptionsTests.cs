/*
 * Works a graphics menu as a player would and checks that Apply changes the window and the quality
 * settings and stores the choices as JSON in a global string variable. The constructor copies the
 * menu's files out of the example, links the variable to the options data and makes the scene call
 * Apply when it starts, so stored choices come back without the menu being opened. The tests then
 * click labels through Press and Pick, or reach the panel directly to set up bad data.
 */
using Tal.Templates.GraphicOptions;

namespace Tal.Tests;

/// <summary>Works the graphic options of examples/workshop.</summary>
public sealed class GraphicOptionsTests : AdventureTest
{
    private static readonly string[] Borrowed =
    [
        "menus/Graphics.yaml", "menus/GraphicsPanel.template.yaml", "menus/GraphicsRow.template.yaml",
        "menus/StationButton.template.yaml", "templates/GraphicsButton.template.yaml",
    ];

    public GraphicOptionsTests()
    {
        // Each file keeps its path, so the references between them resolve as they do in the
        // example. They must be written before Play loads the scene that names them.
        foreach (string path in Borrowed) WriteContent(path, Workshop.Read(path));
        MenusYaml = "menus: [menus/Graphics]";
        VariablesYaml = "vars: [{ id: 0, label: GraphicOptionsData, type: String, link: OptionsData }]";
        Play("- template: templates/GraphicsButton",
            "- SceneSettings: { cutsceneOnStart: [ActionEvent: [{ target: menus/GraphicsPanel, method: Apply }]] }");
    }

    private static GraphicOptionsUI Panel => Assert.Single(World.FindAll<GraphicOptionsUI>());

    private static GVar Stored => Global(0);

    [Fact]
    public void AppliedOptionsChangeTheWindowAndTheQualityAndOutliveTheRun()
    {
        Press("Graphics…");
        Pick("1280 x 720", "1920 x 1080");
        Pick("Medium", "Low");
        Pick("None", "4 samples");
        // Choosing the smoothing by hand after the preset turns the options into custom ones,
        // while the preset index stays stored as 0.
        Assert.Contains("Custom", Drawing.Texts);

        Press("Apply");

        Assert.Equal((1920, 0, 4), (Screen.Width, Quality.Level, Quality.AntiAliasing));
        // The stored numbers are indices, not the values themselves: resolution 1 is 1920 x 1080,
        // and level 2 stands where Quality reports 4 samples. Only the start of the text is
        // compared, which leaves later fields open.
        Assert.StartsWith(
            """{"screenResolutionIndex":1,"isFullScreen":false,"qualityPresetIndex":0,"usingAdvancedOptions":true,"antiAliasingLevel":2,""",
            Stored.TextValue);

        StartGame();
        Press("Graphics…");
        Assert.Equal((1920, 0, 4), (Screen.Width, Quality.Level, Quality.AntiAliasing));
        Assert.Contains("Custom", Drawing.Texts);
    }

    /// <summary>
    /// The first text cannot be parsed at all; the second parses, but its index 7 lies beyond the
    /// resolutions on offer.
    /// </summary>
    [Theory]
    [InlineData("{ oops", "Variable GraphicOptionsData has invalid value: { oops")]
    [InlineData("""{"screenResolutionIndex":7,"qualityPresetIndex":99}""", "Invalid resolution index.")]
    public void BadStoredOptionsWarnAndLeaveTheWindowAlone(string text, string warning)
    {
        Stored.TextValue = text;
        Press("Graphics…");

        Panel.Apply();

        ExpectWarning(warning);
        Assert.Equal(1280, Screen.Width);
    }

    [Fact]
    public void WithoutItsVariableApplyingOnlyWarns()
    {
        Press("Graphics…");
        Panel.globalStringVariable = "Missing";
        // A new size is chosen first, because an unchanged width would prove nothing if no change
        // were waiting.
        Pick("1280 x 720", "1920 x 1080");

        Press("Apply");

        ExpectWarning("no Global String variable was found");
        Assert.Equal(1280, Screen.Width);
    }

    [Fact]
    public void FullScreenListsRefreshRatesAndAnOddSizeIsShownThoughNotOffered()
    {
        Screen.SetResolution(1280, 1024, fullScreen: true);
        Step(2);

        Press("Graphics…");

        Assert.Contains("1280 x 1024 60 hz", Drawing.Texts);
        // The current size is shown as the chosen value but is not added to the list, which holds
        // just the two offered sizes.
        Assert.Equal(["1280 x 720 60 hz", "1920 x 1080 60 hz"], Panel.resolutionDropdown?.Options);
    }

    [Fact]
    public void KeysScrollAnOpenListToTheSelectedEntry()
    {
        Press("Graphics…");
        var dropdown = Assert.IsType<UiDropdown>(Panel.resolutionDropdown);
        // Twenty entries make the list long enough to need scrolling. Return opens it at entry 15
        // and the down arrow moves on to 16, which must then lie inside the view.
        dropdown.Options = [.. Enumerable.Range(0, 20).Select(index => $"Size {index}")];
        dropdown.Value = 15;
        dropdown.Select();

        Tap(Key.Return);
        Tap(Key.DownArrow);

        var view = Assert.IsType<UiScrollView>(dropdown.GetInChildren<UiScrollView>());
        Assert.True(view.UiRect.Contains(AtText("Size 16")));
    }

    private void Press(string label)
    {
        Click(AtText(label));
        // The wait gives menus and lists time to open or close before the next label is looked up.
        StepSeconds(0.6f);
    }

    /// <summary>
    /// The first argument is the value the dropdown shows at the moment, since that is the text to
    /// click to open it. A caller must therefore know what was chosen before.
    /// </summary>
    private void Pick(string shown, string option)
    {
        Press(shown);
        Press(option);
    }
}
