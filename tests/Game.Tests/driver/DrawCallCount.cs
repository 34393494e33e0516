using Kiln.Desktop;
using Tal;

namespace Game.Tests;

/// <summary>
/// Opens a content folder in a window, if asked takes it to full screen and back, and once it has played a while prints how many draws its latest picture took, how many
/// triangles they sent, and how many wipes of a whole surface it took.
/// </summary>
internal static class DrawCallCount
{
    public const string Command = "--count-draws";
    public const string Mark = "draws";

    /// <summary>Asks for a trip to full screen and back before the count, as F11 pressed twice makes.</summary>
    public const string FullScreenTrip = "full-screen-trip";

    private const int Settling = 60;
    private const int TripStart = 10;
    private const int TripEnd = 30;

    public static int Run(string contentFolder, string dataFolder, bool takesTrip = false)
    {
        int frames = 0;
        DesktopHost? host = null;
        host = new DesktopHost(Program.OptionsFor(contentFolder) with { DataFolder = dataFolder })
        {
            FramesPerSecond = 0,
            FrameShown = () =>
            {
                bool isFullScreen = ++frames == TripStart;
                if (takesTrip && frames is TripStart or TripEnd) Engine.Post(() => Screen.IsFullScreen = isFullScreen);
                if (frames < Settling) return;
                Console.WriteLine($"{Mark} {host!.DrawCalls} {host.Triangles} {host.Clears}");
                Engine.Quit();
            },
        };
        return host.Run();
    }
}
