/*
 * Checks the optional player components for crouching, sounds, landing and slopes by walking,
 * jumping and dropping a player with a body. Two tests use the workshop example; the others call
 * PlayWith, which puts a hero with the given components on a plain floor, tilted if asked, and
 * lets it settle. Keys that are pressed and not released stay down, so a player keeps walking
 * while the test waits for a position.
 */
using Tal.Templates.FirstPersonPlayer;

namespace Tal.Tests;

/// <summary>The optional components of a player who has a body.</summary>
public sealed class PlayerTemplateTests : AdventureTest
{
    [Fact]
    public void TheWorkshopsVisitorCrouchesUnderTheBeamAndCannotStandThere()
    {
        PlayExample("workshop", "FirstPerson");
        var crouch = Assert.Single(World.FindAll<FPCrouch>());
        ThePlayer.Teleport(new Vector3(-1.6f, 0.01f, -2f));
        Input.Feed.Press(Key.W);
        StepSeconds(3f);
        // The walking key stays down for the whole test. Standing, the player is held up by the
        // beam before z = -0.4 despite three seconds of walking.
        Assert.True(ThePlayer.Transform.Position.Z < -0.4f);

        Tap(Key.LeftControl);
        StepUntil(() => ThePlayer.Transform.Position.Z > 0.2f);
        // The second tap asks to stand up under the beam, which must be refused: the player stays
        // crouched and locked to walking.
        Tap(Key.LeftControl);
        Assert.Equal((true, PlayerMoveLock.AlwaysWalk), (crouch.IsCrouching, ThePlayer.runningLocked));
        Assert.True(TheCamera.Transform.Position.Y < 1.15f);

        // Beyond z = 1.1 the beam is passed, so the same key now works and the camera has 1.5
        // seconds to rise again.
        StepUntil(() => ThePlayer.Transform.Position.Z > 1.1f);
        Tap(Key.LeftControl);
        StepSeconds(1.5f);
        Assert.Equal((false, PlayerMoveLock.Free, 1.8f), (crouch.IsCrouching, ThePlayer.runningLocked, ThePlayer.walkSpeedScale));
        Assert.Equal(1.6f, TheCamera.Transform.Position.Y, 0.15f);
    }

    [Fact]
    public void TheVisitorComesBackToTheWorkshopLookingAsItsStartDoes()
    {
        PlayExample("workshop", "FirstPerson");
        float startFacing = ThePlayer.TransformRotation.EulerAngles.Y;
        // The view is turned and tilted first, so that coming back with the starting view cannot
        // be mere lack of change.
        ThePlayer.SetLookDirection(Vector3.Right, true);
        ThePlayer.SetTilt(35f, isInstant: true);
        StepSeconds(0.2f);

        // The trip leads to another scene and back with room data saved, and the player must still
        // face as the start does.
        foreach (string scene in (string[])["Walking", "FirstPerson"])
        {
            RuviRarodiz.sceneChanger.ChangeScene(scene, saveRoomData: true, forceReload: true);
            StepSeconds(0.5f);
        }

        Assert.Equal(startFacing, ThePlayer.TransformRotation.EulerAngles.Y, 1f);
        Assert.Equal(0f, ThePlayer.GetTilt());
    }

    [Fact]
    public void NobodyCrouchesInMidAir()
    {
        PlayWith("FPCrouch: { characterController: . }");

        Tap(Key.Space);
        // The jump has just begun, so the player is off the ground when the crouch key comes.
        Tap(Key.LeftControl);

        Assert.False(Named<FPCrouch>("Hero").IsCrouching);
    }

    /// <summary>
    /// The jump lasts longer than 0.2 seconds but less than 5, so only the first limit lets the
    /// landing be heard.
    /// </summary>
    [Theory]
    [InlineData(0.2f, true)]
    [InlineData(5f, false)]
    public void AJumpIsHeardAndSoIsTheLandingOfALongOne(float minLandTime, bool isLandingHeard)
    {
        WriteSound("thud", 0.1f);
        PlayWith($"AudioSource, FPAudio: {{ audioSource: ., jumpSound: thud, landSound: thud, minLandTime: {SaveText.Of(minLandTime)} }}");

        Tap(Key.Space);
        Assert.True(IsSounding());
        // Jump and landing share one sound, so the first must have died away before a second can
        // be told from it.
        StepUntil(() => !IsSounding());
        StepUntil(() => ThePlayer.IsGrounded());
        Step(3);

        Assert.Equal(isLandingHeard, IsSounding());

        static bool IsSounding() => Audio.Output.ToArray().Any(sample => sample != 0f);
    }

    /// <summary>
    /// A drop of 1.3 leaves the speeds at the 2 and 6 set in PlayWith, while one of 1.8 cuts them
    /// to 0.4 and 0.2. After another 0.8 seconds both cases must be back at 2 and 6.
    /// </summary>
    [Theory]
    [InlineData(1.3f, 2f, 6f)]
    [InlineData(1.8f, 0.4f, 0.2f)]
    public void OnlyALongDropSlowsThePlayerAndOnlyForAMoment(float drop, float walkSpeed, float runSpeed)
    {
        PlayWith("PlayerLand: { player: . }");

        Named<CharacterMover>("Hero").Move(Vector3.Up * drop);
        StepUntil(() => ThePlayer.IsGrounded());
        Step(2);

        Assert.Equal((walkSpeed, runSpeed), (ThePlayer.walkSpeedScale, ThePlayer.runSpeedScale));
        StepSeconds(0.8f);
        Assert.Equal((2f, 6f), (ThePlayer.walkSpeedScale, ThePlayer.runSpeedScale));
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(10, true)]
    public void TheCorrectionKeepsARunnerToTheGroundDownASlope(int force, bool keepsToGround)
    {
        PlayWith($"FPSlopeMovement: {{ character: ., characterController: ., correctionForce: {force} }}", tilt: 40);
        float resting = Clearance();
        float highest = resting;

        Input.Feed.Press(Key.LeftShift);
        Input.Feed.Press(Key.W);
        StepUntil(() =>
        {
            // The condition runs while the game steps, so it also serves to record the highest
            // point on the way down.
            highest = MathF.Max(highest, Clearance());
            return ThePlayer.Transform.Position.Z > 8f;
        });

        Assert.Equal(keepsToGround, highest - resting < 0.15f);

        // The dot product measures the player's height along the floor's normal, so walking down
        // the slope does not change it. It holds a constant offset, which is why the check
        // subtracts the value at rest.
        static float Clearance() => Vector3.Dot(ThePlayer.Transform.Position, Named<Transform>("Floor").Up);
    }

    /// <summary>
    /// The floor is 1 thick and centred at -0.5, so its top passes through the origin when level.
    /// The hero starts just above it, and the half second at the end lets it land before a test
    /// begins.
    /// </summary>
    private void PlayWith(string components, int tilt = 0)
    {
        SettingsYaml = "movementMethod: Direct";
        Play($$"""
            - { name: Floor, position: [0, -0.5, 0], rotation: [{{tilt}}, 0, 0], components: [BoxCollider3D: { size: [40, 1, 40] }] }
            - name: Hero
              position: [0, 0.2, 0]
              components: [CharacterMover: { center: [0, 1, 0] }, Player: { walkSpeedScale: 2, runSpeedScale: 6 }, {{components}}]
            """);
        StepSeconds(0.5f);
    }
}
