namespace Tal;

public enum DisplayActionsInEditor
{
    ArrangedHorizontally,
    ArrangedVertically,
}

public enum ActionListEditorScrollWheel
{
    PansWindow,
    ZoomsWindow,
}

/// <summary>The settings asset that catalogues the Action classes, and so gives the labels by which the log names them.</summary>
public sealed class ActionsManager : Asset
{
    public List<ActionType> AllActions = [];

    /// <summary>The entry that stands for a class missing from the catalogue; -1 for none.</summary>
    public int defaultClass;

    // Kept for editing tools; the game does not read these.
    public string defaultClassName = "";
    public bool displayActionsInInspector;
    public DisplayActionsInEditor displayActionsInEditor = DisplayActionsInEditor.ArrangedVertically;
    public bool allowMultipleActionListWindows;
    public ActionListEditorScrollWheel actionListEditorScrollWheel = ActionListEditorScrollWheel.PansWindow;
    public bool invertPanning;
    public bool focusOnPastedActions = true;
    public float panSpeed = 1f;
    public bool autoPanNearWindowEdge = true;

    public string GetActionTypeLabel(Action? action)
    {
        if (action == null) return "";

        return AllActions.ElementAtOrDefault(GetActionTypeIndex(action))?.GetFullTitle() ?? $"{action.Category}: {action.Title}";
    }

    public int GetActionTypeIndex(Action? action)
    {
        if (action == null)
        {
            TalDebug.LogWarning("Null Action found.  Was an Action class deleted?");
            return defaultClass;
        }

        int index = AllActions.FindIndex(entry => entry.fileName == action.GetType().FullName);
        return index >= 0 ? index : defaultClass;
    }
}
