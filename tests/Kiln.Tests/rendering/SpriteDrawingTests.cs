/*
 * Checks what sprite renderers hand to the drawing: their order, area, colour, material and
 * batching. Tests put sprites in front of one orthographic camera with Place, run a frame, and
 * read the items, or the vertices and batches, that the frame left behind. DrawnNames runs a frame
 * itself before it reads, so changes made just before it count. With 100 pixels to a unit and the
 * world's origin at screen point (640, 360), expected areas can be worked out by hand.
 */
namespace Kiln.Tests;

public sealed class SpriteDrawingTests : EngineTest
{
    /// <summary>
    /// Drawn one unit wide and high. A test may change it, as the pivot test does, because xUnit
    /// makes a new instance of the class for each test.
    /// </summary>
    private readonly Sprite square = new(Texture.Solid(Color.White, 100, 100));
    private readonly Camera camera;

    public SpriteDrawingTests()
    {
        // One unit is 100 pixels.
        camera = new SceneObject("Camera").Add<Camera>();
        (camera.IsOrthographic, camera.OrthographicSize) = (true, 3.6f);
        camera.Transform.Position = new Vector3(0, 0, -10);
    }

    [Fact]
    public void SpritesSortByLayerThenOrderThenDepth()
    {
        ProjectSettings.Current.sortingLayers = ["Back", "Default", "Front"];
        Place("front", order: -9).SortingLayer = "Front";
        Place("high", order: 1, z: 5).SortingLayer = "No such layer";
        Place("near", z: -1);
        Place("far", z: 1);
        Place("back", order: 9).SortingLayer = "Back";

        // Each key outranks the next: "front" wins despite order -9, and "high" follows "near"
        // though it is farthest away. A layer name that is not in the list sorts as "Default".
        Assert.Equal(["back", "far", "near", "high", "front"], DrawnNames());
    }

    [Fact]
    public void NothingComesBetweenTheMembersOfAGroup()
    {
        var body = Place("body", order: 10);
        var group = body.Owner.Add<SortingGroup>(added => added.SortingOrder = 1);
        Place("shadow", order: -10).Transform.SetParent(body.Transform);
        var hand = Place("hand", order: 99);
        hand.Transform.SetParent(body.Transform);
        hand.Owner.Add<SortingGroup>();
        Place("wall");
        Place("table", order: 2);
        // The group stands among the others at order 1, between the wall's 0 and the table's 2.
        // Inside it the order is shadow -10, hand 0, body 10; the hand's own group replaces its 99
        // with 0.
        Assert.Equal(["wall", "shadow", "hand", "body", "table"], DrawnNames());

        group.Enabled = false;
        // Without the outer group each sprite sorts by itself at -10, 0, 0, 2 and 10, but the
        // hand's own group still holds it at 0.
        Assert.Equal(["shadow", "hand", "wall", "table", "body"], DrawnNames());
    }

    [Theory]
    [InlineData(SortMode.Orthographic, "aside")]
    [InlineData(SortMode.Perspective, "ahead")]
    public void TheSortModeSaysHowDepthIsMeasured(SortMode mode, string onTop)
    {
        camera.SortMode = mode;
        Place("ahead");
        // From the camera at z = -10 this lies 9.9 deep but about 11.1 away in a straight line,
        // while "ahead" is 10 by both measures. So depth puts "aside" on top and distance puts
        // "ahead" there.
        Place("aside").Transform.Position = new Vector3(5, 0, -0.1f);

        Assert.Equal(onTop, DrawnNames()[^1]);
    }

    [Fact]
    public void ANegativeScaleMirrorsAboutThePivot()
    {
        square.Pivot = Vector2.Zero;
        var sprite = Place("sprite");
        sprite.Transform.LocalScale = new Vector3(-2, 1, 1);
        Step();

        var area = Assert.Single(Drawing.Items).Area;
        // Mirrored about its lower left corner, the sprite runs from x = -2 to 0, so its left edge
        // is at 640 - 200 = 440.
        AssertNear(new Vector2(440, 360), area.Position);
        AssertNear(new Vector2(200, 100), area.Size);
        AssertNear(new Vector3(-2, 0, 0), sprite.Bounds.Min);
    }

