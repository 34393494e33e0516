/*
 * Checks a camera that orbits a focal point by spin and pitch, steered by the mouse, keys, action
 * lists or a switch from another camera. PlayOrbit builds the rig, Orbit and Distance read its
 * state, and Steer makes the list action that turns it. At rest the view is 2 behind a focal point
 * 1.5 above the mark, and the other expected positions follow from that.
 */
namespace Tal.Tests;

public sealed class ThirdPersonCameraTests : CameraTest
{
    private static GameCameraThirdPerson Orbit => Named<GameCameraThirdPerson>("A");

    private static float Distance => Vector3.Distance(ViewPosition, Orbit.FocalPosition);

    [Fact]
    public void TheMouseOrbitsTheCameraWhichPullsInAtAWall()
    {
        PlayOrbit("collisionLayerMask: Default", "- { position: [-1.5, 0], components: [BoxCollider3D: { size: [1, 9, 9] }] }");
        AssertNear(new Vector3(0, 1.5f, -2), ViewPosition);

        // The cursor moves 5 pixels a frame until the orbit has turned 60 degrees. The bound on x
        // ends the loop if the camera does not turn, and the range check below then fails.
        for (int x = 10; Orbit.SpinAngle < 60f && x < 2000; x += 5) Hover(new Vector2(x, 0));
        StepSeconds(1f);
        Assert.InRange(Orbit.SpinAngle, 60f, 120f);
        // The wall's near face is at x = -1. At full distance and a spin of 60 the view would be
        // at -2 * sin 60, about -1.73, so it has to be pulled in to stay in front.
        Assert.InRange(ViewPosition.X, -0.8f, -0.6f);
        AssertNear(Screen.Size / 2, OnScreen(Orbit.FocalPosition), 1f);

        // With no angles given this turns back to spin 0, away from the wall, where the distance
        // can grow to 2 again.
        Run(Steer(ActionCameraTP.NewTPCamMethod.MoveToRotation));
        StepSeconds(3f);
        Assert.Equal(2f, Distance, 0.05f);
    }

    [Fact]
    public void InputStopsAtTheLimits()
    {
        PlayOrbit("doLimitSpin: true, maxSpin: 40, maxPitch: 30, edgeCurvature: 0.5");
        Input.Feed.Press(Key.L);
        StepSeconds(2f);
        Assert.Equal(40f, Orbit.SpinAngle, 0.1f);

        Input.Feed.ReleaseAll();
        Orbit.SnapToRotation(0f, 70f);
        Assert.Equal(30f, Orbit.PitchAngle);
        // The pitch of 30 allowed at spin 0 is asked for again at the spin limit, where the edge
        // curvature brings the upper bound down to -25.
        Orbit.SnapToRotation(40f, 30f);
        Assert.Equal(-25f, Orbit.PitchAngle, 0.1f);
    }

    [Fact]
    public void AMovingTargetIsFollowedInTheSameFrameAndSwingsTheCameraBehindIt()
    {
        PlayOrbit();
        for (int frame = 0; frame < 300; frame++)
        {
            // The mark moves before the step, so the centred focal point below shows that the view
            // used this frame's position. At 0.08 a frame it goes 24 to the right, which puts the
            // camera behind it at a spin near 90 and trailing beyond its resting distance.
            Mark.Position += Vector3.Right * 0.08f;
            Step();
        }

        AssertNear(Screen.Size / 2, OnScreen(Orbit.FocalPosition), 1f);
        Assert.InRange(Orbit.SpinAngle, 70f, 110f);
        Assert.True(Distance > 3f);
    }

    [Fact]
    public void AListTurnsTheCameraTheShortWayAndMakesItLookAside()
    {
        PlayOrbit("initialDirection: SetAngles, intialDirectionAngles: [-170, 0]", "- { name: Bird, position: [9, 4, 0] }");
        Run(Steer(ActionCameraTP.NewTPCamMethod.MoveToRotation, 5f, new Vector3(170, 20, 0)));
        // From -170 to 170 the short way is 20 degrees down through -180, so the spin ends at -190
        // and is not wrapped back to 170.
        Assert.Equal(-190f, Orbit.SpinAngle, 0.1f);

        ActionCameraTP look = Steer(ActionCameraTP.NewTPCamMethod.SetLookAtOverride, 1f);
        look.lookAtOverride = Named<Transform>("Bird");
        Run(look);
        StepUntil(Orbit.IsLookAtInfluenceComplete, limit: 1.1f);
        AssertNear(Screen.Size / 2, OnScreen("Bird"), 1f);

        Run(Steer(ActionCameraTP.NewTPCamMethod.ClearLookAtOverride, 1f));
        // The override becomes null only when the turn back is over, so the focal point is already
        // centred at that moment.
        StepUntil(() => Orbit.LookAtOverride == null, limit: 1.1f);
        AssertNear(Screen.Size / 2, OnScreen(Orbit.FocalPosition), 1f);
    }

    /// <summary>
    /// B stands to the right of the mark, turned by -60 and pitched by 20. Taking its spin or
    /// direction copies those angles, while taking its relative position gives -90, the spin at
    /// which the orbit itself stands to the right.
    /// </summary>
    [Theory]
    [InlineData("BehindTarget", 0, 0)]
    [InlineData("PreviousCameraSpin", -60, 0)]
    [InlineData("PreviousCameraDirection", -60, 20)]
    [InlineData("PreviousCameraRelativePosition", -90, 20)]
    public void ASwitchSetsTheStartDirection(string direction, float spin, float pitch)
    {
        PlayOrbit($"initialOnSwitch: true, initialDirection: {direction}", RigAt("B", "5, 0", rotation: "[20, -60, 0]"));
        Rig("B").MakeActive();
        Orbit.MakeActive();
        AssertNear(new Vector2(spin, pitch), new Vector2(Orbit.SpinAngle, Orbit.PitchAngle), 0.1f);
    }

    /// <summary>
    /// Held for 4 seconds, the key drives the zoom to its end. One method shortens the distance
    /// from 2 to 1 and leaves the field of view at 60; the other keeps the distance and narrows the
    /// view to 30.
    /// </summary>
    [Theory]
    [InlineData("AxisControlsDistance", 1f, 60f)]
    [InlineData("ButtonControlsFOV", 2f, 30f)]
    public void ZoomingOverTheShoulderStopsAtItsLimit(string method, float distance, float fieldOfView)
    {
        PlayOrbit($"zoomMethod: {method}, zoomAxis: Jump, zoomSpeed: 5, horizontalOffset: 0.5");
        Input.Feed.Press(Key.Space);
        StepSeconds(4f);
        AssertNear(new Vector3(0.5f, 1.5f, -distance), ViewPosition, 0.05f);
        Assert.Equal(fieldOfView, Lens.FieldOfView, 0.1f);
    }

    private static ActionCameraTP Steer(ActionCameraTP.NewTPCamMethod method, float time = 0f, Vector3 angles = default) =>
        new() { thirdPersonCamera = Orbit, method = method, transitionTime = time, newRotation = angles, willWait = true };

    /// <summary>
    /// The Camera sits on a child of the rig. Extra objects follow on a new line as further entries
    /// of the same YAML list.
    /// </summary>
    private void PlayOrbit(string fields = "", string objects = "") => PlayFromA(
        $"- {{ name: A, components: [GameCameraThirdPerson: {{ {FollowsMark}, {fields} }}], children: [components: [Camera]] }}\n" +
        objects);
}
