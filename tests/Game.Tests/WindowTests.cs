/*
 * Runs the game, or a check program of the test assembly, as a process of its own and judges it
 * from outside. RunningGame tests click, type and resize, then wait for pixels, geometry, log
 * lines and an exit code. The others write a small scene as YAML, pass it to RunInWindow, which
 * waits for the program to end, and read numbers from its marked lines. LatestPicture builds on
 * that to compare the cost of scenes that differ in one respect, and CheckScene to compare partial
 * drawing with whole drawing.
 */
using System.Text.RegularExpressions;

namespace Game.Tests;

public sealed class WindowTests
{
    private const int Red = 0xFF0000;
    private const int Green = 0x00FF00;
    private const int Navy = 0x000080;
    private const int Magenta = 0xFF00FF;
    private const int White = 0xFFFFFF;
    /// <summary>
    /// A click or the Return key swaps the lamp at (50, 50) between this colour and the next.
    /// </summary>
    private const int LampOn = 0xFFFF00;
    private const int LampOff = 0x404040;
    /// <summary>
    /// The wall's grey in the lamplight fixture while its lamp gives no light.
    /// </summary>
    private const int Unlit = 0x5A5A5A;

    private static readonly string Content = Repository.PathOf("tests/Game.Tests/fixtures/window");

    [WindowFact]
    public void TheWindowShowsAndPlaysItsSceneFollowsAResizeAndCloses()
    {
        using var game = new RunningGame(Content);
        // The first waits also cover the start of the process. (640, 360) is the middle of a
        // window of 1280 × 720.
        game.WaitForPixel(640, 360, Red);
        game.WaitForPixel(740, 360, Green);
        game.WaitForPixel(840, 360, Navy);
        game.WaitUntil(() => game.PixelsIn(0, 200, 150, 34).Contains(White) && game.PixelsIn(0, 240, 150, 40).Contains(Magenta));
        game.WaitUntil(() => game.HasMadeSound);

        game.Resize(1600, 1000);
        game.WaitForPixel(800, 500, Red);
        // This corner lies outside the first size, so it turns navy only if the picture fills the
        // new one. The click that follows shows that the pointer still matches the picture after
        // the resize.
        game.WaitForPixel(1590, 990, Navy);
        game.Click(50, 50);
        game.WaitForPixel(50, 50, LampOn);

        Assert.Equal(0, game.Close());
        Assert.DoesNotContain("Error", game.Log);
    }

    [WindowFact]
    public void FullScreenFillsAScreenWithoutAWindowManagerAndGivesTheWindowBack()
    {
        using var game = new RunningGame(Content);
        game.WaitForPixel(640, 360, Red);
        (int X, int Y, int Width, int Height) windowed = game.Geometry;

        game.Press("F11");
        // The geometry must be the whole screen from its very corner, with no window manager there
        // to place it.
        game.WaitUntil(() => game.Geometry == (0, 0, VirtualScreen.Width, VirtualScreen.Height));
        game.WaitForPixel(VirtualScreen.Width / 2, VirtualScreen.Height / 2, Red);
        game.WaitForPixel(VirtualScreen.Width - 10, VirtualScreen.Height - 10, Navy);

        game.Press("F11");
        // Position as well as size must come back, so the geometry from before is compared as a
        // whole.
        game.WaitUntil(() => game.Geometry == windowed);
        game.WaitForPixel(640, 360, Red);
        Assert.Equal(0, game.Close());
    }

    [WindowFact]
    public void AGameThatStartsFullScreenLeavesItForAWindowInTheMiddleOfTheScreen()
    {
        using ScratchFolder content = ScratchFolder.CopyOf(Content);
        File.WriteAllText(Path.Combine(content.Path, "project.yaml"), "window: { fullScreen: true }\n");
        using var game = new RunningGame(content.Path);
        game.WaitUntil(() => game.Geometry == (0, 0, VirtualScreen.Width, VirtualScreen.Height));

        game.Press("F11");
        // There is no earlier window to go back to, so the default size of 1280 × 720 is expected,
        // with equal margins on opposite sides.
        game.WaitUntil(() => game.Geometry == ((VirtualScreen.Width - 1280) / 2, (VirtualScreen.Height - 720) / 2, 1280, 720));
        game.WaitForPixel(640, 360, Red);
        Assert.Equal(0, game.Close());
    }

