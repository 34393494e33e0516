namespace Tal;

/// <summary>What follows once a dialogue option's list has run.</summary>
public enum ConversationAction
{
    ReturnToConversation,
    Stop,
    RunOtherConversation,
}

/// <summary>One option of a conversation.</summary>
public sealed class ButtonDialog
{
    public string label = "";
    public int lineID = -1;

    /// <summary>A short way to give <see cref="cursorIcon"/> its texture.</summary>
    public Texture? icon;

    public CursorIconBase cursorIcon = new();
    public bool isOn = true;
    [Transient] public bool isOnByDefault;

    /// <summary>Whether <see cref="isOn"/> may no longer change.</summary>
    public bool isLocked;

    public ConversationAction conversationAction = ConversationAction.ReturnToConversation;
    public Conversation? newConversation;

    /// <summary>Unique within the conversation. An option written without one gets the lowest that is free, from 1.</summary>
    public int ID;

    public bool hasBeenChosen;

    /// <summary>Whether choosing the option switches it off.</summary>
    public bool autoTurnOff;

    /// <summary>Whether the option shows only while the linked item is carried.</summary>
    public bool linkToInventory;

    public int linkedInventoryID;
    public DialogueOption? dialogueOption;
    public ActionListAsset? assetFile;
    public SceneObject? customScriptObject;
    public string customScriptFunction = "";

    public ButtonDialog()
    {
    }

    /// <summary>Makes an option with an ID that is not among the given ones.</summary>
    public ButtonDialog(int[] existingIDs) => ID = FindFreeID(existingIDs);

    /// <summary>Makes an option without a list, which ends its conversation.</summary>
    public ButtonDialog(int id, string label, bool isOn)
    {
        ID = id;
        this.label = label;
        this.isOn = isOn;
        conversationAction = ConversationAction.Stop;
    }

    public ButtonDialog(int id, string label, bool startEnabled, DialogueOption dialogueOption, ConversationAction conversationAction)
        : this(id, label, startEnabled) => (this.dialogueOption, this.conversationAction) = (dialogueOption, conversationAction);

    public ButtonDialog(int id, string label, bool startEnabled, ActionListAsset assetFile, ConversationAction conversationAction)
        : this(id, label, startEnabled) => (this.assetFile, this.conversationAction) = (assetFile, conversationAction);

    public bool CanShow() => isOn && (!linkToInventory || RuviRarodiz.runtimeInventory.IsCarryingItem(linkedInventoryID));

    /// <summary>Moves <see cref="icon"/> into <see cref="cursorIcon"/>; true if that had no texture and now has.</summary>
    public bool Upgrade()
    {
        bool isMoved = icon != null && cursorIcon.texture == null;
        if (isMoved) cursorIcon.texture = icon;
        icon = null;
        return isMoved;
    }

    public void RecordStartingState() => isOnByDefault = isOn;

    public void RestoreStartingState() => (isOn, isLocked) = (isOnByDefault, false);

    internal static int FindFreeID(int[] existingIDs) => Enumerable.Range(1, existingIDs.Length + 1).Except(existingIDs).First();
}
