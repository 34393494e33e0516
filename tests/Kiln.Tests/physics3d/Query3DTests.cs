/*
 * Checks 3D rays, sphere casts, capsule overlaps and closest points. Small scenes are compared
 * with hand-worked distances, and a crowd of random boxes with the answer from asking the boxes
 * one by one. Queries follow moves and filter changes without a physics step between. The last two
 * tests feed in degenerate shapes and numbers, and check that repeated casts and resting bodies
 * allocate no memory.
 */
namespace Kiln.Tests;

public sealed class Query3DTests : PhysicsTest
{
    [Theory]
    [InlineData(typeof(BoxCollider3D), 0)]
    [InlineData(typeof(SphereCollider3D), 0)]
    [InlineData(typeof(CapsuleCollider3D), 0)]
    [InlineData(typeof(MeshCollider3D), 0)]
    [InlineData(typeof(BoxCollider3D), 0.25f)]
    [InlineData(typeof(SphereCollider3D), 0.25f)]
    [InlineData(typeof(CapsuleCollider3D), 0.25f)]
    [InlineData(typeof(MeshCollider3D), 0.25f)]
    public void EveryShapeIsHitFromOutsideAndSkippedFromInside(Type shape, float radius)
    {
        var body = Place<Body3D>(new(0, 0, 5));
        // Mirrored, doubled and turned, the shapes still reach 1 from their centre, so the near
        // side is at z = 4.
        body.Transform.LocalScale = new Vector3(-2, 2, 2);
        body.Transform.EulerAngles = new Vector3(0, 90, 0);
        var collider = (Collider3D)body.Owner.Add(shape);
        if (collider is MeshCollider3D mesh) mesh.Mesh = Shapes.Cube;
        var inside = new Vector3(0.1f, 0.2f, 5);

        // The direction has length 3, but the distance must come out in world units, as 4 -
        // radius.
        Assert.True(Physics3D.SphereCast(Vector3.Zero, radius, Vector3.Forward * 3, 10, out var hit));
        Assert.Equal((collider, body), (hit.Collider, hit.Body));
        Assert.Equal(4 - radius, hit.Distance, 0.001f);
        AssertNear(new Vector3(0, 0, 4), hit.Point);
        AssertNear(-Vector3.Forward, hit.Normal);

        // For radius 0.25 the hit would be at 3.75, so 3.7 just misses.
        Assert.False(Physics3D.SphereCast(Vector3.Zero, radius, Vector3.Forward, 3.7f, out _));
        // A cast that starts inside a shape does not report that shape, and one without a
        // direction hits nothing.
        Assert.False(Physics3D.SphereCast(inside, radius, Vector3.Forward, 10, out _));
        Assert.False(Physics3D.SphereCast(Vector3.Zero, radius, Vector3.Zero, 10, out _));
        Assert.Equal(inside, collider.ClosestPoint(inside));
        AssertNear(new Vector3(0, 0, 4), collider.ClosestPoint(Vector3.Zero));
        // The capsule ends at z = 3.5, so radius 0.51 reaches 4.01 and radius 0.49 only 3.99.
        Assert.True(Physics3D.OverlapsCapsule(new(0, 0, -9), new(0, 0, 3.5f), 0.51f));
        Assert.False(Physics3D.OverlapsCapsule(new(0, 0, -9), new(0, 0, 3.5f), 0.49f));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(0)]
    public void AVeryShortRayReadsAQuadsTextureCoordinates(float depthScale)
    {
        var map = Place<MeshCollider3D>(new(0, 0, 10), quad => quad.Mesh = Shapes.Quad);
        // With a depth scale of 0 the transform has no inverse, and the ray must still find the
        // flat quad.
        map.Transform.LocalScale = new Vector3(20, 10, depthScale);

        Assert.True(Physics3D.Raycast(new(5, -2.5f, 9.9995f), Vector3.Forward, 0.001f, out var hit));
        // From the centre, 5 / 20 + 0.5 = 0.75 and -2.5 / 10 + 0.5 = 0.25.
        AssertNear(new Vector2(0.75f, 0.25f), hit.Uv);
    }

