/*
 * Runs menu actions from a cutscene named List and checks what the menu Card then shows, hides or
 * warns about. Each test hands its actions, written as YAML text, to PlayCard, which adds the
 * menus Bar and Card and starts a scene holding that list. The test then runs the list, lets the
 * menu catch up, and reads the result from the drawn text, the menu's state or the variable that a
 * trailing ActionVarSet writes. Project data such as InventoryYaml is set before PlayCard.
 */
namespace Tal.Tests;

public sealed class MenuActionTests : MenuTest
{
    /// <summary>
    /// These prefixes leave their brace open, so each case adds its own fields and closes with }},
    /// which an interpolated string turns into a single }.
    /// </summary>
    private const string Change = "ActionMenuState: { menuToChange: Card, changeType:";
    private const string Content = "ActionMenuSetInputBox: { menuName: Card, elementName:";
    /// <summary>
    /// The lineID belongs to the page: without one the action warns that the new page has no ID
    /// number, as a case further down expects.
    /// </summary>
    private const string AddPage = $"{Change} AddJournalPage, elementToChange: Diary, journalText: Three, lineID: 3";
    private const string OpenPage = "ActionMenuJournal: { menuToChange: Card, elementToChange: Diary, setJournalPage:";

    /// <summary>
    /// Card starts switched on. A locked menu stays hidden even when turned on, until it is
    /// unlocked. Removing page 0 leaves Two as the open page, while removing all pages leaves the
    /// rest of the menu, so Hello still shows. Page number 9 in a journal of two pages opens the
    /// last one.
    /// </summary>
    [Theory]
    [InlineData($"{Change} TurnOffMenu }}", null, "Hello")]
    [InlineData($"{Change} LockMenu }}, {Change} TurnOnMenu }}", null, "Hello")]
    [InlineData($"{Change} LockMenu }}, {Change} UnlockMenu }}, {Change} TurnOnMenu }}", "Hello", null)]
    [InlineData($"{Change} HideMenuElement, elementToChange: Text }}", "One", "Hello")]
    [InlineData($"{Change} RemoveJournalPage, elementToChange: Diary, journalPageIndex: 0 }}", "Two", "One")]
    [InlineData($"{Change} RemoveJournalPage, elementToChange: Diary, removeJournalPageMethod: RemoveAllPages }}", "Hello", "One")]
    [InlineData($"{AddPage} }}, {OpenPage} LastPage }}", "Three", "One")]
    [InlineData($"{OpenPage} SetHere, pageNumber: 9 }}", "Two", "One")]
    [InlineData($"{Content} Text, newLabel: 'Ahoy [var:4]' }}", "Ahoy Petrel", "Hello")]
    [InlineData($"{Content} Lamp, setMenuInputBoxSource: FromGlobalVariable, varID: 4 }}", "Petrel : Off", null)]
    [InlineData("ActionMenuSelect: { menuName: Card, elementName: Lamp, simulateClick: true }", "Lamp : On", null)]
    public void AnActionChangesWhatTheMenuShows(string actions, string? shown, string? hidden)
    {
        PlayCard(actions);
        RunToEnd("List");
        // Card fades, and the fade outlasts the list when the action does not wait for it; 0.6
        // seconds is enough for it to finish.
        StepSeconds(0.6f);
        if (shown != null) AssertShown(shown);
        if (hidden != null) AssertHidden(hidden);
    }

    /// <summary>
    /// A check string stays open because the method appends the endings and the brace. Text counts
    /// as one slot, so the default comparison with 1 holds and MoreThan 1 fails. A menu name that
    /// matches nothing fails the check.
    /// </summary>
    [Theory]
    [InlineData("ActionMenuCheck: { menuToCheck: Card", true)]
    [InlineData("ActionMenuCheck: { menuToCheck: Card, checkType: MenuIsLocked", false)]
    [InlineData("ActionMenuCheck: { menuToCheck: Card, checkType: ElementIsVisible, elementToCheck: Text", true)]
    [InlineData("ActionMenuCheck: { menuToCheck: Nothing", false)]
    [InlineData("ActionMenuSlotCheck: { menuToCheck: Card, elementToCheck: Text, numToCheck: 1", true)]
    [InlineData("ActionMenuSlotCheck: { menuToCheck: Card, elementToCheck: Text, numToCheck: 1, intCondition: MoreThan", false)]
    public void ACheckBranchesOnTheMenu(string check, bool holds)
    {
        // The endings let the list go on only when the check holds, so the variable is written in
        // that case alone and Runs tells the two branches apart.
        PlayCard($"{check}, endings: [Continue, Stop] }}, ActionVarSet: {{ variableID: 0, intValue: 1 }}");
        RunToEnd("List");
        Assert.Equal(holds ? 1 : 0, Runs);
    }

