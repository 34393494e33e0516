/*
 * Checks how the window is divided: black bars for an enforced aspect ratio, split screens with a
 * gap between the halves, and a box drawn over another view. Tests start three rigs, A, B and C,
 * resize the window or set a split, and compare rectangles. Lens is the main camera, which draws
 * for the attached rig, while LensOf gives a rig's own camera, enabled when that rig fills the
 * other part. Pixel areas are read a few steps after a resize.
 */
namespace Tal.Tests;

public sealed class ScreenLayoutTests : CameraTest
{
    /// <summary>
    /// Fixed holds the ratio at 1, so 1920 x 1080 leaves (1920 - 1080) / 2 = 420 at each side, and
    /// 600 x 1000 leaves 200 above and below. Range allows 1 to 2: 1920 / 1080 is about 1.78 and
    /// fits, while 2400 x 1000 is cut to 2000 wide with bars of 200.
    /// </summary>
    [Theory]
    [InlineData("Fixed", 1920, 1080, 420, 0)]
    [InlineData("Fixed", 600, 1000, 0, 200)]
    [InlineData("Fixed", 800, 800, 0, 0)]
    [InlineData("Range", 1920, 1080, 0, 0)]
    [InlineData("Range", 2400, 1000, 200, 0)]
    [InlineData("NoneEnforced", 600, 1000, 0, 0)]
    public void BarsFollowTheWindow(string enforcement, int width, int height, float barWidth, float barHeight)
    {
        AddSettings($"aspectRatioEnforcement: {enforcement}\nwantedAspectRatio: 1\nmaxAspectRatio: 2");
        CursorYaml = "keepCursorWithinScreen: true";
        PlayThreeCameras();
        Screen.SetResolution(width, height, false);
        Step(3);

        var bar = new Vector2(barWidth, barHeight);
        var playable = new Rect(bar, Screen.Size - 2 * bar);
        AssertRect(playable, Lens.PixelRect, 0.5f);
        Assert.Equal(bar == Vector2.Zero ? 0 : 2, Drawn("Black").Count);
        // A point outside is brought one pixel inside the playable area, while a menu may sit
        // flush with its edge.
        AssertNear(bar + Vector2.One, TheCamera.LimitToAspect(new Vector2(-5, -5)), 1.5f);
        AssertNear(bar, TheCamera.LimitMenuToAspect(new Rect(0, 0, 50, 50)).Position, 1.5f);
        // Relative y runs up from the bottom and UI y runs down, so (1, 0) is the bottom right
        // corner, the rectangle's maximum.
        AssertNear(playable.Max, MainCamera.ConvertRelativeScreenSpaceToUI(Vector2.UnitX), 0.5f);
    }

    /// <summary>
    /// Bars of 150 leave 1620 x 1080, a ratio of 1.5, which is the value kept when the setting is
    /// zero or negative. In the Range row the kept maximum still admits 1920 x 1080, so there are
    /// no bars.
    /// </summary>
    [Theory]
    [InlineData("Fixed", "wantedAspectRatio: 0", 150)]
    [InlineData("Fixed", "wantedAspectRatio: -1.5", 150)]
    [InlineData("Range", "maxAspectRatio: -2", 0)]
    public void AnAspectRatioOfNoWidthIsWarnedOfAndTheOneItHadIsKept(string enforcement, string ratio, float barWidth)
    {
        AddSettings($"aspectRatioEnforcement: {enforcement}\n{ratio}");
        PlayThreeCameras();
        Screen.SetResolution(1920, 1080, false);
        Step(3);

        AssertRect(new Rect(barWidth, 0, 1920 - 2 * barWidth, 1080), Lens.PixelRect, 0.5f);
        ExpectWarning("An aspect ratio must be above 0.");
    }

    [Theory]
    [InlineData(true, "A", "B")]
    [InlineData(false, "B", "A")]
    public void EachHalfOfASplitKeepsItsShareThroughASave(bool leftIsActive, string active, string other)
    {
        PlayThreeCameras();
        // The shares add up to 1.3. The left half keeps its 0.7 and the right gets the remaining
        // 0.3, whichever of them is active.
        Run(ActionCameraSplit.CreateNew_SideBySide(Rig("A"), Rig("B"), leftIsActive, 0.7f, 0.6f));
        SaveAndLoadAfresh();

        Assert.Equal(active, Attached);
        Assert.True(LensOf(other).Enabled);
        AssertRect(new Rect(0, 0, 0.7f, 1), (leftIsActive ? Lens : LensOf(other)).Viewport);
        AssertRect(new Rect(0.7f, 0, 0.3f, 1), (leftIsActive ? LensOf(other) : Lens).Viewport);
        // The point lies in the left half, so it is in the main camera's view only when that half
        // is the active one.
        Assert.Equal(leftIsActive, TheCamera.IsPointInCamera(new Vector2(100, 100)));
    }

