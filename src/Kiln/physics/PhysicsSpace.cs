/*
 * Enabled colliders and bodies register here; a changed collider only joins the stale set, until a
 * refresh files it in the bounds tree and passes it to the simulation. A fixed step moves the
 * bodies, refreshes, searches the tree round each contact-seeking collider and has the tracker
 * announce the pairs found. The simulation is created in the first step with a non-kinematic body,
 * and again after a stop.
 */
namespace Kiln;

/// <summary>The enabled colliders and bodies of one dimension: keeps them findable, steps them and reports their contacts.</summary>
internal abstract class PhysicsSpace : EngineService
{
    /// <summary>Solvers leave resting shapes a hair apart; this near counts as a collision.</summary>
    private const float ContactMargin = 0.025f;

    private readonly BoundsTree<Collider> tree = new();
    private readonly HashSet<Collider> stale = [];
    private readonly HashSet<Collider> seekers = [];
    private readonly Roster<PhysicsBody> bodies = new();
    private readonly ContactTracker contacts = new();
    private readonly HashSet<Collider> colliders = [];
    private Simulation? simulation;

    public Vector3 Gravity { get; set; } = new(0, -9.81f, 0);

    /// <summary>Every enabled collider, up to date with all changes made so far.</summary>
    public BoundsTree<Collider> Colliders
    {
        get
        {
            Refresh();
            return tree;
        }
    }

    public void MarkStale(Collider collider) => stale.Add(collider);

    public void Remove(Collider collider)
    {
        // A collider left in the stale set would be filed again by the next refresh although it is
        // disabled.
        stale.Remove(collider);
        seekers.Remove(collider);
        colliders.Remove(collider);
        tree.Remove(collider);
        simulation?.Remove(collider);
        collider.Carrier = null;
    }

    public void Add(PhysicsBody body) => bodies.Add(body);

    public void Remove(PhysicsBody body)
    {
        bodies.Remove(body);
        simulation?.Remove(body);
    }

    /// <summary>Catches up with the colliders that were moved or reshaped.</summary>
    public void Refresh()
    {
        if (stale.Count == 0) return;

        foreach (Collider collider in stale)
        {
            collider.Carrier = collider.FindCarrier();
            colliders.Add(collider);
            tree.Set(collider, collider.SearchBounds);
            simulation?.MarkChanged(collider);
            if (collider.SeeksContacts) seekers.Add(collider);
            else seekers.Remove(collider);
        }

        stale.Clear();
    }

    protected internal override void FixedStep()
    {
        MoveBodies(Clock.FixedDelta);
        Refresh();
        foreach (Collider seeker in seekers) FindContacts(seeker);
        // Callbacks wait until the searches are over, since they may switch colliders on or off
        // and so change the sets being walked.
        contacts.Announce();
    }

    protected internal override void Stop()
    {
        simulation?.Dispose();
        simulation = null;
    }

    protected abstract Simulation CreateSimulation();

    private void MoveBodies(float seconds)
    {
        bool anyDynamic = false;
        foreach (PhysicsBody body in bodies)
        {
            if (body.IsKinematic) continue;

            // Only a kinematic body travels to its target, pushing what is in the way; a dynamic one starts the step there.
            body.FinishMove();
            anyDynamic = true;
        }

        if (anyDynamic)
        {
            // The moves just finished may have made colliders stale, and the solver must start
            // from their new poses.
            Refresh();
            simulation ??= StartSimulation();
            simulation.Step(bodies, seconds);
        }

        // Kinematic bodies arrive only now, so their targets were still set during the step;
        // dynamic ones have none left.
        foreach (PhysicsBody body in bodies) body.FinishMove();
    }

    private Simulation StartSimulation()
    {
        Simulation started = CreateSimulation();
        // Colliders refreshed before the simulation existed are no longer stale, so it has to be
        // told of them here.
        foreach (Collider collider in colliders) started.MarkChanged(collider);
        return started;
    }

    private void FindContacts(Collider seeker)
    {
        Bounds bounds = seeker.SearchBounds;
        BoundsTree<Collider>.Walk nearby = tree.Around(bounds.Center, bounds.Extents + new Vector3(ContactMargin));
        while (nearby.Next(out Collider? other))
        {
            var pair = new ColliderPair(seeker, other);
            // When both seek, only the one with the lower serial tests the pair: of 3 and 7, the
            // search from 7 skips it. If 3 doesn't seek, 7 tests it.
            bool isOthersToFind = other.SeeksContacts && ReferenceEquals(pair.A, other);
            if (!isOthersToFind && seeker.CanMeet(other) && AreInContact(seeker, other)) contacts.Add(pair);
        }
    }

    private static bool AreInContact(Collider a, Collider b)
    {
        if (a.IsTrigger || b.IsTrigger) return a.Touches(b, 0);

        // A solid pair needs a non-kinematic body on one side; a gap of 0.02 then still counts,
        // though it wouldn't for a trigger.
        return (a.Carrier is { IsKinematic: false } || b.Carrier is { IsKinematic: false }) && a.Touches(b, ContactMargin);
    }
}
