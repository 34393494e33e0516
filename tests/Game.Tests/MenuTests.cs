/*
 * Plays the real game from its title screen through a Playtester, which finds words and pictures
 * on the screen and clicks them as a player would. Every test gets a new game on an empty data
 * folder, and most call Walkthrough.Begin to get from the title into play. Results are read from
 * the drawn texts and pictures and from the engine's state. When a test ends, Dispose fails it if
 * anything was logged that it did not list in provoked.
 */
using Tal;

namespace Game.Tests;

public sealed class MenuTests : IDisposable
{
    private readonly ScratchFolder data = new();
    private readonly Playtester player;

    // What a test brings about on purpose, and so may be logged.
    private readonly List<string> provoked = [];

    public MenuTests() => player = new Playtester(Repository.PathOf("game/content"), data.Path) { SkipsCutscenes = true };

    /// <summary>
    /// Worked out anew at each use, like the two lists below, so a value from before an action has
    /// to be stored first. Menus that ignore the mouse are left out.
    /// </summary>
    private static IEnumerable<string> OpenMenus =>
        PlayerMenus.GetMenus().Where(menu => menu.IsOn() && !menu.ignoreMouseClicks).Select(menu => menu.title);

    private static IEnumerable<string> SaveNames => RuviRarodiz.saveSystem.foundSaveFiles.Select(save => save.label);

    private static IEnumerable<string> Carried => RuviRarodiz.runtimeInventory.PlayerInvCollection.InvItems.Select(item => item.label);

    public void Dispose()
    {
        // Collected into an array while the player still exists. The assertion comes last, so a
        // complaint does not keep the player and the folder from being cleaned up.
        LogEntry[] complaints = [.. player.Complaints.Where(entry => !provoked.Exists(entry.Message.Contains))];
        player.Dispose();
        data.Dispose();
        Assert.Empty(complaints);
    }

    [Fact]
    public void EscapeLeavesOneMenuAtATime()
    {
        player.Choose("Options");
        player.Press(Key.Escape);
        Assert.Equal(["Title"], OpenMenus);

        Walkthrough.Begin(player);
        player.Press(Key.Escape);
        player.Choose("Load");
        // There is a save to delete without making one, since beginning a game leaves an autosave.
        player.ChooseIcon("bin");
        Assert.Equal(["Load", "DeleteSave"], OpenMenus);

        player.Press(Key.Escape);
        Assert.Equal(["Load"], OpenMenus);
        player.Press(Key.Escape);
        Assert.Equal(["Pause"], OpenMenus);
        Assert.Equal(GameState.Paused, RuviRarodiz.stateHandler.gameState);
        player.Press(Key.Escape);
        Assert.Equal(GameState.Normal, RuviRarodiz.stateHandler.gameState);
    }

    /// <summary>
    /// Clicks on a bar, on the open logbook and in the pause menu, then compares the position with
    /// the one from before. A click that fell through to the room would have sent the player
    /// walking.
    /// </summary>
    [Fact]
    public void ClicksOnMenusNeverWalkWren()
    {
        Walkthrough.Begin(player);
        Vector3? place = RuviRarodiz.player?.Transform.Position;

        player.ClickAt(Playtester.PlacesOf("art/interface/button").MinBy(slot => slot.X).Center);
        player.ChooseIcon("tasks");
        Assert.Contains("Ask Marrow what happened", Drawing.Texts);
        player.ClickAt(new Vector2(1200, 40));
        player.Choose("Close");
        player.ChooseIcon("menu");
        player.Choose("Resume");

        Assert.Equal(place, RuviRarodiz.player?.Transform.Position);
    }

