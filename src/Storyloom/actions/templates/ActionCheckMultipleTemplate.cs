namespace Tal;

/// <summary>A starting point to copy for a new Action with several outputs: it picks one at random.</summary>
public sealed class ActionCheckMultipleTemplate : ActionCheckMultiple
{
    public ActionCheckMultipleTemplate() => numSockets = 3;

    public override ActionCategory Category => ActionCategory.Custom;
    public override string Title => "Check multiple template";
    public override string Description => "This is a blank 'Check multiple' Action template.";

    public override int GetNextOutputIndex() => Chance.Range(0, numSockets);
}
