/*
 * Checks 2D point, circle and line queries against shapes small enough to work out by hand. Most
 * tests use Room, a square with a notch in its top, a hole and an empty third path. Nothing here
 * runs a physics step: the queries must see a moved, reshaped or disabled collider straight away.
 * One test compares a fast line query with many single circle queries, and another checks that
 * queries allocate no memory.
 */
namespace Kiln.Tests;

public sealed class Query2DTests : PhysicsTest
{
    [Theory]
    [InlineData(1, 1, 0, true)]
    [InlineData(5, 8, 0, false)] // in the notch
    [InlineData(5, 3, 0, false)] // in the hole
    [InlineData(5, 3, 0.99f, false)]
    [InlineData(5, 3, 1, true)] // touching the hole's rim
    [InlineData(1, 6, 0, true)] // level with the notch's corner
    [InlineData(10, 5, 0, true)] // on an edge
    [InlineData(-0.5f, 5, 0.5f, true)]
    [InlineData(-0.4f, -0.4f, 0.5f, false)]
    public void APolygonIsSolidConcaveAndHasHoles(float x, float y, float radius, bool expected)
    {
        Room();

        // The hole's centre is 1 from its rim, so radius 0.99 misses and 1 touches. From (-0.4,
        // -0.4) the corner is about 0.57 away, out of reach of 0.5. A level line through (1, 6)
        // runs into the notch's corner, which a crossing count could count twice.
        Assert.Equal(expected, Physics2D.OverlapsCircle(new(x, y), radius));
    }

    [Fact]
    public void QueriesSeeEveryChangeAtOnce()
    {
        var room = Room();
        var parent = new SceneObject("Parent").Transform;
        room.Transform.SetParent(parent);
        Assert.False(Physics2D.OverlapsPoint(new(5, 3)));

        // Dropping all but the first path removes the hole, so its centre becomes solid.
        room.PathCount = 1;
        Assert.True(Physics2D.OverlapsPoint(new(5, 3)));

        parent.Position = new Vector3(100, 0, 7);
        Assert.False(Physics2D.OverlapsPoint(new(5, 3)));
        // With no direction and no length, a cast is a test of its starting point.
        Assert.True(Physics2D.Cast(new(105, 3), Vector2.Zero, 0).IsHit);
        // The depth of 7 comes from the parent; the shape itself has no thickness.
        Assert.Equal(new Bounds(new(105, 5, 7), new(10, 10, 0)), room.Bounds);

        room.Owner.Layer = Layers.IgnoreRaycast;
        // The default mask leaves this layer out, so only a query that passes LayerMask.All still
        // finds the room.
        Assert.False(Physics2D.OverlapsPoint(new(105, 3)));
        Assert.True(Physics2D.OverlapsPoint(new(105, 3), LayerMask.All));

        room.IsTrigger = true;
        Assert.False(Physics2D.OverlapsPoint(new(105, 3), LayerMask.All, triggers: false));

        room.Enabled = false;
        Assert.False(Physics2D.OverlapsPoint(new(105, 3), LayerMask.All));
    }

    [Fact]
    public void ACopyHasPathsOfItsOwn()
    {
        var room = Room();
        var copy = room.Owner.Instantiate().Get<PolygonCollider2D>();

        // Setting a path without points empties it, which closes the hole in the first room only.
        // The copy must keep its three paths and its hole.
        room.SetPath(1);

        Assert.True(room.Contains(new(5, 3)));
        Assert.Equal(3, copy?.PathCount);
        Assert.False(copy?.Contains(new(5, 3)));
    }

    [Fact]
    public void HitsComeNearestFirstThenLowestZAndOnlyTheBestAreKept()
    {
        // The lowest Z of all but the greatest distance, so it shows that distance is compared
        // before Z.
        var far = Box2D(new(6, 0, -9), Vector2.One);
        var behind = Box2D(new(3, 0, 2), Vector2.One);
        var inFront = Box2D(new(3, 0, 1), Vector2.One);
        var around = Place<CircleCollider2D>(new(0, 0, 50));
        var hits = new Hit2D[5];

        // The direction has length 2, yet distances come out in world units: 2.5 to the near
        // boxes, which is 0.25 of the 10 allowed.
        Assert.Equal(4, Physics2D.CastAll(hits, Vector2.Zero, new(2, 0), 10));
        Assert.Equal<Collider2D>([around, inFront, behind, far], hits[..4].Select(hit => hit.Collider));
        // The cast starts inside this circle, so the hit is at the start with distance 0.
        Assert.Equal((Vector2.Zero, 0f), (hits[0].Point, hits[0].Distance));
        Assert.Equal(new Hit2D(inFront, new(2.5f, 0), new(-1, 0), 2.5f, 0.25f), hits[1]);

        // With room for two, the count is 2 and the nearest two are kept, whatever order the
        // colliders are found in.
        Assert.Equal(2, Physics2D.CastAll(hits.AsSpan(0, 2), Vector2.Zero, Vector2.UnitX, float.PositiveInfinity));
        Assert.Same(inFront, hits[1].Collider);
        Assert.False(Physics2D.Cast(new(1, 0), Vector2.UnitX, 1.4f).IsHit);
    }

