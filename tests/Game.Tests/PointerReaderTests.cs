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
        Assert.Equal(new Vector2(640, 620), Input.PointerPosition);

        Screen.SetResolution(900, 560, false);
        reader.Follow(0);
        Step();
        Assert.Equal(new Vector2(640, 460), Input.PointerPosition);
    }
}
