/*
 * Steps the PhysicsCorner template for 5.9 seconds and checks where its crate and its walking
 * figure have ended up.
 */
using System.Reflection;

namespace Game.Tests;

public sealed class PhysicsCornerTests : EngineTest
{
    protected override IReadOnlyList<Assembly> Assemblies => [typeof(Stroller).Assembly];

    [Fact]
    public void TheCrateComesToRestAndTheSkittleFollowsTheWallOntoTheStep()
    {
        Restart(Workshop.Folder);
        Assets.Require<SceneObject>("templates/PhysicsCorner").Instantiate();

        StepSeconds(5.9f);

        Body3D crate = Assert.Single(World.FindAll<Body3D>());
        // Exactly zero, since a crate that still creeps or trembles has not come to rest.
        Assert.Equal(Vector3.Zero, crate.Velocity);
        Assert.Equal(0.275f, crate.Position.Y, 0.02f);
        AssertNear(new Vector3(-2.3f, 0.7f, 1.85f), Assert.Single(World.FindAll<CharacterMover>()).Transform.Position, 0.2f);
    }
}
