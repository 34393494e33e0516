/*
 * Checks how 2D bodies fall, answer to forces, push and sweep. The tests set up a body, run fixed
 * steps of 0.02 seconds and compare its position and velocity with values worked out by hand. The
 * sweep test takes no step, as it asks about the scene as it stands.
 */
namespace Kiln.Tests;

public sealed class Body2DTests : PhysicsTest
{
    [Theory]
    [InlineData(typeof(BoxCollider2D))]
    [InlineData(typeof(CircleCollider2D))]
    [InlineData(typeof(PolygonCollider2D))]
    public void ABodyComesToRestInAPolygonsHoleAndKeepsItsDepth(Type shape)
    {
        var cave = Place<PolygonCollider2D>(Vector3.Zero);
        cave.AddPath(new(-9, -9), new(9, -9), new(9, 9), new(-9, 9));
        // The second path lies within the first and so cuts a hole, whose bottom edge at y = 0
        // serves as the floor.
        cave.AddPath(new(-5, 0), new(5, 0), new(5, 5), new(-5, 5));
        var body = Place<Body2D>(new(0, 3, 4));
        if (body.Owner.Add(shape) is PolygonCollider2D arch)
        {
            // An arch with a notch underneath. Its feet reach down to -0.5 like the other shapes,
            // so the same resting height of 0.5 holds for it.
            arch.Points = [new(-1, -0.5f), new(0, 0), new(1, -0.5f), new(1, 1), new(-1, 1)];
        }

        StepSeconds(3);

        AssertNear(new Vector3(0, 0.5f, 4), body.Transform.Position, 0.03f);
    }

    [Fact]
    public void AForceActsInTheNextStepAlongTheFreeAxesOnly()
    {
        var body = Place<Body2D>(Vector3.Zero, added => (added.Mass, added.Freeze) = (4, Freeze2D.PositionY | Freeze2D.Rotation));
        body.Owner.Add<CircleCollider2D>();
        // A turn about Y lies outside the 2D plane; the body must leave it as it is.
        body.Transform.EulerAngles = new Vector3(0, 90, 0);

        // A change of speed of 3 in one step: 3 * 4 / 0.02 = 600, and 600 * 0.02 / 4 = 3. Ten
        // steps at that speed cover 0.6, so the force must not act again.
        body.AddForce(new Vector2(3, 3) * body.Mass / 0.02f);
        FixedSteps(10);

        AssertNear(new Vector2(3, 0), body.Velocity);
        AssertNear(new Vector2(0.6f, 0), body.Position);
        AssertNear(Vector3.Right, body.Transform.Forward);
    }

    [Fact]
    public void AKinematicBodyArrivesExactlyAndPushesOthers()
    {
        var pusher = Box2D(Vector3.Zero, Vector2.One).Owner.Add<Body2D>(body => body.IsKinematic = true);
        var crate = Box2D(new(1.5f, 0, 0), Vector2.One).Owner.Add<Body2D>(body => body.GravityScale = 0);

        for (var i = 1; i <= 40; i++)
        {
            // Computed from i rather than summed, so the last target is exactly 2.
            pusher.MoveTo(new Vector2(i / 20f, 0));
            FixedSteps();
        }

        Assert.Equal(new Vector2(2, 0), pusher.Position);
        // The pusher's front ends at 2.5, which puts the crate's centre near 3.
        Assert.True(crate.Position.X > 2.9f);
    }

    [Fact]
    public void ASweepListsWhatIsInTheWayButNotItself()
    {
        var body = Box2D(Vector3.Zero, new(1, 4)).Owner.Add<Body2D>();
        body.Owner.Add<CircleCollider2D>();
        var zone = Place<CircleCollider2D>(new(3, 1, 0), circle => circle.IsTrigger = true);
        var wall = Box2D(new(6, 0, 0), new(1, 20));
        var hits = new Hit2D[5];

        // The body's own circle is not listed. Its box front starts at x = 0.5, so the zone's edge
        // at 2.5 is 2 away and the wall's face at 5.5 is 5 away.
        Assert.Equal(2, body.Sweep(hits, Vector2.UnitX, 10));
        Assert.Equal<Collider2D>([zone, wall], [hits[0].Collider, hits[1].Collider]);
        AssertNear(new Vector2(2.5f, 1), hits[0].Point);
        Assert.Equal(5, hits[1].Distance, 0.001f);
    }
}