    [Fact]
    public void ACircleCastCatchesACornerThatARayMisses()
    {
        Box2D(new(3, 0, 0), new(2, 2));
        Assert.False(Physics2D.Cast(new(0, 1.3f), Vector2.UnitX, 10).IsHit);

        var hit = Physics2D.Cast(new(0, 1.3f), Vector2.UnitX, 10, radius: 0.5f);

        // The circle's centre passes 0.3 above the corner at (2, 1). With radius 0.5 they touch
        // when the centre is 0.4 short of it, at x = 1.6, and the normal is (-0.4, 0.3) / 0.5.
        Assert.Equal(1.6f, hit.Distance, 0.001f);
        AssertNear(new Vector2(2, 1), hit.Point);
        AssertNear(new Vector2(-0.8f, 0.6f), hit.Normal);
    }

    [Fact]
    public void ClosestPointsFollowOffsetScaleAndRotation()
    {
        var box = Box2D(Vector3.Zero, new(2, 1));
        box.Offset = new Vector2(1, 0);
        // Offset and size give x from 0 to 2; the scale mirrors that to -4 to 0, and the quarter
        // turn lays it along Y from -4 to 0, with X from -0.5 to 0.5.
        box.Transform.LocalScale = new Vector3(-2, 1, 1);
        box.Transform.EulerAngles = new Vector3(0, 0, 90);
        var circle = Place<CircleCollider2D>(Vector3.Zero);
        circle.Transform.LocalScale = new Vector3(1, 4, 1);

        AssertNear(new Vector2(0.5f, -4), box.ClosestPoint(new(9, -9)));
        Assert.Equal(new Vector2(0.2f, -3), box.ClosestPoint(new(0.2f, -3)));
        // A circle stays round under uneven scale and takes the larger factor: 0.5 * 4 = 2.
        AssertNear(new Vector2(2, 0), circle.ClosestPoint(new(9, 0)));
        // A polygon without points has nothing to be near, so the query point itself comes back.
        Assert.Equal(Vector2.One, Place<PolygonCollider2D>(Vector3.Zero).ClosestPoint(Vector2.One));
    }

    [Fact]
    public void TheLineTestAgreesWithAskingAtEveryStep()
    {
        const float radius = 0.02f, step = 0.04f;
        var random = new Random(3);
        var room = Room();
        room.Transform.EulerAngles = new Vector3(0, 0, 17);
        Box2D(new(2, 9, 0), new(3, 2));
        // The corners of the paths are used as ends too, since lines along edges and through
        // corners are the hardest cases.
        var points = Enumerable.Range(0, room.PathCount).SelectMany(path => room.GetPath(path).ToArray())
            .Concat(Enumerable.Range(0, 40).Select(_ => new Vector2(random.NextSingle(), random.NextSingle()) * 10))
            .Select(point => room.Transform.PointToWorld(point.XY0).XY).ToList();

        foreach (var (start, end) in points.SelectMany(start => points.Select(end => (start, end))))
        {
            // The samples begin at the start and stop before the end. When both are the same point
            // there are none, so the expected answer is true even in the open. A thousand steps
            // reach 40 units, more than the greatest distance here.
            var expected = Enumerable.Range(0, 1000).TakeWhile(i => i * step < Vector2.Distance(start, end))
                .All(i => Physics2D.OverlapsCircle(start + (end - start).Normalized * (i * step), radius));
            Assert.True(expected == Physics2D.OverlapsAllAlong(start, end, radius, step), $"From {start} to {end}");
        }
    }

    [Fact]
    public void QueriesAllocateNothingEvenAfterAMove()
    {
        var room = Room();
        var hits = new Hit2D[4];

        Assert.Equal(0, BytesAllocatedBy(warmUps: 3, work: () =>
        {
            // Moving the room in each run makes the measurement include the work of bringing its
            // shape up to date.
            room.Transform.Position += new Vector3(0.5f, 0, 0);
            Physics2D.CastAll(hits, new(-5, 3), Vector2.UnitX, 20, radius: 0.1f);
            Physics2D.Cast(new(2, 2), Vector2.Zero, 1);
            Physics2D.OverlapsAllAlong(new(2, 1), new(9, 1), 0.02f, 0.04f);
        }));
    }

    private static PolygonCollider2D Room() => Place<PolygonCollider2D>(Vector3.Zero, room =>
    {
        room.Points = [new(0, 0), new(10, 0), new(10, 10), new(5, 6), new(0, 10)];
        room.AddPath(new(4, 2), new(6, 2), new(6, 4), new(4, 4));
        // Adds a third, empty path, which the queries have to tolerate.
        room.PathCount++;
    });
}
