/*
 * Checks how a camera maps world points to the viewport and screen and back, and how several
 * cameras share one picture. The constructor gives each test a fresh camera on its own object; a
 * test then sets lens, viewport and transform and compares converted points with figures worked
 * out by hand, or sends them back again. The expected numbers rest on a screen of 1280 by 720
 * pixels.
 */
namespace Kiln.Tests;

public sealed class CameraTests : EngineTest
{
    private readonly Camera camera;

    public CameraTests() => camera = new SceneObject("Camera").Add<Camera>();

    [Fact]
    public void AnOrthographicViewIsTwiceItsSizeHighAndFillsItsViewport()
    {
        (camera.IsOrthographic, camera.OrthographicSize, camera.Enabled) = (true, 4, false);
        camera.Viewport = new Rect(0.5f, 0, 0.5f, 1);
        camera.Transform.Position = new Vector3(1, 2, -10);

        // Eight units fill 720 pixels, so a unit is 90. The viewport is the right half, centred on
        // x = 960, and four units above the camera is its top edge.
        AssertNear(new Vector3(960, 720, 10), camera.WorldToScreen(new Vector3(1, 6, 0)));
        AssertNear(new Vector3(1050, 360, -2), camera.WorldToScreen(new Vector3(2, 2, -12)));
        var ray = camera.ScreenToRay(new Vector2(1050, 360));
        // The ray starts on the near plane, 0.3 in front of the camera at z = -10.
        AssertNear(new Vector3(2, 2, -9.7f), ray.Origin);
        AssertNear(Vector3.Forward, ray.Direction);
    }

    [Fact]
    public void TheFieldOfViewIsVerticalAndFollowsTheObject()
    {
        camera.FieldOfView = 90;
        camera.Transform.EulerAngles = new Vector3(0, 90, 0);
        // Scale must not count: at 90 degrees the view reaches 5 units up at depth 5, so the first
        // point lies on the top edge.
        camera.Transform.LocalScale = new Vector3(3);

        AssertNear(new Vector3(0.5f, 1, 5), camera.WorldToViewport(new Vector3(5, 5, 0)));
        AssertNear(new Vector3(1000, 360, 5), camera.WorldToScreen(new Vector3(5, 0, -5)), 0.01f);
    }

    [Theory]
    [InlineData("perspective")]
    [InlineData("orthographic")]
    [InlineData("shifted")]
    [InlineData("custom")]
    public void ScreenPointsLeadBackToTheWorld(string lens)
    {
        (camera.IsOrthographic, camera.IsPhysical) = (lens == "orthographic", lens == "shifted");
        camera.LensShift = new Vector2(0.2f, -0.1f);
        if (lens == "custom") camera.Projection = Camera.Frustum(-0.1f, 0.5f, -0.3f, 0.1f, 0.3f, 100);
        camera.Viewport = new Rect(0.1f, 0.2f, 0.7f, 0.6f);
        (camera.Transform.Position, camera.Transform.EulerAngles) = (new Vector3(1, 2, 3), new Vector3(20, 30, 10));
        var point = new Vector3(4, 1, 9);

        var onScreen = camera.WorldToScreen(point);

        AssertNear(point, camera.ScreenToWorld(onScreen));
        var ray = camera.ScreenToRay(onScreen.XY);
        // PointAt is given a distance, so this holds just for a direction of unit length.
        AssertNear(point, ray.PointAt(Vector3.Distance(ray.Origin, point)));
    }

    [Fact]
    public void ACustomProjectionHoldsUntilReset()
    {
        // The axis of this frustum runs through its lower left corner, so a point straight ahead
        // lands at (0, 0).
        camera.Projection = Camera.Frustum(0, 1, 0, 1, 1, 100);
        camera.FieldOfView = 20;
        AssertNear(new Vector3(0, 0, 5), camera.WorldToViewport(new Vector3(0, 0, 5)));

        camera.ResetProjection();
        AssertNear(new Vector3(0.5f, 0.5f, 5), camera.WorldToViewport(new Vector3(0, 0, 5)));
    }

    [Fact]
    public void CamerasDrawInAscendingDepthAndPicturesCanBeReadWithoutAWindow()
    {
        (camera.Depth, camera.BackgroundColor, camera.Viewport) = (1, Color.Red, new Rect(0, 0, 0.5f, 0.5f));
        // Made later but left at a lower depth, so it is drawn first and red covers its lower left
        // quarter.
        new SceneObject("Under").Add<Camera>().BackgroundColor = Color.Blue;
        var target = new RenderTexture(32, 16);
        new SceneObject("Aside").Add<Camera>(aside => (aside.Target, aside.BackgroundColor, aside.Depth) = (target, Color.Green, 2));
        Step();

        var screen = Drawing.CaptureScreen();

        Assert.Equal(Screen.Size, screen.Size);
        Assert.Equal([Color.Red, Color.Blue], [screen.GetPixel(5, 5), screen.GetPixel(5, 700)]);
        Assert.Equal(Color.Green, target.Snapshot().GetPixel(31, 15));
    }
}
