/*
 * Covers the ways in which an action list is started with stored parameter values: by a starter
 * component, a hotspot, an inventory item and a picked-up object. Most tests run the asset
 * 'Announce', which waits for the time in one parameter and then prints the label of the object in
 * the other. Trace thus tells which values a run received and, when several run at once, in which
 * order they finished.
 */
namespace Tal.Tests;

public sealed class StarterTests : ActionListTest
{
    /// <summary>
    /// The IDs are deliberately out of order. Stored values carry no ID in these tests and are
    /// matched by position, so the first entry goes to parameter 7 and the second to parameter 3.
    /// </summary>
    private const string Announce = """
        actionListType: RunInBackground
        parameters: [{ ID: 7, parameterType: GameObject }, { ID: 3, parameterType: Float }]
        actions:
          - ActionPause: { parameterID: 3 }
          - ActionComment: { commentText: "[paramlabel:7]" }
        """;

    /// <summary>
    /// The initial values and the two successive sets make three runs, which wait 3, 1 and 2
    /// seconds and therefore finish as Green, Blue, Red.
    /// </summary>
    private const string ThreeRuns = """
        - name: Red
        - name: Green
        - name: Blue
          components:
            - ActionListStarter:
                runOnStart: true
                actionListSource: AssetFile
                actionListAsset: lists/Announce
                setParameters: true
                runMultipleTimes: true
                initialGUIData: { fromParameters: [{ gameObject: Red }, { floatValue: 3 }] }
                successiveGUIData:
                  - fromParameters: [{ gameObject: Green }, { floatValue: 1 }]
                  - fromParameters: [{ gameObject: Blue }, { floatValue: 2 }]
        """;

    private const string GateValues = "initialGUIData: { fromParameters: [{ gameObject: Gate }, { floatValue: 0.1 }] }";

    [Fact]
    public void OneAssetRunsThreeTimesAtOnceOnDifferentObjects()
    {
        WriteList("Announce", $"canRunMultipleInstances: true\n{Announce}");
        Play(ThreeRuns);

        Assert.Equal(3, AssetRegistry.GetNumInstances(ListAsset("Announce")));
        StepSeconds(3.1f);
        Assert.Equal("Green Blue Red", Trace);
        // A finished run must also remove the runtime object that carried it, or copies would pile
        // up in the world.
        Assert.Empty(World.FindAll<RuntimeActionList>());
    }

    [Fact]
    public void SeveralRunsNeedAnAssetThatAllowsThem()
    {
        WriteList("Announce", Announce);
        Play(ThreeRuns);

        ExpectWarning("Cannot set run multiple parameter configurations");
        // Without canRunMultipleInstances the starter refuses the whole set, so not even the run
        // with the initial values begins.
        Assert.Empty(AssetRegistry.ActiveLists);
    }

    [Fact]
    public void RunTimeValuesKeepTheOrderOfTheDefaultsAndCanRevertToThem()
    {
        WriteList("Announce", $"revertToDefaultParametersAfterRunning: true\n{Announce}");
        Play();
        ActionListAsset asset = ListAsset("Announce");

        asset.GetParameter(3)?.SetValue(2f);
        Assert.Equal([7, 3], asset.GetParameters()?.Select(parameter => parameter.ID));
        asset.Interact();

        // The running copy took the 2 with it, while the asset is back at its default of 0 as soon
        // as the run has started.
        Assert.Equal(2f, Assert.Single(asset.GetRuntimeInstances()).GetParameter(3)?.floatValue);
        Assert.Equal(0f, asset.GetParameter(3)?.floatValue);
    }

    [Fact]
    public void AStarterCanSkipItsListAndRunItAgainAfterALoad()
    {
        Play(CutsceneObject("Story", "actions: [ActionPause: 9, ActionComment: set]")
            + "- components: [ActionListStarter: { actionList: Story, runOnStart: true, runOnLoad: true, runInstantly: true }]");
        // Running instantly skips the nine-second pause, so the comment is there as soon as the
        // scene has started.
        Assert.Equal("set", Trace);

        SaveSystem.SaveGame(1);
        // LoadGame is asked again at each step until it accepts, as it may refuse while the save
        // is still under way.
        StepUntil(() => SaveSystem.LoadGame(1));
        StepUntil(() => Trace == "set set");
    }

    [Theory]
    [InlineData("Use", "Gate")]
    [InlineData("Examine", "")]
    public void AHotspotHandsStoredValuesToTheChosenInteractionOnly(string interactionType, string expected)
    {
        WriteList("Announce", Announce);
        Play($$"""
            - name: Gate
            - name: Lever
              components:
                - BoxCollider2D: { size: [2, 2], isTrigger: true }
                - Hotspot: { interactionSource: AssetFile, useButtons: [{ assetFile: lists/Announce }] }
                - SetInteractionParameters: { hotspot: Lever, interactionType: {{interactionType}}, {{GateValues}} }
            """);

        Click(OnScreen("Lever"));
        StepSeconds(0.5f);

        Assert.Equal(expected, Trace);
    }

    [Fact]
    public void AnItemHandsStoredValuesToItsInteraction()
    {
        InventoryYaml = "items: [{ id: 4, label: Key, carryOnStart: true, useActionList: lists/Announce }]";
        WriteList("Announce", Announce);
        Play($"- {{ name: Gate, components: [SetInventoryInteractionParameters: {{ itemID: 4, {GateValues} }}] }}");

        RuviRarodiz.runtimeInventory.GetInstance(4)?.Use();
        StepSeconds(0.5f);

        Assert.Equal("Gate", Trace);
    }

    [Fact]
    public void APickUpHandsStoredValuesOnlyToTheRunThatItStarted()
    {
        WriteList("Announce", Announce);
        Play($$"""
            - name: Gate
            - name: Jug
              components:
                - Body3D
                - Moveable_PickUp: { actionListAssetOnDrop: lists/Announce, dropParameterID: 7 }
                - SetDragParameters: { {{GateValues}} }
            - name: Mug
            """);

        // Nothing is really dropped: the test starts the drop asset itself and passes the object.
        // The run for the Mug keeps its own object, while the one for the Jug is recognised as the
        // pick-up's and gets the stored Gate.
        foreach (string dropped in (string[])["Mug", "Jug"])
        {
            AdvGame.RunActionListAsset(ListAsset("Announce"), Object(dropped));
            StepSeconds(0.5f);
        }

        Assert.Equal("Mug Gate", Trace);
    }
}
