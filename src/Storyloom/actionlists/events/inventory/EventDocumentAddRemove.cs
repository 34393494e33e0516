/*
 * Runs a rule when a document is added to or removed from the collection, passing the document's
 * ID. Both handlers go through Answer, which compares the direction with addRemove and the ID with
 * documentID.
 */
namespace Tal;

/// <summary>Runs when a document joins or leaves the player's collection.</summary>
public sealed class EventDocumentAddRemove : EventBase
{
    public enum AddRemove
    {
        Add,
        Remove,
    }

    public AddRemove addRemove;
    public int documentID = AnyID;

    /// <summary>
    /// Add gives "OnDocumentAdd", so the enum's member names are part of the result.
    /// </summary>
    public override string EventName => $"OnDocument{addRemove}";

    public override string[] EditorNames => ["Document/Add", "Document/Remove"];

    public override string ConditionHelp => $"Whenever {DocumentText(documentID)} is {(addRemove == AddRemove.Add ? "added to" : "removed from")} the Player's documents.";

    public override void Register()
    {
        EventManager.OnDocumentAdd += OnAdd;
        EventManager.OnDocumentRemove += OnRemove;
    }

    public override void Unregister()
    {
        EventManager.OnDocumentAdd -= OnAdd;
        EventManager.OnDocumentRemove -= OnRemove;
    }

    protected override ParameterReference[] GetParameterReferences() => [new(ParameterType.Document, "Document")];

    private void OnAdd(DocumentInstance? document) => Answer(AddRemove.Add, document);

    private void OnRemove(DocumentInstance? document) => Answer(AddRemove.Remove, document);

    private void Answer(AddRemove change, DocumentInstance? document)
    {
        // The document may be null; its ID then reaches Accepts as null instead of the access
        // throwing, and the same null would be passed to Run.
        if (change == addRemove && Accepts(documentID, document?.DocumentID)) Run(document?.DocumentID);
    }
}
