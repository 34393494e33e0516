/*
 * Changes one menu, or one element or journal in it, in the way that changeType selects.
 * AssignValues has to come first, since it fills the runtime names by which Run and Skip look up
 * their targets. Run starts the fades for turning on, turning off and locking, and may wait for
 * them; the other changes, and a lock without a fade, go to ApplyAtOnce. Skip sends its change
 * there too, so nothing fades. A further Run call, made while isRunning is set, only finishes.
 */
namespace Tal;

/// <summary>Turns a menu on or off, locks it, shows or hides an element, or changes the pages of a journal.</summary>
public sealed class ActionMenuState : Action, ITranslatable
{
    private const string ManualTypes = "Menus with an Appear Type of Manual, OnInputKey, OnContainer or OnViewDocument";

    public MenuChangeType changeType = MenuChangeType.TurnOnMenu;
    public string menuToChange = "";
    public int menuToChangeParameterID = -1;
    public string elementToChange = "";
    public int elementToChangeParameterID = -1;
    /// <summary>
    /// Matters only to Run, and there only for turning on, turning off and locking; ApplyAtOnce
    /// works without a fade whatever this says.
    /// </summary>
    public bool doFade;

    public string journalText = "";
    /// <summary>
    /// The translation ID that the new page carries. At -1 the page is still added, but AddPage
    /// warns about it.
    /// </summary>
    public int lineID = -1;
    public Texture? pageTexture;
    /// <summary>
    /// Has an effect only while preprocessTextTokens is off; see AddPage.
    /// </summary>
    public bool onlyAddNewJournal;
    public bool preprocessTextTokens;
    public RemoveJournalPageMethod removeJournalPageMethod = RemoveJournalPageMethod.RemoveSinglePage;

    /// <summary>Where to insert a page, or which to remove; -1 for the end.</summary>
    public int journalPageIndex = -1;

    public int journalPageIndexParameterID = -1;

    /// <summary>
    /// The converted names are kept apart from menuToChange and elementToChange, so the tokens in
    /// those survive and are converted afresh at the next AssignValues.
    /// </summary>
    private string runtimeMenuToChange = "";
    private string runtimeElementToChange = "";

    public enum MenuChangeType
    {
        TurnOnMenu,
        TurnOffMenu,
        HideMenuElement,
        ShowMenuElement,
        LockMenu,
        UnlockMenu,
        AddJournalPage,
        RemoveJournalPage,
    }

    public enum RemoveJournalPageMethod
    {
        RemoveSinglePage,
        RemoveAllPages,
    }

    public override ActionCategory Category => ActionCategory.Menu;
    public override string Title => "Change state";
    public override string Description => "Provides various options to show and hide both menus and menu elements.";

    /// <summary>
    /// With unlockMenu the Action only clears the menu's lock and doesn't call TurnOn, so
    /// doTransition and waitUntilFinish then have no effect.
    /// </summary>
    public static ActionMenuState CreateNew_TurnOnMenu(
        string menuToTurnOn, bool unlockMenu = false, bool doTransition = true, bool waitUntilFinish = false) => new()
        {
            changeType = unlockMenu ? MenuChangeType.UnlockMenu : MenuChangeType.TurnOnMenu,
            menuToChange = menuToTurnOn,
            doFade = doTransition,
            willWait = waitUntilFinish,
        };

    /// <summary>
    /// With lockMenu the menu is both turned off and locked, and doTransition still decides whether
    /// it fades.
    /// </summary>
    public static ActionMenuState CreateNew_TurnOffMenu(
        string menuToTurnOff, bool lockMenu = false, bool doTransition = true, bool waitUntilFinish = false) => new()
        {
            changeType = lockMenu ? MenuChangeType.LockMenu : MenuChangeType.TurnOffMenu,
            menuToChange = menuToTurnOff,
            doFade = doTransition,
            willWait = waitUntilFinish,
        };

    public static ActionMenuState CreateNew_SetElementVisibility(string menuName, string elementToAffect, bool makeVisible) => new()
    {
        changeType = makeVisible ? MenuChangeType.ShowMenuElement : MenuChangeType.HideMenuElement,
        menuToChange = menuName,
        elementToChange = elementToAffect,
    };

