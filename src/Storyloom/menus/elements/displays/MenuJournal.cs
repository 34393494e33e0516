namespace Tal;

/// <summary>Whose pages a journal shows.</summary>
public enum JournalType
{
    NewJournal,
    DisplayExistingJournal,
    DisplayActiveDocument,
}

/// <summary>Shows one page at a time: of its own pages, of another journal's, or of a document's.</summary>
public sealed class MenuJournal : MenuTextElement, ITranslatable
{
    public JournalType journalType = JournalType.NewJournal;

    /// <summary>While a document is being read, this is the document's own list.</summary>
    public List<JournalPage> pages = [new()];

    /// <summary>The page count that editing tools keep; play counts <see cref="pages"/>.</summary>
    public int numPages = 1;

    /// <summary>The page that is shown, counted from 1; 0 when there are none.</summary>
    public int showPage = 1;

    /// <summary>Whether play begins at <see cref="showPage"/> rather than at the first page.</summary>
    public bool startFromPage;

    public ActionListAsset? actionListOnAddPage;

    /// <summary>The journal, in the same menu, that <see cref="JournalType.DisplayExistingJournal"/> follows.</summary>
    public string otherJournalTitle = "";

    /// <summary>How many pages ahead of the other journal this one is.</summary>
    public int pageOffset;

    public UIComponentHideStyle uiComponentHideStyle = UIComponentHideStyle.DisableObject;

    private UiText? uiText;
    private MenuJournal? otherJournal;
    private DocumentInstance? ownDocumentInstance;
    private string fullText = "";

    // A menu can be initialised again, such as when its canvas arrives late, and must keep its page then.
    private bool hasBegun;

    /// <summary>The document to read in place of the active one.</summary>
    public DocumentInstance? OverrideDocument { get; set; }

    private bool FollowsAnother => journalType == JournalType.DisplayExistingJournal;

    private bool ReadsDocument => journalType == JournalType.DisplayActiveDocument;

    /// <summary>The journal that holds the pages shown here.</summary>
    private MenuJournal? Source => FollowsAnother ? otherJournal : this;

    private DocumentInstance? DocumentToRead =>
        DocumentInstance.IsValid(OverrideDocument) ? OverrideDocument : RuviRarodiz.runtimeDocuments.ActiveDocumentInstance;

    public string GetTranslatableString(int index) => pages[index].text;

    public int GetTranslationID(int index) => pages[index].lineID;

    public Tal_TextType GetTranslationType(int index) => ReadsDocument ? Tal_TextType.Document : Tal_TextType.JournalEntry;

    public int GetCurrentPageNumber() => FollowsAnother ? otherJournal?.showPage + pageOffset ?? 0 : showPage;

    public int GetTotalNumberOfPages() => Source?.pages.Count ?? 0;

    public JournalPage? GetCurrentPage() => Source?.pages.ElementAtOrDefault(GetCurrentPageNumber() - 1);

    /// <summary>The picture of the page that is shown, which for a document may have been replaced in play.</summary>
    public Texture? GetCurrentPageTexture() =>
        Source?.ownDocumentInstance is { } document ? document.GetPageTexture(GetCurrentPageNumber() - 1) : GetCurrentPage()?.texture;

    public override string GetLabel(int slot, int languageNumber) => GetCurrentPage() is { } page
        ? RuviRarodiz.runtimeLanguages.GetTranslation(page.text, page.lineID, languageNumber, GetTranslationType(0))
        : "";

    /// <summary>Turns some pages, stopping at either end or going round to the other.</summary>
    public void Shift(Tal_ShiftInventory shiftType, bool doLoop, int amount)
    {
        if (RefuseAsFollower("shifted", "shifted")) return;

        showPage += shiftType == Tal_ShiftInventory.ShiftNext ? amount : -amount;
        if (doLoop && showPage < 1) showPage = pages.Count;
        else if (doLoop && showPage > pages.Count) showPage = 1;
        LimitShownPage();

        if (ownDocumentInstance != null) RuviRarodiz.runtimeDocuments.SetLastOpenPage(ownDocumentInstance, showPage);
        RuviRarodiz.eventManager?.Call_OnMenuElementShift(this, shiftType);
    }

    public override bool CanBeShifted(Tal_ShiftInventory shiftType) =>
        !FollowsAnother && pages.Count > 0 && (shiftType == Tal_ShiftInventory.ShiftPrevious ? showPage != 1 : showPage < pages.Count);

