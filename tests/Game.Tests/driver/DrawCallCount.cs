using Kiln.Desktop;
using Tal;

namespace Game.Tests;

/// <summary>
/// Opens a content folder in a window, and once it has played a while prints how many draws its latest picture took, how many
/// triangles they sent, and how many wipes of a whole surface it took.
/// </summary>
internal static class DrawCallCount
{
    public const string Command = "--count-draws";
    public const string Mark = "draws";

    private const int Settling = 60;

    public static int Run(string contentFolder, string dataFolder)
    {
        int frames = 0;
        DesktopHost? host = null;
        host = new DesktopHost(Program.OptionsFor(contentFolder) with { DataFolder = dataFolder })
        {
            FramesPerSecond = 0,
            FrameShown = () =>
            {
                if (++frames < Settling) return;
                Console.WriteLine($"{Mark} {host!.DrawCalls} {host.Triangles} {host.Clears}");
                Engine.Quit();
            },
        };
        return host.Run();
    }
}
