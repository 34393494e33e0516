/*
 * Runs a rule when a page is added to or removed from a journal. Both events are subscribed, and
 * each handler compares its direction with addRemove. The journal, page and index are not filtered
 * on or passed, so the rule cannot tell which journal changed.
 */
namespace Tal;

/// <summary>Runs when a page is added to any journal or removed from it.</summary>
public sealed class EventMenuJournalPage : EventBase
{
    public enum AddRemove
    {
        Add,
        Remove,
    }

    public AddRemove addRemove;

    /// <summary>
    /// Remove gives "OnJournalPageRemove"; a renamed member would give a different event name.
    /// </summary>
    public override string EventName => $"OnJournalPage{addRemove}";

    public override string[] EditorNames => ["Menu/Journal/Add page", "Menu/Journal/Remove page"];

    public override string ConditionHelp => addRemove == AddRemove.Add ? "Whenever a page is added to a journal." : "Whenever a page is removed from a journal.";

    public override void Register()
    {
        EventManager.OnJournalPageAdd += OnJournalPageAdd;
        EventManager.OnJournalPageRemove += OnJournalPageRemove;
    }

    public override void Unregister()
    {
        EventManager.OnJournalPageAdd -= OnJournalPageAdd;
        EventManager.OnJournalPageRemove -= OnJournalPageRemove;
    }

    private void OnJournalPageAdd(MenuJournal journal, JournalPage page, int index)
    {
        if (addRemove == AddRemove.Add) Run();
    }

    private void OnJournalPageRemove(MenuJournal journal, JournalPage page, int index)
    {
        if (addRemove == AddRemove.Remove) Run();
    }
}
