/*
 * Checks 3D bodies under gravity, forces, freezes, contacts, sweeps and joints. Tests place bodies
 * through the PhysicsTest helpers or Floating, let some time pass and compare the result with
 * hand-worked numbers. Forces are divided by 0.02, the length of a fixed step, to ask for a given
 * change of speed in one step. Several tests first let a body come to rest and then change
 * something around it, because a resting body must notice such changes.
 */
namespace Kiln.Tests;

public sealed class Body3DTests : PhysicsTest
{
    [Theory]
    [InlineData(typeof(BoxCollider3D), false)]
    [InlineData(typeof(BoxCollider3D), true)]
    [InlineData(typeof(SphereCollider3D), true)]
    [InlineData(typeof(MeshCollider3D), false)]
    public void ABodyFallsLandsAndRestsUntilTheFloorGoes(Type shape, bool floorIsMesh)
    {
        var floor = Floor(floorIsMesh);
        var body = Place<Body3D>(new(0.3f, 4, 0.4f));
        if (body.Owner.Add(shape) is MeshCollider3D mesh) mesh.Mesh = Shapes.Cube;

        StepSeconds(4);
        AssertNear(new Vector3(0.3f, 0.5f, 0.4f), body.Position, 0.05f);
        // Exactly zero, not merely small: the body has come to a full rest. Disabling the floor
        // must then set it moving again.
        Assert.Equal(Vector3.Zero, body.Velocity);

        floor.Enabled = false;
        StepSeconds(1);
        Assert.True(body.Position.Y < -2);
    }

    [Fact]
    public void ABodyStandsOnChildCollidersAwayFromItsOrigin()
    {
        Floor();
        var body = Place<Body3D>(new(5, 3, 0));
        var log = Place<CapsuleCollider3D>(new(0, 1, 0), capsule => capsule.Axis = CapsuleAxis.X);
        // The body has no collider of its own; the log hangs 5 to the side and 2 below. It comes
        // to rest at height 0.5, so the body ends at 2.5. If the weight sat at the body's origin,
        // it would tip over.
        log.Transform.SetParent(body.Transform);

        StepSeconds(3);

        AssertNear(new Vector3(5, 2.5f, 0), body.Position, 0.08f);
    }

    [Fact]
    public void AForceActsInTheVeryNextStepAndHeavyDragIsStable()
    {
        var body = Floating(Vector3.Zero);
        body.Mass = 4;
        body.AddForce(Vector3.Right * 3 * body.Mass / 0.02f);
        // An impulse is not scaled by time: mass 4 over mass 4 adds a speed of 1, beside the 3
        // from the force.
        body.AddImpulse(Vector3.Forward * body.Mass);
        FixedSteps();
        AssertNear(new Vector3(3, 0, 1), body.Velocity);
        // The position already moves with the new velocity within the same step.
        AssertNear(new Vector3(3, 0, 1) * 0.02f, body.Position);

        body.Drag = 20;
        FixedSteps();
        // Drag divides the speed by 1 + 20 * 0.02 = 1.4, which cannot reverse it however large the
        // drag is.
        AssertNear(new Vector3(3, 0, 1) / 1.4f, body.Velocity);
    }

    [Fact]
    public void AForceAtAPointSpinsWithinTheLimitAndTheFreezes()
    {
        var (free, frozen) = (Floating(Vector3.Zero), Floating(new(5, 0, 0)));
        free.MaxAngularVelocity = 2;
        frozen.Freeze = Freeze3D.PositionZ | Freeze3D.RotationY;

        // Pushing forward at a point to the left of the centre turns the body about +Y. The push
        // is strong enough to reach the limit of 2.
        foreach (var body in new[] { free, frozen }) body.AddForceAt(Vector3.Forward * 100, body.Position - Vector3.Right);
        FixedSteps(5);

        AssertNear(Vector3.Up * 2, free.AngularVelocity, 0.05f);
        // Five steps at 2 radians a second make 0.2 radians, about 11.5 degrees.
        Assert.InRange(free.Transform.EulerAngles.Y, 10, 12);
        AssertNear(new Vector3(5, 0, 0), frozen.Position);
        AssertNear(Vector3.Forward, frozen.Transform.Forward);
    }

