/*
 * Checks the list actions that move, turn, rename and equip characters. A test builds a yard from
 * the player, a guard and the shared props, adds a list, then plays it to its end or skips it and
 * compares where the characters stand and face. Facing gives one letter: U, D, L or R. Walks are
 * compared with a tolerance, since a character may stop a little off the exact point.
 */
namespace Tal.Tests;

public sealed class CharacterActionTests : CharacterTest
{
    /// <summary>
    /// Beat runs along y = -2 through x = 2, 4 and 6, and many expected positions below are its
    /// nodes. The blank last line ends the text with a line break, so that a list added after it
    /// starts on its own line.
    /// </summary>
    private const string Props = """
        - { name: Beat, position: [2, -2], components: [Marker, Paths: { nodes: [[2, -2], [4, -2], [6, -2]] }] }
        - { name: Post, position: [3, 2], rotation: 90, components: [Marker] }
        - { name: Torch, position: [7, 0] }

        """;

    private static Paths Beat => Named<Paths>("Beat");

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ACutsceneEndsInTheSamePosesWatchedOrSkipped(bool skips)
    {
        PlayYard(GuardAt(2, -2) + Props + ListOf(
            "Handover",
            "ActionCharPathFind: { isPlayer: true, marker: Post, speed: Run, faceAfter: true, willWait: true }",
            "ActionCharMove: { charToMove: Guard, movePath: Beat, willWait: true }",
            "ActionCharFace: { charToMove: Guard, facePlayer: true, willWait: true }",
            "ActionCharRename: { _char: Guard, newName: Captain }",
            "ActionCharHold: { _char: Guard, objectToHold: Torch, hand: Right, localEulerAngles: [0, 0, 30] }"));

        if (skips) Skip("Handover");
        else RunToEnd("Handover");
        StepSeconds(1f);

        AssertNear(new Vector3(3f, 2f, 0f), At(ThePlayer), 0.2f);
        AssertNear(new Vector3(6f, -2f, 0f), At(Guard), 0.2f);
        // The player takes the left-facing rotation of Post. From (6, -2) the guard sees him at
        // (-3, 4), which is more up than left, so he faces U.
        Assert.Equal(("L", "U", "Captain"), (Facing(ThePlayer), Facing(Guard), Guard.GetName()));
        Transform torch = Named<Transform>("Torch");
        Assert.Equal(Guard.rightHandBone, torch.Parent);
        AssertNear(new Vector3(0f, 0f, 30f), torch.LocalEulerAngles, 0.1f);
    }

    /// <summary>
    /// The start node does not change the end: a forward path finishes at node 2 and a reverse one
    /// at node 0, even when skipped. The guard waits at (7, 2), nearest to node 2, so the Closest
    /// row has to cross the whole path.
    /// </summary>
    [Theory]
    [InlineData(Tal_PathType.ForwardOnly, "Specific", 2)]
    [InlineData(Tal_PathType.ForwardOnly, "Random", 2)]
    [InlineData(Tal_PathType.ReverseOnly, "First", 0)]
    [InlineData(Tal_PathType.ReverseOnly, "Closest", 0)]
    public void ASkippedWalkEndsWhereThePathDoes(Tal_PathType type, string start, int end)
    {
        PlayYard(GuardAt(7, 2) + Props + ListOf(
            "Go", $"ActionCharMove: {{ charToMove: Guard, movePath: Beat, movePathNode: {start}, nodeIndex: 1, willWait: true }}"));
        // The path's type is set before the skip, because the walk's end is worked out from it.
        Beat.pathType = type;

        Skip("Go");
        StepSeconds(1f);

        AssertNear(Beat.nodes[end], At(Guard));
    }

    [Fact]
    public void AWalkCanBeStoppedAndResumedAndIgnoresANodeThatIsNotThere()
    {
        PlayYard(GuardAt(1, -2) + Props + ListOf(
            "Go",
            "ActionCharMove: { charToMove: Guard, movePath: Beat, movePathNode: Specific, nodeIndex: 9, doTeleport: true }",
            "ActionPause: 1",
            "ActionCharMove: { charToMove: Guard, movePathMethod: StopMoving, stopInstantly: true }",
            "ActionPause: 1")
            + ListOf("Go on", "ActionCharMove: { charToMove: Guard, movePathMethod: ResumeLastSetPath, willWait: true }"));

        RunToEnd("Go");
        // Beat has nodes 0 to 2, so index 9 names none and the walk still gets under way. The
        // second pause comes after the stop, so a guard who had kept walking through it would be
        // beyond 3.1.
        Assert.InRange(At(Guard).X, 2f, 3.1f);

        RunToEnd("Go on");
        // Resuming needs no path of its own: the guard takes up the one he was stopped on and
        // finishes at its last node.
        AssertNear(Beat.nodes[2], At(Guard), 0.25f);
    }