    [WindowFact]
    public void AWindowLargerThanTheScreenIsCutDownToItAndSaysSo()
    {
        // The first case is too large both ways. In the second the width alone is far beyond the
        // screen, and the expected height is the smaller of 600 and the screen's.
        foreach ((int width, int height) in (ReadOnlySpan<(int, int)>)[(32767, 32767), (100_000, 600)])
        {
            using ScratchFolder content = ScratchFolder.CopyOf(Content);
            File.WriteAllText(Path.Combine(content.Path, "project.yaml"), $"window: {{ width: {width}, height: {height} }}\n");
            (int Width, int Height) fitted = (Math.Min(width, VirtualScreen.Width), Math.Min(height, VirtualScreen.Height));
            using var game = new RunningGame(content.Path);

            game.WaitForLog($"project.yaml: A window of {width} × {height} pixels is more than the display holds, "
                            + $"so it is {fitted.Width} × {fitted.Height}.");
            game.WaitForPixel(fitted.Width / 2, fitted.Height / 2, Red);

            Assert.Equal(fitted, (game.Geometry.Width, game.Geometry.Height));
            // A surface of 32,767 × 32,767 pixels at four bytes each would take about 4.3 GB, so
            // this bound shows that the size asked for was cut before anything was made for it.
            Assert.InRange(game.PeakKilobytes, 0, 600_000);
            Assert.Equal(0, game.Close());
        }
    }

    [WindowFact]
    public void NoClickOrKeyIsLostEvenWithoutASoundDevice()
    {
        using var game = new RunningGame(Content, hasSoundDevice: false);
        game.WaitForLog("no sound device");
        // Settles the starting state, on which the odd and even count below relies.
        game.WaitForPixel(50, 50, LampOff);

        for (int click = 1; click <= 10; click++)
        {
            game.Click(50, 50);
            // Waits for the lamp after each click, so a click that is lost or counted twice leaves
            // the wrong colour: odd clicks light it, even ones put it out.
            game.WaitForPixel(50, 50, click % 2 == 1 ? LampOn : LampOff);
        }
        game.Press("Return");
        // Ten clicks have left the lamp off, so the key must be what lights it.
        game.WaitForPixel(50, 50, LampOn);

        // The strip is read before typing, and the letters must then bring more than ten new
        // colours into it. The smoothed edges of letters have many shades, so the test need not
        // know the exact picture.
        int[] emptyEnd = game.PixelsIn(300, 15, 40, 20);
        game.Click(300, 25);
        game.Type("WWWWWWWW");
        game.WaitUntil(() => game.PixelsIn(300, 15, 40, 20).Distinct().Count() > emptyEnd.Distinct().Count() + 10);
        Assert.Equal(0, game.Close());
    }

    [WindowFact]
    public void AWallShowsTheLightOfALampThatComesAndGoes()
    {
        using var game = new RunningGame(Repository.PathOf("tests/Game.Tests/fixtures/lamplight"));
        // Goes round twice, so that the light must come back after it has gone, not just appear
        // once.
        for (int swing = 0; swing < 2; swing++)
        {
            // Looks at the blue byte alone: lit, it is above 0xF0, while in the unlit grey it is
            // 0x5A.
            game.WaitUntil(() => (game.PixelAt(640, 300) & 0xFF) > 0xF0);
            game.WaitForPixel(640, 300, Unlit);
        }

        Assert.Equal(0, game.Close());
    }

    [WindowFact]
    public void AStartLeavesNotesOfWhatWasCompiledForTheNextAndStartsOnDamagedNotes()
    {
        using var game = new RunningGame(Content);
        game.WaitForPixel(640, 360, Red);
        Assert.Equal(0, game.Close());
        // Searches the whole data folder, as the test does not fix where in it the notes lie, but
        // there must be exactly one such file.
        string notes = Assert.Single(Directory.GetFiles(game.DataFolder, "start.jitprofile", SearchOption.AllDirectories));
        Assert.True(new FileInfo(notes).Length > 0);

        // The first damage is a true beginning cut off after 100 bytes, the second a pattern that
        // is no notes at all: 0, 37, 74 and so on, wrapping at 256, so that the eighth byte is 259
        // - 256 = 3.
        foreach (byte[] damaged in new[] { File.ReadAllBytes(notes)[..100], [.. Enumerable.Range(0, 5000).Select(i => (byte)(i * 37))] })
        {
            // Written while the game is closed, so that the next start is the one to read it. The
            // click further down shows that the game is playable, not merely drawn.
            File.WriteAllBytes(notes, damaged);
            game.Restart();
            game.WaitForPixel(640, 360, Red);
            game.Click(50, 50);
            game.WaitForPixel(50, 50, LampOn);
            Assert.Equal(0, game.Close());
            Assert.DoesNotContain("Error", game.Log);
        }
    }