    [Fact]
    public void TheChestTradesWithTheBarAndKeepsClicksFromTheRoom()
    {
        OpenTheChest();
        Vector3? place = RuviRarodiz.player?.Transform.Position;

        player.ClickAt(new Vector2(200, 60));
        Assert.Equal(place, RuviRarodiz.player?.Transform.Position);

        // Noted before anything moves, because the later click aims at the place and not at the
        // picture that happens to be there by then.
        Vector2 lastSlot = Playtester.PlacesOf("art/items/biscuit")[0].Center;
        player.Take("Matches");
        Assert.Equal(["Matches"], Carried);
        // The second Take picks the matches up from the bar, and the click on the chest's slot
        // puts them back.
        player.Take("Matches");
        player.ClickAt(lastSlot);
        Assert.Empty(Carried);

        player.Press(Key.Escape);
        Assert.Equal(["Toolbar", "Inventory"], OpenMenus);
    }

    [Fact]
    public void TheLastNoticeIsNotDrawnOverTheEndingWhenTheRescueIsSkipped()
    {
        bool isOverEnding = false;
        // Looks at every frame and keeps a single hit, since the notice might be drawn over the
        // ending for a moment only.
        player.FrameDone = () => isOverEnding |= Playtester.SceneName == "Ending" && Drawing.Texts.Contains("The Petrel is safe");

        Walkthrough.Play(player);

        // Without this, a walkthrough that stopped short of the ending would pass.
        Assert.Contains("Ending", player.ScenesSeen);
        Assert.False(isOverEnding);
    }

    [Fact]
    public void TheChestStaysOpenWhileWrenLooksAtWhatIsInIt()
    {
        OpenTheChest();
        bool wasClosed = false;
        HashSet<string> said = [];
        // Speech can be gone again by the time ExamineItem returns, so the texts are gathered
        // frame by frame. A container closed for one frame and opened again is caught in the same
        // way.
        player.FrameDone = () =>
        {
            wasClosed |= RuviRarodiz.playerInput?.activeContainer == null;
            said.UnionWith(Drawing.Texts);
        };

        player.ExamineItem("Empty can");
        player.ExamineItem("Matches");
        Assert.False(wasClosed);
        Assert.Contains("Dry as a sermon. There's a barrel on the quay.", said);
        Assert.Contains("Container", OpenMenus);

        player.Take("Matches");
        Assert.Equal(["Matches"], Carried);

        player.Choose("Close");
        Assert.Null(RuviRarodiz.playerInput?.activeContainer);
    }

    [Theory]
    [InlineData("English", 1280, 720)]
    [InlineData("Français", 800, 600)]
    [InlineData("Français", 1280, 1024)]
    public void TheHoverLabelNeverCoversTheChestsWords(string language, int width, int height)
    {
        OpenTheChest();
        // The chest is opened before the language changes, as OpenTheChest names things by their
        // English words.
        Options.SetLanguage(RuviRarodiz.runtimeLanguages.LanguageNameToIndex(language));
        Screen.SetResolution(width, height, false);
        player.Wait(0.5f);

        foreach (Rect picture in new[] { "can", "matches", "biscuit" }.Select(item => Playtester.PlacesOf($"art/items/{item}")[0]))
        {
            // The picture lies within a frame, and the stack's count on the frame may lie under the label that names the stack.
            Rect slot = Rect.FromCenter(picture.Center, picture.Size * 88f / 76f);
            // The four corners and the middle, as fractions of the slot. The pointer is kept 2
            // pixels inside the edge, so in a slot of 88 it stands at 2, 44 or 86.
            foreach (Vector2 corner in new[] { Vector2.Zero, new(0f, 1f), new(1f, 0f), Vector2.One, new(0.5f) })
            {
                player.PointAt(slot.Position + new Vector2(2f) + (slot.Size - new Vector2(4f)) * corner);
                string label = RuviRarodiz.playerMenus.GetHotspotLabel();
                // An empty label would leave nothing to compare and let the test pass unproven.
                Assert.NotEqual("", label);
                DrawnItem[] texts = [.. Drawing.Items.Where(item => item.Text is not null)];
                foreach (DrawnItem shown in texts.Where(item => item.Text == label))
                {
                    // A text counts as covered if it differs from the label, is centred outside
                    // the slot and shares some area with the label. Areas that merely touch have
                    // no width or height in common.
                    DrawnItem? covered = texts.FirstOrDefault(item => item.Text != label && !slot.Contains(item.Area.Center)
                        && item.Area.Intersect(shown.Area) is { Width: > 0f, Height: > 0f });
                    Assert.True(covered is null, $"\"{label}\" covers \"{covered?.Text}\" with the pointer at {corner} of its slot");
                }
            }
        }
    }