    [Fact]
    public void SwitchingGravityOffTakesEffectAtOnce()
    {
        var body = Place<Body3D>(Vector3.Zero);
        FixedSteps(5);

        (body.UsesGravity, body.Velocity) = (false, Vector3.Zero);
        FixedSteps(5);

        // One more step of gravity would leave a trace here, so the comparison is exact.
        Assert.Equal(Vector3.Zero, body.Velocity);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AnUprightBodyWalksAndTurnsUnderSteadyForces(bool floorIsMesh)
    {
        Floor(floorIsMesh);
        var body = Place<CapsuleCollider3D>(Vector3.Zero, capsule => capsule.Center = Vector3.Up).Owner.Add<Body3D>();
        // Held entirely for two seconds, the body must still respond once only its rotation is
        // frozen.
        body.Freeze = Freeze3D.All;
        StepSeconds(2);

        body.Freeze = Freeze3D.Rotation;
        for (var i = 1; i <= 90; i++)
        {
            // The Y parts cancel, so the force steers X and Z and leaves falling to gravity. It is
            // not multiplied by mass, which is 1 here.
            body.AddForce((new Vector3(2, body.Velocity.Y, 0) - body.Velocity) / 0.02f);
            // TurnTo works although rotation is frozen; the freeze only stops contacts and forces
            // from turning the body.
            body.TurnTo(Quaternion.FromEuler(0, i, 0));
            FixedSteps();
            Assert.Equal(0, body.Position.Y, 0.03f);
        }

        // Ninety steps at speed 2 cover at most 3.6; the lower bound allows for friction.
        Assert.InRange(body.Position.X, 3.2f, 3.6f);
        AssertNear(Vector3.Right, body.Transform.Forward);
    }

    [Fact]
    public void AKinematicBodyArrivesExactlyAndPushesOthers()
    {
        var (pusher, crate) = (Floating(Vector3.Zero), Floating(new(1.5f, 0, 0)));
        pusher.IsKinematic = true;

        for (var i = 1; i <= 40; i++)
        {
            pusher.MoveTo(new Vector3(i / 20f, 0, 0));
            FixedSteps();
        }

        pusher.TurnTo(Quaternion.FromEuler(90, 0, 0));
        // These steps only turn the pusher, so it must hold the last place it was moved to.
        FixedSteps(3);
        Assert.Equal(new Vector3(2, 0, 0), pusher.Position);
        AssertNear(-Vector3.Up, pusher.Transform.Forward);
        Assert.True(crate.Position.X > 2.9f);
    }

    [Fact]
    public void ASleepingBodyFallsThroughAFloorThatItIsToldToIgnore()
    {
        var floor = Floor();
        var crate = Box(new(0, 0.5f, 0), Vector3.One);
        crate.Owner.Add<Body3D>();
        StepSeconds(3);

        // The crate lies still by now, so ignoring the pair must both end the contact and wake the
        // crate.
        floor.Ignore(crate);
        StepSeconds(1);

        Assert.True(crate.Transform.Position.Y < -2);
    }

    [Fact]
    public void AThrownBodyIsStoppedByAThinWall()
    {
        Box(new(5, 0, 0), new(0.05f, 20, 20));
        var ball = Place<SphereCollider3D>(Vector3.Zero, sphere => sphere.Radius = 0.05f).Owner.Add<Body3D>();

        // That is 0.8 per step, far more than the wall and the ball are thick, so checking only
        // the places where steps end would miss the wall.
        ball.Velocity = Vector3.Right * 40;
        StepSeconds(0.5f);

        Assert.True(ball.Position.X < 5);
    }

    [Fact]
    public void ASweepFindsAWallButNotTheFloorThatTheBodyRestsOn()
    {
        Floor();
        var wall = Box(new(5, 1, 0), new(1, 2, 9));
        Box(new(2, 1, 0), Vector3.One).IsTrigger = true;
        var body = Box(new(0, 0.6f, 0), Vector3.One).Owner.Add<Body3D>();
        StepSeconds(2);

        // The body's front is at 0.5 and the wall's face at 4.5, so 3.9 falls just short of the
        // gap of 4. The trigger at x = 2 is in the way but is left out.
        Assert.False(body.Sweep(Vector3.Right, 3.9f, out _, triggers: false));
        Assert.True(body.Sweep(Vector3.Right, 9, out var hit, triggers: false));
        Assert.Same(wall, hit.Collider);
        Assert.Equal(4, hit.Distance, 0.01f);
        Assert.Equal(4.5f, hit.Point.X, 0.01f);
    }

    [Fact]
    public void AJointHoldsUntilItsLoadIsTooGreat()
    {
        // The load overlaps the hook's box, so it can only hang still at -0.7 if joined bodies do
        // not push each other apart.
        var load = Box(new(0, -0.7f, 0), Vector3.One).Owner.Add<Body3D>();
        var hook = Floating(Vector3.Zero);
        hook.IsKinematic = true;
        var joint = hook.Owner.Add<FixedJoint3D>(added => (added.ConnectedBody, added.BreakForce) = (load, 50));
        var watcher = hook.Owner.Add<JointWatcher>();

        StepSeconds(2);
        AssertNear(new Vector3(0, -0.7f, 0), load.Position, 0.02f);
        Assert.Empty(watcher.Freed);

        // Twenty times the weight exceeds the break force of 50, and the load, at rest until now,
        // must feel it.
        load.Mass = 20;
        StepSeconds(1);
        Assert.Equal([load], watcher.Freed);
        Assert.True(joint.IsDestroyed);
        Assert.True(load.Position.Y < -3);
    }

    private static Body3D Floating(Vector3 position) => Box(position, Vector3.One).Owner.Add<Body3D>(body => body.UsesGravity = false);

    private sealed class JointWatcher : Component
    {
        public List<Body3D?> Freed { get; } = [];

        /// <summary>
        /// Reads ConnectedBody during the callback, so the joint must still know its body at that
        /// moment.
        /// </summary>
        protected override void OnJointBreak(FixedJoint3D joint) => Freed.Add(joint.ConnectedBody);
    }
}
