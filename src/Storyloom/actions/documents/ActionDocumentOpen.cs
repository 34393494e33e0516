/*
 * Opens a document and can wait until it is no longer the active one, or hands it to a journal
 * element instead. AssignValues looks up the document and, if needed, the journal; the first call
 * of Run then acts on them, and later calls only watch IsOpen. Skip leaves things as a finished
 * run of the opening path would.
 */
namespace Tal;

/// <summary>Opens a document, or shows it in a chosen journal element.</summary>
public sealed class ActionDocumentOpen : Action
{
    public int documentID;
    public int parameterID = -1;
    public bool addToCollection;

    /// <summary>Whether the document is handed to the named journal in place of being opened.</summary>
    public bool setElement;

    public string menuName = "";
    public int menuParameterID = -1;
    public string documentElementName = "";
    public int elementParameterID = -1;

    private Document? runtimeDocument;
    private MenuJournal? runtimeJournal;

    public override ActionCategory Category => ActionCategory.Document;
    public override string Title => "Open";
    public override string Description => "Opens a document, causing any Menu of 'Appear type: On View Document' to open.";

    private static RuntimeDocuments Documents => RuviRarodiz.runtimeDocuments;

    /// <summary>
    /// Turns false when the document is closed, and also when another one becomes active in its
    /// place.
    /// </summary>
    private bool IsOpen => Documents.ActiveDocument == runtimeDocument;

    public static ActionDocumentOpen CreateNew(int documentID, bool addToCollection = false) =>
        new() { documentID = documentID, addToCollection = addToCollection };

    public override void AssignValues(List<ActionParameter>? parameters)
    {
        runtimeDocument = RuviRarodiz.inventoryManager.GetDocument(AssignDocumentID(parameters, parameterID, documentID));
        if (!setElement) return;

        runtimeJournal = AssignMenuElement(parameters, menuParameterID, menuName, elementParameterID, documentElementName) as MenuJournal;
    }

    public override float Run()
    {
        if (runtimeDocument == null) return 0f;
        // Comes before the steps below so that a repeated call neither collects nor opens the
        // document again.
        if (isRunning) return WaitWhile(IsOpen);

        if (addToCollection) Documents.AddToCollection(runtimeDocument);
        if (setElement)
        {
            ShowInJournal(runtimeDocument);
            // The journal path returns at once, so willWait has no effect on it.
            return 0f;
        }
        Documents.OpenDocument(runtimeDocument);
        return WaitWhile(willWait);
    }

    public override void Skip()
    {
        if (runtimeDocument == null) return;

        if (addToCollection) Documents.AddToCollection(runtimeDocument);
        // Without waiting, the document would be left open, so it is opened here. With waiting,
        // the run would have ended with it closed, so it is closed if already open and otherwise
        // not opened at all.
        if (!willWait) Documents.OpenDocument(runtimeDocument);
        else if (IsOpen) Documents.CloseDocument();
    }

    private void ShowInJournal(Document document)
    {
        // Prefers the instance in the collection, and makes a new one only for a document that has
        // not been collected.
        if (runtimeJournal == null) LogWarning("Could not find Journal to assign Document");
        else runtimeJournal.OverrideDocument = Documents.GetCollectedDocumentInstance(document) ?? new DocumentInstance(document);
    }
}
