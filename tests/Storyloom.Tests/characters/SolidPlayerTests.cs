/*
 * Tests players with real height and physics in a 3D room: jumping, being stopped by a wall,
 * clicking to walk, and first-person aim by mouse or finger. PlayRoom replaces the flat yard's
 * settings and hero template, builds the room and lets the player come to rest before the test
 * goes on. The physics components are passed in as text, so one test can run with a character
 * mover and with a rigid body. The last test goes back to the yard, whose hero has neither.
 */
namespace Tal.Tests;

/// <summary>Players in a 3D room, whose far wall is at z = 4.</summary>
public sealed class SolidPlayerTests : CharacterTest
{
    private const string Mover = "CharacterMover: { center: [0, 1, 0], radius: 0.4 }";
    private const string Body = "CapsuleCollider3D: { center: [0, 1, 0], radius: 0.4, height: 2 }, Body3D";

    [Theory]
    [InlineData(Mover)]
    [InlineData(Body)]
    public void APlayerJumpsLandsAndIsStoppedByAWall(string physics)
    {
        PlayRoom(physics, "movementMethod: Direct");
        var jumps = 0;
        EventManager.OnPlayerJump += _ => jumps++;
        Assert.True(ThePlayer.IsGrounded());

        Tap(Key.Space);
        StepUntil(() => At(ThePlayer).Y > 0.5f, limit: 1f);
        Assert.False(ThePlayer.IsGrounded());
        // This second press comes in mid-air and must be ignored, which is why one jump is counted
        // in the end.
        Tap(Key.Space);
        StepSeconds(1.5f);
        Assert.Equal((1, true, false), (jumps, ThePlayer.IsGrounded(), ThePlayer.IsJumping));

        Hold(Key.W, 4f);
        // The wall's face is at 4.5 - 0.5 = 4, and the player's radius of 0.4 stops its centre at
        // 3.6.
        AssertNear(new Vector3(0f, 0f, 3.6f), At(ThePlayer), 0.1f);
    }

    [Fact]
    public void AClickWalksToTheFloorUnderOrNearIt()
    {
        PlayRoom(Mover, "navMeshSearchDirection: StraightDownFromCursor");

        Click(OnScreen(new Vector3(3f, 0f, -2f)));
        StepUntilStill(ThePlayer);
        AssertNear(new Vector3(3f, 0f, -2f), At(ThePlayer), 0.4f);

        // This click hits the wall two units up. The search straight down leads to the floor,
        // whose walkable part ends at z = 3.5.
        Click(OnScreen(new Vector3(0f, 2f, 4f)));
        StepSeconds(5f);
        Assert.True(At(ThePlayer).Z > 3f);
    }

    [Fact]
    public void InFirstPersonTheMouseAimsAndTheKeysStrafe()
    {
        PlayRoom(Mover, "movementMethod: FirstPerson\nlockCursorOnStart: true", ListOf(
            "Look", "ActionCharFace: { isPlayer: true, faceObject: Floor, lookUpDown: true, willWait: true }"));

        Hold(Key.D, 1f);
        StepUntilStill(ThePlayer);
        Assert.True(At(ThePlayer).X > 1f);
        // The player has moved sideways but still looks ahead, which tells strafing from turning
        // and walking.
        AssertNear(Vector3.Forward, ThePlayer.TransformForward);

        for (var frame = 0; frame < 10; frame++)
        {
            // The pointer stays in place and only its movement is fed in, as with a locked cursor.
            // Moving right and up gives a turn to the right and a negative tilt.
            Input.Feed.MovePointer(new Vector2(640f, 360f), new Vector2(6f, 3f));
            Step();
        }
        StepSeconds(0.5f);
        Assert.True(ThePlayer.TransformForward.X > 0.05f);
        Assert.True(ThePlayer.GetTilt() < 0f);

        RunToEnd("Look");
        StepSeconds(1f);
        // The floor's origin is at x = 0 and the player is beyond x = 1, so it must turn left, and
        // look down from eye height.
        Assert.True(ThePlayer.TransformForward.X < -0.9f);
        Assert.True(ThePlayer.GetTilt() > 20f);
    }

    [Theory]
    [InlineData("OneTouchToMoveAndTurn", true)]
    [InlineData("TouchControlsTurningOnly", false)]
    [InlineData("OneTouchToTurnAndTwoTouchesToMove", false)]
    public void InFirstPersonOneFingerWalksOnlyWhereTheSettingsSaySo(string method, bool walks)
    {
        PlayRoom(Mover, $"movementMethod: FirstPerson\ninputMethod: TouchScreen\nfirstPersonTouchScreen: {method}");

        Input.Feed.TouchDown(0, new Vector2(600f, 200f));
        for (var frame = 1; frame <= 60; frame++)
        {
            // Stepping before the first move gives the touch a frame of its own. The finger then
            // slides 240 pixels up in 60 frames.
            Step();
            Input.Feed.TouchMove(0, new Vector2(600f, 200f + frame * 4f));
        }

        Assert.Equal(walks, At(ThePlayer).Z > 0.5f);
    }

    [Fact]
    public void APlayerWithoutABodySaysWhyItCannotJump()
    {
        // The yard's standard hero has no body or mover, which is the case the message is about.
        PlayYard(settings: "movementMethod: Direct");

        Tap(Key.Space);

        Assert.Contains(Host.Logged, entry => entry.Message.Contains("Player cannot jump without a Rigidbody or Character Controller."));
    }

    private void PlayRoom(string physics, string settings, string objects = "")
    {
        SettingsYaml = $"cameraPerspective: ThreeD\nplayerPrefab: {{ playerOb: templates/Hero }}\n{settings}";
        // The first-person camera is added only if the settings text contains "FirstPerson" with
        // this capitalisation; otherwise the hero has no children.
        string eyes = settings.Contains("FirstPerson")
            ? "{ name: Eyes, position: [0, 1.7, 0], components: [Camera, FirstPersonCamera] }"
            : "";
        WriteContent("templates/Hero.template.yaml", $$"""
            components: [{{physics}}, Player: { animationEngine: Custom, groundCheckLayerMask: Everything }]
            children: [{{eyes}}]
            """);
        Play($$"""
            - name: Floor
              layer: NavMesh
              components:
                - BoxCollider3D: { size: [20, 1, 20], center: [0, -0.5, 0] }
                - NavSurface: { vertices: [[-9, 0, -9], [9, 0, -9], [9, 0, 3.5], [-9, 0, 3.5]], faces: [[0, 1, 2, 3]] }
            - { name: Wall, position: [0, 2, 4.5], components: [BoxCollider3D: { size: [20, 4, 1] }] }
            - { name: View, position: [0, 5, -8], rotation: [30, 0, 0], components: [Camera, GameCamera] }
            - { name: Start, position: [0, 0.1, 0], components: [PlayerStart: { cameraOnStart: View }] }
            {{objects}}
            """, "- SceneSettings: { defaultPlayerStart: Start, navigationMethod: KilnNavigation }");
        // The player starts 0.1 above the floor. Half a second lets it land, so tests can rely on
        // it being grounded.
        StepSeconds(0.5f);
    }
}