    [Fact]
    public void TheGapFollowsTheWindowAndAReplacedHalfStopsDrawing()
    {
        PlayThreeCameras();
        Run(ActionCameraSplit.CreateNew_AboveAndBelow(Rig("A"), Rig("B")));
        Screen.SetResolution(800, 1000, false);
        Step(3);
        // The gap is 20 of the 1000 rows, centred on row 500.
        AssertRect(new Rect(0, 490, 800, 20), Assert.Single(Drawn("Black")).Area, 0.5f);

        TheCamera.SwapSplitScreenMainCamera();
        Assert.Equal(("B", true, false), (Attached, LensOf("A").Enabled, LensOf("B").Enabled));

        // A was the other half until now. C takes its place here, so A's camera must go off, or
        // the check for a single enabled camera below would find two.
        TheCamera.SetBoxOverlay(Rig("C"), Rig("B"), Rect.Unit);
        Run(new ActionCameraSplit { turnOff = true });
        Assert.Same(Lens, Assert.Single(World.FindAll<Camera>(), camera => camera.Enabled));
        AssertRect(Rect.Unit, Lens.Viewport);
    }

    /// <summary>
    /// With main at 0.2 on top, its half ends at row 200 and the other's 0.7 starts at 300, so the
    /// gap is 100 high; with main below, it starts at 700. Shares that add up to 1 or more leave no
    /// gap, and under Fixed the rectangle stays empty too.
    /// </summary>
    [Theory]
    [InlineData("NoneEnforced", true, 0.2f, 0.7f, 200f, 100f)]
    [InlineData("NoneEnforced", false, 0.2f, 0.7f, 700f, 100f)]
    [InlineData("NoneEnforced", true, 0.7f, 0.3f, 0f, 0f)]
    [InlineData("NoneEnforced", true, 0.6f, 0.6f, 0f, 0f)]
    [InlineData("Fixed", true, 0.4f, 0.4f, 0f, 0f)]
    public void TheGapIsKeptOnlyWhereItShows(string enforcement, bool mainIsOnTop, float main, float other, float top, float height)
    {
        AddSettings($"aspectRatioEnforcement: {enforcement}\nwantedAspectRatio: 1");
        PlayThreeCameras();
        Screen.SetResolution(800, 1000, false);
        Step(3);

        TheCamera.SetSplitScreen(Rig("A"), Rig("B"), CameraSplitOrientation.Horizontal, mainIsOnTop, main, other);
        AssertRect(new Rect(0, top, height > 0 ? 800 : 0, height), TheCamera.midBorderRect, 0.5f);

        TheCamera.SetBoxOverlay(Rig("C"), Rig("B"), Rect.Unit);
        Assert.Equal(default, TheCamera.midBorderRect);
    }

    [Fact]
    public void ABoxIsDrawnOverItsUnderlayWhichTakesOverAfterwards()
    {
        PlayThreeCameras();
        float depth = Lens.Depth;
        Run(ActionCameraSplit.CreateNew_Overlay(Rig("C"), Rig("B"), new Rect(0.75f, 0.75f, 0.3f, 0.2f)));
        SaveAndLoadAfresh();
        Assert.Equal("B", Attached);
        // The box's position is its centre: 0.75 - 0.3 / 2 = 0.6 and 0.75 - 0.2 / 2 = 0.65.
        AssertRect(new Rect(0.6f, 0.65f, 0.3f, 0.2f), Lens.Viewport);
        Assert.True(LensOf("C").Enabled && LensOf("C").Depth < Lens.Depth);

        TheCamera.RemoveSplitScreen();
        // Removing the split hands the main camera to the underlay and restores the depth it had
        // before the box raised it.
        Assert.Equal(("C", depth), (Attached, Lens.Depth));

        TheCamera.SetBoxOverlay(null, Rig("A"), Rect.Unit);
        ExpectWarning("Cannot set box overlay because no underlay camera was set.");
    }
}