    /// <summary>
    /// Hands over the key directly instead of playing up to it, and waits for the bar to show it
    /// before using it. The door has to be unlocked before the chest can be reached.
    /// </summary>
    private void OpenTheChest()
    {
        Walkthrough.Begin(player);
        RuviRarodiz.runtimeInventory.Add(RuviRarodiz.inventoryManager.items.Single(item => item.label == "Key").id);
        player.Wait(0.1f);
        player.UseItem("Key", on: "Cottage door");
        player.Use("Sea chest");
    }

    [Fact]
    public void TheLogbookStillTurnsItsPagesAfterALoad()
    {
        Walkthrough.Begin(player);
        player.Press(Key.Escape);
        player.Choose("Load");
        // The entry is found by how its text starts, and the whole text is then what gets clicked.
        player.Choose(Drawing.Texts.Single(text => text.StartsWith("Autosave")));
        // Added after the load, because a loaded save brings back its own inventory.
        RuviRarodiz.runtimeInventory.Add(RuviRarodiz.inventoryManager.items.Single(item => item.label == "Logbook").id);
        player.Wait(0.1f);

        player.ClickAt(Playtester.PlacesOf("art/items/logbook")[0].Center);
        player.ChooseIcon("right");

        Assert.Contains(Drawing.Texts, text => text.Contains("GREEN on the ebb"));
    }

    [Fact]
    public void OptionsSetTheVolumeSubtitlesAndLanguage()
    {
        player.Choose("Options");
        Rect musicKnob = PlaceOfFirst("knob");
        Rect tick = PlaceOfFirst("tick");

        // Combines the tick's column with the music knob's row, which hits the slider near its low
        // end. The volume check below allows 0.01 to 0.1 for that.
        player.ClickAt(new Vector2(tick.Center.X, musicKnob.Center.Y));
        player.ChooseIcon("tick");
        // Clicking the current language moves on to French, so the button back is then found under
        // its French word.
        player.Choose("English");
        player.Choose("Retour");

        Assert.InRange(Options.GetMusicVolume(), 0.01f, 0.1f);
        Assert.False(Options.AreSubtitlesOn());
        Assert.Contains("Nouvelle partie", Drawing.Texts);
    }

    [Fact]
    public void ASaveIsNamedLoadedAndDeleted()
    {
        Walkthrough.Begin(player);
        player.Use("Rope");
        player.Press(Key.Escape);
        player.Choose("Save");
        player.Choose("New save");
        Assert.Contains("Game saved", Drawing.Texts);
        // Done after the save, so that loading has something to take back: the rope must be
        // carried again.
        player.Use("Hook");

        player.Press(Key.Escape);
        player.Choose("Load");
        string name = SaveNames.Last();
        player.ChooseIcon("pencil");
        // Typed and then cancelled, so the name must not change.
        player.Type("?");
        player.Choose("Cancel");
        Assert.Equal(name, SaveNames.Last());

        player.ChooseIcon("pencil");
        // Typing adds to the existing name, which is why the save is found next as the old name
        // with ": rope" after it.
        player.Type(": rope");
        player.Press(Key.Return);
        player.Choose($"{name}: rope");
        Assert.Equal(["Rope"], Carried);
        Assert.Equal(["Toolbar", "Inventory"], OpenMenus);

        player.Press(Key.Escape);
        player.Choose("Load");
        player.ChooseIcon("bin");
        player.Choose("Delete");
        // Of the two saves the autosave is left, which shows that the bin deleted the renamed one.
        Assert.StartsWith("Autosave", Assert.Single(SaveNames));
        Assert.Single(Playtester.PlacesOf("art/interface/bin"));
    }

