/*
 * Checks actions that move, teleport, parent, spawn, replace and remove objects, including what a
 * scene remembers of them after it is left. The constructor writes the Vase template before each
 * test, and Props supplies Box, Spot and Shelf, whose poses the expected numbers are worked out
 * from. Tests play a list, sometimes skip it, then look objects up afresh through Box and Vases.
 * Those about memory first write a second scene, Yard, so that LeaveAndReturn has somewhere to go.
 */
namespace Tal.Tests;

public sealed class PlacingActionTests : ActionTest
{
    /// <summary>
    /// Spot and Shelf are both turned by 90 degrees, so a result that ignores their rotation lands
    /// somewhere else than expected.
    /// </summary>
    private const string Props = """
        - { name: Box, position: [1, 0, 0], components: [Moveable] }
        - { name: Spot, position: [0, 0, 2], rotation: [0, 90, 0], scale: 3, components: [Marker] }
        - { name: Shelf, position: [0, 3, 0], rotation: [0, 90, 0] }
        """;

    /// <summary>
    /// The template has a position of its own, z 1, which shows up in the spawn results. Its
    /// constant ID 5 is what the removing action uses to find the spawned copy.
    /// </summary>
    public PlacingActionTests() => WriteContent("SaveableData/Prefabs/Vase.template.yaml", """
        position: [0, 0, 1]
        components:
          - MeshRenderer: { mesh: shapes#Cube, materials: [{ name: Plain }] }
          - Moveable
          - RememberTransform: { constantID: 5, retainInPrefab: true, saveScenePresence: true }
        """);

    /// <summary>
    /// Looked up on each use, because a test may call PlayList again and then needs the Box of the
    /// new scene.
    /// </summary>
    private static Transform Box => Named<Transform>("Box");

    /// <summary>
    /// Gathers every match, so a test can tell one copy from two or none.
    /// </summary>
    private static List<Transform> Vases => World.FindAll<Transform>().FindAll(each => each.Name == "Vase");

    /// <summary>
    /// Box starts at x 1 with no rotation and scale 1. By adds to that, so x becomes 2 and the
    /// scale 2, while the variable's vector (0, 5, 0) replaces the position. A turn of 400 degrees
    /// ends at 40, since 400 - 360 = 40. CopyMarker takes position, rotation and scale from Spot.
    /// </summary>
    [Theory]
    [InlineData("toBy: By, newVector: [1, 0, 0]", 2, 0, 0, 0, 1)]
    [InlineData("setVectorMethod: FromVector3Variable, vectorVarID: 1", 0, 5, 0, 0, 1)]
    [InlineData("transformType: Rotate, toBy: By, newVector: [0, 40, 0]", 1, 0, 0, 40, 1)]
    [InlineData("transformType: Rotate, toBy: By, newVector: [0, 400, 0], doEulerRotation: true", 1, 0, 0, 40, 1)]
    [InlineData("transformType: Scale, toBy: By, newVector: 1", 1, 0, 0, 0, 2)]
    [InlineData("transformType: CopyMarker, marker: Spot", 0, 0, 2, 90, 3)]
    public void ATransformEndsInTheSamePoseWhetherItRunsOrIsSkipped(string fields, float x, float y, float z, float yaw, float scale)
    {
        foreach (bool skips in new[] { false, true })
        {
            // The scene is built anew for both passes, so the skipped one starts from the same
            // pose as the played one.
            PlayList($"- ActionTransform: {{ linkedProp: Box, transitionTime: 2, willWait: true, {fields} }}", Props);

            if (skips) RunAndSkipList();
            else Assert.Equal(2f, RunList(), 0.1f);

            AssertNear(new(x, y, z), Box.Position);
            AssertNear(new(0, yaw, 0), Box.EulerAngles, 0.01f);
            AssertNear(new Vector3(scale), Box.LocalScale);
        }
    }

    [Fact]
    public void AMoveByThatASkipReachesFirstStartsFromWhereTheObjectIsNow()
    {
        PlayList("""
            - ActionPause: 1
            - ActionTransform: { linkedProp: Box, toBy: By, newVector: [1, 0, 0], transitionTime: 1, willWait: true }
            """, Props);
        RunList();
        Assert.Equal(2f, Box.Position.X, 0.01f);

        // The skip arrives during the pause, before the second run has begun its move. The target
        // must come from the present x, 2 + 1 = 3; a start kept from the first run would give 1 +
        // 1 = 2.
        RunAndSkipList();

        Assert.Equal(3f, Box.Position.X, 0.01f);
    }

