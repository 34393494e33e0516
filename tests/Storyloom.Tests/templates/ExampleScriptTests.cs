/*
 * Runs the example scripts in small scenes written as YAML and checks what they do to the game
 * around them. Several tests count results instead of looking at the script: the Bell scene gives
 * a hotspot whose interactions all raise global variable 0, and the tests read the total as Runs.
 * Settings, variables, inventory and speech text are assigned before Play, which builds the scene
 * from them; after that, input and steps drive the game.
 */
namespace Tal.Tests;

public sealed class ExampleScriptTests : MenuTest
{
    /// <summary>
    /// The YAML anchor makes the use, look and item interactions share one list that adds 1 to
    /// variable 0, so the total shows how many ran but not which. The blank line before the closing
    /// quotes leaves a newline at the end, which lets callers append further entries.
    /// </summary>
    private const string Bell = """
        - name: Bell
          position: [4, 3]
          components:
            - BoxCollider2D
            - Hotspot:
                useButtons:
                  - { iconID: 0, interaction: &count [ActionVarSet: { variableID: 0, setVarMethod: IncreaseByValue, intValue: 1 }] }
                lookButton: { interaction: *count }
                invButtons: [{ invID: 0, interaction: *count }]

        """;

    public ExampleScriptTests() => InventoryYaml = "items: [{ id: 0, label: Hammer, carryOnStart: true }, { id: 1, label: Nail }]";

    [Fact]
    public void RestingTheCursorClicksAHotspotOrAButton()
    {
        AddMenu("Bar", Drawn, StartsOn, $"MenuButton Ring: actionList: {Count}");
        PlayMenus(Bell + "- components: [ClickByHoveringCursorExample]");

        Hover(OnScreen("Bell"));
        Step(45);
        // The click must fall after frame 45 and by frame 60, so a cursor that only passes over
        // sets nothing off.
        Assert.Equal(0, Runs);
        Step(15);
        Assert.Equal(1, Runs);

        Hover(At("Ring"));
        Step(60);
        Assert.Equal(2, Runs);
    }

    [Fact]
    public void ThePanelSelectsAndUsesHotspotsAndItems()
    {
        // Adding to the settings keeps those already there; the leading newline starts a new YAML
        // line.
        SettingsYaml += "\ninteractionMethod: CustomScript\nhotspotDetection: CustomScript\nleftClickDeselect: Never";
        Play(Bell + "- components: [CustomInteractionSystemExample]");
        Step();
        AssertShown("Hotspots: 1 found", "Inventory: 1 found");

        // The panel can show this label for hotspots and for items, so the one drawn first is
        // taken. It selects the hotspot, and the later click on the same label selects the item.
        Click(Drawing.Items.First(item => item.Text == "Select next").Area.Center);
        Click(AtText("Use"));
        Assert.Equal(1, Runs);
        Click(AtText("Examine"));
        Assert.Equal(2, Runs);
        Click(AtText("Select next"));
        AssertShown("Selected Hotspot: Bell", "Selected item: Hammer");
        // The hammer is item 0, which the bell's invButtons answer, so the third run comes from
        // that entry.
        Click(AtText("Use on selected Hotspot"));

        Assert.Equal(3, Runs);
    }

    [Fact]
    public void ListsBuiltInCodeRunOneAtATime()
    {
        SettingsYaml += "\nactionCommentLogging: Always";
        Play("""
            - name: Floor
              components: [PolygonCollider2D: { isTrigger: true, points: [[-4, -4], [4, -4], [4, 4], [-4, 4]] }, NavigationMesh]
            - { name: Hero, components: [Paths, Player] }
            - { name: Goal, position: [2, 0], components: [Marker] }
            - name: Script
              components: [ScriptedActionListExample: { markerToMoveTo: Goal, inventoryItemIDToAdd: 1, globalBoolVariableID: 1 }]
            """, "- SceneSettings: { navigationMethod: PolygonCollider, navMesh: Floor }");
        var script = Named<ScriptedActionListExample>("Script");

        script.RunExampleOne();
        // The first list is still running here, so this call must be refused with a warning and do
        // nothing else. The same call succeeds further down, once the first list is over.
        script.RunExampleTwo();
        ExpectWarning("Cannot run Actions at this time");
        StepUntil(() => ThePlayer.isTalking);
        Assert.Equal(2f, ThePlayer.Transform.Position.X, 0.3f);
        StepUntil(() => IsLogged("Example complete!"));
        // The hammer is carried from the start and the script adds item 1, the nail, which makes
        // 2.
        Assert.Equal(2, RuviRarodiz.runtimeInventory.GetNumberOfItemsCarried());

        Step(3);
        script.RunExampleTwo();
        Step(3);
        // Comparing both lookups as a pair also proves that the branch for a true variable did not
        // run.
        Assert.Equal((true, false), (IsLogged("currently False!"), IsLogged("currently True!")));
    }

    [Fact]
    public void ALinkedVariableFollowsTheScriptBothWays()
    {
        VariablesYaml = "vars: [{ id: 0, label: Linked, type: Integer, link: CustomScript }]";
        Play("""
            - name: Script
              components:
                - VariableLinkingExample: { myCustomInteger: 7 }
                - Cutscene: [ActionVarSet: { variableID: 0, setVarMethod: IncreaseByValue, intValue: 2 }]
            """);

        RunToEnd("Script");

        // The script's 7 plus the action's 2 gives 9. Were the result not written back, the field
        // would still hold 7.
        Assert.Equal(9, Named<VariableLinkingExample>("Script").myCustomInteger);
    }

    [Fact]
    public void AScriptsOwnTextFollowsTheLanguage()
    {
        SpeechYaml = "languages: [English, French]\nlines: [{ lineID: 7, text: Hello, translationText: [Salut] }]";
        Play("- { name: Sign, components: [CustomTranslatableExample: { myCustomText: Hello, myCustomLineID: 7 }] }");

        Options.SetLanguage(1);

        Assert.Equal("Salut", Named<CustomTranslatableExample>("Sign").myCustomText);
    }

    /// <summary>
    /// The wall is 1 deep and centred at 0.5, so its near face lies at 0, where a reach of 30 puts
    /// the cursor. A reach of 4 falls short of it and leaves the cursor at -6.
    /// </summary>
    [Theory]
    [InlineData(30, 0f)]
    [InlineData(4, -6f)]
    public void TheWorldCursorRestsOnWhatIsPointedAtWithinItsReach(int reach, float depth)
    {
        SettingsYaml = "";
        Play($$"""
            - { name: Wall, position: [0, 0, 0.5], components: [BoxCollider3D: { size: [20, 20, 1] }] }
            - { name: Cursor, components: [WorldSpaceCursorExample: { collisionLayer: Default, maxDistance: {{reach}} }] }
            """);

        Hover(new Vector2(700f, 400f));

        Assert.Equal(depth, Named<Transform>("Cursor").Position.Z, 0.05f);
        // This is checked both ways: within reach the cursor shows less than a pixel from the
        // pointer, and out of reach it must not.
        Assert.Equal(reach > 10, Vector2.Distance(OnScreen("Cursor"), new Vector2(700f, 400f)) < 1f);
    }

    private bool IsLogged(string text) => Host.Logged.Any(entry => entry.Message.Contains(text));
}
