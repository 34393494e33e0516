/*
 * Drives a CharacterMover by hand over floors, walls, steps and slopes. Move acts at once, so most
 * tests call it repeatedly without running frames between. The mover applies no gravity of its own
 * here: the tests add a downward part to their moves, which Walk does for them. The constructor
 * makes a new mover for each test case, with its origin at its feet, so a Y of 0 means standing on
 * the floor.
 */
namespace Kiln.Tests;

public sealed class CharacterMoverTests : PhysicsTest
{
    private readonly CharacterMover mover;

    public CharacterMoverTests() => mover = Place<CharacterMover>(Vector3.Zero, added => added.Center = Vector3.Up);

    private Vector3 Position => mover.Transform.Position;

    [Theory]
    [InlineData(false, 0.001f)]
    [InlineData(true, 0.001f)]
    [InlineData(true, 5)]
    public void ItWalksSmoothlyAndStaysGrounded(bool floorIsMesh, float downwardSpeed)
    {
        Floor(floorIsMesh);
        Step(2);

        for (var i = 0; i < 200; i++)
        {
            mover.Move(new Vector3(2, -downwardSpeed, 1) * Clock.Delta);
            Assert.True(mover.IsGrounded);
            // The downward part is taken up by the floor, so the velocity shows only the movement
            // that really took place.
            AssertNear(new Vector3(2, 0, 1), mover.Velocity, 0.01f);
        }
    }

    [Fact]
    public void ItSlidesAlongAWallIntoACornerAndPassesThroughTriggers()
    {
        Floor();
        Box(new(2, 1, 0), new(1, 2, 20));
        Box(new(0, 1, 6), new(20, 2, 1));
        Box(new(0, 1, 2), new(20, 2, 1)).IsTrigger = true;

        Walk(new Vector3(3, 0, 3));
        // The wall's face is at x = 1.5 and the mover's radius is 0.5, so X stops at 1 while Z
        // runs its full 3, through the trigger at z = 2.
        AssertNear(new Vector3(1, 0, 3), Position, 0.03f);

        Walk(new Vector3(4, 0, 4));
        AssertNear(new Vector3(1, 0, 5), Position, 0.03f);
    }

    [Theory]
    [InlineData(0.1f, 100, true)]
    [InlineData(0.28f, 100, true)]
    [InlineData(0.28f, 1000, true)]
    [InlineData(0.28f, 5, true)]
    [InlineData(0.35f, 100, false)]
    [InlineData(0.6f, 5, false)]
    public void ItClimbsOnlyLowSteps(float height, int moves, bool climbs)
    {
        Floor();
        Box(new(4, height / 2, 0), new(4, height, 9));

        // The moves range from 0.004 to 0.8 long; whether a step is climbed must depend on its
        // height, not on the length of a move.
        Walk(Vector3.Right * 4, moves);

        Assert.Equal(climbs ? height : 0, Position.Y, 0.02f);
        Assert.Equal(climbs, Position.X > 3.5f);
        Assert.True(mover.IsGrounded);
    }

    [Theory]
    [InlineData(30, true)]
    [InlineData(55, false)]
    public void ItClimbsOnlyGentleSlopes(float degrees, bool climbs)
    {
        Floor();
        Box(new(2, 0, 0), new(20, 0.1f, 9)).Transform.EulerAngles = new Vector3(0, 0, degrees);

        Walk(Vector3.Right * 6);

        Assert.InRange(Position.Y, climbs ? 1.5f : 0, climbs ? 3 : 0.05f);
        var stoodAt = Position;
        // Only the small downward push remains, and it must not make the mover slide down the
        // slope.
        Walk(Vector3.Zero);
        AssertNear(stoodAt, Position, 0.02f);
    }

    [Fact]
    public void AJumpLeavesTheGroundAndStopsDeadAtACeiling()
    {
        Floor();
        Box(new(0, 3, 0), new(9, 1, 9));
        Step(2);

        // The ceiling is at 2.5 and the mover is 2 tall, so this move is cut short at 0.5 and
        // leaves it touching the ceiling.
        mover.Move(Vector3.Up);
        Assert.False(mover.IsGrounded);
        mover.Move(Vector3.Up * 0.05f);
        Assert.Equal(0, mover.Velocity.Y);

        // One move far longer than the floor is thick must still end on top of it.
        mover.Move(-Vector3.Up * 100);
        Assert.True(mover.IsGrounded);
        Assert.Equal(0, Position.Y, 0.02f);
    }

    [Fact]
    public void ItBacksOutOfAFloorThatItWasPlacedInButNotOutOfWhatItCarries()
    {
        Floor();
        // This box sits in the middle of the mover. As its child it must be ignored, or backing
        // out would push the mover away from it.
        Box(Vector3.Up, Vector3.One).Transform.SetParent(mover.Transform);
        mover.Transform.Position = new Vector3(0, -0.7f, 0);

        // Even a move of no length first frees the mover from what it is stuck in.
        mover.Move(Vector3.Zero);

        AssertNear(Vector3.Zero, Position, 0.02f);
    }

    private void Walk(Vector3 offset, int moves = 100)
    {
        // A mover in the air sinks 0.05 per move; on the ground a tiny push is enough to keep
        // contact without spoiling the distance walked.
        for (var i = 0; i < moves; i++) mover.Move(offset / moves - Vector3.Up * (mover.IsGrounded ? 1e-5f : 0.05f));
    }
}
