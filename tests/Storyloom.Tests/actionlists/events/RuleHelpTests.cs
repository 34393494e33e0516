/*
 * Checks two texts that a rule gives the editor: its paths in the list of new rules and the
 * sentence that tells when it runs. The table rows load a rule from a scene, so that its sentence
 * can name the objects, items and menus in its conditions. The last test instead creates each
 * concrete rule by reflection with its default conditions, and looks for shared paths and badly
 * formed sentences.
 */
namespace Tal.Tests;

/// <summary>What the editor shows of a rule of a scene: where it is found among new rules, and when it runs, in one sentence.</summary>
public sealed class RuleHelpTests : AdventureTest
{
    public RuleHelpTests()
    {
        // Item 8, which one row asks for, is left out here on purpose of the check: its sentence
        // falls back to the number, "item 8", where item 3 is called 'Coin'.
        InventoryYaml = "items: [{ id: 3, label: Coin }]\ndocuments: [{ ID: 2, title: Letter }]\nobjectives: [{ ID: 1, title: Voyage }]";
        VariablesYaml = "vars: [{ id: 0, label: Score, type: Integer }]";
    }

    /// <summary>
    /// The second text joins all paths of a rule with spaces, whatever its conditions choose: a
    /// rule for loading that fails still lists Before, After and Fail. Some paths contain spaces
    /// themselves, so the joined text cannot be split back into paths.
    /// </summary>
    public static TheoryData<string, string, string> Rules => new()
    {
        { "EventInventoryAddRemove: {}", "Inventory/Add Inventory/Remove", "Whenever an Inventory item is added to the Player's inventory." },
        {
            "EventInventoryAddRemove: { addRemove: Remove, itemID: 3 }", "Inventory/Add Inventory/Remove",
            "Whenever item 'Coin' is removed from the Player's Inventory."
        },
        { "EventInventorySelect: { itemID: 8, selectDeselect: Hover }", "Inventory/Select Inventory/Deselect Inventory/Hover", "Whenever item 8 is hovered over." },
        { "EventCameraSwitch: {}", "Camera/Switch", "Whenever the active camera is changed." },
        { "EventCameraSwitch: { camera: Close }", "Camera/Switch", "Whenever the active camera is changed to 'Close'." },
        { "EventHotspotSelect: { hotspot: Door }", "Hotspot/Select Hotspot/Deselect", "Whenever hotspot 'Door' is deselected." },
        { "EventContainerAddRemove: { addRemove: Remove, container: Chest }", "Container/Add Container/Remove", "Whenever an item is removed from container 'Chest'." },
        { "EventDocumentOpenClose: { documentID: 2 }", "Document/Open Document/Close", "Whenever document 'Letter' is opened." },
        { "EventObjectiveUpdate: { objectiveID: 1, objectiveStateCondition: Completed }", "Objective/Update", "Whenever objective 'Voyage' is completed." },
        { "EventMenuClick: { menuName: Pause, elementName: Quit }", "Menu/Click", "Whenever element 'Quit' of menu 'Pause' is clicked." },
        { "EventMenuHover: { menuName: Pause }", "Menu/Hover", "Whenever the cursor moves over an element of menu 'Pause'." },
        { "EventVariableChange: { varID: 0 }", "Variable/Change Global Variable/Change Local Variable/Change Component", "Whenever global variable 'Score' is changed." },
        { "EventVariableChange: { variableLocation: Local }", "Variable/Change Global Variable/Change Local Variable/Change Component", "Whenever a local variable is changed." },
        { "EventSceneSwitch: { beforeAfter: After, dueToLoadingSave: Yes }", "Scene/Change/Before Scene/Change/After", "Whenever the scene has changed because a save is loaded." },
        { "EventSaveLoad: { fileAccessState: Fail }", "Save/Load/Before Save/Load/After Save/Load/Fail", "Whenever loading a saved game fails." },
        { "EventOptionsVolume: { volumeType: SFX }", "Options/Change volume/Music Options/Change volume/SFX Options/Change volume/Speech", "Whenever the sound effects volume is changed." },
    };

    [Theory]
    [MemberData(nameof(Rules))]
    public void ARuleTellsWhereItIsFoundAndWhenItRunsFromItsConditions(string rule, string editorNames, string help)
    {
        // Each row gets the same scene, as the conditions refer to Close, Door and Chest by name.
        Play($$"""
            - { name: Close, components: [Camera: { isOrthographic: true }, GameCamera2D] }
            - { name: Door, components: [BoxCollider2D, Hotspot] }
            - { name: Chest, components: [Container] }
            - { name: Rules, components: [EventRunner: { events: [{{rule}}] }] }
            """);
        EventBase found = Assert.Single(Named<EventRunner>("Rules").events);

        Assert.Equal((editorNames, help), (string.Join(' ', found.EditorNames), found.ConditionHelp));
    }

    [Fact]
    public void EveryKindOfRuleHasPathsOfItsOwnAndASentence()
    {
        Play();
        EventBase[] rules = [.. typeof(EventBase).Assembly.GetTypes()
            .Where(type => type.IsSubclassOf(typeof(EventBase)) && !type.IsAbstract)
            .Select(type => (EventBase)Activator.CreateInstance(type)!)];

        // Without this the checks below would pass on an empty array.
        Assert.NotEmpty(rules);
        string[] paths = [.. rules.SelectMany(rule => rule.EditorNames)];
        // Distinct keeps the first of equal paths in place, so the two sequences differ as soon as
        // a path occurs twice, within a rule or between two.
        Assert.Equal(paths.Distinct(), paths);
        // The dot does not match a line break, so the sentence must stay on one line between
        // "Whenever" and its full stop.
        Assert.All(rules, rule => Assert.Matches("^Whenever .+[.]$", rule.ConditionHelp));
    }
}
