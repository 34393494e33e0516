/*
 * Adds a document to the player's collection, removes it, or empties the collection. AssignValues
 * resolves the ID, and Run looks the document up and makes the change in a single call, without
 * waiting.
 */
namespace Tal;

/// <summary>Changes the player's collection of documents.</summary>
public sealed class ActionDocumentCollection : Action
{
    public DocumentCollectionMethod documentCollectionMethod;

    /// <summary>Has to name a document, even for clearing the collection.</summary>
    public int documentID;

    public int parameterID = -1;
    /// <summary>
    /// Read only when adding; removing and clearing ignore it.
    /// </summary>
    public bool addToFront;

    /// <summary>
    /// Add comes first and so is the value of a field that is left unset.
    /// </summary>
    public enum DocumentCollectionMethod { Add, Remove, Clear }

    public override ActionCategory Category => ActionCategory.Document;
    public override string Title => "Add or remove";
    public override string Description => "Adds or removes a document from the player's collection, or removes all of them.";

    public static ActionDocumentCollection CreateNew(int documentID, DocumentCollectionMethod method) =>
        new() { documentID = documentID, documentCollectionMethod = method };

    public override void AssignValues(List<ActionParameter>? parameters) =>
        documentID = AssignDocumentID(parameters, parameterID, documentID);

    public override float Run()
    {
        // An ID that matches no document ends the Action before the method is looked at, so the
        // collection stays as it was.
        if (RuviRarodiz.inventoryManager.GetDocument(documentID) is not { } document) return 0f;

        RuntimeDocuments documents = RuviRarodiz.runtimeDocuments;
        if (documentCollectionMethod == DocumentCollectionMethod.Add) documents.AddToCollection(document, addToFront);
        else if (documentCollectionMethod == DocumentCollectionMethod.Remove) documents.RemoveFromCollection(document);
        else documents.ClearCollection();
        return 0f;
    }
}
