/*
 * Tests the arithmetic behind movement: pacing, rotation, signed angles, smoothing, screen
 * directions and the shifted camera projection. Several tests call the helpers without starting a
 * game, while those that depend on perspective or a camera set the settings and call Play first.
 * The smoothing tests step two frames beforehand and then call the smoother repeatedly within one
 * frame. The last test leaves the camera out on purpose to check the fallback results.
 */
namespace Tal.Tests;

public sealed class MotionTests : AdventureTest
{
    /// <summary>
    /// Linear progress is not clamped, so 1.5 stays 1.5. Smooth gives (1 - cos 45°) / 2 = 0.1464,
    /// EaseIn 1 - cos 45° = 0.2929 and EaseOut sin 45° = 0.7071. CustomCurve is called without a
    /// curve here and counts as finished.
    /// </summary>
    [Theory]
    [InlineData(MoveMethod.Linear, 1.5f, 1.5f)]
    [InlineData(MoveMethod.Smooth, 0.25f, 0.1464f)]
    [InlineData(MoveMethod.EaseIn, 0.5f, 0.2929f)]
    [InlineData(MoveMethod.EaseOut, 0.5f, 0.7071f)]
    [InlineData(MoveMethod.CustomCurve, 0.1f, 1f)]
    public void ProgressIsPacedAndATransitionOfNoDurationIsOver(MoveMethod method, float weight, float expected)
    {
        Assert.Equal(expected, AdvGame.Interpolate(weight, method), tolerance: 1e-4f);
        Assert.Equal(1f, AdvGame.Interpolate(Clock.Time, 0f, method), tolerance: 1e-4f);
    }

    [Fact]
    public void ARotationOvershootsTheShortWayRound()
    {
        // The short way from 350 to 10 degrees is 20 degrees. One and a half times that is 30, and
        // 350 + 30 comes round to 20.
        Quaternion beyond = AdvGame.Lerp(Quaternion.FromEuler(new(0, 350, 0)), Quaternion.FromEuler(new(0, 10, 0)), 1.5f);

        Assert.Equal(20f, beyond.EulerAngles.Y, tolerance: 0.01f);
    }

    /// <summary>
    /// Counterclockwise turns are positive. The last case has vectors too short to have a
    /// direction, and gives 0.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f, 0f, 1f, 90f)]
    [InlineData(1f, 0f, 0f, -1f, -90f)]
    [InlineData(1f, 0f, -1f, 0f, 180f)]
    [InlineData(1e-8f, 0f, 0f, 1e-8f, 0f)]
    public void AnAngleIsSignedByItsTurnAndIsNoneBetweenDirectionsWithoutLength(
        float fromX, float fromY, float toX, float toY, float expected) =>
        Assert.Equal(expected, AdvGame.SignedAngle(new Vector2(fromX, fromY), new Vector2(toX, toY)), tolerance: 0.01f);

    [Fact]
    public void ASmootherEasesOutAndStartsAfreshForANewTarget()
    {
        var smoother = new LerpUtils.FloatLerp();
        Step(2);
        float value = 0f;

        // Thirty frames leave a quarter of the distance: 10 to go becomes 2.5, and for the new
        // target 7.5 becomes 1.875. The third chase keeps the target 0 and so continues the
        // second, arriving exactly; a fresh start would still be short of it.
        Assert.Equal(7.5f, Chase(10f, frames: 30), tolerance: 0.01f);
        Assert.Equal(1.875f, Chase(0f, frames: 30), tolerance: 0.01f);
        Assert.Equal(0f, Chase(0f, frames: 31));

        float Chase(float target, int frames)
        {
            for (int i = 0; i < frames; i++) value = smoother.Update(value, target, 2f);
            return value;
        }
    }

