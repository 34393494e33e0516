using System.Globalization;
using Kiln.Desktop;

namespace Game.Tests;

/// <summary>
/// Writes letters not seen before in a window, one more each frame, and prints the garbage that those frames made and whether the
/// screen looked the same once the letters' page was sent to the device whole.
/// </summary>
internal static class NewLettersCheck
{
    public const string Command = "--check-new-letters";
    public const string Mark = "letters";

    private const int Settling = 30;
    private const string Letters = "abcdefghijklmnopqrstuvwxyz";

    public static int Run(string contentFolder, string dataFolder)
    {
        int frames = 0;
        long before = 0;
        Texture? shown = null;
        return new DesktopHost(Program.OptionsFor(contentFolder) with { DataFolder = dataFolder })
        {
            FrameShown = () =>
            {
                int written = ++frames - Settling;
                UiText caption = World.Find<UiText>()!;
                if (written == 0)
                {
                    // The engine collects all after loading; what a frame leaves lies about until then.
                    GC.Collect();
                    before = GC.GetTotalAllocatedBytes(precise: true);
                }
                if (written is >= 0 and < 10) caption.Text = Letters[..(written * 2 + 2)];
                if (written == 10)
                {
                    long garbage = GC.GetTotalAllocatedBytes(precise: true) - before;
                    shown = Drawing.CaptureScreen();
                    foreach (Texture page in Engine.Use<RenderService>().Glyphs.Pages) page.EditPixels();
                    Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{Mark} {garbage}"));
                }
                if (written != 11) return;

                bool isSame = shown!.Pixels.SequenceEqual(Drawing.CaptureScreen().Pixels);
                Console.WriteLine(isSame ? "The letters sent in rows look as when sent whole." : "The letters sent in rows differ.");
                Engine.Quit();
            },
        }.Run();
    }
}