    [WindowFact]
    public void AGameThatCannotStartShowsWhyInItsWindowAndEndsWithAFailure()
    {
        using ScratchFolder room = ScratchFolder.CopyOf(Repository.PathOf("examples/first-room"));
        string items = Path.Combine(room.Path, "Items.yaml");
        // Spoils a picture's name in the copy, so that the example itself stays whole.
        File.WriteAllText(items, File.ReadAllText(items).Replace("art/biscuit", "art/biscuti"));

        foreach ((string folder, string place, bool byKey) in new[]
        {
            (Repository.PathOf("tests/Game.Tests/fixtures/misspelt"), "Misspelt.scene.yaml:3:", true),
            (room.Path, "Items.yaml:5:12:", false),
        })
        {
            using var game = new RunningGame(folder);
            // Accepts pixels within 80 of white, since the smoothed strokes of small letters need
            // not reach pure white.
            game.WaitUntil(() => game.PixelsIn(20, 20, 500, 20).Any(pixel => RunningGame.IsNear(pixel, White, 80)));
            // Away from the message the window must be black, with nothing of the scene showing.
            Assert.All(game.PixelsIn(700, 400, 500, 300), pixel => Assert.Equal(0, pixel));
            Assert.False(game.HasExited);
            if (byKey) game.Press("space");

            // Either way out, a key or closing the window, must report failure by exit code 1.
            Assert.Equal(1, byKey ? game.WaitForExit() : game.Close());
            // The place must be in the log exactly once, so the same error may not be reported
            // again on the way out.
            Assert.Single(Regex.Matches(game.Log, Regex.Escape(place)));
            Assert.Contains("The game can't start.", game.Log);
            Assert.DoesNotContain("No References", game.Log);
            // Lines of a .NET stack trace begin this way, and the player should see the message
            // without one.
            Assert.DoesNotContain("   at ", game.Log);
        }
    }

    [WindowFact]
    public void DrawingOnlyWhatChangedMakesTheWholePictureAndAStillScreenIsNotPresentedAgain()
    {
        using var scratch = new ScratchFolder();
        ProgramOutput check = RunInWindow(scratch, PartialDrawingCheck.Command, Repository.PathOf("game/content"));

        Assert.DoesNotContain("differs", check.Text);
        // The program prints this mark twice, and nothing may be presented in either still
        // stretch. The moving stretch is the counterpart that shows the count works.
        Assert.Equal([0, 0], Presents(PartialDrawingCheck.StillMark));
        Assert.InRange(Assert.Single(Presents(PartialDrawingCheck.MovingMark)), 30, 60);

        // The number is the second word of a marked line; the lines keep the order in which they
        // were printed.
        int[] Presents(string mark) => [.. check.Lines.Where(line => IsMarked(line, mark)).Select(line => int.Parse(line.Split(' ')[1]))];
    }

    [WindowFact]
    public void TheLettersOfATextOverAMoving3DRoomAreDrawnTogether()
    {
        int[] draws = [.. new[] { 8, 400 }.Select(letters =>
        {
            using ScratchFolder room = ScratchFolder.CopyOf(Repository.PathOf("tests/Game.Tests/fixtures/lamplight"));
            File.AppendAllText(Path.Combine(room.Path, "Lamplight.scene.yaml"), $$"""
                  - name: Words
                    components: [Canvas]
                    children:
                      - components: [UiRect: { anchor: TopLeft, size: [1200, 600] }, UiText: { text: {{new string('M', letters)}}, fontSize: 19 }]

                """);
            // Fifty times as many letters must take the same number of draws, which fails if
            // letters are drawn one by one.
            return LatestPicture(room).Draws;
        })];

        Assert.Equal(draws[0], draws[1]);
    }

    [WindowFact]
    public void AMeshMovingInA3DRoomRedrawsOnlyWhatItReaches()
    {
        // The still crates stand nearer the camera than the mover, so that the order in which meshes are drawn stays the same.
        int[] draws = [.. new[] { 0, 6 }.Select(still =>
        {
            using var room = new ScratchFolder();
            // The crates stand at x = 2.5, across from the mover at -2.5, from y = -1.5 to 1.5.
            // The invariant format matters: a decimal comma would split a number into two items of
            // the YAML list.
            IEnumerable<string> crates = Enumerable.Range(0, still).Select(i => FormattableString.Invariant(
                $"  - {{ position: [2.5, {i * 0.6 - 1.5:F1}, -1], scale: 0.4, components: [MeshRenderer: {{ mesh: shapes#Cube }}] }}"));
            File.WriteAllText(Path.Combine(room.Path, "Room.scene.yaml"), $$"""
                objects:
                  - { position: [0, 0, -5], components: [Camera: {}] }
                  - { rotation: [-90, 0, 0], position: [0, 0, 1], scale: 8, components: [MeshRenderer: { mesh: shapes#Plane }] }
                  - components:
                      - ClipPlayer:
                          playOnWake: { loop: true, keys: [{ path: Mover, position: { 0: [-2.5, -1, 0], 1: [-2.5, 1, 0], 2: [-2.5, -1, 0] } }] }
                    children:
                      - { name: Mover, scale: 0.4, components: [MeshRenderer: { mesh: shapes#Cube }] }
                {{string.Join('\n', crates)}}

                """);
            // If the whole room were redrawn, the six crates would add to the count.
            return LatestPicture(room).Draws;
        })];

        Assert.Equal(draws[0], draws[1]);
    }

