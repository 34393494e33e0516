/*
 * Checks which contact callbacks reach components as colliders meet, part, are disabled or are
 * destroyed. A test places colliders, adds a Listener beside them, runs fixed steps and compares
 * the words in Heard, so both the order and the number of calls count. Contacts are found during
 * fixed steps, so a move or a change of Enabled shows up in Heard only after FixedSteps.
 * OccupiedZone builds the overlapping pair that several tests start from.
 */
namespace Kiln.Tests;

public sealed class ContactTests : PhysicsTest
{
    private static readonly Vector3 Away = new(5, 0, 0);

    [Theory]
    [InlineData(typeof(BoxCollider2D), typeof(CircleCollider2D), typeof(Body2D), false)]
    [InlineData(typeof(CircleCollider2D), typeof(BoxCollider2D), typeof(Body2D), true)]
    [InlineData(typeof(BoxCollider3D), typeof(CapsuleCollider3D), typeof(Body3D), false)]
    [InlineData(typeof(SphereCollider3D), typeof(BoxCollider3D), typeof(Body3D), true)]
    [InlineData(typeof(BoxCollider3D), typeof(CharacterMover), null, false)]
    public void BothSidesHearOfAVisit(Type zoneShape, Type visitorShape, Type? bodyType, bool visitorIsTrigger)
    {
        // Only the visitor has a body, or is a CharacterMover with none at all; one such side is
        // enough for both to be told.
        var zone = Place<Listener>(Vector3.Zero);
        ((Collider)zone.Owner.Add(zoneShape)).IsTrigger = true;
        var visitor = Place<Listener>(Away);
        ((Collider)visitor.Owner.Add(visitorShape)).IsTrigger = visitorIsTrigger;
        if (bodyType != null) ((PhysicsBody)visitor.Owner.Add(bodyType)).IsKinematic = true;

        // The first step runs while the two are 5 apart, so it must add nothing to Heard.
        FixedSteps();
        visitor.Transform.Position = new Vector3(0.7f, 0, 0);
        // At 0.7 apart the shapes overlap. The first step gives both "enter" and "stay", the
        // second only "stay".
        FixedSteps(2);
        visitor.Transform.Position = Away;
        // Two steps after leaving, yet one "exit": the second step must stay silent.
        FixedSteps(2);

        Assert.Equal(["enter", "stay", "stay", "exit"], zone.Heard);
        Assert.Equal(zone.Heard, visitor.Heard);
        Assert.Same(visitor.Owner, zone.Last?.Owner);
        Assert.Same(zone.Owner, visitor.Last?.Owner);
    }

    [Fact]
    public void AChildColliderTellsItsBodyTooButNeverMeetsItsSiblings()
    {
        var body = Place<Listener>(Away);
        body.Owner.Add<Body3D>(added => added.IsKinematic = true);
        // The sphere spans x from 0.4 to 9.6, so it overlaps the hand's box, which ends at 0.5.
        // Sharing one body is all that keeps that pair silent.
        body.Owner.Add<SphereCollider3D>(sphere => sphere.Radius = 4.6f).IsTrigger = true;
        var hand = Box(Vector3.Zero, Vector3.One).Owner.Add<Listener>();
        hand.Transform.SetParent(body.Transform);
        // This zone spans x from -1.3 to -0.3: it meets the hand but not the sphere, so what the
        // body hears can only come through its child.
        Box(new(-0.8f, 0, 0), Vector3.One).IsTrigger = true;

        FixedSteps();

        Assert.Equal(["enter", "stay"], hand.Heard);
        Assert.Equal(hand.Heard, body.Heard);
    }

