/*
 * Checks the pictures and films that 2.5D cameras show behind a scene, and how they are swapped
 * when cameras change. The constructor starts the game on camera A with other painted cameras, one
 * film camera and one plain camera beside it. Tests switch between them, step the game, and look
 * at the one item drawn, its texture and the state of the video player. A step has to come between
 * a switch and a look at the drawing.
 */
namespace Tal.Tests;

public sealed class BackdropTests : CameraTest
{
    public BackdropTests()
    {
        WritePicture("Yard");
        WritePicture("Cellar");
        WriteContent("Film.mp4", Workshop.Read("video/Gears.mp4"));
        // Twin shows the same picture as A, so a switch between them reveals whether the camera
        // being left takes away a picture the new one needs. Plain stands at x = 9, which sets its
        // view apart from the painted cameras at 0.
        PlayFromA(
            "- template: templates/BackgroundCamera\n" +
            Painted("A", "backgroundTexture: Yard") + Painted("B", "backgroundTexture: Cellar") +
            Painted("Twin", "backgroundTexture: Yard") +
            Painted("Cinema", "backgroundImageSource: VideoClip, backgroundVideo: Film") + RigAt("Plain", "9, 0"));
    }

    /// <summary>
    /// Each read also asserts that exactly one item is drawn, so a leftover picture or an empty
    /// canvas fails the test.
    /// </summary>
    private static DrawnItem Backdrop => Assert.Single(Drawing.Items);

    [Fact]
    public void EachCameraBringsItsOwnPictureAndAlwaysCuts()
    {
        AssertRect(new Rect(Vector2.Zero, Screen.Size), Backdrop.Area, 1f);
        Assert.Equal(ClearMode.DepthOnly, Lens.ClearMode);
        foreach ((string rig, string picture) in new[] { ("Twin", "Yard"), ("A", "Yard"), ("B", "Cellar") })
        {
            Run(ActionCamera.CreateNew(Rig(rig), 3f));
            Step();
            Assert.Equal(picture, Backdrop.Texture?.Name);
        }

        ExpectWarning("Switching to a 2.5D camera (B) must be instantaneous.");
        TheCamera.SetGameCamera(Rig("Plain"), 3f);
        // Read without a step in between: a blend of three seconds would still be near 0, so a
        // view already at 9 proves that leaving a 2.5D camera cuts too.
        Assert.Equal((9f, ClearMode.Background), (ViewPosition.X, Lens.ClearMode));
        TheCamera.SetGameCamera(Rig("A"), 3f);
        Assert.False(TheCamera.IsInTransition());
    }

    [Fact]
    public void AVideoPlaysOnlyWhileItsCameraIsActive()
    {
        VideoPlayer player = Assert.Single(World.FindAll<VideoPlayer>());
        Rig("Cinema").MakeActive();
        Step();
        // The film camera is left after a single frame, while the film may still be preparing. A
        // start that was still pending must not go through once B is active.
        Rig("B").MakeActive();
        Step(10);
        Assert.Equal(("Cellar", false), (Backdrop.Texture?.Name, player.IsPlaying));

        Rig("Cinema").MakeActive();
        Step(10);
        Assert.True(player.IsPlaying);
        // The canvas must show the player's own texture, not a still or a copy.
        Assert.Same(player.Texture, Backdrop.Texture);

        // Once the video is prepared, it would start a frame after its camera came back.
        Rig("B").MakeActive();
        Rig("Cinema").MakeActive();
        Step();
        Rig("B").MakeActive();
        Step(10);
        Assert.Equal(("Cellar", false), (Backdrop.Texture?.Name, player.IsPlaying));
    }

    [Fact]
    public void APreparedVideoTurnedOffTakesOnlyItsFilmOffTheCanvas()
    {
        BackgroundImage cinema = BackgroundOf("Cinema"), twin = BackgroundOf("Twin");
        // Gives the film camera the same still picture as Twin, so the still alone cannot tell
        // whose image is on the canvas.
        cinema.SetImage(twin.backgroundTexture);
        Rig("Cinema").MakeActive();
        Step(10);
        Assert.True(Assert.Single(World.FindAll<VideoPlayer>()).IsPrepared);

        // Twin is turned on before the film camera is turned off, so the canvas already shows Yard
        // when the film is withdrawn. Clearing the canvas regardless of what it shows would remove
        // Twin's picture.
        twin.TurnOn();
        cinema.TurnOff();
        Step();

        Assert.Equal("Yard", Backdrop.Texture?.Name);
    }

    [Fact]
    public void AShakeJoltsThePictureAndPutsItBack()
    {
        Transform picture = Assert.Single(World.FindAll<UiRawImage>()).Transform;
        Run(ActionCameraShake.CreateNew(10, waitUntilFinish: false));
        Step(2);
        Assert.True(picture.LocalScale.X > 1f);

        StepSeconds(1.2f);
        // Compared exactly, since any remainder would add up over repeated shakes.
        Assert.Equal((Vector3.One, Vector3.Zero), (picture.LocalScale, picture.LocalPosition));
    }

    [Fact]
    public void EachReadOfTheBackgroundCameraPutsItBackOnTheBackgroundLayer()
    {
        BackgroundCamera background = Assert.IsType<BackgroundCamera>(BackgroundCamera.Instance);
        Camera lens = Assert.IsType<Camera>(background.Camera);
        LayerMask backgroundLayer = LayerMask.Of(RuviRarodiz.settingsManager.backgroundImageLayer);
        lens.CullingMask = LayerMask.All;

        // Reading Instance has a side effect: it sets the culling mask again. This read is
        // therefore the step under test, and the mask must be checked after it.
        Assert.Same(background, BackgroundCamera.Instance);
        Assert.Equal(backgroundLayer, lens.CullingMask);

        const string missing = "No 'Nowhere' layer exists - please define one in the Tags Manager.";
        RuviRarodiz.settingsManager.backgroundImageLayer = "Nowhere";
        int before = Warnings.Count(warning => warning.Contains(missing));
        _ = BackgroundCamera.Instance;
        _ = BackgroundCamera.Instance;
        // The count is compared with one taken just before the two reads, so earlier warnings do
        // not matter. Both reads must warn, not just the first.
        Assert.Equal(before + 2, Warnings.Count(warning => warning.Contains(missing)));
    }

    [Fact]
    public void ATimelinesPoseStandsOverAFixedCamera()
    {
        TheCamera.SetTimelineOverride(Rig("Plain"), null, 0f);
        Step();
        Assert.Equal(9f, ViewPosition.X);

        TheCamera.ReleaseTimelineOverride();
        Step();
        Assert.Equal(0f, ViewPosition.X);
    }

    private static BackgroundImage BackgroundOf(string rig) =>
        Assert.IsType<BackgroundImage>(Assert.IsType<GameCamera25D>(Rig(rig)).backgroundImage);

    private string Painted(string name, string image) =>
        RigAt(name, "0, 0", $"GameCamera25D: {{ backgroundImage: {{ BackgroundImage: {{ {image} }} }} }}");
}