    [WindowFact]
    public void PicturesBesideASolidOneInFrontAreDrawnTogetherAndClearOnesNotAtAll()
    {
        // The small pictures lie on the left, behind a solid wall on the right that draws beside it must not be cut around.
        int[] draws = [.. new (int Seen, int Clear)[] { (0, 0), (3, 0), (0, 3) }.Select(pictures =>
        {
            using var room = new ScratchFolder();
            File.WriteAllBytes(Path.Combine(room.Path, "wall.png"), TestMedia.Png(200, 200, Color.Red));
            File.WriteAllBytes(Path.Combine(room.Path, "seen.png"), TestMedia.Png(16, 16, Color.Green.WithAlpha(0.5f)));
            File.WriteAllBytes(Path.Combine(room.Path, "clear.png"), TestMedia.Png(16, 16, Color.Clear));
            string[] small = [.. Enumerable.Repeat("seen", pictures.Seen), .. Enumerable.Repeat("clear", pictures.Clear)];
            // The small pictures stand at x = -5 and the wall covers x = 1 to 5, so they never
            // overlap.
            IEnumerable<string> lines = small.Select((name, i) => FormattableString.Invariant(
                $"  - {{ position: [-5, {i - 1}, 0], components: [SpriteRenderer: {{ sprite: {name}, size: [0.5, 0.5] }}] }}"));
            File.WriteAllText(Path.Combine(room.Path, "Room.scene.yaml"), $$"""
                objects:
                  - { position: [0, 0, -10], components: [Camera: { isOrthographic: true, orthographicSize: 3.6 }] }
                  - { position: [3, 0, 0], components: [SpriteRenderer: { sprite: wall, size: [4, 4], sortingOrder: 1 }] }
                {{string.Join('\n', lines)}}

                """);
            return LatestPicture(room).Draws;
        })];

        // Against the wall alone, three half-clear pictures may add one draw between them, and
        // three fully clear ones none.
        Assert.Equal([draws[0] + 1, draws[0]], draws[1..]);
    }

    [WindowFact]
    public void WhileOnePictureMovesThoseFarFromItAndThoseOfNoSizeAreNotSent()
    {
        // The still pictures lie across the window from the mover, each its own draw, so a part drawn around the mover reaches none.
        int[] draws = [.. new (int Far, int Flat)[] { (0, 0), (3, 0), (0, 2) }.Select(pictures =>
        {
            string[] still = [.. Enumerable.Range(0, pictures.Far + pictures.Flat).Select(i =>
            {
                // Far pictures go to x = 4. Flat ones stand right at the mover's x = -5, so
                // distance cannot be why they are left out; the first has no width and the second
                // no height.
                var (x, scale) = i < pictures.Far ? (4, "[0.5, 0.5, 1]") : (-5, i % 2 == 0 ? "[0, 0.5, 1]" : "[0.5, 0, 1]");
                return FormattableString.Invariant(
                    $"  - {{ position: [{x}, {i - 1}, 0], scale: {scale}, components: [SpriteRenderer: {{ sprite: still{i} }}] }}");
            })];
            using ScratchFolder room = RoomWithAMover(string.Join('\n', still));
            for (int i = 0; i < still.Length; i++)
            {
                // A file for each picture keeps them from sharing a draw, so that any one that is
                // sent raises the count.
                File.WriteAllBytes(Path.Combine(room.Path, $"still{i}.png"), TestMedia.Png(16, 16, Color.Green.WithAlpha(0.5f)));
            }
            return LatestPicture(room).Draws;
        })];

        Assert.Equal([draws[0], draws[0]], draws[1..]);
    }

    [WindowFact]
    public void AScrollingViewThatASolidPictureFillsIsNotWipedFirst()
    {
        // The wall's lower edge lies a little inside the window: below the centres of the bottom row it paints them too, and above
        // them it leaves them to be wiped.
        int[] clears = [.. new[] { 0.2f, 0.7f }.Select(edge =>
        {
            using var room = new ScratchFolder();
            File.WriteAllBytes(Path.Combine(room.Path, "wall.png"), TestMedia.Png(200, 200, Color.Red));
            // The view is 7.2 units high, so in 720 rows a pixel is 0.01 units and edge counts in
            // pixels. The wall's lower edge is at edge / 100 + 0.4 - 4, which is edge pixels above
            // the window's foot at -3.6. A pixel's centre lies at 0.5, so 0.2 covers the bottom
            // row and 0.7 does not.
            File.WriteAllText(Path.Combine(room.Path, "Room.scene.yaml"), FormattableString.Invariant($$"""
                objects:
                  - components:
                      - ClipPlayer:
                          playOnWake: { loop: true, keys: [{ path: Eye, position: { 0: [-1, 0, -10], 1: [1, 0, -10], 2: [-1, 0, -10] } }] }
                    children:
                      - { name: Eye, position: [-1, 0, -10], components: [Camera: { isOrthographic: true, orthographicSize: 3.6 }] }
                  - { position: [0, {{edge / 100 + 0.4f}}, 0], components: [SpriteRenderer: { sprite: wall, size: [40, 8] }] }

                """));
            return LatestPicture(room).Clears;
        })];

        Assert.Equal([0, 1], clears);
    }

