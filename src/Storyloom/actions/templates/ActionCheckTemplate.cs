namespace Tal;

/// <summary>A starting point to copy for a new check: its condition never holds.</summary>
public sealed class ActionCheckTemplate : ActionCheck
{
    public override ActionCategory Category => ActionCategory.Custom;
    public override string Title => "Check template";
    public override string Description => "This is a blank 'Check' Action template.";

    public override bool CheckCondition() => false;
}
