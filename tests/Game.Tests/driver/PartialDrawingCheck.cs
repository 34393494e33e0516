/*
 * Drives the game from inside its own process with a script written as an iterator. The host's
 * frame callback resumes the script once per frame shown, so a yield means "wait one frame", and
 * the callback quits the engine when the script ends. The script waits for a state to be reached
 * or for a number of frames to pass, then feeds input or counts presents, and the marked lines it
 * prints carry the counts.
 */
using Kiln.Desktop;
using Tal;

namespace Game.Tests;

/// <summary>
/// Plays through the game's rooms and menus in a window that checks every frame drawn in part against the same frame drawn whole,
/// and prints how many pictures reached the window while nothing moved.
/// </summary>
internal static class PartialDrawingCheck
{
    public const string Command = "--check-drawing";
    public const string StillMark = "still";
    public const string MovingMark = "moving";

    private const int Settling = 45;
    private const int Counted = 60;

    public static int Run(string contentFolder, string dataFolder)
    {
        IEnumerator<bool>? script = null;
        DesktopHost? host = null;
        host = new DesktopHost(Program.OptionsFor(contentFolder) with { DataFolder = dataFolder })
        {
            ChecksPartialDrawing = true,
            FrameShown = () =>
            {
                // Made on the first frame and kept, so that later frames go on from the last
                // yield. None of the script runs before MoveNext.
                script ??= Play(host!).GetEnumerator();
                if (!script.MoveNext()) Engine.Quit();
            },
        };
        return host.Run();
    }

    /// <summary>Goes on by one step a frame.</summary>
    private static IEnumerable<bool> Play(DesktopHost host)
    {
        while (FindText("New game") == null) yield return true;
        foreach (bool frame in Frames(Settling)) yield return frame;
        Input.Feed.Click(FindText("New game")!.Value);

        // Some of the film, then past it and the cutscene that follows.
        while (Playtester.SceneName != "Intro") yield return true;
        foreach (bool frame in Frames(Settling)) yield return frame;
        // The scene's name is tested first, so the state handler is asked only once MainGame is
        // the scene.
        for (int frame = 0; Playtester.SceneName != "MainGame" || !RuviRarodiz.stateHandler.IsInGameplay(); frame++)
        {
            if (frame % 10 == 0) Input.Feed.Tap(Key.Escape);
            yield return true;
        }
        foreach (bool frame in Frames(Settling)) yield return frame;

        Input.Feed.Click(new Vector2(0.9f, 0.05f) * Screen.Size);
        // Counting starts right after the click, without settling, so that the walk falls within
        // the counted frames.
        foreach (bool frame in Count(host, MovingMark, "walking on the quay")) yield return frame;
        while (RuviRarodiz.player is { charState: CharState.Move }) yield return true;
        foreach (bool frame in Frames(Settling)) yield return frame;

        // The first Escape may only close the tips.
        foreach (bool frame in EscapeTo(GameState.Paused)) yield return frame;
        foreach (bool frame in Frames(Settling)) yield return frame;
        foreach (bool frame in Count(host, StillMark, "the pause menu")) yield return frame;

        Input.Feed.Click(FindText("Options") ?? throw new InvalidOperationException("The pause menu has no Options."));
        foreach (bool frame in Frames(Settling)) yield return frame;
        foreach (bool frame in Count(host, StillMark, "the options menu")) yield return frame;
        foreach (bool frame in EscapeTo(GameState.Normal)) yield return frame;

        foreach (string room in (string[])["Cottage", "LampRoom", "MainGame"])
        {
            // Posted rather than called here, as this code runs inside the frame callback. The
            // doubled wait, 90 frames, covers both the load and the settling.
            Engine.Post(() => Scenes.Load(room));
            foreach (bool frame in Frames(Settling * 2)) yield return frame;
        }
    }

    private static IEnumerable<bool> Frames(int count) => Enumerable.Repeat(true, count);

    private static IEnumerable<bool> EscapeTo(GameState state)
    {
        // Ends at once, with no tap, if the state already holds. Otherwise it taps on frames 0,
        // 15, 30 and so on, leaving the game time to react before another Escape could undo the
        // first.
        for (int frame = 0; RuviRarodiz.stateHandler.gameState != state; frame++)
        {
            if (frame % 15 == 0) Input.Feed.Tap(Key.Escape);
            yield return true;
        }
    }

    private static IEnumerable<bool> Count(DesktopHost host, string mark, string screen)
    {
        // Presents is a running total, so the difference is what these frames added: 200 before
        // and 203 after prints "3 of 60".
        int before = host.Presents;
        foreach (bool frame in Frames(Counted)) yield return frame;
        Console.WriteLine($"{mark} {host.Presents - before} of {Counted}: {screen}");
    }

    private static Vector2? FindText(string text) => Drawing.Items.FirstOrDefault(item => item.Text == text)?.Area.Center;
}
