namespace Tal;

/// <summary>What a <see cref="RememberConversation"/> stores. Each list has an entry for each option.</summary>
public sealed class ConversationData : RememberData
{
    public string _optionStates = "";
    public string _optionLocks = "";
    public string _optionChosens = "";
    public int lastOption;
    public string _optionLabels = "";
    public string _optionLineIDs = "";
    public string _optionIDs = "";
}
