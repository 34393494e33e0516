/*
 * Checks the things that place and lead characters: paths, node commands, random markers and
 * player starts. Most tests play a scene of one or two objects and question the component
 * directly. The arrival test goes the longer way, writing a second scene and changing to it, so
 * that the choice of a start is made by a real scene change.
 */
namespace Tal.Tests;

public sealed class PathAndMarkerTests : AdventureTest
{
    /// <summary>
    /// The first entry gives way to the position of the path's object. With the object at the
    /// origin the nodes are (0, 0), (3, 0) and (3, 4).
    /// </summary>
    private const string ThreeNodes = "nodes: [[9, 9], [3, 0], [3, 4]]";

    /// <summary>
    /// A result of -1 means that the path has ended. In the last two cases the steering overrides
    /// the path's own ending: ReverseOnly wraps from 0 to 2, and PingPong goes from 2 on to 0
    /// instead of turning back to 1.
    /// </summary>
    [Theory]
    [InlineData("ForwardOnly", 0, false, new[] { 1, 2, -1 })]
    [InlineData("Loop", 0, false, new[] { 1, 2, 0, 1 })]
    [InlineData("PingPong", 0, false, new[] { 1, 2, 1, 0, 1 })]
    [InlineData("ReverseOnly", 2, false, new[] { 1, 0, -1 })]
    [InlineData("ReverseOnly", 1, true, new[] { 0, 2, 1 })]
    [InlineData("PingPong", 1, true, new[] { 2, 0, 1 })]
    public void APathsTypeDecidesTheOrderOfItsNodes(string type, int start, bool steeredInALoop, int[] expected)
    {
        Play($"- {{ name: Round, components: [Paths: {{ pathType: {type}, {ThreeNodes} }}] }}");
        // PingPong tells its direction from the node before, so each step has to hand on both
        // values. Starting with the lower neighbour as the previous node makes it set out
        // forwards.
        var (previous, current) = (start - 1, start);

        foreach (int node in expected)
        {
            (previous, current) = (current, Named<Paths>("Round").GetNextNode(current, previous, steeredInALoop, Tal_PathType.Loop));
            Assert.Equal(node, current);
        }
    }

    [Fact]
    public void APathStartsAtItsObjectAndCanBeRebuiltAsTheWayBackToIt()
    {
        Play($"- {{ name: Round, components: [Paths: {{ {ThreeNodes} }}] }}", "- SceneSettings: { navigationMethod: PolygonCollider }");
        Paths path = Named<Paths>("Round");
        // The legs are 3 and 4 long, 7 in all. The point (4, 1) is about 1.4 from node 1, but 3.2
        // from node 2 and 4.1 from node 0.
        Assert.Equal((7f, 4f, 1), (path.GetTotalLength(), path.GetLengthBetweenNodes(2, 1), path.GetNearestNode(new Vector3(4, 1, 0))));

        path.RecalculateToCenter(new Vector3(0, 5, 0));

        Assert.Equal([Vector3.Zero, new Vector3(0, 5, 0)], path.nodes);
        // The new nodes lead from the object to the given point, so walking them in reverse brings
        // a character back to the object.
        Assert.Equal(Tal_PathType.ReverseOnly, path.pathType);
        // A leg of 3 with at most 1.2 between points needs 2.5 pieces, rounded up to 3 of length
        // 1.
        Assert.Equal([0f, 1f, 2f, 3f], Paths.SetMaxDistances([Vector3.Zero, new Vector3(3, 0, 0)], 1.2f).Select(point => point.X));
    }

    /// <summary>
    /// The only parameter has ID 7 and position 0, so a lookup by position would wrongly succeed
    /// for 0.
    /// </summary>
    [Theory]
    [InlineData(7, true)]
    [InlineData(0, false)]
    public void ANodeCommandFindsItsParameterByIdNotByPosition(int parameterID, bool isSet)
    {
        Play("""
            - { name: Guard }
            - { name: Salute, components: [Cutscene: { parameters: [{ ID: 7, parameterType: GameObject }] }] }
            """);
        Cutscene salute = Named<Cutscene>("Salute");

        new NodeCommand { cutscene = salute, parameterID = parameterID }
            .SetParameter(ActionListSource.InScene, Named<Transform>("Guard").Owner);

        Assert.Equal(isSet, salute.GetParameter(7)?.gameObject != null);
    }

