/*
 * Feeds mouse events to a PointerReader and checks where the pointer, or a cursor drawn by Kiln,
 * ends up after a step. Events count whole pixels from the top of the window, while
 * Input.PointerPosition counts from the bottom and points to the middle of a pixel.
 */
using Kiln.Desktop;

namespace Game.Tests;

public sealed class PointerReaderTests : EngineTest
{
    [Fact]
    public void AStillMouseStaysUnderThePointerWhenTheWindowChangesHeight()
    {
        Screen.SetResolution(1280, 720, false);
        var reader = new PointerReader { IsOverWindow = true };
        reader.ReadMouse(new SdlEvent { Type = SdlEventType.MouseMotion, MouseX = 640, MouseY = 100 });
        Step();
        // The height is turned over and half a pixel taken off: 720 - 100 - 0.5 = 619.5.
        Assert.Equal(new Vector2(640.5f, 619.5f), Input.PointerPosition);

        Screen.SetResolution(900, 560, false);
        reader.Follow(0);
        Step();
        // No new event has come, yet the same distance from the top now gives 560 - 100 - 0.5 =
        // 459.5.
        Assert.Equal(new Vector2(640.5f, 459.5f), Input.PointerPosition);
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(1279, 719)]
    [InlineData(0, 719)]
    public void EveryPixelOfTheWindowIsOnTheScreenAndInsideWhatCoversIt(int x, int y)
    {
        Screen.SetResolution(1280, 720, false);
        var reader = new PointerReader { IsOverWindow = true };
        reader.ReadMouse(new SdlEvent { Type = SdlEventType.MouseMotion, MouseX = x, MouseY = y });
        Step();

        // Measured from the bottom or from the top, the pointer lies in the pixel's own square.
        var fromBottom = new Rect(x, 719 - y, 1, 1);
        var fromTop = new Rect(x, y, 1, 1);
        Assert.True(new Rect(Vector2.Zero, Screen.Size).Contains(Input.PointerPosition));
        Assert.True(fromBottom.Contains(Input.PointerPosition));
        Assert.True(fromTop.Contains(new Vector2(Input.PointerPosition.X, Screen.Height - Input.PointerPosition.Y)));
    }

    [Fact]
    public void ACursorThatKilnDrawsPutsItsHotSpotOnThePixelThatTheMouseIsOn()
    {
        Screen.SetResolution(1280, 720, false);
        var image = new Texture(16, 16);
        SystemCursor.SetImage(image, new Vector2(3, 5), CursorMode.ForceSoftware);
        var reader = new PointerReader { IsOverWindow = true };
        reader.ReadMouse(new SdlEvent { Type = SdlEventType.MouseMotion, MouseX = 100, MouseY = 200 });
        Step();

        // The image's corner lies up and left of the mouse by the hot spot: 100 - 3 = 97 and 200 -
        // 5 = 195, measured from the top.
        AssertNear(new Vector2(97, 195), Drawing.Items.Single(item => item.Texture == image).GuiArea.Position);
    }
}