    [WindowFact]
    public void AStillMeshThatAMoverReachesIntoSendsOnlyTheTrianglesNearIt()
    {
        // The wall is a grid of 2,048 triangles, and the mover passes close in front of it, where a few hundred at most can lie.
        using ScratchFolder room = WallAndMover();

        // At most 512 triangles, the mover's own among them. The lower bound of 1 makes sure that
        // something was drawn and counted.
        Assert.InRange(LatestPicture(room).Triangles, 1, 2048 / 4);
        // The check prints how many frames were presented. Expecting 60 shows that the comparison
        // had moving pictures to work on and did not pass for want of any.
        Assert.Contains($"{StillSceneCheck.Mark} 60 of", CheckScene(room.Path, "Room"));
    }

    [WindowFact]
    public void AStillMeshSeenByTwoCamerasIsDrawnInPartsAsWholeInEach()
    {
        // The second camera looks at the same wall from aside, in a corner of the screen, so each has it in a place of its own.
        using ScratchFolder room = WallAndMover("""
              - position: [3, 1, -3]
                rotation: [10, -40, 0]
                components: [Camera: { depth: 1, viewport: [0.6, 0.6, 0.4, 0.4] }]
            """);

        // A part worked out for one camera and used for the other would make the pictures differ,
        // which CheckScene reports.
        Assert.Contains($"{StillSceneCheck.Mark} 60 of", CheckScene(room.Path, "Room"));
    }

    [WindowFact]
    public void APictureDrawnFarBelowItsSizeInAViewportBetweenPixelsIsDrawnInCellsAsWhole()
    {
        // The viewport begins half a pixel into the window, and each picture, an eighth of its size, shows its clear half beside a
        // solid one a tenth of a pixel further on than the last, so that one of them has its edge where a pixel's centre ends its cells.
        using var room = new ScratchFolder();
        Color[] row = [.. Enumerable.Repeat(Color.Red, 128), .. Enumerable.Repeat(Color.Clear, 128)];
        File.WriteAllBytes(Path.Combine(room.Path, "half.png"), TestMedia.Png(256, 256, row));
        // At 100 pixels a unit, a step of 1/1000 moves a picture by a tenth of a pixel, and 0.32
        // units are 32 pixels, an eighth of 256. The rows are 0.4 units apart, so the pictures do
        // not overlap.
        IEnumerable<string> pictures = Enumerable.Range(0, 10).Select(i => FormattableString.Invariant(
            $"  - {{ position: [{-5.5f + i / 1000f}, {i * 0.4f - 2}, 0], components: [SpriteRenderer: {{ sprite: half, size: [0.32, 0.32] }}] }}"));
        File.WriteAllText(Path.Combine(room.Path, "Room.scene.yaml"), $$"""
            objects:
              - { position: [0, 0, -10], components: [Camera: { isOrthographic: true, orthographicSize: 3.6, viewport: [0.0004, 0, 0.999, 1] }] }
            {{string.Join('\n', pictures)}}

            """);

        // The output is not needed here, as CheckScene itself fails when a picture differs.
        CheckScene(room.Path, "Room");
    }

    /// <summary>A flat room with a small picture that goes up and down at its left edge, and any more objects.</summary>
    private static ScratchFolder RoomWithAMover(string objects = "", int? background = null)
    {
        // Without a background the camera keeps its default. The x6 format fills up with zeros, so
        // 0x000080 becomes "#000080".
        string ground = background is { } colour ? $", backgroundColor: \"#{colour:x6}\"" : "";
        // The folder passes to the caller, who has to dispose of it.
        var room = new ScratchFolder();
        File.WriteAllBytes(Path.Combine(room.Path, "mover.png"), TestMedia.Png(16, 16, Color.Red));
        // Text put into a raw string is not indented along with it, so the objects must bring
        // their own two spaces to join the list.
        File.WriteAllText(Path.Combine(room.Path, "Room.scene.yaml"), $$"""
            objects:
              - { position: [0, 0, -10], components: [Camera: { isOrthographic: true, orthographicSize: 3.6{{ground}} }] }
              - components:
                  - ClipPlayer:
                      playOnWake: { loop: true, keys: [{ path: Mover, position: { 0: [-5, -1, 0], 1: [-5, 1, 0], 2: [-5, -1, 0] } }] }
                children:
                  - { name: Mover, scale: [0.5, 0.5, 1], components: [SpriteRenderer: { sprite: mover }] }
            {{objects}}

            """);
        return room;
    }

