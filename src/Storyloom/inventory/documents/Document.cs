namespace Tal;

/// <summary>The definition of something to read, such as a letter or a book.</summary>
public sealed class Document : ITranslatable
{
    public int ID;
    public string title = "";
    public int titleLineID = -1;

    /// <summary>Whether the document, once collected, reopens at the page last shown.</summary>
    public bool rememberLastOpenPage;

    public bool carryOnStart;

    /// <summary>The icon shown in lists of documents.</summary>
    public Texture? texture;

    public List<JournalPage> pages = [];

    /// <summary>The category.</summary>
    public int binID;

    public List<InvVar> vars = [];

    public Document()
    {
    }

    /// <summary>A new document for settings whose documents have these IDs.</summary>
    public Document(int[]? idsInUse) => ID = NewID.Among(idsInUse);

    public Document(int id) => ID = id;

    public string Title => title.Length > 0 ? title : "(Untitled)";

    /// <summary>The title in a language; "(Untitled)" for a document without one.</summary>
    public string GetTitleText(int languageNumber = 0) => Translate(Title, titleLineID, languageNumber);

    /// <summary>The text of a page, counted from 0; empty when there is no such page.</summary>
    public string GetPageText(int pageIndex, int languageNumber = 0) =>
        pages.ElementAtOrDefault(pageIndex) is { } page ? Translate(page.text, page.lineID, languageNumber) : "";

    public InvVar? GetProperty(int ID) => InvVar.Find(vars, ID);

    public InvVar? GetProperty(string propertyName) => InvVar.Find(vars, propertyName);

    /// <summary>Gives the document exactly the properties that are limited to its category, keeping its values of them.</summary>
    public void RebuildProperties()
    {
        InventoryManager settings = RuviRarodiz.inventoryManager;
        vars = settings.IsInDocumentsCategory(binID) ? settings.CopyCategoryProperties(binID, vars) : [];
    }

    public string GetTranslatableString(int index) => TextAt(index).Text;

    public int GetTranslationID(int index) => TextAt(index).LineID;

    public Tal_TextType GetTranslationType(int index) => index <= pages.Count ? Tal_TextType.Document : Tal_TextType.InventoryProperty;

    private static string Translate(string text, int lineID, int languageNumber) =>
        RuviRarodiz.runtimeLanguages.GetTranslation(text, lineID, languageNumber, Tal_TextType.Document);

    /// <summary>The translatable texts are the title, then the pages, then the properties.</summary>
    private (string Text, int LineID) TextAt(int index)
    {
        if (index == 0) return (Title, titleLineID);
        if (index <= pages.Count) return (pages[index - 1].text, pages[index - 1].lineID);

        InvVar property = vars[index - pages.Count - 1];
        return (property.textVal, property.textValLineID);
    }
}
