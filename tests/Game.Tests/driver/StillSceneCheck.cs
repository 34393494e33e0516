using Kiln.Desktop;
using Tal;

namespace Game.Tests;

/// <summary>Opens a room in a window that checks every frame drawn in part, and prints how many pictures reached it while it stood still.</summary>
internal static class StillSceneCheck
{
    public const string Command = "--check-still";
    public const string Mark = "presents";

    private const int Settling = 90;
    private const int Counted = 60;

    public static int Run(string contentFolder, string dataFolder, string scene)
    {
        int frames = 0;
        int before = 0;
        DesktopHost? host = null;
        host = new DesktopHost(Program.OptionsFor(contentFolder) with { DataFolder = dataFolder })
        {
            ChecksPartialDrawing = true,
            FrameShown = () =>
            {
                if (++frames == 1) Engine.Post(() => Scenes.Load(scene));
                if (frames == Settling) before = host!.Presents;
                if (frames < Settling + Counted) return;
                Console.WriteLine($"{Mark} {host!.Presents - before} of {Counted}: {Playtester.SceneName}");
                Engine.Quit();
            },
        };
        return host.Run();
    }
}
