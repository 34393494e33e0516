namespace Tal;

/// <summary>A starting point to copy for a new Action: it waits for one frame.</summary>
public sealed class ActionTemplate : Action
{
    public override ActionCategory Category => ActionCategory.Custom;
    public override string Title => "Template";
    public override string Description => "This is a blank Action template.";

    public override float Run()
    {
        if (isRunning) return Finish();

        // The work starts here, in the first call.
        return WaitWhile(true);
    }
}
