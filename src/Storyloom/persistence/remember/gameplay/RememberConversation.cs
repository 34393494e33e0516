/*
 * Stores the options as parallel lists, in which one position belongs to one option, and finds an
 * option's position again by its ID when restoring.
 */
namespace Tal;

/// <summary>Keeps the state of a conversation's options.</summary>
public sealed class RememberConversation : Remember<Conversation, ConversationData>
{
    public Conversation? conversationToSave;

    protected override Conversation? AssignedTarget => conversationToSave;

    protected override void Capture(Conversation conversation, ConversationData data)
    {
        data._optionStates = ListOf(option => option.isOn);
        data._optionLocks = ListOf(option => option.isLocked);
        data._optionChosens = ListOf(option => option.hasBeenChosen);
        data._optionLabels = ListOf(option => option.label);
        data._optionLineIDs = ListOf(option => option.lineID);
        data._optionIDs = ListOf(option => option.ID);
        data.lastOption = conversation.lastOption;

        string ListOf<T>(Func<ButtonDialog, T> read) => ArrayToString(conversation.options.Select(read));
    }

    protected override void Restore(Conversation conversation, ConversationData data)
    {
        // A list that cannot be read becomes empty, and the length checks below then leave that
        // property as it is.
        bool[] states = StringToBoolArray(data._optionStates) ?? [];
        bool[] locks = StringToBoolArray(data._optionLocks) ?? [];
        bool[] chosens = StringToBoolArray(data._optionChosens) ?? [];
        string[] labels = StringToStringArray(data._optionLabels) ?? [];
        int[] lineIDs = StringToIntArray(data._optionLineIDs) ?? [];
        int[] ids = StringToIntArray(data._optionIDs) ?? [];

        foreach (var (position, option) in conversation.options.Index())
        {
            // Going by ID lets options be reordered after a save; an ID that was not stored falls
            // back on the option's present position. With stored IDs 4, 7, 9, option 9 reads index
            // 2 even if it now comes first, while an unknown option in second place reads index 1.
            int i = Array.IndexOf(ids, option.ID) is >= 0 and var stored ? stored : position;
            if (i < states.Length) option.isOn = states[i];
            if (i < locks.Length) option.isLocked = locks[i];
            if (i < chosens.Length) option.hasBeenChosen = chosens[i];
            // A label and its line ID change only together, and a negative stored line ID leaves
            // both untouched.
            if (i < labels.Length && i < lineIDs.Length && lineIDs[i] >= 0) (option.label, option.lineID) = (labels[i], lineIDs[i]);
        }

        conversation.lastOption = data.lastOption;
    }
}
