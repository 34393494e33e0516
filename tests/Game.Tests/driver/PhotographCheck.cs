using System.Globalization;
using Kiln.Desktop;

namespace Game.Tests;

/// <summary>
/// Photographs the screen in a window that checks every frame drawn in part, moves a picture and prints by how much the process's
/// memory rose while it took the photograph, and the colours it saw at the middle and in a corner.
/// </summary>
internal static class PhotographCheck
{
    public const string Command = "--check-photograph";
    public const string Mark = "photograph";

    private const int Settling = 30;

    public static int Run(string contentFolder, string dataFolder)
    {
        int frames = 0;
        return new DesktopHost(Program.OptionsFor(contentFolder) with { DataFolder = dataFolder })
        {
            ChecksPartialDrawing = true,
            FrameShown = () =>
            {
                if (++frames == 2 * Settling) Engine.Quit();
                if (frames != Settling) return;

                // The screen is read into a picture that is kept for the next photograph, so the rise is what reading it took.
                var render = Engine.Use<RenderService>();
                render.PhotographScreen();
                long before = SceneChangeMemory.CountPeakFromHere();
                Texture photograph = render.PhotographScreen();
                long rise = SceneChangeMemory.Kilobytes("VmHWM") - before;
                Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                    $"{Mark} {rise} {photograph.GetPixel(Screen.Width / 2, Screen.Height / 2).ToHex()} {photograph.GetPixel(5, 5).ToHex()}"));

                // What follows is drawn in part over the picture that the photograph left.
                World.Find<SpriteRenderer>()!.Transform.LocalPosition += new Vector3(0.5f, 0.25f, 0);
            },
        }.Run();
    }
}
