/*
 * Switches one option of a conversation on or off, and locks it there for the "forever" variants.
 * AssignValues resolves the conversation and the option's ID into the runtime fields, and Run then
 * passes them to SetOptionState and finishes in the same call.
 */
namespace Tal;

/// <summary>Shows or hides a dialogue option, for now or for good.</summary>
public sealed class ActionDialogOption : Action
{
    public Conversation? linkedConversation;
    public int constantID;
    public int linkedConversationParameterID = -1;
    public SwitchType switchType = SwitchType.On;

    /// <summary>The option's ID minus one.</summary>
    public int optionNumber;

    /// <summary>The parameter that gives the option's ID itself.</summary>
    public int optionParameterID = -1;

    private Conversation? runtimeLinkedConversation;
    private int runtimeOptionID;

    /// <summary>The option's new state.</summary>
    public enum SwitchType
    {
        On,
        Off,
        OnForever,
        OffForever,
    }

    public override ActionCategory Category => ActionCategory.Dialogue;
    public override string Title => "Toggle option";
    public override string Description => "Sets the display of a dialogue option. Can hide, show, and lock options.";

    /// <summary>
    /// Takes the real ID and stores one less, which AssignValues adds back: ID 3 is kept as 2 and
    /// resolved as 3.
    /// </summary>
    public static ActionDialogOption CreateNew(Conversation conversationToModify, int dialogueOptionID, SwitchType optionSwitchType) =>
        new() { linkedConversation = conversationToModify, optionNumber = dialogueOptionID - 1, switchType = optionSwitchType };

    public override void AssignValues(List<ActionParameter>? parameters)
    {
        runtimeLinkedConversation = AssignFile(parameters, linkedConversationParameterID, constantID, linkedConversation);
        // Only the stored number is shifted by one; a parameter already holds the ID itself.
        runtimeOptionID = AssignInteger(parameters, optionParameterID, optionNumber + 1);
    }

    public override float Run()
    {
        // Splits the four states into two flags: OffForever gives flag false and isLocked true, On
        // gives true and false. Without a conversation nothing changes and the Action still
        // finishes.
        runtimeLinkedConversation.OrNull()?.SetOptionState(
            runtimeOptionID,
            flag: switchType is SwitchType.On or SwitchType.OnForever,
            isLocked: switchType is SwitchType.OnForever or SwitchType.OffForever);
        return Finish();
    }
}
