namespace Tal;

public abstract partial class Action
{
    /// <summary>The value of <see cref="lastRunOutput"/> before any output has been taken.</summary>
    public const int NoOutput = -10;

    /// <summary>The value of a single-output jump index once that output has been moved into <see cref="endings"/>.</summary>
    protected const int MovedToEndings = -99;

    /// <summary>The outputs, in socket order. When empty, they are built from the single-output fields below.</summary>
    public List<ActionEnd> endings = [];

    public ResultAction endAction = ResultAction.Continue;
    public int skipAction = -1;
    public Action? skipActionActual;
    public Cutscene? linkedCutscene;
    public ActionListAsset? linkedAsset;

    /// <summary>The output taken in the last normal run, which a skip takes again.</summary>
    [Transient] public int lastRunOutput = NoOutput;

    public int LastRunOutput => lastRunOutput;

    /// <summary>The number of outputs that the Action offers.</summary>
    public virtual int NumSockets => 1;

    /// <summary>Whether the list follows every output at once instead of choosing one.</summary>
    public virtual bool RunAllOutputs => false;

    public static ActionEnd GenerateStopActionEnd() => new(stopAfter: true);

    /// <summary>Builds an output; a jump leads to <paramref name="skipTarget"/> when that is listed, else to the index.</summary>
    public static ActionEnd GenerateActionEnd(
        ResultAction resultAction, ActionListAsset? linkedAsset, Cutscene? linkedCutscene, int skipIndex, Action? skipTarget,
        List<Action> actions)
    {
        var ending = new ActionEnd { resultAction = resultAction, linkedAsset = linkedAsset, linkedCutscene = linkedCutscene };
        if (resultAction == ResultAction.Skip) ending.skipAction = ActionEnd.FindJumpIndex(skipIndex, skipTarget, actions);
        return ending;
    }

    /// <summary>Picks the output to follow; an index without an ending stops the branch.</summary>
    public virtual int GetNextOutputIndex() => endings.Count > 0 ? 0 : -1;

    public virtual void SetLastResult(int outputIndex) => lastRunOutput = outputIndex;

    /// <summary>Called when the list starts a run afresh, for an Action that keeps more of a run than its output.</summary>
    protected virtual void ForgetLastRun()
    {
    }

    /// <summary>Forgets the output of the last run, and whatever else a skip would take again from that run.</summary>
    public void ResetLastResult()
    {
        lastRunOutput = NoOutput;
        ForgetLastRun();
    }

    public void SetOutput(ActionEnd actionEnd) => SetOutputs(actionEnd);

    /// <summary>Replaces the outputs by copies of the given ones.</summary>
    public void SetOutputs(params ActionEnd[] actionEnds)
    {
        if (actionEnds.Length > NumSockets)
        {
            LogWarning($"Ending mismatch - setting {actionEnds.Length} outputs for Action, but only {NumSockets} are supported");
        }
        endings = [.. actionEnds.Select(ending => new ActionEnd(ending))];
    }

    /// <summary>Gives an Action without <see cref="endings"/> those that its single-output fields describe. Safe at any time.</summary>
    public virtual void UpgradeEndings()
    {
        if (skipAction == MovedToEndings || endings.Count > 0) return;

        endings.Add(new ActionEnd(endAction, skipAction, skipActionActual, linkedCutscene, linkedAsset));
        skipAction = MovedToEndings;
    }
}
