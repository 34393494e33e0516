/*
 * Replaces the label of one option in a conversation. AssignValues resolves the conversation, then
 * Run hands RenameOption the new text together with its line ID and finishes at once.
 */
namespace Tal;

/// <summary>Gives a dialogue option another label.</summary>
public sealed class ActionDialogOptionRename : Action, ITranslatable
{
    public Conversation? linkedConversation;
    public int constantID;
    public int optionID;
    public string newLabel = "";
    public int lineID;

    private Conversation? runtimeLinkedConversation;

    public override ActionCategory Category => ActionCategory.Dialogue;
    public override string Title => "Rename option";
    public override string Description => "Renames the label of a dialogue option.";

    public static ActionDialogOptionRename CreateNew(
        Conversation conversationToModify, int dialogueOptionID, string newLabelText, int translationID = -1) =>
        new() { linkedConversation = conversationToModify, optionID = dialogueOptionID, newLabel = newLabelText, lineID = translationID };

    /// <summary>
    /// The index is ignored here and in GetTranslationID, because the Action has a single text.
    /// </summary>
    public string GetTranslatableString(int index) => newLabel;

    public int GetTranslationID(int index) => lineID;

    public override void AssignValues() => runtimeLinkedConversation = AssignFile(constantID, linkedConversation);

    public override float Run()
    {
        // The line ID goes along with the label so that text and translation stay paired. With no
        // conversation the rename is left out, yet the list goes on.
        runtimeLinkedConversation.OrNull()?.RenameOption(optionID, newLabel, lineID);
        return Finish();
    }
}
