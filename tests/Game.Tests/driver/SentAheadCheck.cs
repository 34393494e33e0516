using Kiln.Desktop;

namespace Game.Tests;

/// <summary>
/// Opens a scene in a window, then reads the next and holds it a while before it opens, with the first drawn anew in every frame; prints
/// how many of the second's pictures were still held unpacked as the hold ended, how many pictures were unpacked from then on, and the
/// colours seen where its two pictures are once one of them, out of sight as it opened, has been moved into view.
/// </summary>
internal static class SentAheadCheck
{
    public const string Command = "--check-sent-ahead";
    public const string Mark = "sent-ahead";

    private const int Settling = 30;

    public static int Run(string contentFolder, string dataFolder, string first, string second)
    {
        int frames = 0;
        SceneLoad? load = null;
        (int Held, int Unpacked) atOpening = default;
        return new DesktopHost(Program.OptionsFor(contentFolder) with { DataFolder = dataFolder })
        {
            FrameShown = () =>
            {
                // The first scene changes in every frame, so that each is drawn as the hold goes on.
                if (frames < 2 * Settling && World.Find<Camera>() is { } camera) camera.BackgroundColor = new Color(0, 0, frames % 2);
                switch (++frames)
                {
                    case 1:
                        Engine.Post(() => Scenes.Load(first));
                        break;
                    case Settling:
                        Engine.Post(() => load = Scenes.LoadAsync(second, allowActivation: false));
                        break;
                    case 2 * Settling:
                        atOpening = (UnpackedPicture.Held, PictureFormats.Unpacked);
                        load!.AllowActivation = true;
                        break;
                    case 3 * Settling:
                        World.FindNamed("Late")!.Transform.LocalPosition = new Vector3(3, 0, 0);
                        break;
                    case 4 * Settling:
                        var photograph = new Texture(Screen.Width, Screen.Height);
                        Engine.Use<RenderService>().ReadBack(null, photograph.Storage);
                        string seen = $"{photograph.GetPixel(Screen.Width / 4, Screen.Height / 2).ToHex()} "
                            + photograph.GetPixel(Screen.Width * 3 / 4, Screen.Height / 2).ToHex();
                        Console.WriteLine($"{Mark} {World.ActiveScene.Name} {atOpening.Held} {PictureFormats.Unpacked - atOpening.Unpacked} {seen}");
                        Engine.Quit();
                        break;
                }
            },
        }.Run();
    }
}