    [Fact]
    public void TheLogbookShowsTheChosenObjectiveTheKeyboardsFocusAndWhatIsUnderThePointer()
    {
        Walkthrough.Begin(player);
        player.ChooseIcon("tasks");
        Vector2 objective = player.FindText("Bring the Petrel home");
        Vector2 close = player.FindText("Close");
        Assert.Contains(Playtester.PlacesOf("art/interface/button-chosen"), place => place.Contains(objective));

        // The keyboard's focus moves the chosen look from the objective to the button. The pointer
        // is tested last and has a picture of its own, so the two marks can be told apart.
        player.Press(Key.DownArrow);
        Assert.Contains(Playtester.PlacesOf("art/interface/button-chosen"), place => place.Contains(close));
        Assert.DoesNotContain(Playtester.PlacesOf("art/interface/button-chosen"), place => place.Contains(objective));

        player.PointAt(objective);
        Assert.Contains(Playtester.PlacesOf("art/interface/button-lit"), place => place.Contains(objective));
    }

    [Fact]
    public void TheSlotUnderAStillPointerStaysLitThroughASavesPhotograph()
    {
        Walkthrough.Begin(player);
        player.Use("Rope");
        Vector2 rope = Playtester.PlacesOf("art/items/rope")[0].Center;
        player.PointAt(rope);
        // Found by position, and kept so that the same button can be asked for its state after the
        // save.
        UiButton slot = World.FindAll<UiButton>().Single(button => button.IsActiveAndEnabled && button.UiRect.ScreenArea.Contains(rope));
        Assert.Equal(UiState.Highlighted, slot.State);

        // Saving from within a frame, as a button or an autosave does, hides the bars for the photograph and shows them again
        // before the next.
        int saves = SaveNames.Count();
        new SceneObject("Saver").Add<SavesOnce>();
        player.Wait(0.5f);
        // Shows that a save, and so its photograph, really took place before the slot is checked
        // again.
        Assert.Equal(saves + 1, SaveNames.Count());
        Assert.Equal(UiState.Highlighted, slot.State);
    }

    [Fact]
    public void ASaveThatCannotBeWrittenOrReadIsToldAndPlayGoesOn()
    {
        // Both messages are expected here, and without these entries Dispose would fail the test
        // on them.
        provoked.AddRange(["Could not save data to file", "LastLight_1.save' is damaged, or belongs to another game"]);
        Walkthrough.Begin(player);
        player.Press(Key.Escape);
        player.Choose("Save");
        player.Choose("New save");
        string first = SaveNames.Last();

        // A folder where the next save would go fails its write, as a full disk does.
        Directory.CreateDirectory(Path.Join(data.Path, "LastLight_2.save"));
        player.Press(Key.Escape);
        player.Choose("Save");
        player.Choose("New save");
        Assert.Contains("The game could not be saved", Drawing.Texts);
        // The failed save must not appear in the list, so the last name is still that of the first
        // save.
        Assert.Equal(first, SaveNames.Last());

        // Spoils the file behind the running game, whose list still offers it under its name.
        File.WriteAllText(Path.Join(data.Path, "LastLight_1.save"), "Dear diary");
        player.Choose("Back");
        player.Choose("Load");
        player.Choose(first);
        Assert.Contains("That save could not be loaded", Drawing.Texts);
        // A failed load must leave the player in the scene where they were.
        player.ExpectScene("MainGame");
    }