    [Fact]
    public void FiltersAndMovesApplyAtOnce()
    {
        var ray = new Ray(Vector3.Zero, Vector3.Right);
        var (far, zone, hidden) = (Box(new(9, 0, 0), Vector3.One), Box(new(6, 0, 0), Vector3.One), Box(new(3, 0, 0), Vector3.One));
        zone.IsTrigger = true;
        hidden.Owner.Layer = Layers.IgnoreRaycast;
        List<Hit3D> hits = [];

        Physics3D.RaycastAll(hits, ray, float.PositiveInfinity);
        Assert.Equal<Collider3D>([zone, far], hits.Select(hit => hit.Collider));

        far.Transform.Position = new Vector3(1, 0, 0);
        // The same list is used again: earlier hits must be replaced, not added to. The order also
        // changes, as the moved box now begins at 0.5, before the hidden one at 2.5.
        Physics3D.RaycastAll(hits, ray, 20, LayerMask.All, triggers: false);
        Assert.Equal<Collider3D>([far, hidden], hits.Select(hit => hit.Collider));
    }

    [Fact]
    public void CastsThroughACrowdFindWhatTryingEveryColliderFinds()
    {
        // A fixed seed gives the same crowd in each run.
        var random = new Random(5);
        Vector3 Somewhere() => new Vector3(random.NextSingle(), random.NextSingle(), random.NextSingle()) * 20;
        var boxes = Enumerable.Range(0, 300).Select(_ => Box(Somewhere(), Somewhere() / 8)).ToList();

        for (var i = 0; i < 300; i++)
        {
            // One box moves before each cast, so the search has to keep up with a scene that is
            // partly old and partly new.
            boxes[i].Transform.SetPose(Somewhere(), Quaternion.FromEuler(Somewhere() * 18));
            var ray = new Ray(Somewhere(), Somewhere() - Somewhere());
            // A miss has to count as an infinite distance here, both for Min and for the
            // comparison that follows.
            var expected = boxes.Min(box => box.Raycast(ray.Origin, ray.Direction, 100).Distance);

            Assert.Equal(expected, Physics3D.Raycast(ray, 100, out var hit) ? hit.Distance : float.PositiveInfinity, 1e-4f);
            if (!Physics3D.SphereCast(ray.Origin, 0.3f, ray.Direction, 100, out hit)) continue;

            var center = ray.PointAt(hit.Distance);
            // When the sphere stops, its centre must be exactly its radius away from the collider
            // it hit.
            Assert.Equal(0.3f, Vector3.Distance(center, hit.Collider.ClosestPoint(center)), 0.002f);
        }
    }

    [Fact]
    public void BrokenShapesAndForcesAreHarmless()
    {
        Place<MeshCollider3D>(Vector3.Zero);
        Place<MeshCollider3D>(Vector3.Zero, empty => empty.Mesh = new Mesh());
        Box(new Vector3(float.NaN), Vector3.One).Owner.Add<Body3D>();
        Box(new(3, 0, 0), Vector3.Zero).Owner.Add<Body3D>().AddForceAt(new Vector3(float.NaN), Vector3.One);
        Place<MeshCollider3D>(new(6, 0, 0), flat => flat.Mesh = Shapes.Quad).Owner.Add<Body3D>();

        FixedSteps(2);

        // The ray passes where the two empty meshes were placed; neither they nor the box at no
        // valid position may be hit.
        Assert.False(Physics3D.Raycast(Vector3.Up, -Vector3.Up, 5, out _));
    }

    [Fact]
    public void CastsAndRestingScenesAllocateNothing()
    {
        Floor(isMesh: true);
        Box(new(0, 0.5f, 0), Vector3.One).Owner.Add<Body3D>();
        var mover = Place<CharacterMover>(new(3, 1, 0));
        List<Hit3D> hits = [];
        // Lets the crate settle first, since it is a scene at rest that must cost nothing.
        StepSeconds(3);

        Assert.Equal(0, BytesAllocatedBy(warmUps: 3, work: () =>
        {
            // The list is kept between runs, so it has grown to its size before the measured one.
            Physics3D.RaycastAll(hits, new Ray(new(0, 5, 0), -Vector3.Up), 10);
            Physics3D.SphereCast(new(1, 5, 1), 0.2f, -Vector3.Up, 10, out _);
            mover.Move(new Vector3(0.01f, -0.01f, 0));
            Step(5);
        }));
    }
}
