/*
 * Ties a conversation to the action lists around it. Interact calls AttachTo, which either hands
 * the choice to the calling Action or remembers where its list should go on. When an option's list
 * finishes, OnEndActionList decides whether the conversation is over and raises the end event, and
 * OnEndConversation answers that event by resuming the remembered list. The handlers are
 * subscribed only while the component is enabled.
 */
namespace Tal;

public sealed partial class Conversation
{
    /// <summary>The list, and the place in it, that goes on when the conversation ends.</summary>
    private ActiveList? onFinishActiveList;

    /// <summary>
    /// Interact clears this at every start and AttachTo may set it again. While it is set, Run
    /// records the choice but starts no list, and Choose ends the conversation at once.
    /// </summary>
    private bool isOverride;

    /// <summary>Whether an Action branches on the choice, in place of the options' own lists.</summary>
    public bool HasActionListOverride() => isOverride;

    /// <summary>
    /// In a list of five actions, Continue from index 2 gives a record starting at 3, while from
    /// index 4 nothing is left and the result is null. A linked asset takes precedence over a
    /// linked cutscene.
    /// </summary>
    private static ActiveList? FindContinuation(ActionList list, int actionIndex, ActionEnd ending) => ending.resultAction switch
    {
        ResultAction.Continue when actionIndex + 1 < list.actions.Count => new ActiveList(list, inSkipQueue: true, actionIndex + 1),
        ResultAction.Skip => new ActiveList(list, inSkipQueue: true, ending.skipAction),
        ResultAction.RunCutscene when ending.linkedAsset != null => new() { actionListAsset = ending.linkedAsset, inSkipQueue = true },
        ResultAction.RunCutscene when ending.linkedCutscene != null => new ActiveList(ending.linkedCutscene, inSkipQueue: true, 0),
        _ => null,
    };

    private static void Resume(ActiveList record)
    {
        RuviRarodiz.actionListManager?.ResetSkippableData();
        if (record.actionListAsset != null) AdvGame.RunActionListAsset(record.actionListAsset, record.startIndex, addToSkipQueue: true);
        else record.actionList.OrNull()?.Interact(record.startIndex, addToSkipQueue: true);
    }

    private void AttachTo(ActionList list, ActionConversation action)
    {
        int actionIndex = list.actions.IndexOf(action);
        if (actionIndex < 0) return;

        // Drops what an earlier start left behind, since the branches below do not always set a
        // new continuation.
        onFinishActiveList = null;
        if (action.overrideOptions)
        {
            isOverride = true;
            if (RuviRarodiz.actionListManager is not { } manager || manager.GetRecord(list) is not { } record) return;

            manager.currentConversationActiveList = new ActionListManager.NestedAwaitingActiveList(record, this, list, action);
        }
        else if (action.willWait && !RuviRarodiz.settingsManager.allowGameplayDuringConversations)
        {
            onFinishActiveList = FindContinuation(list, actionIndex, action.endings.FirstOrDefault() ?? new ActionEnd());
        }
    }

    private void OnEndActionList(ActionList list, ActionListAsset? asset, bool isSkipping)
    {
        // Under an override, Choose has already raised the end event, so raising it here would end
        // the conversation twice.
        if (isOverride) return;

        ButtonDialog? answered = interactionSource switch
        {
            InteractionSource.InScene => options.Find(option => option.dialogueOption == list),
            InteractionSource.AssetFile when asset != null => options.Find(option => option.assetFile == asset),
            _ => null,
        };
        if (answered == null) return;

        // An option that switched itself off is already off by now. If it was the last one on,
        // there is nothing to return to and the conversation ends.
        bool returns = answered.conversationAction == ConversationAction.ReturnToConversation && GetNumEnabledOptions() > 0;
        if (!returns) Events?.Call_OnEndConversation(this);
    }

    private void OnEndConversation(Conversation conversation)
    {
        ActiveList? continuation = onFinishActiveList;
        // Cleared before resuming, because the resumed list may start this conversation again and
        // store a new continuation, which a later clear would erase.
        onFinishActiveList = null;
        if (conversation == this && continuation != null) Resume(continuation);
    }

    /// <summary>
    /// A continuation from before the load must not resume when a conversation ends in the loaded
    /// game.
    /// </summary>
    private void OnFinishLoading(int saveID) => (onFinishActiveList, isOverride) = (null, false);
}