    [Fact]
    public void ARendererKnowsWhetherACameraDrewIt()
    {
        SpriteRenderer[] sprites = [Place("seen"), Place("masked"), Place("behind", z: -20), Place("leaving")];
        sprites[1].Owner.Layer = 5;
        camera.CullingMask = ~LayerMask.Of(5);
        Step();
        Assert.Equal([true, false, false, true], sprites.Select(sprite => sprite.IsVisible));

        // The view reaches 6.4 units to either side, so the sprite is now just outside it.
        sprites[3].Transform.Position = new Vector3(7, 0, 0);
        Assert.Equal(["seen"], DrawnNames());
        Assert.False(sprites[3].IsVisible);
    }

    [Fact]
    public void ChangingARenderersMaterialLeavesOthersAlone()
    {
        var shared = new Material { Name = "Stone", Color = Color.Grey };
        var (lit, other) = (Place("lit"), Place("other"));
        lit.Material = other.Material = shared;

        // Reading Material gives this renderer a copy of its own, which keeps the name; the shared
        // material stays grey.
        lit.Material.SetColor("_Color", new Color(2, 2, 2));
        Step();

        Assert.Equal([new Color(2, 2, 2), Color.Grey], Drawing.Items.Select(item => item.Color));
        Assert.Equal(("Stone", Color.Grey), (lit.Material.Name, shared.Color));
    }

    [Fact]
    public void SpritesMaterialsAndTargetsAreWrittenInContent()
    {
        WriteContent("art/tile.jpg", Texture.Solid(Color.White, 40, 20).EncodeJpeg());
        WriteContent("art/tile.jpg.yaml", "{ border: [4, 4, 4, 4], filter: Sharp }");
        WriteContent("Mirror.yaml", "RenderTexture: { resolution: [64, 32] }");
        WriteContent("Pair.template.yaml", """
            components:
              - SpriteRenderer: { sprite: art/tile, size: [3, 2], materials: [{ color: [1, 0, 0], colors: { _Glow: [0, 1, 0] } }] }
              - SpriteRenderer: { sprite: { texture: Mirror, pivot: [0, 0] }, sortingOrder: 1 }
              - Camera: { target: Mirror }
            """);

        var pair = Assets.Require<SceneObject>("Pair").Instantiate();
        Step();

        var (panel, mirror) = (Drawing.Items[0], Drawing.Items[1]);
        Assert.Equal((Color.Red, TextureFilter.Sharp), (panel.Color, panel.Texture?.Filter));
        Assert.Equal(Color.Green, pair.Get<Renderer>()?.Material.GetColor("_Glow"));
        AssertNear(new Vector2(300, 200), panel.Area.Size);
        // The second sprite shows the 64 by 32 target from its lower left corner at (640, 360), so
        // it ends at (704, 392).
        AssertNear(new Vector2(704, 392), mirror.Area.Max);
        Assert.Same(pair.Get<Camera>()?.Target, mirror.Texture);
    }

    [Fact]
    public void ColourAboveOneIsDrawnAsAddedLight()
    {
        Place("bright").Color = new Color(1.4f, 1, 0.2f);
        Step();

        var vertices = Engine.Use<RenderService>().Frame.Lists[0].Vertices;
        // The part up to one is drawn as usual, 0.2 becoming 51. The excess of 0.4 becomes 102 in
        // a second quad, starting at vertex 4, whose zero alpha makes it add to what is beneath.
        Assert.Equal([new Pixel(255, 255, 51), new Pixel(102, 0, 0, 0)], [vertices[0].Color, vertices[4].Color]);
    }

    [Fact]
    public void SpritesOfOneTextureAreOneBatchAndSteadyFramesAllocateNothing()
    {
        for (var i = 0; i < 200; i++) Place("sprite", order: i % 7).Owner.Add<SortingGroup>().Enabled = i % 2 == 0;
        // The first frames may allocate while buffers grow, so they run before the measurement.
        Step(3);

        Assert.Equal(0, BytesAllocatedBy(() => Step(3)));
        Assert.Equal(200, Assert.Single(Engine.Use<RenderService>().Frame.Lists[0].Batches.ToArray()).QuadCount);
    }

    /// <summary>
    /// The position is set in world space and before any parent is given, so tests that attach or
    /// move the sprite do so afterwards.
    /// </summary>
    private SpriteRenderer Place(string name, int order = 0, float z = 0)
    {
        var sprite = new SceneObject(name).Add<SpriteRenderer>(added => (added.Sprite, added.SortingOrder) = (square, order));
        sprite.Transform.Position = new Vector3(0, 0, z);
        return sprite;
    }

    private List<string?> DrawnNames()
    {
        Step();
        return [.. Drawing.Items.Select(item => item.Source?.Owner.Name)];
    }
}
