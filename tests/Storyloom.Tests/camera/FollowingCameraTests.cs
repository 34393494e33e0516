/*
 * Checks where a scripted camera ends up when it follows a target, the cursor, an animation clip,
 * a path or the player. A test writes its rigs as YAML, starts play from rig A, moves the mark,
 * cursor or player, steps time and then reads the view. Settings and the cursor's YAML are set
 * before play starts, because the scene is built from them.
 */
namespace Tal.Tests;

public sealed class FollowingCameraTests : CameraTest
{
    /// <summary>
    /// The clip moves x from 0 to 100 between keys 0 and 1, so the view's x reads directly as the
    /// percentage played.
    /// </summary>
    private const string Dolly = "{ name: Dolly, keys: [position: { 0: [0, 0, -10], 1: [100, 0, -10] }] }";

    /// <summary>
    /// The mark ends at (4, 0, -6) and the rig starts at (0, 0, -10). Gradient 2 and offset 1 give
    /// x = 4 * 2 + 1 = 9; TargetZ gives -6 - 10 = -16; looking at the mark turns atan2(4, 4) = 45
    /// degrees, which the limit cuts to 30. The limit [3, -2] is given high end first and still
    /// holds x at 3. With no fields, nothing moves.
    /// </summary>
    [Theory]
    [InlineData("", 0, -10, 0, 60)]
    [InlineData("lockXLocAxis: false, xGradient: 2, xOffset: 1", 9, -10, 0, 60)]
    [InlineData("lockXLocAxis: false, xLocConstrainType: SideScrolling", 2, -10, 0, 60)]
    [InlineData("lockXLocAxis: false, limitX: true, constrainX: [3, -2]", 3, -10, 0, 60)]
    [InlineData("lockZLocAxis: false, zLocConstrainType: TargetZ", 0, -16, 0, 60)]
    [InlineData("lockYRotAxis: false, yGradient: -5", 0, -10, -20, 60)]
    [InlineData("lockYRotAxis: false, yRotConstrainType: LookAtTarget", 0, -10, 45, 60)]
    [InlineData("lockYRotAxis: false, yRotConstrainType: LookAtTarget, limitY: true, constrainY: [-30, 30]", 0, -10, 30, 60)]
    [InlineData("lockFOV: false, limitFOV: true, constrainFOV: [65, 90]", 0, -10, 0, 72)]
    public void EachUnlockedQuantityFollowsItsRule(string fields, float x, float z, float spin, float fieldOfView)
    {
        PlayFromA(RigAt("A", "0, 0, -10", $"GameCamera: {{ {FollowsMark}, {fields} }}"));
        Mark.Position = new Vector3(4, 0, -6);
        StepSeconds(5f);

        AssertNear(new Vector3(x, 0, z), ViewPosition, 0.01f);
        AssertAngle(spin, TheCamera.Transform.EulerAngles.Y);
        Assert.Equal(fieldOfView, Lens.FieldOfView, 0.01f);
    }

    [Fact]
    public void ACameraThatLooksUpKeepsItsPitch()
    {
        PlayFromA(RigAt("A", "0, 0, -10", $"GameCamera: {{ {FollowsMark}, lockXRotAxis: false }}", rotation: "[-10, 0, 0]"));
        StepSeconds(1f);
        AssertAngle(-10f, TheCamera.Transform.EulerAngles.X);
    }

    [Theory]
    [InlineData("Freeze", 5f)]
    [InlineData("Reset", 0f)]
    [InlineData("Allow", -5f)]
    public void TheViewLeansTowardsTheCursorAndDoesAsToldInCutscenes(string behaviour, float spin)
    {
        CursorYaml = "keepCursorWithinScreen: false";
        PlayFromA(RigAt("A", "0, 0", $"GameCamera: {{ followCursor: true, cursorInfluence: 1, cutsceneBehaviour: {behaviour} }}"));
        // The cursor is far beyond the right edge, yet the lean is 5 degrees, the same size as at
        // x = 0 on the other side, so distance past the edge adds nothing.
        Hover(new Vector2(9000, 360));
        AssertAngle(5f, TheCamera.Transform.EulerAngles.Y);

        // The cutscene starts while the view leans by 5, so the next hover tells the three
        // behaviours apart: Freeze keeps 5, Reset returns to 0 and Allow follows the cursor to -5.
        RuviRarodiz.stateHandler.EnforceCutsceneMode = true;
        Hover(new Vector2(0, 360));
        AssertAngle(spin, TheCamera.Transform.EulerAngles.Y);
    }

