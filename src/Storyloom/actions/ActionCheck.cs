namespace Tal;

/// <summary>An Action that takes its first output when a condition holds and its second when it does not.</summary>
public abstract class ActionCheck : Action
{
    // The two outputs, for a check that is given no endings.
    public ResultAction resultActionTrue = ResultAction.Continue;
    public int skipActionTrue = -1;
    public Action? skipActionTrueActual;
    public Cutscene? linkedCutsceneTrue;
    public ActionListAsset? linkedAssetTrue;

    public ResultAction resultActionFail = ResultAction.Stop;
    public int skipActionFail = -1;
    public Action? skipActionFailActual;
    public Cutscene? linkedCutsceneFail;
    public ActionListAsset? linkedAssetFail;

    public override int NumSockets => 2;

    public virtual bool CheckCondition() => false;

    public override int GetNextOutputIndex() => CheckCondition() ? 0 : 1;

    public void SetOutputs(ActionEnd onPass, ActionEnd onFail) => endings = [new ActionEnd(onPass), new ActionEnd(onFail)];

    public override void UpgradeEndings()
    {
        if (skipActionTrue != MovedToEndings && endings.Count == 0)
        {
            endings.Add(new ActionEnd(resultActionTrue, skipActionTrue, skipActionTrueActual, linkedCutsceneTrue, linkedAssetTrue));
            endings.Add(new ActionEnd(resultActionFail, skipActionFail, skipActionFailActual, linkedCutsceneFail, linkedAssetFail));
            skipActionTrue = MovedToEndings;
        }
        base.UpgradeEndings();
    }
}