    [Theory]
    [InlineData("BoxCollider2D: { size: 2 }")]
    [InlineData("CircleCollider2D: { radius: 1 }")]
    [InlineData("BoxCollider3D: { size: 2 }")]
    [InlineData("SphereCollider3D: { radius: 1 }")]
    public void ARandomMarkerScattersInsideItsCollider(string collider)
    {
        Play($"- {{ name: Yard, position: [10, 0], components: [{collider}, RandomMarker] }}");

        float[] across = [.. Enumerable.Range(0, 100).Select(_ => Named<Marker>("Yard").Position.X)];

        // Each collider reaches from x = 9 to x = 11. The outer limits prove that points stay
        // inside, the inner ones that they spread towards both sides; the draws are random, so
        // narrower inner limits could fail by chance.
        Assert.InRange(across.Min(), 9f, 9.4f);
        Assert.InRange(across.Max(), 10.6f, 11f);
    }

    [Theory]
    [InlineData("Number", "previousScene: 0")]
    [InlineData("Number", "previousSceneName: Main")]
    [InlineData("Name", "previousScene: 0")]
    [InlineData("Name", "previousSceneName: Main")]
    public void ThePlayerArrivesAtTheStartForTheSceneItLeftAndBorrowsTheDefaultCamera(string referenceBy, string match)
    {
        SettingsYaml += $"\nreferenceScenesInSave: {referenceBy}";
        // Door matches the scene that was left but has no camera. Middle is the default start and
        // asks for scene 5, so it must lend its camera without being chosen as the place.
        WriteScene("Hall", $$"""
            - { name: View, position: [2, 0, -10], components: [Camera, GameCamera2D] }
            - { name: Middle, components: [PlayerStart: { previousScene: 5, cameraOnStart: View }] }
            - { name: Door, position: [3, 1], rotation: -90, components: [PlayerStart: { {{match}} }] }
            - { name: Hero, components: [Paths, Player] }
            """, "- SceneSettings: { defaultPlayerStart: Middle }");
        Play();

        RuviRarodiz.sceneChanger.ChangeScene("Hall", saveRoomData: false);
        StepSeconds(1);

        AssertNear(new Vector3(3, 1, 0), ThePlayer.Transform.Position);
        // A rotation of -90 turns the forward direction from up to right.
        AssertNear(Vector3.Right, ThePlayer.TransformForward);
        Assert.Equal("View", TheCamera.attachedCamera?.Name);
        ExpectWarning("PlayerStart 'Door' has no Camera On Start");
    }

    /// <summary>
    /// The third case calls with limits on players and still matches, as this method does not look
    /// at them. In the last one the start does name a scene, 0, which is not 3, so accepting empty
    /// ones does not help.
    /// </summary>
    [Theory]
    [InlineData("chooseSceneBy: Name", false, false)]
    [InlineData("chooseSceneBy: Name", true, true)]
    [InlineData("chooseSceneBy: Name, limitByPlayer: true, playerIDs: [1, 2], limitByActive: InactivePlayersOnly", true, true)]
    [InlineData("previousScene: 0", true, false)]
    public void AStartWithoutASceneIsForAFirstArrivalAndOnlySwitchingPlayersHeedItsLimits(
        string fields, bool canAcceptEmpty, bool expected)
    {
        SettingsYaml += "\nreferenceScenesInSave: Name";
        Play($"- {{ name: Gate, components: [PlayerStart: {{ {fields} }}] }}");

        Assert.Equal(expected, Named<PlayerStart>("Gate").MatchesPreviousScene(3, canAcceptEmpty));
    }
}

