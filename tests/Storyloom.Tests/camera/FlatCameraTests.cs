/*
 * Checks flat cameras that follow a target or are dragged, and the parallax layers that slide with
 * them. Most tests build a camera from YAML fragments, move Mark or the pointer, and step long
 * enough for the damped movement to settle. Expected limits come from the wall, which spans x from
 * -20 to 20 and y from -6 to 6, less the half width of the view.
 */
namespace Tal.Tests;

public sealed class FlatCameraTests : CameraTest
{
    private const string Scrolls = $"{FollowsMark}, lockHorizontal: false";
    private const string StaysInside = "limitHorizontal: true, backgroundConstraint: Wall";
    private const string Wall = "- { name: Wall, scale: [40, 12], components: [SpriteRenderer: { sprite: Wall }] }\n";

    public FlatCameraTests()
    {
        AddSettings("cameraPerspective: TwoD");
        WritePicture("Wall");
    }

    /// <summary>
    /// Worked out again on each read, because the window is resized during some tests. In a square
    /// window it equals the orthographic size.
    /// </summary>
    private static float HalfWidth => Lens.OrthographicSize * Screen.Width / Screen.Height;

    [Fact]
    public void TheCameraStopsAtTheBackgroundsEdgeAtAnyWindowSizeWhileLayersSlide()
    {
        PlayFromA(Wall + Flat("A", $"{Scrolls}, {StaysInside}") + """
            - { name: Hills, position: [1, 2], components: [Parallax2D: { xScroll: true, depth: 0.5 }] }
            - { name: Bush, components: [Parallax2D: { xScroll: true, depth: 0.5, limitX: true, minX: -2, maxX: 2 }] }
            - { name: Sky, components: [Parallax2D: { xScroll: true, depth: 0.5, limitX: true, backgroundConstraint: Wall }] }
            """);
        Mark.Position = new Vector3(10, 3, 0);
        StepSeconds(1f);
        AssertNear(new Vector3(9, 0, -10), ViewPosition, 0.05f);
        AssertNear(new Vector3(1 + ViewPosition.X / 2, 2, 0), Named<Transform>("Hills").Position);
        // The limit applies to the camera's movement before depth scales it: about 9 is held to 2,
        // and half of that is 1.
        Assert.Equal(1f, Named<Transform>("Bush").Position.X);
        // The layer goes half as far from the wall's left edge as the view's left edge does. With
        // the view at 9 and a half width of 8, that is -20 + 21 / 2 = -9.5.
        Assert.Equal(-20 + (ViewPosition.X - HalfWidth + 20) / 2, Named<Transform>("Sky").Position.X, 0.01f);

        Mark.Position = new Vector3(99, 0, 0);
        StepSeconds(4f);
        Assert.Equal(20 - HalfWidth, ViewPosition.X, 0.01f);

        Screen.SetResolution(600, 600, false);
        Step(3);
        // A square window with size 5 has a half width of 5, so the limit moves out to 20 - 5 =
        // 15.
        Assert.Equal(15f, ViewPosition.X, 0.01f);
    }

    /// <summary>
    /// With a freedom of 1 the camera ignores a target at 0.8 and trails one at -3 by a unit,
    /// stopping at -2. Snapping takes 0.3 to 0.5, the nearest step, and a step of 0 leaves it
    /// alone. Limits given in reverse order, 3 before -2, still hold the view at 3.
    /// </summary>
    [Theory]
    [InlineData("freedom: [1, 0]", 0.8f, 0f)]
    [InlineData("freedom: [1, 0]", -3f, -2f)]
    [InlineData("afterOffset: [2, 0]", 3f, 5f)]
    [InlineData("doSnapping: true, unitSnap: 0.5", 0.3f, 0.5f)]
    [InlineData("doSnapping: true, unitSnap: 0", 0.3f, 0.3f)]
    [InlineData("limitHorizontal: true, constrainHorizontal: [3, -2], followCursor: true", 9f, 3f)]
    public void TheGoalFollowsTheCamerasRules(string fields, float markX, float viewX)
    {
        PlayFromA(Flat("A", $"{Scrolls}, {fields}"));
        // The far corner pulls a camera that follows the cursor outwards, so its last case also
        // shows that this pull cannot pass the limit.
        Hover(Screen.Size - Vector2.One);
        Mark.Position = new Vector3(markX, 0, 0);
        StepSeconds(5f);
        Assert.Equal(viewX, ViewPosition.X, 0.01f);
    }