    /// <summary>Inserts a page, or appends it when the index is outside the pages. The page that is shown stays in view.</summary>
    public void AddPage(JournalPage newPage, bool onlyAddNew, int index = -1)
    {
        if (ReadsDocument) TalDebug.LogWarning($"The journal '{title}' cannot be added to.");
        if (ReadsDocument || RefuseAsFollower("added to", "modified")) return;
        if (onlyAddNew && newPage.lineID >= 0 && pages.Exists(page => page.lineID == newPage.lineID)) return;

        if (index < 0 || index > pages.Count) index = pages.Count;
        pages.Insert(index, newPage);
        if (index < showPage) showPage++;
        LimitShownPage();

        RuviRarodiz.eventManager?.Call_OnModifyJournalPage(this, newPage, index, wasAdded: true);
        AdvGame.RunActionListAsset(actionListOnAddPage);
    }

    /// <summary>Removes a page; a negative index means the last.</summary>
    public void RemovePage(int index = -1)
    {
        if (RefuseAsFollower("modified", "modified") || pages.Count == 0) return;
        if (index >= pages.Count)
        {
            TalDebug.LogWarning($"The journal '{title}' cannot have it's {index} page removed, as it only has {pages.Count} pages!");
            return;
        }

        if (index < 0) index = pages.Count - 1;
        JournalPage page = pages[index];
        if (page.lineID == -1)
        {
            TalDebug.LogWarning("The removed Journal page has no ID number, and the change will not be included in save game files - "
                + "this can be corrected by clicking 'Gather text' in the Speech Manager.");
        }
        pages.RemoveAt(index);
        if (index < showPage) showPage--;
        LimitShownPage();
        RuviRarodiz.eventManager?.Call_OnModifyJournalPage(this, page, index, wasAdded: false);
    }

    public void RemoveAllPages()
    {
        if (RefuseAsFollower("modified", "modified")) return;

        pages.Clear();
        showPage = 0;
    }

    public override void Initialise(Menu menu)
    {
        base.Initialise(menu);
        if (!startFromPage && !hasBegun) showPage = 1;
        hasBegun = true;
        if (FollowsAnother) otherJournal = menu.GetElementWithName(otherJournalTitle) as MenuJournal;
    }

    public override void OnMenuTurnOn(Menu menu)
    {
        base.OnMenuTurnOn(menu);
        if (ReadsDocument) Open(DocumentToRead);
    }

    public override void PreDisplay(int slot, int languageNumber, bool isActive)
    {
        if (ReadsDocument && DocumentToRead != ownDocumentInstance) Open(DocumentToRead);
        if (FollowsAnother || pages.Count == 0 || GetCurrentPage() != null)
        {
            fullText = AdvGame.ConvertTokens(GetLabel(slot, languageNumber), languageNumber);
        }
        uiText.OrNull()?.Text = fullText;
        UpdateUIElement(uiText, uiComponentHideStyle);
    }

    public override void Display(GuiStyle style, int slot, float zoom, bool isActive)
    {
        base.Display(style, slot, zoom, isActive);
        if (FollowsAnother || showPage <= pages.Count) DrawText(style, relativeRect, fullText, zoom);
    }

    protected override void Declare() => slotSize = new Vector2(10f, 5f);

    protected override void AutoSize() => AutoSizeTextOrBackground(GetCurrentPage()?.text ?? "");

    protected override UiElement? GetWidget(int slot) => uiText;

    protected override void LinkUI(Menu menu, Canvas? canvas) => uiText = LinkUIElement<UiText>(canvas);

    private void Open(DocumentInstance? instance)
    {
        if (instance?.Document is not { } document) return;

        ownDocumentInstance = instance;
        pages = document.pages;
        showPage = RuviRarodiz.runtimeDocuments.GetLastOpenPage(instance);
    }

    private void LimitShownPage() => showPage = Math.Min(Math.Max(showPage, 1), pages.Count);

    private bool RefuseAsFollower(string refused, string advised)
    {
        if (!FollowsAnother) return false;

        TalDebug.LogWarning(
            $"The journal '{title}' cannot be {refused} - instead its linked journal ({otherJournalTitle}) must be {advised} instead.");
        return true;
    }
}
