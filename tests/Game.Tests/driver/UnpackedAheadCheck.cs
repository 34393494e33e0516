using Kiln.Desktop;

namespace Game.Tests;

/// <summary>Opens a scene in a window, then the next through a load that reads it over frames, and prints how many pictures
/// unpacked outside the collected heap are still held once the second has settled.</summary>
internal static class UnpackedAheadCheck
{
    public const string Command = "--check-unpacked-ahead";
    public const string Mark = "held";

    private const int Settling = 30;

    public static int Run(string contentFolder, string dataFolder, string first, string second)
    {
        int frames = 0;
        return new DesktopHost(Program.OptionsFor(contentFolder) with { DataFolder = dataFolder })
        {
            FrameShown = () =>
            {
                if (++frames == 1) Engine.Post(() => Scenes.Load(first));
                if (frames == Settling) Engine.Post(() => Scenes.LoadAsync(second));
                if (frames < 3 * Settling) return;
                Console.WriteLine($"{Mark} {UnpackedPicture.Held} {World.ActiveScene.Name}");
                Engine.Quit();
            },
        }.Run();
    }
}
