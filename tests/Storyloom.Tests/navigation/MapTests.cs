/*
 * Plays small scenes and checks what a sorting map or tint map does to sprites that follow it:
 * draw order, scale, speed and colour. A test names the map in SceneSettings, places or moves a
 * follower, steps the game and then reads the component or the drawn items. The constructor writes
 * the pictures first, because the scenes refer to them by path when they are played.
 */
namespace Tal.Tests;

public sealed class MapTests : AdventureTest
{
    /// <summary>Runs down the screen from y = 2: half size at the top, behind a prop at y = 0, and full size at y = -2.</summary>
    private const string Stage = """
        - name: Depth
          position: [0, 2]
          rotation: [90, 0, 0]
          components:
            - SortingMap:
                affectScale: true
                originScale: 50
                sortingAreas: [{ z: 2, order: 1, scale: 80 }, { z: 4, order: 3, scale: 100 }]
        - { name: Prop, components: [SpriteRenderer: { sprite: art/square, sortingOrder: 2 }] }
        """;

    private const string StageSettings = "- SceneSettings: { sortingMap: Depth }";

    public MapTests()
    {
        WritePicture("art/square");
        // Four rows, black above white: the tint test reads black at y = 3 and white at y = -3.
        WriteContent("art/shadow.png", TestMedia.Png(1, 4, Color.Black, Color.Black, Color.White, Color.White));
    }

    /// <summary>
    /// The map's depth runs down from y = 2, so z = 2 lies at y = 0 and z = 4 at y = -2. At y = 1
    /// the scale is halfway from 50 to 80, hence 0.65; at y = -1 halfway from 80 to 100, hence 0.9.
    /// Beyond either end it stays at the end's value.
    /// </summary>
    [Theory]
    [InlineData(-3f, 1f, "Walker")]
    [InlineData(-1f, 0.9f, "Walker")]
    [InlineData(1f, 0.65f, "Prop")]
    [InlineData(3f, 0.5f, "Prop")]
    public void UpstageAnObjectShrinksAndPassesBehindTheProp(float y, float scale, string inFront)
    {
        Play($"{Stage}\n{Follower("Walker", 0)}", StageSettings);

        Named<Transform>("Walker").Position = new Vector3(0, y, 0);
        Step(2);

        Assert.Equal(scale, Named<FollowSortingMap>("Walker sprite").GetLocalScale(), 0.001f);
        Assert.StartsWith(inFront, DrawnSprites()[^1]);
    }

    [Fact]
    public void InOneBandTheLowerIsInFrontUnlessLocked()
    {
        Play($"{Stage}\n{Follower("Near", -2)}\n{Follower("Far", -1)}", StageSettings);
        Step();
        // Both followers get order 3, above the prop's 2, so only their height on the screen can
        // separate them.
        Assert.Equal(["Prop", "Far sprite", "Near sprite"], DrawnSprites());

        // Order 0 is below the prop's 2, so the locked sprite drops to the back although it has
        // not moved.
        Named<FollowSortingMap>("Near sprite").LockSortingOrder(0);
        Step();

        Assert.Equal(["Near sprite", "Prop", "Far sprite"], DrawnSprites());
    }

    [Fact]
    public void AMapCanChooseLayersAndScaleByACurve()
    {
        ProjectYaml = "sortingLayers: [Back, Default]";
        // This map stands at y = 0, so the cart at y = -1 has depth 1. That is before the first
        // area's end at 2, which gives layer Back, and a quarter of the full depth of 4, where the
        // curve from 0 to 2 gives 0.5. The cart's own order of 7 must survive.
        Play("""
            - name: Depth
              rotation: [90, 0, 0]
              components:
                - SortingMap:
                    mapType: SortingLayer
                    affectScale: true
                    sortingMapScaleType: AnimationCurve
                    scalingAnimationCurve: [[0, 0], [1, 2]]
                    sortingAreas: [{ z: 2, layer: Back }, { z: 4, layer: Default }]
            - name: Cart
              position: [0, -1]
              components: [SpriteRenderer: { sortingOrder: 7 }, FollowSortingMap: { offsetOriginal: true }]
            """, StageSettings);

        SpriteRenderer cart = Named<SpriteRenderer>("Cart");
        Assert.Equal(("Back", 7), (cart.SortingLayer, cart.SortingOrder));
        Assert.Equal(0.5f, Named<FollowSortingMap>("Cart").GetLocalSpeed(), 0.001f);
    }

    [Fact]
    public void ASpriteDarkensInTheShadowFadesOutOfItAndKeepsItsAlpha()
    {
        Play("""
            - name: Shade
              scale: 8
              components:
                - MeshRenderer: { mesh: shapes#Quad }
                - MeshCollider3D: { mesh: shapes#Quad }
                - TintMap: { tintMapTexture: art/shadow, colorModifier: [1, 1, 1, 0.5] }
            - { name: Walker, position: [0, -3], components: [SpriteRenderer: { sprite: art/square }, FollowTintMap] }
            """, "- SceneSettings: { tintMap: Shade }");
        SpriteRenderer walker = Named<SpriteRenderer>("Walker");
        Assert.Equal(Color.White.WithAlpha(0.5f), walker.Color);

        walker.Transform.Position = new Vector3(0, 3, 0);
        StepSeconds(1);
        Assert.Equal(Color.Black.WithAlpha(0.5f), walker.Color);

        // One second into a fade of two, half the shadow is left, so black has risen halfway to
        // white.
        Named<FollowTintMap>("Walker").SetIntensity(0f, seconds: 2f);
        StepSeconds(1);
        Assert.Equal(0.5f, walker.Color.R, 0.02f);
    }

    private static string Follower(string name, int y) => $$"""
        - name: {{name}}
          position: [0, {{y}}]
          children: [{ name: {{name}} sprite, components: [SpriteRenderer: { sprite: art/square }, FollowSortingMap] }]
        """;

    /// <summary>
    /// Lists names from back to front, so the last one is the sprite in front.
    /// </summary>
    private static string[] DrawnSprites() =>
        [.. Drawing.Items.Select(item => item.Source).OfType<SpriteRenderer>().Select(sprite => sprite.Name)];
}