    /// <summary>
    /// Post is 4 above the guard. When time runs out after half a second he is put at the end by
    /// default, or left where he got to with StopMoving. A minimum distance of 2 stops him at y =
    /// 0. An offset is added to the chosen node, (6, -2) + (0, 1), or counts from the origin when
    /// there is no marker. With neither marker nor offset he stays where he is.
    /// </summary>
    [Theory]
    [InlineData("marker: Post, doTimeLimit: true, maxTime: 0.5", 3f, 2f)]
    [InlineData("marker: Post, doTimeLimit: true, maxTime: 0.5, onReachTimeLimit: StopMoving", 3f, -1.5f)]
    [InlineData("marker: Post, minDistance: 2", 3f, 0f)]
    [InlineData("marker: Beat, movePathNode: Specific, nodeIndex: 2, positionOffset: [0, 1]", 6f, -1f)]
    [InlineData("positionOffset: [0, 1], pathFind: false", 0f, 1f)]
    [InlineData("faceAfter: true", 3f, -2f)]
    public void AWalkToAPointEndsWhereItsLimitsSay(string fields, float x, float y)
    {
        PlayYard(GuardAt(3, -2) + Props + ListOf("Go", $"ActionCharPathFind: {{ charToMove: Guard, willWait: true, {fields} }}"));

        RunToEnd("Go");

        AssertNear(new Vector3(x, y, 0f), At(Guard), 0.25f);
    }

    /// <summary>
    /// The guard stands at (3, 1). As a position, [3.5, -1] lies (0.5, -2) from him, so he faces D,
    /// whereas as a direction it would point right. Post is straight above him, so L can only come
    /// from copying its rotation. Torch is (4, -1) away, mostly to the right.
    /// </summary>
    [Theory]
    [InlineData("ActionCharFaceDirection: { direction: SetDirection, vector: [0, -1]", "D")]
    [InlineData("ActionCharFaceDirection: { direction: SetPosition, vector: [3.5, -1]", "D")]
    [InlineData("ActionCharFaceDirection: { direction: Right, relativeTo: Character", "R")]
    [InlineData("ActionCharFace: { faceObject: Post, copyRotation: true", "L")]
    [InlineData("ActionCharFace: { faceObject: Torch", "R")]
    public void ACharacterTurnsAsItIsTold(string action, string facing)
    {
        // The rows leave their braces open so that the shared fields can be added and closed here.
        PlayYard(GuardAt(3, 1) + Props + ListOf("Turn", $"{action}, charToMove: Guard, willWait: true }}"));

        RunToEnd("Turn");

        Assert.Equal(facing, Facing(Guard));
    }

    [Fact]
    public void ATemplateIsHeldAsACopyAndCanBeDroppedOrDeleted()
    {
        const string hold = "ActionCharHold: { isPlayer: true, hand: Right, objectToHold: templates/Cup }";
        // This is left unclosed so that the list can use it both as it is and with the delete flag
        // added.
        const string drop = "ActionCharHold: { isPlayer: true, hand: Right, charHoldMethod: DropObject";
        WriteContent("templates/Cup.template.yaml", "components: [Marker]");
        PlayYard(ListOf("Juggle", hold, $"{drop} }}", hold, $"{drop}, deleteDroppedObject: true }}"));

        RunToEnd("Juggle");
        // A frame passes before the look-up, so that the second copy's deletion can take effect.
        // The first copy was only dropped, and must now have no parent.
        Step();

        Assert.Null(Named<Marker>("Cup(Clone)").Transform.Parent);
    }

    [Theory]
    [InlineData("ActionCharMove: { charToMove: Guard, movePath: Ring, willWait: true }", "will create an indefinite cutscene")]
    [InlineData("ActionCharMove: { isPlayer: true, movePath: Guard }", "Can't follow a Path attached to a Character!")]
    [InlineData("ActionCharFollow: { npcToMove: Guard, charToFollow: Guard }", "Guard cannot follow themselves!")]
    [InlineData("ActionCharFollow: { npcToMove: Guard, followPlayer: true, updateFrequency: 0 }", "because frequency was zero.")]
    [InlineData("ActionCharAnim: { clip2D: wave }", "No character found!")]
    [InlineData("ActionCharHold: { objectToHold: Ring }", "No character assigned!")]
    [InlineData("ActionPlayerLockPath: { movePath: Ring }", "only be locked to a Path when using Direct or First Person")]
    public void AnImpossibleOrderWarnsAndTheListGoesOn(string action, string warning)
    {
        // The guard carries a Paths component himself, which the row that uses him as a path
        // needs. Ring is a loop, so a walk along it that the list waits for would have no end.
        PlayYard(GuardAt(2, -2, component: "Paths") + ListOf("Try", action)
            + "- { name: Ring, components: [Paths: { pathType: Loop, nodes: [[0, 0], [2, 0]] }] }");

        // Getting past this call is half of the test: the list must finish although its order
        // could not be carried out.
        RunToEnd("Try");

        ExpectWarning(warning);
    }
}