    /// <summary>
    /// To takes Box from x 1 to 10, which is 9 units, in 1.8 seconds; By ends at 11 and takes 2.2.
    /// Neither lasts the plain transitionTime of 1.
    /// </summary>
    [Theory]
    [InlineData("To", 1.8f)]
    [InlineData("By", 2.2f)]
    public void AScaledDurationGrowsWithTheDistance(string toBy, float seconds)
    {
        string timing = "transitionTime: 1, scaleDuration: true, willWait: true";
        PlayList($"- ActionTransform: {{ linkedProp: Box, toBy: {toBy}, newVector: [10, 0, 0], {timing} }}", Props);

        Assert.Equal(seconds, RunList(), 0.1f);
    }

    /// <summary>
    /// Offsets follow the rotation of what they are relative to. Box's own (1, 0, 0) turned by
    /// Shelf's 90 degrees is (0, 0, -1), which added to Shelf's (0, 3, 0) gives (0, 3, -1). The
    /// camera stands at z -10, so Spot's z 2 becomes -8. Parenting alone leaves Box where it was. A
    /// newRotation is a direction to face: (1, 0, 0) is 90 degrees, plus Shelf's 90 makes 180.
    /// </summary>
    [Theory]
    [InlineData("ActionTeleport: { obToMove: Box, teleporter: Spot, copyRotation: true }", 0, 0, 2, 90)]
    [InlineData("ActionTeleport: { obToMove: Box, teleporter: Spot, positionRelativeTo: RelativeToActiveCamera }", 0, 0, -8, 0)]
    [InlineData("ActionTeleport: { obToMove: Box, positionRelativeTo: RelativeToGameObject, relativeGameObject: Shelf }", 0, 3, -1, 0)]
    [InlineData("ActionTeleport: { obToMove: Box, positionRelativeTo: VectorVariable, vectorVarID: 1 }", 1, 5, 0, 0)]
    [InlineData("ActionParent: { obToAffect: Box, parentTransform: Shelf }", 1, 0, 0, 0)]
    [InlineData("ActionParent: { obToAffect: Box, parentTransform: Shelf, setPosition: true, newPosition: [0, 0, 1] }", 1, 3, 0, 0)]
    [InlineData("ActionParent: { obToAffect: Box, parentTransform: Shelf, setRotation: true, newRotation: [1, 0, 0] }", 1, 0, 0, 180)]
    public void AnObjectIsPutInPlaceAndItsPositionRecorded(string action, float x, float y, float z, float yaw)
    {
        // The record comes second because it overwrites variable 1, which the VectorVariable case
        // reads its vector from.
        PlayList($"- {action}\n- ActionTransformRecord: {{ obToRead: Box, variableID: 1 }}", Props);

        RunList();

        AssertNear(new(x, y, z), Global(1).Vector3Value);
        AssertNear(Quaternion.FromEuler(new Vector3(0, yaw, 0)) * Vector3.Forward, Box.Forward);
    }

    [Fact]
    public void AnObjectTakenFromAKeptParentBelongsToTheSceneAgain()
    {
        PlayList("- ActionParent: { obToAffect: Box, parentAction: ClearParent }", Props);
        // The state handler's object belongs to another scene than the list, so clearing the
        // parent must also bring Box back to the list's scene.
        Box.SetParent(RuviRarodiz.stateHandler.Transform);

        RunList();

        Assert.Null(Box.Parent);
        Assert.Same(TheList.Owner.Scene, Box.Owner.Scene);
    }

    [Theory]
    [InlineData("gameObject: SaveableData/Prefabs/Vase")]
    [InlineData("referenceByVaultable: true, vaultableName: SaveableData/Prefabs/Vase")]
    public void AListSpawnsSlidesRepaintsAndRemovesAnObjectAndTheSceneRemembers(string source)
    {
        WriteScene("Yard");
        // The first action stores the spawned object in parameter 0, which the next three act on.
        // Vase has one material, so index 1 only warns, and the last action finds Vase already
        // present and adds no second copy.
        PlayList($$"""
            - ActionInstantiate: { {{source}}, spawnedObjectParameterID: 0, positionRelativeTo: EnteredValue, relativeVector: [1, 0, 0] }
            - ActionTransform: { parameterID: 0, toBy: By, newVector: [2, 0, 0], transitionTime: 1, willWait: true }
            - ActionChangeMaterial: { parameterID: 0, newMaterial: { name: Gilt } }
            - ActionChangeMaterial: { parameterID: 0, newMaterial: { name: Tin }, materialIndex: 1 }
            - ActionInstantiate: { {{source}} }
            """, """
            - { name: Remove, components: [Cutscene: [ActionInstantiate: { invAction: Remove, constantID: 5 }]] }
            """);

        RunList();
        Assert.Equal("Gilt", Assert.Single(Named<Renderer>("Vase").Materials)?.Name);
        ExpectWarning("has no such slot");
        ExpectWarning("Vase cannot be instantiated, as it is already present");

        LeaveAndReturn();
        // The x is 1 from the spawn plus 2 from the move, and z 1 comes from the template.
        AssertNear(new(3, 0, 1), Assert.Single(Vases).Position);

        RunToEnd("Remove");
        LeaveAndReturn();
        Assert.Empty(Vases);
    }