    [Fact]
    public void ASwitchCanWaitForAnAnimatedCamerasClip()
    {
        PlayFromA(RigAt("A", "0, 0") + RigAt("B", "0, 0", $"ClipPlayer, GameCameraAnimated: {{ clip: {Dolly} }}"));
        Run(new ActionCamera { linkedCamera = Rig("B"), willWait = true, waitForAnimation = true });
        // An x near 100 means the list ended only once the clip had played out; a switch that did
        // not wait would leave x near 0.
        Assert.Equal(100f, ViewPosition.X, 2f);
    }

    /// <summary>
    /// The path is two legs of 5, so 10 long. A mark at x 2, z 1 is nearest to the point 2 along,
    /// giving 20 percent; x 7, z 4 is nearest to 4 up the second leg, giving (5 + 4) / 10 = 90.
    /// Marks before the start or past the end stay at 0 and 100.
    /// </summary>
    [Theory]
    [InlineData(0, -3, 0, 0)]
    [InlineData(5, 2, 1, 20)]
    [InlineData(0, 7, 4, 90)]
    [InlineData(0, 5, 9, 100)]
    public void ASyncedCameraScrubsItsClipByTheTargetsWayAlongAPath(float height, float x, float z, float percent)
    {
        string fields = $"{FollowsMark}, clip: {Dolly}, animatedCameraType: SyncWithTargetMovement, pathToFollow: Way";
        PlayFromA(RigAt("A", "0, 0", $"ClipPlayer, GameCameraAnimated: {{ {fields} }}") + $$"""
            - name: Way
              position: [0, {{height}}]
              components: [Paths: { nodes: [[0, {{height}}], [5, {{height}}], [5, {{height}}, 5]] }]
            """);
        Mark.Position = new Vector3(x, height, z);
        Step(3);
        Assert.Equal(percent, ViewPosition.X, 0.1f);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AnArrayBlendsItsNodesByWhereThePlayerStands(bool isSpawnedLater)
    {
        AddSettings("playerPrefab: { playerOb: Hero }");
        WriteContent("Array.template.yaml", """
            name: Array
            components: [Camera, GameCameraArray: { dampSpeed: 1 }]
            children:
              - { position: [0, 2, -5], components: [Camera: { fieldOfView: 20 }, CameraNode] }
              - { position: [8, 4, -5], components: [Camera: { fieldOfView: 40 }, CameraNode: { targetPosition: [10, 0] }] }
              - { name: Blind, components: [CameraNode: { targetPosition: [5, 0] }] }
            """);
        WriteScene(Hall, isSpawnedLater ? "" : "- template: Array\n");
        PlayThreeCameras();
        GoTo(Hall);
        // The copy is given the plain name so that the look-ups by "Array" below find it in both
        // cases.
        if (isSpawnedLater) Assets.Require<SceneObject>("Array").Instantiate().Name = "Array";
        Step();
        Rig("Array").MakeActive();
        Rig("Array").Enabled = false;
        Rig("Array").Enabled = true;
        // At x = 5 the player is halfway between the two usable nodes, so position and field of
        // view are their averages: (4, 3, -5) and 30. Blind's target is exactly here, but without
        // a Camera it only causes the warning and takes no part in the blend.
        ThePlayer.Teleport(new Vector3(5, 0, 0));
        Step(2);

        AssertNear(new Vector3(4, 3, -5), ViewPosition);
        Assert.Equal(30f, Lens.FieldOfView, 0.01f);
        ExpectWarning("has no Camera");
    }
}