    [Fact]
    public void ALongSaveNameStaysOnItsCard()
    {
        Walkthrough.Begin(player);
        player.Press(Key.Escape);
        player.Choose("Save");
        player.Choose("New save");
        // Four repeats make 112 letters, which are cut to the longest label allowed. A limit above
        // 112 would need more repeats, as the range would throw.
        string name = string.Concat(Enumerable.Repeat("A name that goes on and on. ", 4))[..SaveFile.LongestLabel];
        RuviRarodiz.saveSystem.RenameSaveByID(name, RuviRarodiz.saveSystem.foundSaveFiles.Single(save => !save.IsAutoSave).saveID);

        player.Press(Key.Escape);
        player.Choose("Load");
        // Matched by the first 20 letters, in case the card shows the name with more text after
        // it.
        Rect label = Drawing.Items.Single(item => item.Text?.StartsWith(name[..20]) == true).Area;
        // The card is drawn with the lit picture if the pointer is on it, so both are searched.
        // The height tells it from the ordinary buttons.
        Rect card = Playtester.PlacesOf("art/interface/button").Concat(Playtester.PlacesOf("art/interface/button-lit"))
            .Single(place => place.Contains(label.Center) && place.Height > 100);

        Assert.True(card.Contains(label.Position) && card.Contains(label.Max), $"{label} spills out of {card}");
        Assert.InRange(label.Height, 30f, 50f);
    }

    [Fact]
    public void LeavingOffersToContinueAndANewGameHasItsBarsBack()
    {
        // The data folder is still empty, so there is nothing to continue until a game has begun.
        Assert.DoesNotContain("Continue", Drawing.Texts);
        Walkthrough.Begin(player);

        player.Press(Key.Escape);
        player.Choose("Title screen");
        player.Choose("Leave");
        Assert.Equal(["Title"], OpenMenus);
        Assert.Contains("Continue", Drawing.Texts);

        Walkthrough.Begin(player);
        Assert.Equal(["Toolbar", "Inventory"], OpenMenus);
    }

    [Fact]
    public void ANoticeGoesAwayThoughTheSceneChanges()
    {
        Walkthrough.Begin(player);
        Assert.Contains("Ask Marrow what happened", Drawing.Texts);

        // Changes the scene while the notice is still up, then waits long enough for it to have
        // gone. A menu that can't be found gives null, which also fails the check.
        new ActionScene { chooseSceneBy = ChooseSceneBy.Name, sceneName = "LampRoom" }.Run();
        player.Wait(6f);

        player.ExpectScene("LampRoom");
        Assert.True(PlayerMenus.GetMenuWithName("Notice")?.IsOff());
    }

    [Theory]
    [InlineData(800, 600)]
    [InlineData(2560, 1440)]
    [InlineData(1680, 720)]
    public void MenusStayInThePictureInAnyWindow(int width, int height)
    {
        Walkthrough.Begin(player);
        Screen.SetResolution(width, height, false);
        player.Wait(0.5f);
        AssertAllTextIsInThePicture();

        player.ChooseIcon("menu");
        player.Choose("Save");
        // Confirms that the save menu is open before its texts are measured.
        Assert.Contains("New save", Drawing.Texts);
        AssertAllTextIsInThePicture();
    }

    /// <summary>
    /// Throws if the picture is not drawn at the moment, so the menu that shows it must be open.
    /// </summary>
    private static Rect PlaceOfFirst(string picture) => Playtester.PlacesOf($"art/interface/{picture}")[0];

    private static void AssertAllTextIsInThePicture()
    {
        Rect picture = Assert.IsType<MainCamera>(RuviRarodiz.mainCamera).GetPlayableScreenArea(false);
        // Two opposite corners are enough, since a rectangle that holds both holds the whole text.
        Assert.All(
            Drawing.Items.Where(item => item.Text != null),
            item => Assert.True(picture.Contains(item.Area.Position) && picture.Contains(item.Area.Max), item.Text));
    }

    /// <summary>
    /// Saves during its first update and then disables itself, so that one save is made from inside
    /// a frame.
    /// </summary>
    private sealed class SavesOnce : Component
    {
        protected override void OnUpdate()
        {
            SaveSystem.SaveNewGame();
            Enabled = false;
        }
    }
}