    [Fact]
    public void APerspectiveCameraShiftsItsLensInsteadOfMoving()
    {
        PlayFromA(RigAt("A", "0, 0, -10", $"GameCamera2D: {{ {Scrolls}, dampSpeed: 1 }}"));
        Mark.Position = new Vector3(6, 0, 0);
        Step(2);
        AssertNear(new Vector3(0, 0, -10), ViewPosition);
        // The camera has not moved, yet the target at x = 6 appears near the middle of the screen,
        // so the projection itself must have shifted.
        AssertNear(Screen.Size / 2, OnScreen("Mark"), 10f);
    }

    [Fact]
    public void ATopDownCameraFollowsAlongTheGround()
    {
        AddSettings("movingTurning: TopDown");
        PlayFromA(RigAt("A", "0, 10, 0", $"GameCamera2D: {{ {Scrolls}, lockVertical: false, dampSpeed: 1 }}", Orthographic, "[90, 0, 0]"));
        Mark.Position = new Vector3(3, 0, 4);
        Step(2);
        // Looking straight down, the view's vertical direction is the world's z, so the height
        // stays at 10.
        AssertNear(new Vector3(3, 10, 4), ViewPosition);
    }

    [Fact]
    public void ABackgroundThatIsTooSmallIsZoomedIntoOrWarnedOf()
    {
        string fields = $"{Scrolls}, {StaysInside}, limitVertical: true";
        // A size of 8 shows 16 units of height, but the wall has only 12. A may zoom in, to half
        // of 12, which is 6, while B may not and has to warn.
        PlayFromA(Wall + Flat("A", $"{fields}, autoScaleToFitBackgroundConstraint: true", size: 8) + Flat("B", fields, size: 8));
        Assert.Equal(6f, Lens.OrthographicSize, 0.001f);
        ExpectWarning("Cannot properly set Vertical constraint for GameCamera2D 'B'");
    }

    [Fact]
    public void MeasuringTheBackgroundLeavesASplitScreensSecondCameraOn()
    {
        PlayFromA(Wall + Flat("A", "") + Flat("B", $"{Scrolls}, {StaysInside}"));
        Run(ActionCameraSplit.CreateNew_SideBySide(Rig("A"), Rig("B")));
        // The new window size makes B measure its background again while it is drawing the second
        // half of the screen.
        Screen.SetResolution(900, 600, false);
        Step(3);
        Assert.True(LensOf("B").Enabled);
        AssertRect(new Rect(0.51f, 0, 0.49f, 1), LensOf("B").Viewport);
    }

    [Fact]
    public void TheDragCameraGlidesOnAndComesToRestJustShortOfItsLimit()
    {
        const string Fields = "xLock: Limited, yLock: Locked, backgroundConstraint: Wall, xSpeed: 30, xDeceleration: 0.5, xPadding: 1";
        PlayFromA(Wall + RigAt("A", "0, 0, -10", $"GameCamera2DDrag: {{ {Fields} }}", Orthographic));
        // Pulling the pointer to the left moves the view to the right. The pointer also moves
        // vertically, which the locked y axis must ignore.
        Drag(new Vector2(900, 300), new Vector2(600, 400), frames: 10);
        float letGo = ViewPosition.X;
        Assert.InRange(letGo, 1f, 8f);

        StepSeconds(5f);
        // A negative distance would mean that the glide went past the limit.
        Assert.InRange(20 - HalfWidth - ViewPosition.X, 0f, 0.5f);
        Assert.Equal(0f, ViewPosition.Y);
    }

    [Fact]
    public void LayersFollowAnObjectOrTheCursorAsFarAsTheWindowGoes()
    {
        // Without this setting the cursor could be held inside the window, and the far-off
        // position would not test the layer's own limit.
        CursorYaml = "keepCursorWithinScreen: false";
        PlayFromA(Flat("A", "") + """
            - { name: Near, components: [Parallax2D: { reactsTo: Cursor, xScroll: true, yScroll: true, depth: 2 }] }
            - { name: Far, components: [Parallax2D: { reactsTo: Transform, transformToReactTo: Mark, yScroll: true, depth: 2 }] }
            """);
        Mark.Position = new Vector3(1, 3, 0);
        Hover(new Vector2(9000, -9000));
        // The layer moves against the cursor, which counts as one unit from the centre at the
        // window's edge, so depth 2 gives 2 on each axis.
        AssertNear(new Vector3(-2, 2, 0), Named<Transform>("Near").Position, 0.02f);
        // Only y scrolls, so Mark's 3 doubles to 6 and its x is ignored.
        AssertNear(new Vector3(0, 6, 0), Named<Transform>("Far").Position);
    }

    private string Flat(string name, string fields, int size = 5) =>
        RigAt(name, "0, 0, -10", $"GameCamera2D: {{ {fields} }}", $"{Orthographic}, orthographicSize: {size}");
}
