namespace Tal;

/// <summary>Runs before a game is saved, afterwards, or when saving fails.</summary>
public sealed class EventSaveSave : EventBase
{
    public FileAccessState fileAccessState;

    public override string EventName => fileAccessState switch
    {
        FileAccessState.Before => nameof(EventManager.OnBeforeSaving),
        FileAccessState.After => nameof(EventManager.OnFinishSaving),
        _ => nameof(EventManager.OnFailSaving),
    };

    public override string[] EditorNames => ["Save/Save/Before", "Save/Save/After", "Save/Save/Fail"];

    public override string ConditionHelp =>
        fileAccessState switch
        {
            FileAccessState.Before => "Whenever the game is about to be saved.",
            FileAccessState.After => "Whenever the game has been saved.",
            _ => "Whenever saving the game fails.",
        };

    public override void Register()
    {
        EventManager.OnBeforeSaving += OnBeforeSaving;
        EventManager.OnFinishSaving += OnFinishSaving;
        EventManager.OnFailSaving += OnFailSaving;
    }

    public override void Unregister()
    {
        EventManager.OnBeforeSaving -= OnBeforeSaving;
        EventManager.OnFinishSaving -= OnFinishSaving;
        EventManager.OnFailSaving -= OnFailSaving;
    }

    protected override ParameterReference[] GetParameterReferences() => [new(ParameterType.Integer, "Save ID")];

    private void OnBeforeSaving(int saveID)
    {
        if (fileAccessState == FileAccessState.Before) Run(saveID);
    }

    private void OnFinishSaving(SaveFile? saveFile)
    {
        if (fileAccessState == FileAccessState.After) Run(saveFile?.saveID ?? -1);
    }

    private void OnFailSaving(int saveID)
    {
        if (fileAccessState == FileAccessState.Fail) Run(saveID);
    }
}
