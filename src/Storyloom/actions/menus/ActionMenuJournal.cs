/*
 * Sets the page that a journal element shows. AssignValues puts parameter values over the names
 * and page number, Run finds the element and checks its type, and ChoosePage turns the chosen mode
 * into a number from 1 to the page count. A wrong name or type is logged and changes nothing, and
 * Run ends through Finish on every path.
 */
namespace Tal;

/// <summary>Opens a journal at a page.</summary>
public sealed class ActionMenuJournal : Action
{
    public string menuToChange = "";
    public int menuToChangeParameterID = -1;
    public string elementToChange = "";
    public int elementToChangeParameterID = -1;
    public SetJournalPage setJournalPage = SetJournalPage.FirstPage;

    /// <summary>Counted from 1.</summary>
    public int pageNumber;

    /// <summary>
    /// Matters with SetHere; the other two modes do not read pageNumber.
    /// </summary>
    public int pageNumberParameterID = -1;

    public enum SetJournalPage
    {
        FirstPage,
        LastPage,
        SetHere,
    }

    public override ActionCategory Category => ActionCategory.Menu;
    public override string Title => "Set Journal page";
    public override string Description => "Set which page of a Journal is currently open.";

    /// <summary>Opens the first page for 0, the last for -1, and otherwise the page of that number.</summary>
    public static ActionMenuJournal CreateNew(string menuName, string journalElementName, int pageIndexNumber) => new()
    {
        menuToChange = menuName,
        elementToChange = journalElementName,
        pageNumber = pageIndexNumber,
        setJournalPage = pageIndexNumber switch
        {
            0 => SetJournalPage.FirstPage,
            -1 => SetJournalPage.LastPage,
            _ => SetJournalPage.SetHere,
        },
    };

    public override void AssignValues(List<ActionParameter>? parameters)
    {
        menuToChange = AssignString(parameters, menuToChangeParameterID, menuToChange);
        elementToChange = AssignString(parameters, elementToChangeParameterID, elementToChange);
        pageNumber = AssignInteger(parameters, pageNumberParameterID, pageNumber);
    }

    public override float Run()
    {
        MenuElement? element = PlayerMenus.GetElementWithName(menuToChange, elementToChange);
        if (element == null) LogWarning($"Could not find menu element of name '{elementToChange}' inside '{menuToChange}'");
        else if (element is not MenuJournal journal) LogWarning($"{element.title} is not a journal!");
        else if (journal.pages.Count > 0) journal.showPage = ChoosePage(journal.pages.Count);
        return Finish();
    }

    /// <summary>
    /// Needs a pageCount of at least 1, which Run checks, because Math.Clamp throws when the lower
    /// bound exceeds the upper. In a journal of 5 pages, SetHere with 9 opens page 5 and with 0
    /// opens page 1.
    /// </summary>
    private int ChoosePage(int pageCount) => setJournalPage switch
    {
        SetJournalPage.FirstPage => 1,
        SetJournalPage.LastPage => pageCount,
        _ => Math.Clamp(pageNumber, 1, pageCount),
    };
}
