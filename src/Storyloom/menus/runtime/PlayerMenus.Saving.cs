/*
 * Writes the main menus' locks, visibility and journals into saved data, reads them back, and
 * answers whether saving is barred. A save takes two steps: OnBeforeSaving prepares the journal
 * text, then SaveMainData stores it with the rest. Both directions use only the menus list, so
 * duplicates and custom menus are not covered.
 */
namespace Tal;

// The menus' part in saved games, and whether the game may be saved at all.
public partial class PlayerMenus
{
    /// <summary>
    /// Holds the journal text from OnBeforeSaving until SaveMainData takes it.
    /// </summary>
    private string savedJournalData = "";

    /// <summary>Whether a script has locked saving.</summary>
    public bool PreventSaving { get; set; }

    /// <summary>Whether the game cannot be saved now; <paramref name="showDebug"/> logs why.</summary>
    public static bool IsSavingLocked(Action? actionToIgnore = null, bool showDebug = false)
    {
        if (DescribeBlockingConversation() is { } conversation)
        {
            if (showDebug) TalDebug.LogWarning($"Cannot save at this time - {conversation} is active.");
            return true;
        }
        // The ignored action matters only to this check; it lifts neither a conversation's block
        // nor PreventSaving. Without a manager, nothing counts as blocked.
        if (RuviRarodiz.actionListManager?.IsGameplayBlocked(actionToIgnore, showDebug) == true) return true;
        if (!RuviRarodiz.playerMenus.PreventSaving) return false;

        TalDebug.LogWarning("Cannot save at this time - saving has been manually locked.");
        return true;
    }

    public MainData SaveMainData(MainData mainData)
    {
        mainData.menuLockData = MenuSaveText.CreateMenuLockData(menus);
        mainData.menuVisibilityData = MenuSaveText.CreateMenuVisibilityData(menus);
        mainData.menuElementVisibilityData = MenuSaveText.CreateMenuElementVisibilityData(menus);
        mainData.menuJournalData = savedJournalData;
        // Cleared once used, so that one save's journals cannot slip into the next.
        savedJournalData = "";
        return mainData;
    }

    public void LoadMainData(MainData mainData)
    {
        // A scroll position reached before loading would otherwise carry over to the loaded items.
        foreach (MenuInventoryBox box in menus.SelectMany(menu => menu.elements).OfType<MenuInventoryBox>()) box.ResetOffset();

        MenuSaveText.AssignMenuLocks(menus, mainData.menuLockData);
        MenuSaveText.AssignMenuVisibility(menus, mainData.menuVisibilityData);
        MenuSaveText.AssignMenuElementVisibility(menus, mainData.menuElementVisibilityData);
        MenuSaveText.AssignMenuJournals(menus, mainData.menuJournalData);
    }

    /// <summary>
    /// Gives words for the log, or null when no conversation stands in the way. The first matching
    /// case wins: if gameplay is allowed during conversations and there is no ActionList override,
    /// a timed conversation still blocks saving but an untimed one gives null.
    /// </summary>
    private static string? DescribeBlockingConversation()
    {
        PlayerInput? input = RuviRarodiz.playerInput;
        Conversation? active = input?.activeConversation.OrNull();
        return CurrentState switch
        {
            GameState.DialogOptions when !RuviRarodiz.settingsManager.allowGameplayDuringConversations => "a Conversation",
            GameState.DialogOptions when active?.HasActionListOverride() == true => "a Conversation",
            GameState.DialogOptions when active is { isTimed: true } => "a timed Conversation",
            GameState.Paused when input?.IsInConversation() == true => "a Conversation",
            _ => null,
        };
    }

    // Pages name their textures, which must be asked for on the main thread, before a threaded save begins.
    private void OnBeforeSaving(int saveID) => savedJournalData = MenuSaveText.CreateMenuJournalData(menus);
}
