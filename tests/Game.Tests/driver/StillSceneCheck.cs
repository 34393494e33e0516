using Kiln.Desktop;
using Tal;

namespace Game.Tests;

/// <summary>Opens a room in a window, which checks every frame drawn in part unless it is resized first, and prints how many pictures
/// reached it while it stood still.</summary>
internal static class StillSceneCheck
{
    public const string Command = "--check-still";
    public const string Mark = "presents";

    /// <summary>Asks for the window to be resized first, in steps as a dragged corner does, with no check of frames drawn in part, which
    /// would draw each of them whole.</summary>
    public const string Resized = "resized";

    private const int Settling = 90;
    private const int Counted = 60;
    private const int FirstResize = 30;
    private const int FramesBetweenResizes = 3;

    private static readonly (int Width, int Height)[] Sizes = [(1200, 680), (1100, 640), (1000, 600)];

    public static int Run(string contentFolder, string dataFolder, string scene, bool isResized = false)
    {
        int frames = 0;
        int before = 0;
        DesktopHost? host = null;
        host = new DesktopHost(Program.OptionsFor(contentFolder) with { DataFolder = dataFolder })
        {
            ChecksPartialDrawing = !isResized,
            FrameShown = () =>
            {
                if (++frames == 1) Engine.Post(() => Scenes.Load(scene));
                int step = (frames - FirstResize) / FramesBetweenResizes;
                if (isResized && frames >= FirstResize && (frames - FirstResize) % FramesBetweenResizes == 0 && step < Sizes.Length)
                {
                    (int width, int height) = Sizes[step];
                    Engine.Post(() => Screen.SetResolution(width, height, fullScreen: false));
                }
                if (frames == Settling) before = host!.Presents;
                if (frames < Settling + Counted) return;
                Console.WriteLine($"{Mark} {host!.Presents - before} of {Counted}: {Playtester.SceneName}");
                Engine.Quit();
            },
        };
        return host.Run();
    }
}
