/*
 * Switches hotspots and their interactions on and off from action lists, and checks the effect by
 * clicking, hovering or running an interaction. The scenes hold Door, whose use and inventory
 * interactions both contain Mark, so HasReachedMark tells whether one of them ran. The icon and
 * item that Door refers to are set up in the constructor, before any test builds its scene.
 */
namespace Tal.Tests;

public sealed class HotspotActionTests : ActionTest
{
    /// <summary>
    /// Handle is a child with its own collider, 3 units to the side, so it can be hovered
    /// separately and shows whether a change reaches the children.
    /// </summary>
    private const string Door = $$"""
        - name: Door
          components:
            - BoxCollider3D
            - Hotspot:
                useButtons: [{ iconID: 0, interaction: [{{Mark}}] }]
                invButtons: [{ invID: 3, interaction: [{{Mark}}] }]
          children: [{ name: Handle, position: [3, 0], components: [BoxCollider3D, Hotspot] }]
        """;

    public HotspotActionTests()
    {
        CursorYaml = "cursorIcons: [{ id: 0, label: Use }]";
        InventoryYaml = "items: [{ id: 3, label: Key }]";
    }

    /// <summary>
    /// Door has a single use interaction, at index 0. Disabling number 1 therefore changes nothing,
    /// and the click is still answered.
    /// </summary>
    [Theory]
    [InlineData("ActionHotspotEnable: { hotspot: Door }", true)]
    [InlineData("ActionHotspotEnable: { hotspot: Door, changeType: Disable }", false)]
    [InlineData("ActionInteraction: { hotspot: Door, changeType: Disable }", false)]
    [InlineData("ActionInteraction: { hotspot: Door, changeType: Disable, number: 1 }", true)]
    public void ADisabledHotspotOrInteractionIgnoresAClick(string action, bool answers)
    {
        PlayList($"- {action}", Door);
        RunList();

        Click(OnScreen("Door"));
        StepSeconds(0.5f);

        Assert.Equal(answers, HasReachedMark);
    }

    /// <summary>
    /// Index 1 does not exist on Door, and requireItemHeld fails because the test puts nothing in
    /// the player's hand.
    /// </summary>
    [Theory]
    [InlineData("", true)]
    [InlineData("index: 1", false)]
    [InlineData("interactionType: Inventory", true)]
    [InlineData("interactionType: Inventory, requireItemHeld: true", false)]
    public void AListRunsAnInteraction(string fields, bool runs)
    {
        PlayList($"- ActionInteractionRun: {{ hotspot: Door, ignorePlayerAction: true, {fields} }}", Door);

        RunList();
        StepSeconds(0.5f);

        Assert.Equal(runs, HasReachedMark);
    }

    [Fact]
    public void TheSelectedHotspotIsHandedOnToBeRenamedAndChanged()
    {
        // The first check stores the selected hotspot in parameter 0, which the later actions act
        // on. The two interaction checks are alike except for their endings: the first goes on
        // while the inventory interaction is enabled, the second only once it is disabled.
        PlayList($$"""
            - ActionHotspotCheckSelected: { hotspot: Door, includeLast: true, selectedHotspotParameterID: 0 }
            - ActionRename: { parameterID: 0, newName: Way out }
            - ActionInteractionCheck: { hotspot: Door, interactionType: Inventory }
            - ActionInteraction: { parameterID: 0, interactionType: Inventory, numberRepresents: ID, number: 3, changeType: Disable }
            - ActionInteractionCheck: { hotspot: Door, interactionType: Inventory, endings: [Stop, Continue] }
            - ActionHotspotEnable: { parameterID: 0, changeType: Disable, affectChildren: true }
            - {{Mark}}
            """, Door);
        // With Handle selected instead of Door the first check fails, so nothing is changed before
        // the second run.
        Hover(OnScreen("Handle"));
        RunList();
        Assert.False(HasReachedMark);

        Hover(OnScreen("Door"));
        RunList();

        Assert.True(HasReachedMark);
        Assert.Equal("Way out", Named<Hotspot>("Door").GetName(0));
        Assert.False(Named<Hotspot>("Handle").IsOn());
    }
}
