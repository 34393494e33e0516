/*
 * Runs a rule at one of three points of loading a game, passing the save's ID. All three events
 * are subscribed together, and each handler runs the rule only if fileAccessState names its own
 * point.
 */
namespace Tal;

/// <summary>Runs before a game is loaded, afterwards, or when loading fails.</summary>
public sealed class EventSaveLoad : EventBase
{
    public FileAccessState fileAccessState;

    /// <summary>
    /// Fail takes the default branch here and in ConditionHelp, whereas OnFailLoading tests for it
    /// by name.
    /// </summary>
    public override string EventName => fileAccessState switch
    {
        FileAccessState.Before => nameof(EventManager.OnBeforeLoading),
        FileAccessState.After => nameof(EventManager.OnFinishLoading),
        _ => nameof(EventManager.OnFailLoading),
    };

    public override string[] EditorNames => ["Save/Load/Before", "Save/Load/After", "Save/Load/Fail"];

    public override string ConditionHelp =>
        fileAccessState switch
        {
            FileAccessState.Before => "Whenever a saved game is about to be loaded.",
            FileAccessState.After => "Whenever a saved game has been loaded.",
            _ => "Whenever loading a saved game fails.",
        };

    public override void Register()
    {
        EventManager.OnBeforeLoading += OnBeforeLoading;
        EventManager.OnFinishLoading += OnFinishLoading;
        EventManager.OnFailLoading += OnFailLoading;
    }

    /// <summary>
    /// Must drop the same three handlers that Register added, whichever state is chosen at the
    /// time.
    /// </summary>
    public override void Unregister()
    {
        EventManager.OnBeforeLoading -= OnBeforeLoading;
        EventManager.OnFinishLoading -= OnFinishLoading;
        EventManager.OnFailLoading -= OnFailLoading;
    }

    protected override ParameterReference[] GetParameterReferences() => [new(ParameterType.Integer, "Save ID")];

    private void OnBeforeLoading(SaveFile? saveFile)
    {
        // This event brings a save file rather than an ID. Without a file the rule gets -1; with
        // one whose saveID is 3 it gets 3.
        if (fileAccessState == FileAccessState.Before) Run(saveFile?.saveID ?? -1);
    }

    private void OnFinishLoading(int saveID)
    {
        if (fileAccessState == FileAccessState.After) Run(saveID);
    }

    private void OnFailLoading(int saveID)
    {
        if (fileAccessState == FileAccessState.Fail) Run(saveID);
    }
}
