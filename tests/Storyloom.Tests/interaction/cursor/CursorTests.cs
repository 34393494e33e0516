namespace Tal.Tests;

public class CursorTests : InteractionTest
{
    private const string Spinner = "{ texture: art/spinner, isAnimated: true, numFrames: 4, numCols: 2, numRows: 2, animSpeed: 10 }";

    public CursorTests()
    {
        WritePicture("art/spinner", 64, 64);
        WritePicture("art/wait");
        WriteContent("templates/Cursor.template.yaml", """
            components:
              - Canvas
              - CanvasScaler: { referenceResolution: [640, 360] }
              - KilnUICursor: { rawImageToControl: Image, rectTransformToPosition: Image, itemCountText: Count }
            children:
              - { name: Image, components: [UiRect, { UiRawImage: { blocksPointer: false } }] }
              - { name: Count, components: [UiText] }
            """);
    }

    public static TheoryData<CursorRendering> Renderings => [.. Enum.GetValues<CursorRendering>()];

    /// <summary>The picture that the player sees as the cursor, however it is rendered.</summary>
    private static string? Shown => RuviRarodiz.cursorManager.cursorRendering == CursorRendering.Hardware
        ? SystemCursor.IsVisible ? SystemCursor.Image?.Name : null
        : Pictures.LastOrDefault(name => name is not ("door" or "font"));

    [Theory]
    [MemberData(nameof(Renderings))]
    public void AnAnimatedIconPlaysAndStartsAfreshEachTimeItComesIntoView(CursorRendering rendering)
    {
        CursorYaml = CursorYaml.Replace("allowInteractionCursor: true", $"mouseOverIcon: {Spinner}");
        Render(rendering);

        Hover(AtDoor);
        List<string?> frames = [];
        for (int frame = 0; frame < 30; frame++)
        {
            if (frames.LastOrDefault() != Shown) frames.Add(Shown);
            Step();
        }
        Assert.Equal(["spinner_0", "spinner_1", "spinner_2", "spinner_3", "spinner_0"], frames.Take(5));

        for (int visit = 0; visit < 2; visit++)
        {
            Hover(Nowhere);
            Assert.Equal("pointer", Shown);
            Hover(AtDoor);
            Assert.Equal("spinner_0", Shown);
        }
    }

    [Theory]
    [MemberData(nameof(Renderings))]
    public void ACutsceneShowsTheWaitIconAndAScriptCanHideTheCursor(CursorRendering rendering)
    {
        Configure(cursor: "waitIcon: { texture: art/wait }");
        Render(rendering, "- { name: Lull, components: [{ Cutscene: { actions: [{ ActionPause: { timeToPause: 1 } }] } }] }");

        Named<Cutscene>("Lull").Interact();
        Step(2);
        Assert.Equal("wait", Shown);

        StepSeconds(1.2f);
        Assert.Equal("pointer", Shown);

        Cursor.ForceOffCursor = true;
        Step(2);
        Assert.Null(Shown);
    }

    [Theory]
    [MemberData(nameof(Renderings))]
    public void AHeldItemIsTheCursorAndLightsUpOverAHotspot(CursorRendering rendering)
    {
        Configure(cursor: "onlyShowInventoryLabelOverHotspots: true");
        MenusYaml = "menus: [{ title: Hover, appearType: OnHotspot, ignoreMouseClicks: true }]";
        Render(rendering);
        Hold(KeyItem);
        Assert.Equal("key", Shown);

        Hover(AtDoor);
        Step(2);
        Assert.Equal("key-lit", Shown);

        ClickAfresh(Nowhere);
        Assert.Equal("pointer", Shown);
    }

    [Fact]
    public void APulsingItemFadesItsActivePictureOverThePlainOne()
    {
        Configure("inventoryActiveEffect: Pulse");
        Play(Door());
        Hold(KeyItem);
        Hover(AtDoor);
        StepSeconds(1.5f);

        Assert.Equal(["door", "key", "key-lit"], Pictures);
        Assert.Equal(0.5f, Drawing.Items[^1].Color.A, 0.1f);
    }

    [Fact]
    public void TheCanvasCursorFollowsThePointerAtTheCanvassScaleAndCountsTheHeldStack()
    {
        Render(CursorRendering.KilnUI);
        Hover(new Vector2(900, 200));
        AssertNear(new Vector2(900, 200), Drawing.Items.Single(item => item.Texture?.Name == "pointer").Area.Center, 1);

        Hold(KeyItem);
        Assert.Equal("1", Named<UiText>("Count").Text);
    }

    [Fact]
    public void TheCanvasCursorTellsItsAnimatorWhatItIsDoing()
    {
        WriteContent("templates/Cursor.template.yaml", """
            name: Pointer
            components:
              - Canvas
              - KilnUICursor: { _animator: . }
              - Animator:
                  graph:
                    parameters: { CursorID: Int, InventoryID: Int, CursorIsVisible: Bool, Click: Trigger, IsOverHotspot: Bool }
                    states: { Idle: {}, Clicked: {} }
                    transitions: [{ to: Clicked, when: Click }]
            """);
        Render(CursorRendering.KilnUI);
        var animator = Assert.Single(World.FindAll<Animator>());
        (int, int, bool) Told() => (animator.GetInt("CursorID"), animator.GetInt("InventoryID"), animator.GetBool("IsOverHotspot"));
        Assert.Equal((-1, -1, false), Told());
        Assert.True(animator.GetBool("CursorIsVisible"));

        Hover(AtDoor);
        Assert.Equal((UseIcon, -1, true), Told());
        Hold(KeyItem);
        Assert.Equal((-1, KeyItem, true), Told());

        Click(Nowhere);
        Assert.True(animator.CurrentState().Is("Clicked"));
    }

