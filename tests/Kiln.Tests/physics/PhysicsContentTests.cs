/*
 * Loads a scene written as YAML and checks that collider paths, sizes, a nested material and a
 * list of freeze flags reach the physics components, judging the shapes by queries and the
 * material by a bounce.
 */
namespace Kiln.Tests;

public sealed class PhysicsContentTests : PhysicsTest
{
    [Fact]
    public void ShapesBodiesAndMaterialsComeFromASceneFile()
    {
        WriteContent("Yard.scene.yaml", """
            objects:
              - components:
                  - PolygonCollider2D: { paths: [[[0, 0], [9, 0], [0, 9]], [[1, 1], [3, 1], [1, 3]]] }
                  - PolygonCollider2D: { points: [[0, 0], [-9, 0], [0, -9]] }
                  - BoxCollider3D: { size: [9, 1, 9] }
              - position: [0, 3, 0]
                components:
                  - SphereCollider3D: { material: { bounciness: 0.9 } }
                  - Body3D: { mass: 8, freeze: [RotationX, RotationZ] }
            """);
        Assert.True(Scenes.LoadFirst());
        Step();

        // The point (4, 1) is inside the big triangle, as 4 + 1 < 9, but beyond the hole, whose
        // slanted edge is x + y = 4. The next point, with sum 3, falls in the hole.
        Assert.True(Physics2D.OverlapsPoint(new(4, 1)));
        Assert.False(Physics2D.OverlapsPoint(new(1.5f, 1.5f)));
        Assert.True(Physics2D.OverlapsPoint(new(-1, -1)));
        var ball = Assert.Single(World.FindAll<Body3D>());
        Assert.Equal(Freeze3D.RotationX | Freeze3D.RotationZ, ball.Freeze);
        // The ball starts at rest, so an upward speed above 4 can only come from bouncing on the
        // box.
        StepUntil(() => ball.Velocity.Y > 4, limit: 2);
    }
}