    /// <summary>
    /// Bar appears during gameplay by itself, so turning it on or off is answered with a hint to
    /// unlock or lock it. The first case names no changeType and gets the hint for turning on.
    /// </summary>
    [Theory]
    [InlineData("ActionMenuState: { menuToChange: Bar }", "did you mean 'Unlock Menu'?")]
    [InlineData("ActionMenuState: { menuToChange: Bar, changeType: TurnOffMenu }", "did you mean 'Lock Menu'?")]
    [InlineData($"{Change} HideMenuElement, elementToChange: Nothing }}", "Could not find element of name 'Nothing' on menu 'Card'")]
    [InlineData($"{Change} AddJournalPage, elementToChange: Text, journalText: Hi }}", "Text is not a journal!")]
    [InlineData($"{Change} AddJournalPage, elementToChange: Diary, journalText: Hi }}", "The new Journal page has no ID number")]
    [InlineData($"{Change} RemoveJournalPage, elementToChange: Diary, journalPageIndex: 5 }}", "as it only has 2 pages!")]
    [InlineData($"{Content} Diary, newLabel: Hi }}", "Overriding element labels of the type MenuJournal is not supported")]
    public void AMistakeIsNamedAndTheListGoesOn(string action, string warning)
    {
        // The second action writes its variable only if the list carries on past the mistake.
        PlayCard($"{action}, ActionVarSet: {{ variableID: 0, intValue: 1 }}");
        RunToEnd("List");
        ExpectWarning(warning);
        Assert.Equal(1, Runs);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AFadeIsWaitedForUnlessTheCutsceneIsSkipped(bool skips)
    {
        PlayCard($"{Change} TurnOffMenu, doFade: true, willWait: true }}");
        // Interact starts the list without running it to its end, so the fade can be looked at
        // halfway.
        Named<Cutscene>("List").Interact();
        StepSeconds(0.2f);
        Assert.True(MenuNamed("Card").IsFadingOut() && Named<Cutscene>("List").AreActionsRunning());

        // A skip has to switch the menu off without the rest of the fade being played. Unskipped,
        // 0.2 and 0.4 seconds add up to 0.6, past the end of the fade.
        if (skips) Tap(Key.Escape);
        else StepSeconds(0.4f);
        Assert.True(MenuNamed("Card").IsOff());
    }

    [Theory]
    [InlineData("InventoryItem", "Title", "Rope")]
    [InlineData("Document", "Title", "Log")]
    [InlineData("Objective", "Description", "Get her home")]
    [InlineData("Objective", "StateDescription", "Find a berth")]
    public void AParameterGivesALabelItsText(string kind, string part, string expected)
    {
        // The item, the document and the objective share ID 1, so only the parameter's type
        // decides which of them the label takes its text from.
        InventoryYaml = """
            items: [{ id: 1, label: Rope }]
            documents: [{ ID: 1, title: Log }]
            objectives: [{ ID: 1, title: Moor, description: Get her home, states: [{ ID: 0, description: Find a berth }] }]
            """;
        PlayCard($"{Content} Text, newLabelParameterID: 0, selectedObjectiveLabelType: {part} }}",
            $"useParameters: true, parameters: [{{ ID: 0, parameterType: {kind}, intValue: 1 }}], ");
        // The objective is put into state 0 before the list runs, which gives StateDescription its
        // text, Find a berth.
        RuviRarodiz.runtimeObjectives.SetObjectiveState(1, 0);
        RunToEnd("List");
        Step();
        AssertShown(expected);
    }

    [Fact]
    public void AnElementIsGivenAPicture()
    {
        PlayCard($"{Content} Text, elementContentType: Texture, newTexture: art/red }}");
        RunToEnd("List");
        Step();
        Assert.True(IsPictureShown("red"));
    }

    /// <summary>
    /// The listFields text is placed directly before the actions key, so it must end with a comma
    /// and a space when it is not empty.
    /// </summary>
    private void PlayCard(string actions, string listFields = "")
    {
        AddMenu("Bar", Drawn, "appearType: DuringGameplay");
        AddMenu("Card", Drawn, $"{StartsOn}, canClickInCutscene: true, transitionType: Fade, fadeSpeed: 0.5",
            "MenuLabel Text: label: Hello",
            "MenuToggle Lamp: label: Lamp",
            "MenuJournal Diary: pages: [{ lineID: 1, text: One }, { lineID: 2, text: Two }]");
        PlayMenus($"- {{ name: List, components: [Cutscene: {{ {listFields}actions: [{actions}] }}] }}");
    }
}