    /// <summary>A room of a wall seen by a camera, with a small cube that goes to and fro close in front of it, and any more objects.</summary>
    private static ScratchFolder WallAndMover(string objects = "")
    {
        var room = new ScratchFolder();
        // The wall lies at z = 1 and the cube passes at 0.5 on a slant, from one side to the other
        // and back in two seconds. Added objects need their own two spaces, as in RoomWithAMover.
        File.WriteAllText(Path.Combine(room.Path, "Room.scene.yaml"), $$"""
            objects:
              - { position: [0, 0, -5], components: [Camera: {}] }
              - { rotation: [-90, 0, 0], position: [0, 0, 1], scale: 8, components: [MeshRenderer: { mesh: shapes#Plane }] }
              - components:
                  - ClipPlayer:
                      playOnWake: { loop: true, keys: [{ path: Mover, position: { 0: [-1, -1, 0.5], 1: [1, 1, 0.5], 2: [-1, -1, 0.5] } }] }
                children:
                  - { name: Mover, scale: 0.3, components: [MeshRenderer: { mesh: shapes#Cube }] }
            {{objects}}

            """);
        return room;
    }

    [WindowFact]
    public void TheWorkshopsMovingRoomDrawnInPartsIsTheSameAsDrawnWhole() =>
        Assert.Contains($"{StillSceneCheck.Mark} 60 of", CheckWorkshopScene("Workshop"));

    [WindowFact]
    public void AStill3DRoomIsNotPresentedAgain() => Assert.Contains($"{StillSceneCheck.Mark} 0 of", CheckWorkshopScene("Handling"));

    [WindowFact]
    public void AStillRoomIsNotPresentedAgainOnceTheWindowHasBeenResizedInSteps()
    {
        using ScratchFolder room = ScratchFolder.CopyOf(Content);
        // A scene without anything that moves is added to the copy, which lends it the white
        // picture. The last argument of the run makes the program resize its window before it
        // counts.
        File.WriteAllText(Path.Combine(room.Path, "Still.scene.yaml"), """
            objects:
              - { position: [0, 0, -10], components: [Camera: { isOrthographic: true, orthographicSize: 3.6, backgroundColor: "#000080" }] }
              - components: [SpriteRenderer: { sprite: white, size: [1, 1], color: "#ff0000" }]

            """);

        string output = RunInWindow(room, StillSceneCheck.Command, room.Path, "Still", StillSceneCheck.Resized).Text;
        Assert.Contains($"{StillSceneCheck.Mark} 0 of", output);
    }

    [WindowFact]
    public void EveryPictureShownAsTheWindowIsResizedBackAndForthAndTakenToFullScreenAndBackIsWholeAndInPlace()
    {
        using ScratchFolder room = RoomWithAMover($$"""
              - { position: [0, 3.5, 0], components: [SpriteRenderer: { sprite: white, size: [100, 0.2], color: "#{{ResizeCheck.Top:x6}}" }] }
              - { position: [0, -3.5, 0], components: [SpriteRenderer: { sprite: white, size: [100, 0.2], color: "#{{ResizeCheck.Foot:x6}}" }] }
            """, background: ResizeCheck.Ground);
        // The bars reach from 3.4 to 3.6 above and below the middle, exactly to the edges of the
        // view, and are wider than any window here. A picture that is shifted or scaled wrongly
        // therefore moves a bar off its edge.
        File.WriteAllBytes(Path.Combine(room.Path, "white.png"), TestMedia.Png(4, 4, Color.White));
        // RunInWindow sets up its screen in the scratch folder it is given, which is the room
        // here, so the path of the frame buffer must come from that same folder.
        ProgramOutput check = RunInWindow(room, ResizeCheck.Command, room.Path, VirtualScreen.FrameBufferIn(room.Path));

        Assert.DoesNotContain("differs", check.Text);
        // The expected order goes round Sizes, starting over after its last, then to the full
        // screen and back to the last of Sizes. Comparing the whole list also catches a step that
        // was skipped or shown twice.
        string[] sizes = [.. Enumerable.Range(0, ResizeCheck.Resizes).Select(resize => ResizeCheck.Sizes[resize % ResizeCheck.Sizes.Length])
            .Append((VirtualScreen.Width, VirtualScreen.Height)).Append(ResizeCheck.Sizes[^1]).Select(size => $"{size.Width}x{size.Height}")];
        Assert.Equal(sizes, check.Lines.Where(line => IsMarked(line, ResizeCheck.Mark)).Select(line => line.Split(' ')[1]));
    }

    [WindowFact]
    public void AMovingRoomCostsNoMoreOnceTheWindowHasBeenToFullScreenAndBack()
    {
        using ScratchFolder room = RoomWithAMover();

        // Compares draws, triangles and wipes together, so a rise in any one of them fails.
        Assert.Equal(LatestPicture(room), LatestPicture(room, DrawCallCount.FullScreenTrip));
    }

    private static string CheckWorkshopScene(string scene) => CheckScene(Repository.PathOf("examples/workshop"), scene);

    /// <summary>Plays a scene with each frame drawn in part checked against the whole, and gives what it printed.</summary>
    private static string CheckScene(string contentFolder, string scene)
    {
        // Holds the screen and the program's data, so that nothing is written into the content
        // folder, which may be one of the repository's examples.
        using var scratch = new ScratchFolder();
        string output = RunInWindow(scratch, StillSceneCheck.Command, contentFolder, scene).Text;
        Assert.DoesNotContain("differs", output);
        return output;
    }