    public static ActionMenuState CreateNew_AddJournalPage(
        string menuName, string journalElementName, string newPageText,
        int newPageTranslationID = -1, int pageIndexToInsertInto = -1, bool avoidDuplicates = true) => new()
        {
            changeType = MenuChangeType.AddJournalPage,
            menuToChange = menuName,
            elementToChange = journalElementName,
            journalText = newPageText,
            lineID = newPageTranslationID,
            journalPageIndex = pageIndexToInsertInto,
            onlyAddNewJournal = avoidDuplicates,
        };

    public static ActionMenuState CreateNew_RemoveJournalPage(
        string menuName, string journalElementName,
        RemoveJournalPageMethod removeJournalPageMethod = RemoveJournalPageMethod.RemoveSinglePage, int pageIndexToRemove = -1) => new()
        {
            changeType = MenuChangeType.RemoveJournalPage,
            menuToChange = menuName,
            elementToChange = journalElementName,
            removeJournalPageMethod = removeJournalPageMethod,
            journalPageIndex = pageIndexToRemove,
        };

    public string GetTranslatableString(int index) => journalText;

    public int GetTranslationID(int index) => lineID;

    public override void AssignValues(List<ActionParameter>? parameters)
    {
        menuToChange = AssignString(parameters, menuToChangeParameterID, menuToChange);
        elementToChange = AssignString(parameters, elementToChangeParameterID, elementToChange);
        journalPageIndex = AssignInteger(parameters, journalPageIndexParameterID, journalPageIndex);
        // Tokens are converted after the parameters are applied, so a name that comes from a
        // parameter may itself hold tokens.
        runtimeMenuToChange = AdvGame.ConvertTokens(menuToChange, Options.GetLanguage(), localVariables, parameters);
        runtimeElementToChange = AdvGame.ConvertTokens(elementToChange, Options.GetLanguage(), localVariables, parameters);
    }

    public override float Run()
    {
        // A call while isRunning comes after a wait, so it must not make the change again. A menu
        // that isn't found ends the Action without a warning here, whereas Skip gives one.
        if (isRunning || PlayerMenus.GetMenuWithName(runtimeMenuToChange) is not { } menu) return Finish();

        switch (changeType)
        {
            // The two guarded cases turn away menus of the wrong Appear Type, so the plain
            // TurnOnMenu and TurnOffMenu cases below see only menus that passed.
            case MenuChangeType.TurnOnMenu when !menu.IsManualControlled():
                LogWarning($"Can only turn on {ManualTypes} - did you mean 'Unlock Menu'?");
                return Finish();
            case MenuChangeType.TurnOffMenu when !CanTurnOff(menu):
                LogWarning($"Can only turn off {ManualTypes} - did you mean 'Lock Menu'?");
                return Finish();
            case MenuChangeType.TurnOnMenu:
                // TurnOn must stay on the left of &&. With the operands swapped, a menu without a
                // transition would never be turned on; the same goes for TurnOff below.
                return WaitForFade(menu, menu.TurnOn(doFade) && menu.HasTransition());
            case MenuChangeType.TurnOffMenu:
                return WaitForFade(menu, menu.TurnOff(doFade) && menu.HasTransition());
            // Only a lock with a fade is handled here, because ApplyAtOnce would force the menu
            // off at once. Without doFade the lock falls through to the default case.
            case MenuChangeType.LockMenu when doFade:
                menu.TurnOff();
                menu.isLocked = true;
                return WaitForFade(menu, isFading: true);
            default:
                ApplyAtOnce(menu);
                return Finish();
        }
    }

    public override void Skip()
    {
        if (runtimeMenuToChange.Length == 0) return;

        if (PlayerMenus.GetMenuWithName(runtimeMenuToChange) is { } menu) ApplyAtOnce(menu);
        else LogWarning($"Could not find menu of name '{runtimeMenuToChange}'");
    }

