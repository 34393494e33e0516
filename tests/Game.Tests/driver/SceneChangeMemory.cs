using System.Globalization;
using Kiln.Desktop;
using Tal;

namespace Game.Tests;

/// <summary>Opens a scene in a window, then the next, and prints by how much the process's memory rose above what it held before the change.</summary>
internal static class SceneChangeMemory
{
    public const string Command = "--measure-scene-change";
    public const string Mark = "rise";

    private const int Settling = 30;

    public static int Run(string contentFolder, string dataFolder, string first, string second)
    {
        int frames = 0;
        long before = 0;
        return new DesktopHost(Program.OptionsFor(contentFolder) with { DataFolder = dataFolder })
        {
            FrameShown = () =>
            {
                if (++frames == 1) Engine.Post(() => Scenes.Load(first));
                if (frames == Settling)
                {
                    before = PeakMemory.CountPeakFromHere();
                    Engine.Post(() => Scenes.Load(second));
                }
                if (frames < 2 * Settling) return;
                Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{Mark} {(PeakMemory.Kilobytes("VmHWM") - before) / 1000}"));
                Engine.Quit();
            },
        }.Run();
    }
}