    /// <summary>
    /// How many draws the latest picture of a content folder took, triangles they sent and whole surfaces wiped, once it has played a
    /// while in a window.
    /// </summary>
    private static (int Draws, long Triangles, int Clears) LatestPicture(ScratchFolder room, params string[] options)
    {
        // Word 0 is the mark itself; the three numbers follow it.
        string[] words = RunInWindow(room, DrawCallCount.Command, room.Path, options).WordsOf(DrawCallCount.Mark);
        return (int.Parse(words[1]), long.Parse(words[2]), int.Parse(words[3]));
    }

    [WindowFact]
    public void AScenesPicturesLeaveTheDeviceBeforeTheNextScenesArrive()
    {
        const int Side = 1448;
        // 1448 × 1448 × 4 bytes are 8,386,816, which whole division makes 8, so the bound at the
        // end is 12 megabytes. Holding both scenes' three pictures at once would add about 25. A
        // fall in memory is welcome, hence the open lower bound.
        const int PictureMegabytes = Side * Side * 4 / 1_000_000;
        using var room = new ScratchFolder();
        foreach (var (scene, color) in new[] { ("First", Color.Red), ("Second", Color.Blue) })
        {
            // Named after the scene, so that the two scenes have no picture in common and the
            // first one's can all be let go.
            string[] walls = [.. Enumerable.Range(0, 3).Select(wall => $"{scene}{wall}")];
            foreach (string wall in walls) File.WriteAllBytes(Path.Combine(room.Path, $"{wall}.png"), TestMedia.Png(Side, Side, color));
            File.WriteAllText(Path.Combine(room.Path, $"{scene}.scene.yaml"), $$"""
                objects:
                  - name: Camera
                    position: [0, 0, -10]
                    components: [Camera: { isOrthographic: true, orthographicSize: 3.6 }]
                {{string.Concat(walls.Select((wall, i) => $"  - {{ name: {wall}, components: [SpriteRenderer: {{ sprite: {wall}, size: [{3 + i}, 3] }}] }}\n"))}}
                """);
        }
        string[] words = RunInWindow(room, SceneChangeMemory.Command, room.Path, "First", "Second").WordsOf(SceneChangeMemory.Mark);

        // The new scene's pictures may take the place of the old, and of one picture's worth of unpacking.
        Assert.InRange(int.Parse(words[1]), int.MinValue, PictureMegabytes * 3 / 2);
    }

    [WindowFact]
    public void APictureThatTheNextSceneSharesIsNotUnpackedAgainAndItsOwnAreGivenBack()
    {
        using var room = new ScratchFolder();
        foreach (string picture in new[] { "Shared", "Own" })
            File.WriteAllBytes(Path.Combine(room.Path, $"{picture}.png"), TestMedia.Png(64, 64, Color.Red));
        // Shared is in both scenes and Own in the second alone, so the change of scene has one
        // picture to keep and one to bring in.
        foreach (var (scene, pictures) in new[] { ("First", new[] { "Shared" }), ("Second", new[] { "Shared", "Own" }) })
        {
            // The pictures are two units wide and three apart, so both can be seen.
            IEnumerable<string> shown = pictures.Select((picture, i) =>
                $"  - {{ name: {picture}, position: [{i * 3}, 0, 0], components: [SpriteRenderer: {{ sprite: {picture}, size: [2, 2] }}] }}\n");
            File.WriteAllText(Path.Combine(room.Path, $"{scene}.scene.yaml"), $$"""
                objects:
                  - name: Camera
                    position: [0, 0, -10]
                    components: [Camera: { isOrthographic: true, orthographicSize: 3.6 }]
                {{string.Concat(shown)}}
                """);
        }

        string[] words = RunInWindow(room, UnpackedAheadCheck.Command, room.Path, "First", "Second").WordsOf(UnpackedAheadCheck.Mark);
        Assert.Equal(["0", "Second"], words[1..]);
    }

    [WindowFact]
    public void AHeldScenesPicturesGoToTheDeviceWhileItWaitsAndStayThereTillTheyAreShown()
    {
        using var room = new ScratchFolder();
        File.WriteAllBytes(Path.Combine(room.Path, "Wall.png"), TestMedia.Png(512, 512, Color.Blue));
        // Differs from the wall in colour, so that the two can be told apart in the pixels
        // reported at the end.
        File.WriteAllBytes(Path.Combine(room.Path, "Late.png"), TestMedia.Png(64, 64, Color.Red));
        File.WriteAllText(Path.Combine(room.Path, "First.scene.yaml"), """
            objects:
              - { name: Camera, position: [0, 0, -10], components: [Camera: { isOrthographic: true, orthographicSize: 3.6 }] }
            """);

        // The late picture is out of sight as the scene opens, and brought into view a while later.
        File.WriteAllText(Path.Combine(room.Path, "Second.scene.yaml"), """
            objects:
              - { name: Camera, position: [0, 0, -10], components: [Camera: { isOrthographic: true, orthographicSize: 3.6 }] }
              - { name: Wall, position: [-3, 0, 0], components: [SpriteRenderer: { sprite: Wall, size: [4, 4] }] }
              - { name: Late, position: [100, 0, 0], components: [SpriteRenderer: { sprite: Late, size: [4, 4] }] }
            """);

        string[] words = RunInWindow(room, SentAheadCheck.Command, room.Path, "First", "Second").WordsOf(SentAheadCheck.Mark);
        // The colours are red, green, blue and alpha: first the wall's blue, then the late
        // picture's red. At x = 100 the late one is far outside a view that is 3.6 units high each
        // way.
        Assert.Equal(["Second", "0", "0", "#0000FFFF", "#FF0000FF"], words[1..]);
    }