    /// <summary>
    /// Wider than the test for turning on: a menu of type OnInteraction may be turned off by this
    /// Action but not turned on.
    /// </summary>
    private static bool CanTurnOff(Menu menu) => menu.IsManualControlled() || menu.appearType == AppearType.OnInteraction;

    /// <summary>
    /// Uses the menu's fadeSpeed as a number of seconds. With a fadeSpeed of 0.5 the wait is 0.5 if
    /// the menu is fading and both doFade and willWait are set; if one of the three is false, it is
    /// 0.
    /// </summary>
    private float WaitForFade(Menu menu, bool isFading) => WaitSeconds(isFading && doFade && willWait ? menu.fadeSpeed : 0f);

    /// <summary>
    /// Run handles TurnOnMenu and TurnOffMenu itself, so those two cases serve Skip. If their guard
    /// fails, no case matches and the menu stays as it was, with no warning.
    /// </summary>
    private void ApplyAtOnce(Menu menu)
    {
        switch (changeType)
        {
            case MenuChangeType.TurnOnMenu when menu.IsManualControlled():
                menu.TurnOn(doFade: false);
                break;
            case MenuChangeType.TurnOffMenu when CanTurnOff(menu):
                menu.ForceOff();
                break;
            case MenuChangeType.LockMenu:
                menu.ForceOff();
                menu.isLocked = true;
                break;
            case MenuChangeType.UnlockMenu:
                menu.isLocked = false;
                break;
            case MenuChangeType.HideMenuElement or MenuChangeType.ShowMenuElement:
                SetElementVisibility(menu, changeType == MenuChangeType.ShowMenuElement);
                break;
            case MenuChangeType.AddJournalPage or MenuChangeType.RemoveJournalPage:
                ChangeJournal(menu);
                break;
        }
    }

    private void SetElementVisibility(Menu menu, bool isVisible)
    {
        if (PlayerMenus.GetElementWithName(runtimeMenuToChange, runtimeElementToChange) is not { } element)
        {
            LogWarning($"Could not find element of name '{elementToChange}' on menu '{menuToChange}'");
            return;
        }

        element.IsVisible = isVisible;
        // A hidden element must not stay selected for input, so it is deselected before the menu
        // is laid out again and a new selection is sought.
        if (!isVisible) RuviRarodiz.playerMenus.DeselectInputBox(element);
        menu.Recalculate();
        RuviRarodiz.playerMenus.FindFirstSelectedElement(ignoreIfAlreadySelectingMenu: true);
    }

    private void ChangeJournal(Menu menu)
    {
        if (PlayerMenus.GetElementWithName(runtimeMenuToChange, runtimeElementToChange) is not { } element)
        {
            LogWarning($"Could not find menu element of name '{elementToChange}' inside '{menuToChange}'");
            return;
        }

        // The checks run in order: the element's type first, then adding, then the two ways of
        // removing. An element of another type only causes a warning.
        if (element is not MenuJournal journal) LogWarning($"{element.title} is not a journal!");
        else if (changeType == MenuChangeType.AddJournalPage) AddPage(journal);
        else if (removeJournalPageMethod == RemoveJournalPageMethod.RemoveAllPages) journal.RemoveAllPages();
        else journal.RemovePage(journalPageIndex);
        menu.Recalculate();
    }

    private void AddPage(MenuJournal journal)
    {
        if (journalText.Length == 0)
        {
            LogWarning("No journal text to add!");
            return;
        }

        string text = preprocessTextTokens ? AdvGame.ConvertTokens(journalText) : journalText;
        // The duplicate check is asked for only when the text goes in as written. With
        // onlyAddNewJournal and preprocessTextTokens both true, false is passed and the page is
        // added without that check.
        journal.AddPage(new JournalPage(lineID, text, pageTexture), onlyAddNewJournal && !preprocessTextTokens, journalPageIndex);
        if (lineID == -1)
        {
            LogWarning(
                "The new Journal page has no ID number, and will not be included in save game files - "
                + "this can be corrected by clicking 'Gather text' in the Speech Manager");
        }
    }
}