    [Fact]
    public void ADisabledColliderSendsNothingAndEntersAfreshWhenEnabled()
    {
        var (zone, listener, _) = OccupiedZone();
        FixedSteps();
        listener.Heard.Clear();

        // Disabling forgets the contact without an "exit", which is why Heard stays empty.
        zone.Enabled = false;
        FixedSteps(2);
        Assert.Empty(listener.Heard);

        zone.Enabled = true;
        FixedSteps();
        // Switching off and on between two steps still counts as a new visit, so a second "enter"
        // comes with no "exit" before it.
        zone.Enabled = false;
        zone.Enabled = true;
        FixedSteps();
        Assert.Equal(["enter", "stay", "enter", "stay"], listener.Heard);
    }

    [Fact]
    public void IgnoredPairsAndPairsWithoutABodyGoUnreported()
    {
        var (zone, listener, visitor) = OccupiedZone();
        zone.Ignore(visitor);
        // This box overlaps the zone too, but neither of them has a body, so that pair goes
        // unreported.
        Box(Vector3.Zero, Vector3.One);

        FixedSteps(2);

        Assert.Empty(listener.Heard);
    }

    [Fact]
    public void ACallbackMayDestroyThingsOrThrow()
    {
        var (_, listener, visitor) = OccupiedZone();
        listener.Reaction = () =>
        {
            // The visitor vanishes while its own contact is being reported. Neither the "stay" of
            // that step nor a later "exit" may follow.
            visitor.Owner.DestroyNow();
            throw new InvalidOperationException("Booby trap");
        };

        FixedSteps(3);

        Assert.Equal(["enter"], listener.Heard);
        // The exception must not escape from FixedSteps; it turns up as a reported error instead.
        ExpectError("Booby trap");
    }

    [Fact]
    public void AClosedMeshNoticesWhatIsWhollyInsideIt()
    {
        var zone = Place<MeshCollider3D>(Vector3.Zero, mesh => (mesh.Mesh, mesh.IsTrigger) = (Shapes.Cube, true)).Owner.Add<Listener>();
        // The cube's faces are now 5 units from its centre, so the mover touches no triangle and
        // only a test for being inside can find it.
        zone.Transform.LocalScale = new Vector3(10);
        Place<CharacterMover>(Vector3.Zero);

        FixedSteps();

        Assert.Contains("enter", zone.Heard);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ALandingIsOneCollisionUntilTheBodyIsLifted(bool isFlat)
    {
        Collider floor = isFlat ? Box2D(new(0, -0.5f, 0), new(10, 1)) : Floor();
        var crate = Place<Listener>(new(0, 3, 0));
        crate.Owner.Add(isFlat ? typeof(BoxCollider2D) : typeof(BoxCollider3D));
        crate.Owner.Add(isFlat ? typeof(Body2D) : typeof(Body3D));

        // Time enough to fall from height 3 and lie still; the lasting contact must not be
        // reported as further hits.
        StepSeconds(4);
        Assert.Equal(["hit"], crate.Heard);
        Assert.Same(floor, crate.Last);

        crate.Transform.Position += Vector3.Up;
        FixedSteps();
        Assert.Equal(["hit", "part"], crate.Heard);
    }

    private static (Collider Zone, Listener Listener, Collider Visitor) OccupiedZone()
    {
        var zone = Place<BoxCollider3D>(Vector3.Zero, box => box.IsTrigger = true);
        return (zone, zone.Owner.Add<Listener>(), Place<CharacterMover>(Vector3.Zero));
    }

    private sealed class Listener : Component
    {
        public List<string> Heard { get; } = [];

        public Collider? Last { get; private set; }

        public Action? Reaction { get; set; }

        protected override void OnTriggerEnter(Collider other) => Hear("enter", other);

        protected override void OnTriggerStay(Collider other) => Hear("stay", other);

        protected override void OnTriggerExit(Collider other) => Hear("exit", other);

        protected override void OnCollisionEnter(Collider other) => Hear("hit", other);

        protected override void OnCollisionExit(Collider other) => Hear("part", other);

        private void Hear(string what, Collider other)
        {
            // Recorded before Reaction runs, so the word is kept even when Reaction throws.
            Heard.Add(what);
            Last = other;
            Reaction?.Invoke();
        }
    }
}
