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

                // The pixels that the screen is read into are made and written first, so the rise is what reading it took.
                var photograph = new Texture(Screen.Width, Screen.Height);
                photograph.EditPixels().Fill(new Pixel(1, 2, 3, 4));
                long before = PeakMemory.CountPeakFromHere();
                Engine.Use<RenderService>().ReadBack(null, photograph.Storage);
                long rise = PeakMemory.Kilobytes("VmHWM") - before;
                Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                    $"{Mark} {rise} {photograph.GetPixel(Screen.Width / 2, Screen.Height / 2).ToHex()} {photograph.GetPixel(5, 5).ToHex()}"));

                // What follows is drawn in part over the picture that the photograph left.
                World.Find<SpriteRenderer>()!.Transform.LocalPosition += new Vector3(0.5f, 0.25f, 0);
            },
        }.Run();
    }
}