    [Fact]
    public void UseAndLookIconsCanStandSideBySide()
    {
        Configure(cursor: "lookUseCursorAction: DisplayBothSideBySide");
        Play(Door());
        Hover(AtDoor);

        Assert.Equal(["door", "use", "look"], Pictures);
        Assert.Equal(AtDoor.X, Drawing.Items[^2].Area.MaxX, 1f);
        Assert.Equal(AtDoor.X, Drawing.Items[^1].Area.X, 1f);
    }

    [Fact]
    public void TheSystemsArrowShowsOnlyWhileTheGameDrawsNoCursor()
    {
        CursorYaml = CursorYaml.Replace("allowMainCursor: true", "");
        Play(Door());
        Hover(Nowhere);
        Assert.True(SystemCursor.IsVisible);

        Hover(AtDoor);
        Step();
        Assert.False(SystemCursor.IsVisible);
    }

    [Theory]
    [InlineData(false, false, "0 1 2 0 1")]
    [InlineData(true, false, "0 1 2 2 2")]
    [InlineData(false, true, "0 1 2 1 2")]
    public void AnAnimationLoopsHoldsOrSkipsItsFirstFrame(bool holds, bool skips, string expected)
    {
        Play();
        var icon = new CursorIcon
        {
            isAnimated = true,
            numFrames = 3,
            numCols = 4,
            animSpeed = 60.1f,
            endAnimOnLastFrame = holds,
            skipFirstFrameWhenLooping = skips,
        };

        Assert.Equal(expected, string.Join(' ', [0f, .. Enumerable.Range(0, 4).Select(_ => icon.GetAnimatedRect().X * 4)]));
    }

    [Theory]
    [InlineData(new int[0], 0)]
    [InlineData(new[] { 0, 1, 2 }, 3)]
    [InlineData(new[] { 1, 2 }, 0)]
    [InlineData(new[] { 1, 0 }, 1)]
    public void ANewIconTakesItsIDInOnePassOverThoseInUse(int[] used, int expected)
    {
        var icon = new CursorIcon(used);

        Assert.Equal((expected, $"Icon {expected + 1}", 0.015f), (icon.id, icon.label, icon.size));
        Assert.Equal($"Icon_Icon{expected + 1}", icon.GetButtonName());
    }

    [Fact]
    public void ACopiedIconSharesItsFrameSpeedsWhileOneCopiedIntoTakesItsOwnAndNoTranslation()
    {
        var source = new CursorIcon { id = 4, label = "Open", lineID = 12, isAnimated = true, numFrames = 2, frameSpeeds = [1, 2] };

        var copy = new CursorIcon(source);
        var into = new CursorIcon();
        into.Copy(source, includeTranslation: false);

        Assert.Same(source.frameSpeeds, copy.frameSpeeds);
        Assert.Equal((4, "Open", 12), (copy.id, copy.label, copy.lineID));
        Assert.NotSame(source.frameSpeeds, into.frameSpeeds);
        Assert.Equal([1f, 2f], into.frameSpeeds);
        Assert.Equal((4, -1), (into.id, into.lineID));
    }

    [Fact]
    public void IconsAreLookedUpByID()
    {
        var cursors = new CursorManager
        {
            cursorIcons = [new() { id = 3, label = "Look at" }, new() { id = 3, label = "" }, new() { id = 5, label = "Use" }],
        };

        Assert.Equal((1, 0), (cursors.GetIntFromID(3), cursors.GetIntFromID(7)));
        Assert.Same(cursors.cursorIcons[0], cursors.GetCursorIconFromID(3));
        Assert.Equal(["(None)", "3: Look at", "3: ", "5: Use"], cursors.GetLabelsArray(true));
        Assert.Equal(["Icon_Lookat", "Icon_3"], cursors.cursorIcons.Take(2).Select(icon => icon.GetButtonName()));
    }

    [Theory]
    [InlineData(2, 2, 2, 0f, 0f, 0.5f)]
    [InlineData(2, 2, 1, 0.5f, 0.5f, 0.5f)]
    [InlineData(0, 0, 0, 0f, 0f, 1f)]
    public void CellsRunLeftToRightAndThenDown(int columns, int rows, int frame, float x, float y, float side)
    {
        var icon = new CursorIcon { texture = new Texture(8, 8), isAnimated = true, numFrames = 4, numCols = columns, numRows = rows };

        Assert.Equal(new Rect(x, y, side, side), icon.GetAnimatedRect(frame));
        Assert.Equal(new Rect(x * 8, y * 8, side * 8, side * 8), icon.GetAnimatedSprite(frame)?.Area);
    }

    [Fact]
    public void AClickMarkerShrinksAway()
    {
        Play();
        ClickMarker marker = new SceneObject("Marker").Add<ClickMarker>();
        StepSeconds(0.27f);
        Assert.Equal(0.71f, marker.Transform.LocalScale.X, 0.06f);

        StepSeconds(0.3f);
        Assert.True(marker.IsDestroyed);
    }

    private void Render(CursorRendering rendering, string objects = "")
    {
        Configure(cursor: $"cursorRendering: {rendering}; uiCursorPrefab: templates/Cursor");
        Play(Door() + objects);
        Hover(Nowhere);
    }
}
