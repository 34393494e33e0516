using System.Text.RegularExpressions;

namespace Tal.Tests;

/// <summary>The base of menu tests. It writes a menu from its elements, with a plain canvas for them if its source needs one.</summary>
public abstract partial class MenuTest : AdventureTest
{
    protected const MenuSource Drawn = MenuSource.Storyloom;
    protected const string StartsOn = "enabledOnStart: true";

    /// <summary>An ActionList asset that adds one to <see cref="Runs"/>.</summary>
    protected const string Count = "lists/Count";

    private const int SlotsOnCanvas = 3;

    private readonly List<string> menuPaths = [];
    private string sceneCanvases = "";

    protected MenuTest()
    {
        VariablesYaml = """
            vars:
              - { id: 0, label: Runs, type: Integer }
              - { id: 1, label: Flag, type: Boolean }
              - { id: 2, label: Depth, type: Float }
              - { id: 3, label: Tide, type: PopUp, popUps: [Low, Slack, High] }
              - { id: 4, label: Ship, type: String, textVal: Petrel }
            """;
        WriteContent($"{Count}.yaml", """
            ActionListAsset:
              actionListType: RunInBackground
              actions: [ActionVarSet: { variableID: 0, setVarMethod: IncreaseByValue, intValue: 1 }]
            """);
        WritePicture("art/red", color: new Color(1f, 0f, 0f));
        WritePicture("art/blue", color: new Color(0f, 0f, 1f));
    }

    public static TheoryData<MenuSource> Sources => [Drawn, MenuSource.KilnUiPrefab, MenuSource.KilnUiInScene];

    protected static int Runs => Global(0).IntegerValue;

    /// <summary>Further fields of the menu settings.</summary>
    protected string MenuSettingsYaml { get; set; } = "";

    /// <summary>The components of the canvases that are written from now on.</summary>
    protected string CanvasYaml { get; set; } = "Canvas, CanvasScaler, CanvasGroup";

    /// <summary>The world units to a unit of those canvases, if they are in the world.</summary>
    protected string CanvasScale { get; set; } = "1";

    protected static Menu MenuNamed(string title) => Assert.IsType<Menu>(PlayerMenus.GetMenuWithName(title));

    /// <summary>The one element of that title, in whichever menu it is.</summary>
    protected static T Element<T>(string title) where T : MenuElement =>
        Assert.Single(PlayerMenus.GetMenus().SelectMany(menu => menu.elements).OfType<T>(), element => element.title == title);

    /// <summary>Where the middle of a slot is on the screen.</summary>
    protected static Vector2 At(string title, int slot = 0)
    {
        var element = Element<MenuElement>(title);
        Vector2 centre = Assert.IsType<Menu>(element.ParentMenu).GetSlotCentre(element, slot);
        return new Vector2(centre.X, Screen.Height - centre.Y);
    }

    protected static void AssertShown(params string[] texts) => Assert.All(texts, text => Assert.Contains(text, Drawing.Texts));

    protected static void AssertHidden(params string[] texts) => Assert.All(texts, text => Assert.DoesNotContain(text, Drawing.Texts));

    protected static bool IsPictureShown(string name) => Drawing.Items.Any(item => item.Texture?.Name == name);

    /// <summary>Writes a menu. Each element is its type, its title and any further fields: <c>MenuButton Quit: doFade: true</c>.</summary>
    protected void AddMenu(string title, MenuSource source, string fields, params string[] elements)
    {
        Match[] parts = [.. elements.Select(element => ElementPattern().Match(element))];
        int canvasID = 7000 + menuPaths.Count;
        menuPaths.Add($"menus/{title}");
        string link = source switch
        {
            MenuSource.KilnUiPrefab => $"canvas: canvases/{title}",
            MenuSource.KilnUiInScene => $"canvasID: {canvasID}",
            _ => "",
        };
        string[] all = [$"menuSource: {source}", link, fields, $"elements: [{string.Join(", ", parts.Select(ElementYaml))}]"];
        WriteContent($"menus/{title}.yaml", $"Menu: {{ {string.Join(", ", all.Where(field => field.Length > 0))} }}");
        if (source == Drawn) return;

        WriteContent($"canvases/{title}.template.yaml", $$"""
            components: [{{CanvasYaml}}, ConstantID: { constantID: {{canvasID}} }]
            scale: {{CanvasScale}}
            children:
              - name: Panel
                components: [UiRect: { anchor: Center, size: [400, 0] }, UiImage, UiStack]
                children: [{{string.Join(", ", parts.Select(WidgetYaml))}}]
            """);
        if (source == MenuSource.KilnUiInScene) sceneCanvases += $"- template: canvases/{title}\n";
    }

    /// <summary>Starts the game with the menus written so far.</summary>
    protected void PlayMenus(string objects = "", string engine = "")
    {
        MenusYaml = $"menus: [{string.Join(", ", menuPaths)}]\n{MenuSettingsYaml}";
        Play(sceneCanvases + objects, engine);
        Step(3);
    }

    /// <summary>Clicks a slot, and waits for long enough that the next click is not a double one.</summary>
    protected void ClickOn(string title, int slot = 0, MouseButton button = MouseButton.Left)
    {
        Click(At(title, slot), button);
        StepSeconds(0.6f);
    }

    [GeneratedRegex(@"^(?<type>\w+) (?<title>\w+)(: (?<fields>.*))?$", RegexOptions.Singleline)]
    private static partial Regex ElementPattern();

    private static string ElementYaml(Match element)
    {
        string fields = element.Groups["fields"].Value;
        string size = fields.Contains("sizeType") ? "" : "sizeType: Manual, slotSize: [30, 5], ";
        return $"{element.Groups["type"]}: {{ title: {element.Groups["title"]}, {size}{fields} }}";
    }

    private static string WidgetYaml(Match element)
    {
        const string Slot = "{ components: [UiButton: { label: '-' }] }";
        string fields = element.Groups["fields"].Value;
        string widget = element.Groups["type"].Value switch
        {
            "MenuLabel" or "MenuJournal" => "components: [UiText]",
            "MenuGraphic" => "components: [UiRect: { size: [40, 40] }, UiImage]",
            "MenuToggle" => "components: [UiToggle: { label: '-' }]",
            "MenuSlider" or "MenuTimer" => "components: [UiSlider]",
            "MenuInput" => "components: [UiInputField]",
            "MenuCycle" when fields.Contains("Dropdown") => "components: [UiDropdown]",
            "MenuButton" or "MenuCycle" => "components: [UiButton: { label: '-' }]",
            "MenuInteraction" when fields.Contains("iconID") => "components: [UiButton: { label: '-' }]",
            _ => $"components: [UiStack], children: [{string.Join(", ", Enumerable.Repeat(Slot, SlotsOnCanvas))}]",
        };
        return $"{{ name: {element.Groups["title"]}, {widget} }}";
    }
}
