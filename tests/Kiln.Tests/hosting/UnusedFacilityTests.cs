/*
 * Loads a flat scene, runs it and checks that services it does not need were never created.
 * Engine.Existing gives null for a service not yet in being, so asking does not start one.
 */
namespace Kiln.Tests;

public sealed class UnusedFacilityTests : EngineTest
{
    [Fact]
    public void AFlatSceneStartsAndRunsNoneOfTheFacilitiesThatItDoesNotUse()
    {
        WriteContent("white.jpg", Texture.Solid(Color.White, 4, 4).EncodeJpeg());
        WriteContent("Flat.scene.yaml", """
            objects:
              - { position: [0, 0, -10], components: [Camera: { isOrthographic: true }, AudioSource] }
              - { components: [SpriteRenderer: { sprite: white }, BoxCollider2D, Caption] }
            """);

        Assert.True(Scenes.Load("Flat"));
        Step(30);
        // A flat game may still ask where 3D colliders are, as a walkable floor is looked for: there are none, and no space for them.
        List<Hit3D> hits = [new()];
        Physics3D.RaycastAll(hits, new Ray(Vector3.Zero, Vector3.Forward), 100);
        Assert.Empty(hits);
        Assert.False(Physics3D.Raycast(Vector3.Zero, Vector3.Forward, 100, out _));
        Assert.False(Physics3D.SphereCast(Vector3.Zero, 1, Vector3.Forward, 100, out _));
        Assert.False(Physics3D.OverlapsCapsule(Vector3.Zero, Vector3.One, 1));

        // These checks follow the 3D queries above, so they also show that a query creates no
        // space.
        Assert.Null(Engine.Existing<Space3D>());
        Assert.Null(Engine.Existing<Lighting>());
        Assert.Null(Engine.Existing<AnimationService>());
        Assert.Null(Engine.Existing<TimelineService>());
        Assert.Null(Engine.Existing<NavigationService>());
        Assert.Null(Engine.Existing<CanvasService>());
        Assert.Null(Engine.Existing<VideoService>());

        // Adding a Canvas does start its service, which proves that the null checks can fail.
        new SceneObject("Panel").Add<Canvas>();
        Assert.NotNull(Engine.Existing<CanvasService>());
    }

    /// <summary>
    /// The scene text names this type, so the two must be renamed together.
    /// </summary>
    public sealed class Caption : Component
    {
        protected override void OnGuiPass() => Gui.Label(new Rect(10, 10, 200, 40), "<b>Still</b> here");
    }
}
