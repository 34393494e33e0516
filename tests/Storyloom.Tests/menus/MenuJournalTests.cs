/*
 * Checks how a journal element keeps its pages and its open page while pages are turned, added,
 * removed, saved and loaded. Tests declare the Diary element, start play and then either click or
 * call the element directly. Page positions passed to AddPage and RemovePage count from 0, while
 * showPage counts from 1 and is 0 for an empty journal.
 */
namespace Tal.Tests;

public sealed class MenuJournalTests : MenuTest
{
    private const string Diary = "MenuJournal Diary: pages: [{ lineID: 1, text: One }, { lineID: 2, text: Two, texture: art/red }]";

    public MenuJournalTests() => SpeechYaml = """
        lines:
          - { lineID: 1, text: One, textType: JournalEntry }
          - { lineID: 2, text: Two, textType: JournalEntry }
          - { lineID: 3, text: Three, textType: JournalEntry }
        """;

    /// <summary>
    /// Looks the element up at each use, so after a restart it gives the one of the new game.
    /// </summary>
    private static MenuJournal Journal => Element<MenuJournal>("Diary");

    [Theory, MemberData(nameof(Sources))]
    public void ASpreadTurnsBothItsPages(MenuSource source)
    {
        AddMenu("Book", source, StartsOn, Diary,
            "MenuJournal Right: journalType: DisplayExistingJournal, otherJournalTitle: Diary, pageOffset: 1",
            "MenuButton Turn: buttonClickType: OffsetJournal, inventoryBoxTitle: Diary, shiftInventory: ShiftNext");
        PlayMenus();
        AssertShown("One", "Two");

        // Diary moves on to Two, and Right, one page ahead, is past the end and shows nothing. So
        // Two is drawn once.
        ClickOn("Turn");
        AssertHidden("One");
        Assert.Single(Drawing.Texts, "Two");
    }

    [Fact]
    public void APageStaysInViewAsOthersComeAndGo()
    {
        AddMenu("Book", Drawn, StartsOn, Diary);
        PlayMenus();
        Journal.AddPage(new JournalPage(3, "Three", null), onlyAddNew: true, index: 0);
        Journal.AddPage(new JournalPage(3, "Three", null), onlyAddNew: true);
        Assert.Equal((3, "One"), (Journal.pages.Count, Journal.GetLabel(0, 0)));

        // The first removal takes Three and moves showPage back to 1. The second takes the open
        // page itself, and Two moves into its place.
        Journal.RemovePage(0);
        Journal.RemovePage(0);
        Assert.Equal((1, "Two"), (Journal.showPage, Journal.GetLabel(0, 0)));

        Journal.pages.Clear();
        Journal.AddPage(new JournalPage(3, "Three", null), onlyAddNew: false);
        Step();
        AssertShown("Three");
    }

    [Fact]
    public void ASaveKeepsLocksHiddenElementsAndPagesButClosesManualMenus()
    {
        AddMenu("Book", Drawn, StartsOn, Diary, "MenuLabel Note");
        AddMenu("Bar", Drawn, "appearType: DuringGameplay");
        PlayMenus();
        Journal.AddPage(new JournalPage(3, "Three", null), onlyAddNew: false);
        (Journal.showPage, Element<MenuLabel>("Note").IsVisible, MenuNamed("Bar").isLocked) = (2, false, true);
        Save();

        // Starts afresh, so what is asserted below can only come from the save.
        StartGame();
        SaveSystem.LoadGame(1);
        StepUntil(() => MenuNamed("Bar").isLocked);
        Assert.Equal(["One", "Two", "Three"], Journal.pages.Select(page => page.text));
        Assert.Equal("red", Journal.GetCurrentPageTexture()?.Name);
        Assert.False(Element<MenuLabel>("Note").IsVisible);
        Assert.True(MenuNamed("Book").IsOff());
    }

    /// <summary>
    /// An empty page list empties the journal. If no saved ID is known, the declared pages stay,
    /// open at 1. Unknown ID 77 is dropped from 3~77~1, and open page 9 is cut to 2. Incomplete
    /// entries and menu 5 are skipped, and a missing page number means 1.
    /// </summary>
    [Theory]
    [InlineData("0:0::0", "", 0)]
    [InlineData("0:0:77~-1:2", "One,Two", 1)]
    [InlineData("0:0:3~77~1:9", "Three,One", 2)]
    [InlineData("0|0:0|5:0:1|0:0:3", "Three", 1)]
    public void SavedPagesAreReadAsFarAsTheyMakeSense(string saved, string pages, int openPage)
    {
        AddMenu("Book", Drawn, "", Diary);
        PlayMenus();
        RuviRarodiz.playerMenus.LoadMainData(
            new MainData { menuJournalData = saved, menuLockData = "0", menuElementVisibilityData = "0:0" });
        Assert.Equal((pages, openPage), (string.Join(',', Journal.pages.Select(page => page.text)), Journal.showPage));
    }
}
