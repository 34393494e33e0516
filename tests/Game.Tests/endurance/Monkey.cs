/*
 * Drives a sitting by making weighted random choices and turning them into input, window changes
 * or direct saves and loads. Play repeats Move until enough frames have passed; Move carries out
 * one choice and then steps the sitting, which advances the frame count that Play watches. Choices
 * come from the Random passed in. Actions can overlap, since Hold makes another move while its key
 * is down and a drag may leave its button pressed.
 */
using Tal;

namespace Game.Tests.Endurance;

/// <summary>Plays at random and in a hurry, though mostly pointing at things that are on the screen.</summary>
internal sealed class Monkey(Sitting sitting, Random random)
{
    private static readonly Key[] AllKeys = Enum.GetValues<Key>()[1..];

    private static readonly Key[] LikelyKeys =
        [Key.Escape, Key.Escape, Key.Return, Key.Space, Key.Tab, Key.UpArrow, Key.DownArrow, Key.LeftArrow, Key.RightArrow];

    private static readonly (int Width, int Height)[] WindowSizes = [(1, 1), (2, 900), (1600, 3), (320, 240), (600, 1000), (2560, 1080)];

    /// <summary>Whether it also saves and loads without the menus, as a game's quick-save keys would.</summary>
    public bool SavesAndLoads { get; set; }

    public void Play(int frames)
    {
        // Moves step several frames at a time, so the last one may run past the end.
        for (int end = sitting.Frames + frames; sitting.Frames < end;) Move();
    }

    /// <summary>Does one thing, and lets some frames pass.</summary>
    public void Move()
    {
        // The bounds are cumulative, so an action's share is the distance from the bound before:
        // 58 to 66 gives Drag 8 in 100, and Load has the last 2.
        switch (random.Next(100))
        {
            case < 50: Click(MouseButton.Left); break;
            case < 58: Click(MouseButton.Right); break;
            case < 66: Drag(); break;
            case < 76: Input.Feed.Tap(AnyKey()); break;
            case < 84: Hold(AnyKey()); break;
            case < 86: Input.Feed.Type(random.Pick("a", "\b\b", "é|:*<b>", "[var:0]", "||", "\n", new string('W', 80))); break;
            case < 88: Input.Feed.Scroll(new Vector2(0, random.Next(-5, 6))); break;
            case < 90: Input.Feed.Tap(random.Pick(Enum.GetValues<PadButton>())); break;
            case < 93: Resize(); break;
            case < 94: LookAway(); break;
            case < 95: sitting.Step(1, random.Pick(0f, 0.001f, 0.3f, 5f)); break;
            case < 98: Save(); break;
            default: Load(); break;
        }
        sitting.Step(random.Pick(1, 1, 2, 5, 10, 30));
    }

    /// <summary>
    /// Picks a list first and a key second, so LikelyKeys, entered twice among four, has half of
    /// the draws however many keys AllKeys holds.
    /// </summary>
    private Key AnyKey() =>
        random.Pick(random.Pick(AllKeys, LikelyKeys, LikelyKeys, [Key.W, Key.A, Key.S, Key.D, Key.LeftShift, Key.LeftControl]));

    private Vector2 AnyPlace()
    {
        // One draw in five leaves the list empty, which leads to a random point below; two take
        // drawn items and two take hotspots.
        List<Vector2> places = random.Next(5) switch
        {
            0 => [],
            1 or 2 => [.. Drawing.Items.Where(item => item.Source is not SpriteRenderer).Select(item => item.Area.Center)],
            _ => [.. World.FindAll<Hotspot>().Where(_ => RuviRarodiz.mainCamera != null).Select(spot => spot.GetIconScreenPosition())],
        };
        places.RemoveAll(place => !Screen.SafeArea.Contains(place));
        // Also reached when no place found lies in the safe area. With a window 1280 wide, x falls
        // between -64 and 1344.
        return places.Count > 0 ? random.Pick(places) : new Vector2(AnyShare(), AnyShare()) * Screen.Size;

        // A little beyond the window on each side.
        float AnyShare() => random.NextSingle() * 1.1f - 0.05f;
    }

    private void Click(MouseButton button)
    {
        Vector2 place = AnyPlace();
        Input.Feed.MovePointer(place);
        sitting.Step(random.Pick(0, 2, 2));
        for (int clicks = random.OneIn(6) ? 2 : 1; clicks > 0; clicks--)
        {
            Input.Feed.Click(place, button);
            sitting.Step(2);
        }
    }

    private void Drag()
    {
        (Vector2 from, Vector2 to, int frames) = (AnyPlace(), AnyPlace(), random.Next(1, 30));
        Input.Feed.MovePointer(from);
        sitting.Step();
        Input.Feed.Press(MouseButton.Left);
        for (int frame = 0; frame <= frames; frame++)
        {
            // The count starts at 0 and includes frames, which is at least 1, so the share runs
            // from 0 to exactly 1 and the drag ends on its target.
            Input.Feed.MovePointer(Vector2.Mix(from, to, frame / (float)frames));
            sitting.Step();
        }

        // Now and then whatever comes next happens in mid-drag.
        if (!random.OneIn(4)) Input.Feed.Release(MouseButton.Left);
    }

    private void Hold(Key key)
    {
        Input.Feed.Press(key);
        // This move runs with the key down, and may itself hold a second key.
        Move();
        Input.Feed.Release(key);
    }

    private void Resize()
    {
        (int width, int height) = random.OneIn(4) ? random.Pick(WindowSizes) : (1280, 720);
        Screen.SetResolution(width, height, fullScreen: false);
    }

    private void LookAway()
    {
        Input.Feed.ReleaseAll();
        (Engine.HasFocus, Engine.IsPaused) = (false, random.OneIn(2));
        sitting.Step(random.Next(1, 10));
        (Engine.HasFocus, Engine.IsPaused) = (true, false);
    }

    private void Save()
    {
        if (SavesAndLoads && RuviRarodiz.player != null && !PlayerMenus.IsSavingLocked()) SaveSystem.SaveGame(random.Next(3));
    }

    private void Load()
    {
        // The list pattern demands at least one save, so Pick has something to choose from.
        if (SavesAndLoads && RuviRarodiz.saveSystem is { foundSaveFiles: [_, ..] saves } && random.OneIn(2))
        {
            SaveSystem.LoadGame(random.Pick(saves).saveID);
        }
    }
}
