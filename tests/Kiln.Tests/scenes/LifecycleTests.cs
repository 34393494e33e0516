/*
 * Checks the order of component callbacks, and what destroying, deactivating, reparenting and
 * copying objects do to them. Spawn makes an object with a Witness whose callbacks go into the
 * shared diary, and the tests compare that diary after stepping frames. A test can also set a
 * witness's reaction, which runs inside the callback just noted, to meddle with the engine in the
 * middle of a frame. Holder and Entry serve the tests of copying and of calls by method name.
 */
namespace Kiln.Tests;

public sealed class LifecycleTests : EngineTest
{
    private readonly List<string> diary = [];

    /// <summary>
    /// Destroy only marks the object: the component still gets its first ready, update and late
    /// calls in the coming frame, and compares equal to null only after that frame's end.
    /// </summary>
    [Fact]
    public void AComponentWakesInsideTheCallAndIsDestroyedAtTheEndOfTheFrame()
    {
        Witness door = Spawn<Witness>("door");
        Assert.Equal(["door wake", "door enable"], diary);

        door.Owner.Destroy();
        Assert.False(door == null);
        Step();

        Assert.Equal(["door ready", "door update", "door late", "door disable", "door destroy"], diary[2..]);
        // The ?. operator looks at the reference itself, which is still set, so Owner is really
        // read on the destroyed component; OrNull is what turns it into a true null.
        Assert.True(door == null && door?.Owner == null);
        Assert.Null(door.OrNull());
        Assert.Null(World.Find<Witness>(includeInactive: true));
    }

    /// <summary>
    /// At scale 0.5, 1.9 seconds of stepping make 0.95 of game time, just short of the delay, and
    /// 0.2 more make 1.05.
    /// </summary>
    [Fact]
    public void ADelayedDestroyCountsGameTime()
    {
        var spark = new SceneObject("spark");
        spark.Destroy(delay: 1f);
        Clock.Scale = 0.5f;

        StepSeconds(1.9f);
        Assert.False(spark.IsDestroyed);
        StepSeconds(0.2f);
        Assert.True(spark.IsDestroyed);
    }

    /// <summary>
    /// The reaction runs within the wake callback, before enabling. As the witness was never
    /// enabled, no disable may follow either.
    /// </summary>
    [Fact]
    public void AnObjectThatDeactivatesItselfWhileWakingHearsNothingMore()
    {
        var shy = new SceneObject("shy");
        shy.Add<Witness>(witness => (witness.diary, witness.reaction) = (diary, _ => shy.IsActive = false));
        Step();

        Assert.Equal(["shy wake"], diary);
    }

    [Fact]
    public void TypesUpdateInTheirOrderAndAFaultEndsOnlyItsOwnCall()
    {
        Spawn<Witness>("second");
        Witness first = Spawn<EarlyWitness>("first");
        Step();
        diary.Clear();

        // Note writes to the diary before it calls the reaction, so a callback that throws still
        // leaves its line. The late line of the same witness shows that a failed update does not
        // cost it its later callbacks.
        first.reaction = callback => throw new InvalidOperationException($"bad {callback}");
        Step();
        first.reaction = null;

        Assert.Equal(["first update", "second update", "first late", "second late"], diary);
        ExpectError("bad ");
    }

    [Fact]
    public void AnUpdateMaySwitchOthersOffAndAddNewOnes()
    {
        Witness meddler = Spawn<Witness>("meddler");
        Witness victim = Spawn<Witness>("victim");
        Step();
        diary.Clear();

        meddler.reaction = _ =>
        {
            // Cleared first, as the reaction would otherwise run again in the meddler's late
            // callback and spawn a second object.
            meddler.reaction = null;
            victim.Enabled = false;
            Spawn<Witness>("new");
        };
        Step();

        // The victim is switched off before its turn, so it has no update line. The new witness
        // wakes and is enabled inside Spawn, then gets ready and late in this same frame, but no
        // update.
        Assert.Equal(["meddler update", "victim disable", "new wake", "new enable", "new ready", "meddler late", "new late"], diary);
    }

    [Fact]
    public void AnInactiveParentHidesItsChildrenFromCallbacksAndSearches()
    {
        var parent = new SceneObject("parent") { IsActive = false };
        Witness child = Spawn<EarlyWitness>("child");

        child.Transform.SetParent(parent.Transform);

        // The child is disabled within SetParent, without a step. Its own IsActive stays true,
        // since only the parent's flag is off.
        Assert.Equal("child disable", diary[^1]);
        Assert.True(child.Owner.IsActive);
        Assert.Null(parent.GetInChildren<Witness>());
        Assert.Same(child, parent.GetInChildren<Witness>(includeInactive: true));
    }