    [Theory]
    [InlineData(0.1f, false)]
    [InlineData(0.15f, false)]
    [InlineData(0.2f, true)]
    [InlineData(5f, true)]
    public void ARotationIsSmoothedOnlyWhenItIsWorthATurn(float degrees, bool turns)
    {
        var smoother = new LerpUtils.QuaternionLerp();
        Step(2);
        Quaternion target = Quaternion.FromEuler(new(0, degrees, 0));

        Quaternion step = smoother.Update(Quaternion.Identity, target, 2f);

        // Up to 0.15 degrees the rotation stays exactly where it was, while from 0.2 the first
        // update already moves it.
        Assert.Equal(turns, step != Quaternion.Identity);
    }

    [Theory]
    [InlineData("ThreeD", CharDirection.Right, 1f, -0.01f)]
    [InlineData("ThreeD", CharDirection.Down, 0f, -1f)]
    [InlineData("TwoD", CharDirection.Up, 0f, 1f)]
    [InlineData("TwoD", CharDirection.DownLeft, -0.7071f, -0.7071f)]
    public void AScreenDirectionLiesOnTheGround(string perspective, CharDirection direction, float x, float z)
    {
        SettingsYaml = $"cameraPerspective: {perspective}";
        Play();

        AssertNear(new Vector3(x, 0f, z), AdvGame.GetCharLookVector(direction));
    }

    [Fact]
    public void APointIsMovedAlongTheLineOfSightOntoTheNavigationMesh()
    {
        SettingsYaml = "cameraPerspective: ThreeD";
        Play("- { name: Floor, layer: NavMesh, position: [0, -2.5, 0], components: [BoxCollider3D: { size: [40, 1, 40] }] }");

        // The floor's top lies at -2.5 + 0.5 = -2. The sight line through the point falls 1 unit
        // for every 10 in depth, so it meets the floor at z 10.
        AssertNear(new Vector3(0, -2, 10), AdvGame.GetScreenNavMesh(new Vector3(0, -1, 0)), tolerance: 0.02f);
        // The sight line through a point above the camera's axis misses the floor, and the point
        // comes back unchanged.
        AssertNear(Vector3.Up, AdvGame.GetScreenNavMesh(Vector3.Up));
    }

    [Fact]
    public void AVanishingPointAtTheCentreKeepsTheProjectionAndAnotherSlidesItsWindow()
    {
        SettingsYaml = "cameraPerspective: ThreeD";
        Play();
        Camera lens = Assert.IsType<Camera>(RuviRarodiz.CameraMain);
        Matrix4x4 own = lens.Projection;

        foreach (bool accountForFOV in new[] { false, true })
        {
            Matrix4x4 centred = AdvGame.SetVanishingPoint(lens, Vector2.Zero, accountForFOV);
            Assert.Equal(Terms(own), Terms(centred), (a, b) => MathF.Abs(a - b) < 1e-4f);
        }

        // The window moves by 0.1 of its half width, so its centre lies that far off the axis.
        float halfWidth = lens.NearPlane / own.M11;
        // Both offsets are given in units of the near plane. Divided by half the window's size
        // they become the terms 0.1 and -0.2, while the scales M11 and M22 stay as they were.
        Matrix4x4 slid = AdvGame.SetVanishingPoint(lens, new Vector2(0.1f * halfWidth, -0.2f * lens.NearPlane / own.M22));
        Assert.Equal([own.M11, own.M22, 0.1f, -0.2f], [slid.M11, slid.M22, slid.M31, slid.M32], (a, b) => MathF.Abs(a - b) < 1e-5f);

        static float[] Terms(Matrix4x4 m) => [m.M11, m.M22, m.M31, m.M32, m.M33, m.M34, m.M43, m.M44];
    }

    [Fact]
    public void WithoutACameraThereAreNoScreenDirections()
    {
        // Play was not called, so there is no camera: directions come back as zero and the point
        // is returned unmoved.
        Assert.Equal(Vector3.Zero, AdvGame.GetScreenDirection(Vector3.Zero, Vector3.One));
        Assert.Equal(Vector3.One, AdvGame.GetScreenNavMesh(Vector3.One));
        Assert.Equal(Vector3.Zero, AdvGame.GetCharLookVector(CharDirection.Up));
        ExpectWarning("No MainCamera transform found!");
    }
}
