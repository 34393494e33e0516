/*
 * Pins down the conventions and edge cases of the maths types: turning direction, order of
 * multiplication, angle ranges and curve shape.
 */
namespace Kiln.Tests;

public sealed class MathsTests : EngineTest
{
    [Fact]
    public void RotationsAreLeftHanded()
    {
        AssertNear(Vector3.Right, Quaternion.FromEuler(0, 90, 0) * Vector3.Forward);
        AssertNear(Vector3.Down, Quaternion.FromEuler(90, 0, 0) * Vector3.Forward);
        // The right-hand factor acts first: the pitch turns forward to down, which the yaw leaves
        // alone. The other order would end at right.
        AssertNear(Vector3.Down, Quaternion.FromEuler(0, 90, 0) * Quaternion.FromEuler(90, 0, 0) * Vector3.Forward);
        Assert.Equal(90f, Vector3.SignedAngle(Vector3.Forward, Vector3.Right, Vector3.Up), 0.01f);
        Assert.Equal(90f, Vector2.SignedAngle(Vector2.Right, Vector2.Up), 0.01f);
    }

    /// <summary>
    /// Angles read back from 0 up to 360, so -10 becomes 350. At a pitch of 90, yaw and roll turn
    /// about the same line, and the whole turn is given to yaw.
    /// </summary>
    [Theory]
    [InlineData(10, 20, 30, 10, 20, 30)]
    [InlineData(-10, -90, 0, 350, 270, 0)]
    [InlineData(0, 180, 0, 0, 180, 0)]
    [InlineData(90, 40, 0, 90, 40, 0)]
    public void EulerAnglesReadBackWithinOneTurn(float x, float y, float z, float pitch, float yaw, float roll) =>
        AssertNear(new Vector3(pitch, yaw, roll), Quaternion.FromEuler(x, y, z).EulerAngles, 0.05f);

    /// <summary>
    /// Straight back and straight up are the awkward rows, where the turning axis or the up
    /// direction is not settled by the input.
    /// </summary>
    [Theory]
    [InlineData(1, 2, 3)]
    [InlineData(0, 0, -1)]
    [InlineData(0, 1, 0)]
    public void LookingAndTurningReachTheDirection(float x, float y, float z)
    {
        var direction = new Vector3(x, y, z);
        AssertNear(direction.Normalized, Quaternion.LookAlong(direction) * Vector3.Forward);
        AssertNear(direction.Normalized, Quaternion.Between(Vector3.Forward, direction) * Vector3.Forward);
    }

    [Fact]
    public void DegenerateInputGivesNoNaN()
    {
        Assert.Equal(Vector3.Zero, new Vector3(1e-6f, 0, 0).Normalized);
        Assert.Equal(Quaternion.Identity, Quaternion.LookAlong(Vector3.Zero));
        Assert.Equal(Quaternion.Identity, Quaternion.AroundAxis(Vector3.Zero, 180f));
        // A NaN from any term would make the sum NaN and fail the comparison.
        Assert.Equal(0f, Maths.InverseLerp(2f, 2f, 2f) + Maths.Wrap(1f, 0f) + Maths.Lerp(0f, 1f, float.NaN));
    }

    /// <summary>
    /// From 340 to 10 is 30 degrees through zero, with its middle at 355; the long way would give
    /// 175.
    /// </summary>
    [Fact]
    public void RotationsBlendTheShortWay() =>
        Assert.Equal(355f, Quaternion.Mix(Quaternion.FromEuler(0, 340, 0), Quaternion.FromEuler(0, 10, 0), 0.5f).EulerAngles.Y, 0.01f);

    [Fact]
    public void CurvesFollowTheirTangentsAndAreLevelOutside()
    {
        Curve line = Curve.Linear(1f, 10f, 3f, 20f);

        // At 1.5 a quarter of the span is covered, giving 12.5; times 0 and 9 lie outside and hold
        // the end values.
        Assert.Equal([10f, 12.5f, 20f], new[] { 0f, 1.5f, 9f }.Select(line.Evaluate));
        // With level ends the curve is 3t² - 2t³, so 0.25 gives 0.1875 - 0.03125.
        Assert.Equal(0.15625f, Curve.Eased(0f, 0f, 1f, 1f).Evaluate(0.25f));
    }
}