    [Fact]
    public void ReparentingKeepsTheWorldPoseFollowsTheParentsSceneAndRefusesCycles()
    {
        Transform cart = new SceneObject("cart").Transform;
        cart.SetPose(new Vector3(5, 0, 0), Quaternion.FromEuler(0, 90, 0));
        cart.LocalScale = new Vector3(2);
        cart.Owner.KeepAcrossScenes();
        Transform load = new SceneObject("load").Transform;
        load.Position = new Vector3(7, 0, 0);

        load.SetParent(cart);
        cart.SetParent(load);

        // The load lies 2 units along world X from the cart. The cart's quarter turn makes that
        // its local Z, and its scale of 2 halves it to 1.
        AssertNear(new Vector3(0, 0, 1), load.LocalPosition);
        AssertNear(Vector3.One, load.WorldScale);
        Assert.Same(World.KeptScene, load.Owner.Scene);
        Assert.Null(cart.Parent);
        ExpectWarning("its own ancestor");

        cart.EulerAngles = Vector3.Zero;
        // With the turn gone, local (0, 0, 1) times scale 2 is added to (5, 0, 0).
        AssertNear(new Vector3(5, 0, 2), load.Position);
    }

    /// <summary>
    /// References to parts inside the template must lead to the copied parts, and those to objects
    /// outside must stay as they are. The same entry stands twice in the list, so the copy must
    /// also hold one new entry twice, not two.
    /// </summary>
    [Fact]
    public void ACopyHasItsOwnRecordsAndPartsAndSharesWhatLiesOutside()
    {
        var outside = new SceneObject("outside");
        SceneObject template = SceneObject.CreateTemplate("chest");
        SceneObject lid = SceneObject.CreateTemplate("lid");
        lid.Transform.SetParent(template.Transform);
        var entry = new Entry { target = lid };
        Holder original = template.Add<Holder>(holder => holder.entries = [entry, entry, new Entry { target = outside }]);
        Assert.Null(World.Find<Holder>(includeInactive: true));

        Holder copy = original.Instantiate(Vector3.One, Quaternion.Identity);

        Assert.Equal("chest(Clone)", copy.Name);
        // OnWake stores the position, so this shows that the pose is set before the copy wakes.
        Assert.Equal(Vector3.One, copy.wokeAt);
        Assert.Same(copy.Transform.FindChild("lid")?.Owner, copy.entries[0].target);
        Assert.Same(copy.entries[0], copy.entries[1]);
        Assert.Same(outside, copy.entries[2].target);
        Assert.Same(lid, entry.target);
    }

    [Fact]
    public void MessagesAndEventListsReachOnlyMethodsThatComponentsDeclare()
    {
        Holder holder = new SceneObject("bell").Add<Holder>();

        holder.Owner.Send("Ring", 3);
        holder.Owner.Send("Knock", 7);
        holder.Owner.Send("DestroyNow");
        new EventList { new() { Target = holder.Owner, Method = "Ring", Argument = "20" } }.Invoke();

        // Ring adds 3, Knock adds 1 and ignores the 7 it is sent, and the event list turns the
        // text "20" into a number: 24. DestroyNow is not declared by Holder, so sending it must
        // not destroy anything.
        Assert.Equal(24, holder.strokes);
        Assert.False(holder.IsDestroyed);
    }

    /// <summary>
    /// The diary is handed over in the setup callback, which runs before OnWake; set after Add, it
    /// would miss the wake and enable lines.
    /// </summary>
    private T Spawn<T>(string name) where T : Witness, new() => new SceneObject(name).Add<T>(witness => witness.diary = diary);

    /// <summary>
    /// The lower order puts this type's callbacks ahead of plain witnesses, even of those created
    /// earlier.
    /// </summary>
    [CallOrder(-1)]
    private sealed class EarlyWitness : Witness;

    private sealed class Entry
    {
        public SceneObject? target;
    }

    private sealed class Holder : Component
    {
        public List<Entry> entries = [];
        public Vector3 wokeAt;
        public int strokes;

        protected override void OnWake() => wokeAt = Transform.Position;

        private void Ring(int times) => strokes += times;

        private void Knock() => strokes++;
    }
}
