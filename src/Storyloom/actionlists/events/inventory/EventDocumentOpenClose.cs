/*
 * Runs a rule when a document is opened or closed, passing its ID. The two events stay subscribed
 * together, and Answer lets through the one that equals openClose, provided that Accepts agrees to
 * the document's ID.
 */
namespace Tal;

/// <summary>Runs when a document is opened or closed.</summary>
public sealed class EventDocumentOpenClose : EventBase
{
    public enum OpenClose
    {
        Open,
        Close,
    }

    public OpenClose openClose;
    public int documentID = AnyID;

    public override string EventName => $"OnDocument{openClose}";

    public override string[] EditorNames => ["Document/Open", "Document/Close"];

    public override string ConditionHelp => $"Whenever {DocumentText(documentID)} is {(openClose == OpenClose.Open ? "opened" : "closed")}.";

    public override void Register()
    {
        EventManager.OnDocumentOpen += OnOpen;
        EventManager.OnDocumentClose += OnClose;
    }

    /// <summary>
    /// Takes off both handlers without looking at openClose, which may have changed since Register.
    /// </summary>
    public override void Unregister()
    {
        EventManager.OnDocumentOpen -= OnOpen;
        EventManager.OnDocumentClose -= OnClose;
    }

    protected override ParameterReference[] GetParameterReferences() => [new(ParameterType.Document, "Document")];

    private void OnOpen(DocumentInstance? document) => Answer(OpenClose.Open, document);

    private void OnClose(DocumentInstance? document) => Answer(OpenClose.Close, document);

    private void Answer(OpenClose change, DocumentInstance? document)
    {
        // The direction is tested first, so the ID is not compared for the other event. A null
        // document yields a null ID.
        if (change == openClose && Accepts(documentID, document?.DocumentID)) Run(document?.DocumentID);
    }
}
