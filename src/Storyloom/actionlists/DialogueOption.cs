namespace Tal;

/// <summary>A scene list that runs when the player picks an option of a conversation.</summary>
public sealed class DialogueOption : ActionList;
