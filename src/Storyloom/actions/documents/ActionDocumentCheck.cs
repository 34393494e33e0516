/*
 * Branches on whether a document is in the player's collection; AssignValues writes the resolved
 * ID into the field that CheckCondition then looks up.
 */
namespace Tal;

/// <summary>Checks whether the player has collected a document.</summary>
public sealed class ActionDocumentCheck : ActionCheck
{
    public int documentID;
    public int parameterID = -1;

    public override ActionCategory Category => ActionCategory.Document;
    public override string Title => "Check";
    public override string Description => "Checks to see if a particular Document is in the Player's possession.";

    public static ActionDocumentCheck CreateNew(int documentID) => new() { documentID = documentID };

    public override void AssignValues(List<ActionParameter>? parameters) =>
        documentID = AssignDocumentID(parameters, parameterID, documentID);

    public override bool CheckCondition() => RuviRarodiz.runtimeDocuments.DocumentIsInCollection(documentID);
}