    [Theory]
    [InlineData("gameObject: Plain")]
    [InlineData("referenceByVaultable: true, vaultableName: Plain")]
    public void SkippingAListThatHasSpawnedLeavesOneCopy(string source)
    {
        // This template holds nothing but a name, so no constant ID marks a copy as already
        // present.
        WriteContent("Plain.template.yaml", "name: Vase");
        PlayList($"- ActionInstantiate: {{ {source} }}\n- ActionPause: 5");

        // The spawn has already happened when the skip comes during the pause, so carrying the
        // list to its end must not leave a second copy.
        RunAndSkipList();
        Step(5);

        Assert.Single(Vases);
    }

    [Fact]
    public void AKeyThatCannotBeLoadedWarnsAndTheListGoesOn()
    {
        PlayList($"- ActionInstantiate: {{ referenceByVaultable: true, vaultableName: Urn }}\n- {Mark}");

        RunList();

        Assert.True(HasReachedMark);
        ExpectWarning("Cannot instantiate 'Urn'");
    }

    [Fact]
    public void AReplacementTakesThePlaceOfAnObjectThatStaysGone()
    {
        WriteScene("Yard");
        PlayList(
            "- ActionInstantiate: { invAction: Replace, gameObject: SaveableData/Prefabs/Vase, replaceGameObject: Jug }",
            "- { name: Jug, position: [4, 0, 0], components: [RememberTransform: { constantID: 6, saveScenePresence: true }] }");

        RunList();
        LeaveAndReturn();

        // Vase takes over Jug's x 4 instead of its template's z 1. Jug remembers its presence, so
        // it must not come back with the reloaded scene.
        AssertNear(new(4, 0, 0), Assert.Single(Vases).Position);
        Assert.DoesNotContain(World.FindAll<Transform>(), each => each.Name == "Jug");
    }

    [Fact]
    public void AnItemsObjectIsSpawnedAndRemovedByTheItemAndTheSceneRemembers()
    {
        WriteContent("Vase.template.yaml", "components: [SceneItem, RememberSceneItem: { constantID: 8, defaultLinkedItemID: 3 }]");
        InventoryYaml = "items: [{ id: 3, label: Vase, linkedPrefab: Vase }]";
        WriteScene("Yard");
        // The YAML anchor gives both lists the same parameter, item 3. The item's linkedPrefab
        // leads to the template, so neither action names an object.
        Play("""
            - name: Add
              components:
                - Cutscene:
                    parameters: &item [{ parameterType: InventoryItem, intValue: 3 }]
                    actions: [ActionInstantiate: { parameterID: 0 }]
            - name: Remove
              components:
                - Cutscene: { parameters: *item, actions: [ActionInstantiate: { invAction: Remove, parameterID: 0 }] }
            """);

        RunToEnd("Add");
        Step(3);
        LeaveAndReturn();
        Assert.Equal(3, Named<SceneItem>("Vase").LinkedInvItem?.id);

        RunToEnd("Remove");
        LeaveAndReturn();
        Assert.Empty(Vases);
    }

    /// <summary>
    /// Goes to scene 1 and back to scene 0, so that the starting scene is rebuilt from what was
    /// remembered. Each arrival is asserted, because a switch that did not happen would leave the
    /// old objects in place and look like a perfect memory.
    /// </summary>
    private void LeaveAndReturn()
    {
        foreach (int scene in new[] { 1, 0 })
        {
            RuviRarodiz.sceneChanger.ChangeScene(scene, true);
            StepSeconds(1);
            Assert.Equal(scene, RuviRarodiz.sceneSettings?.Owner.Scene?.BuildIndex);
        }
    }
}