    [WindowFact]
    public void APhotographOfTheScreenShowsItsPictureWithoutASecondOneOnTheDevice()
    {
        using var scratch = new ScratchFolder();
        ProgramOutput check = RunInWindow(scratch, PhotographCheck.Command, Content);

        Assert.DoesNotContain("differs", check.Text);
        string[] words = check.WordsOf(PhotographCheck.Mark);
        // Red and navy are what the fixture shows in its middle and its ground, so the photograph
        // holds the real picture. Word 1 is left for the memory check.
        Assert.Equal(["#FF0000FF", "#000080FF"], words[2..]);

        // A surface of the window's size to draw the photograph in would raise the peak by most of a window's picture.
        const int WindowKilobytes = 1280 * 720 * 4 / 1000;
        // The window's picture is 3,686 kilobytes and the limit a quarter of it, 921, so a second
        // surface of that size could not pass. A negative change is allowed.
        Assert.InRange(int.Parse(words[1]), int.MinValue, WindowKilobytes / 4);
    }

    [WindowFact]
    public void NewLettersSendOnlyTheirRowsToTheDeviceAndLeaveNoCopyOfTheirPage()
    {
        using var scratch = new ScratchFolder();
        ProgramOutput check = RunInWindow(scratch, NewLettersCheck.Command, Content);

        // The program compares the letters itself and says so in this line; the bytes left behind
        // are checked apart from it, as correct letters could still leave a copy.
        Assert.Contains("look as when sent whole", check.Text);

        // Sent whole, the page of letters would leave a copy of itself as large as a megabyte.
        Assert.InRange(long.Parse(check.WordsOf(NewLettersCheck.Mark)[1]), 0, 256_000);
    }

    /// <summary>
    /// Runs one of the test assembly's own programs on a screen of its own, with a content folder and a data folder inside the scratch
    /// folder, and gives what it wrote once it has ended well.
    /// </summary>
    private static ProgramOutput RunInWindow(ScratchFolder scratch, string command, string contentFolder, params string[] more)
    {
        // Declared before the program, so that it is disposed after it and the program never
        // outlives its screen.
        using var screen = new VirtualScreen(scratch.Path);
        // DISPLAY leads to the virtual screen, and WAYLAND_DISPLAY is given as null so that the
        // window does not open on a desktop session. The null driver does without a sound device.
        using var program = new ChildProcess("dotnet",
            [typeof(ChildPrograms).Assembly.Location, command, contentFolder, scratch.Subfolder("data"), .. more],
            ("DISPLAY", screen.Display), ("WAYLAND_DISPLAY", null), ("ALSOFT_DRIVERS", "null"));
        // What the program wrote becomes the failure message, so a crash in it can be read in the
        // test's result.
        Assert.True(program.WaitForExit() == 0, program.Output);
        return new ProgramOutput([.. program.Lines]);
    }

    /// <summary>
    /// The space after the mark keeps a mark from matching a longer word that begins with it.
    /// </summary>
    private static bool IsMarked(string line, string mark) => line.StartsWith(mark + ' ', StringComparison.Ordinal);

    /// <summary>
    /// WordsOf fails when no line or more than one has the mark. It splits at single spaces, so the
    /// callers' indexes hold only for a mark that is one word.
    /// </summary>
    private sealed record ProgramOutput(string[] Lines)
    {
        public string Text => string.Join('\n', Lines);

        /// <summary>The words of the one line that starts with a mark.</summary>
        public string[] WordsOf(string mark) => Assert.Single(Lines, line => IsMarked(line, mark)).Split(' ');
    }

    [WindowFact]
    public void WithoutADisplayTheGameSaysSoAndEnds()
    {
        // Started as a bare process, with no virtual screen set up for it. The Wayland name is one
        // that leads to no display, so neither way of opening a window can work.
        using var game = new ChildProcess("dotnet", [RunningGame.Executable, Content],
            ("DISPLAY", null), ("WAYLAND_DISPLAY", "nowhere"));

        Assert.NotEqual(0, game.WaitForExit());
        Assert.Contains("There is no display", game.Output);
    }
}
