/*
 * Keeps two pieces of state for the current player: an ordered list of collected document
 * instances, and the instance that is open, which need not be in that list. Opening searches the
 * list first, so reading a collected document marks the listed instance as viewed.
 * SavePlayerDocuments writes both pieces to a player's record, and AssignPlayerDocuments restores
 * from it, list first.
 */
namespace Tal;

/// <summary>The current player's collected documents, and the one that is open.</summary>
public sealed class RuntimeDocuments : TalComponent
{
    private readonly List<DocumentInstance> collectedDocuments = [];

    public DocumentInstance? ActiveDocumentInstance { get; private set; }

    public Document? ActiveDocument => ActiveDocumentInstance?.Document;

    private static InventoryManager Definitions => RuviRarodiz.inventoryManager;

    /// <summary>Forgets everything and hands out the starting documents.</summary>
    public void OnInitPersistentEngine()
    {
        // Cleared directly rather than through CloseDocument, so no closing event is raised.
        ActiveDocumentInstance = null;
        collectedDocuments.Clear();
        foreach (Document document in Definitions.documents)
        {
            if (document.carryOnStart) collectedDocuments.Add(new DocumentInstance(document));
        }
        if (!RuntimeInventory.IsPerPlayer) return;

        // Setting the first player replaces the collection with what that player's record holds.
        PlayerData? record = RuviRarodiz.saveSystem.GetPlayerData(RuviRarodiz.settingsManager.GetDefaultPlayerID());
        if (record != null) SavePlayerDocuments(record);
    }

    /// <summary>Opens a document, collected or not, in place of any other.</summary>
    public void OpenDocument(Document? document)
    {
        // Reopening the open document does nothing, so its events are not raised again.
        if (document == null || document == ActiveDocument) return;

        CloseDocument();
        // An uncollected document gets a temporary instance, whose viewed flag and page are gone
        // once it closes.
        ActiveDocumentInstance = GetCollectedDocumentInstance(document) ?? new DocumentInstance(document);
        ActiveDocumentInstance.hasBeenViewed = true;
        RuviRarodiz.eventManager?.Call_OnHandleDocument(ActiveDocumentInstance, true);
    }

    public void OpenDocument(int documentID)
    {
        // A negative ID, such as the -1 saved when nothing is open, leaves the current state
        // alone.
        if (documentID >= 0) OpenDocument(Definitions.GetDocument(documentID));
    }

    public void CloseDocument()
    {
        if (ActiveDocumentInstance == null) return;

        // Raised before the property is cleared, so handlers can still read the closing document
        // from it.
        RuviRarodiz.eventManager?.Call_OnHandleDocument(ActiveDocumentInstance, false);
        ActiveDocumentInstance = null;
    }

    public DocumentInstance? GetCollectedDocumentInstance(int documentID) =>
        collectedDocuments.FindBy(static instance => instance.DocumentID, documentID);

    public DocumentInstance? GetCollectedDocumentInstance(Document? document) =>
        document == null ? null : GetCollectedDocumentInstance(document.ID);

    /// <summary>The IDs of the collected documents in order; when categories are given, only of those in them.</summary>
    public int[] GetCollectedDocumentIDs(int[]? limitToCategoryIDs = null) =>
        [.. collectedDocuments
            .Where(instance => limitToCategoryIDs?.Contains(instance.CategoryID) ?? true)
            .Select(instance => instance.DocumentID)];

    public bool DocumentIsInCollection(int documentID) => GetCollectedDocumentInstance(documentID) != null;

    /// <summary>
    /// Judged by the collected instance, so a document that was opened without being collected
    /// counts as unread.
    /// </summary>
    public bool HasBeenRead(Document? document) => GetCollectedDocumentInstance(document) is { hasBeenViewed: true };

    public bool HasBeenRead(int documentID) => GetCollectedDocumentInstance(documentID) is { hasBeenViewed: true };

    public void AddToCollection(Document? document, bool addToFront = false)
    {
        // A document already collected keeps its instance and position, even with addToFront, and
        // no event is raised.
        if (document == null || DocumentIsInCollection(document.ID)) return;

        DocumentInstance instance = new(document);
        collectedDocuments.Insert(addToFront ? 0 : collectedDocuments.Count, instance);
        PlayerMenus.ResetInventoryBoxes();
        RuviRarodiz.eventManager?.Call_OnAddRemoveDocument(instance, true);
    }

    public void AddToCollection(int documentID) => AddToCollection(Definitions.GetDocument(documentID));

    public void RemoveFromCollection(Document? document)
    {
        // The lookup goes by ID and yields the listed instance, which the event then passes on.
        if (GetCollectedDocumentInstance(document) is not { } instance) return;

        collectedDocuments.Remove(instance);
        PlayerMenus.ResetInventoryBoxes();
        RuviRarodiz.eventManager?.Call_OnAddRemoveDocument(instance, false);
    }

    public void RemoveFromCollection(int documentID) => RemoveFromCollection(Definitions.GetDocument(documentID));

    /// <summary>Empties the collection, without announcing each removal.</summary>
    public void ClearCollection()
    {
        collectedDocuments.Clear();
        PlayerMenus.ResetInventoryBoxes();
    }

    /// <summary>The page at which a document opens, counted from 1.</summary>
    public int GetLastOpenPage(DocumentInstance? instance) =>
        instance is { Document.rememberLastOpenPage: true } ? instance.lastOpenPage : 1;

    public void SetLastOpenPage(DocumentInstance? instance, int page)
    {
        // Other documents ignore the page, and GetLastOpenPage gives 1 for them.
        if (instance is { Document.rememberLastOpenPage: true }) instance.lastOpenPage = page;
    }

    /// <summary>
    /// Each document becomes one record and "|" separates them: "4:3:1|7:1:0" reads back as
    /// document 4 at page 3, viewed, then document 7 at page 1, unviewed.
    /// </summary>
    public PlayerData SavePlayerDocuments(PlayerData playerData)
    {
        playerData.activeDocumentID = ActiveDocumentInstance?.DocumentID ?? -1;
        playerData.collectedDocumentData = string.Join('|', collectedDocuments.Select(instance => instance.GetSaveData()));
        return playerData;
    }

    /// <summary>Restores a player's collection, and reopens the document that they had open.</summary>
    public void AssignPlayerDocuments(PlayerData playerData)
    {
        collectedDocuments.Clear();
        foreach (string record in playerData.collectedDocumentData.Split('|'))
        {
            // An empty collection is saved as empty text, which Split turns into one empty record;
            // LoadData gives null for it, as for an ID without a definition.
            if (DocumentInstance.LoadData(record) is { } instance) collectedDocuments.Add(instance);
        }
        // Must follow the loop, so that the lookup finds the restored instance with its page.
        OpenDocument(playerData.activeDocumentID);
    }

    /// <summary>
    /// The event is static, so OnDisable has to unsubscribe, or it would keep calling this
    /// component.
    /// </summary>
    protected override void OnEnable() => EventManager.OnInitialiseScene += ForgetOpenDocument;

    protected override void OnDisable() => EventManager.OnInitialiseScene -= ForgetOpenDocument;

    /// <summary>
    /// Unlike CloseDocument, this raises no event.
    /// </summary>
    private void ForgetOpenDocument() => ActiveDocumentInstance = null;
}
