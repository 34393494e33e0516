namespace Tal;

/// <summary>What an output does once its Action has finished.</summary>
public enum ResultAction
{
    Continue,
    Stop,

    /// <summary>Jumps to another Action of the same list.</summary>
    Skip,

    /// <summary>Starts another list, and ends this branch.</summary>
    RunCutscene,
}

/// <summary>One output of an Action. Content may write it as Continue, Stop, an Action's index or an Action's step name.</summary>
public sealed class ActionEnd : IShortForm, IBindingHooks
{
    private const ResultAction NotWritten = (ResultAction)(-1);

    public ResultAction resultAction;

    /// <summary>The index to jump to.</summary>
    public int skipAction = -1;

    /// <summary>The Action to jump to; only parallel outputs prefer it to the index.</summary>
    public Action? skipActionActual;

    public Cutscene? linkedCutscene;

    /// <summary>The asset to start; wins over <see cref="linkedCutscene"/>.</summary>
    public ActionListAsset? linkedAsset;

    private string? targetStep;

    public ActionEnd()
    {
    }

    public ActionEnd(bool stopAfter) => resultAction = stopAfter ? ResultAction.Stop : ResultAction.Continue;

    public ActionEnd(int skipAction) : this(ResultAction.Skip, skipAction, null, null, null)
    {
    }

    public ActionEnd(Action actionAfter) : this(ResultAction.Skip, 0, actionAfter, null, null)
    {
    }

    public ActionEnd(Cutscene cutscene) : this(ResultAction.RunCutscene, -1, null, cutscene, null)
    {
    }

    public ActionEnd(ActionListAsset asset) : this(ResultAction.RunCutscene, -1, null, null, asset)
    {
    }

    public ActionEnd(ActionEnd other)
        : this(other.resultAction, other.skipAction, other.skipActionActual, other.linkedCutscene, other.linkedAsset)
    {
    }

    internal ActionEnd(ResultAction result, int skipIndex, Action? skipTarget, Cutscene? cutscene, ActionListAsset? asset)
    {
        resultAction = result;
        skipAction = skipIndex;
        skipActionActual = skipTarget;
        linkedCutscene = cutscene;
        linkedAsset = asset;
    }

    /// <summary>Completes a list just read from content: every Action gets its endings, and step names become indices.</summary>
    internal static void Connect(List<Action> actions)
    {
        var steps = new Dictionary<string, int>();
        foreach ((int index, Action action) in actions.Index())
        {
            if (action == null) throw new ContentException($"Action {index} of this list is empty.");

            action.UpgradeEndings();
            if (action.step.Length > 0 && !steps.TryAdd(action.step, index))
            {
                throw new ContentException($"Two Actions of this list have the step name '{action.step}'.");
            }
        }

        foreach (ActionEnd ending in actions.SelectMany(action => action.endings))
        {
            if (ending.targetStep == null || steps.TryGetValue(ending.targetStep, out ending.skipAction)) continue;

            string choices = string.Join(", ", ["Continue", "Stop", .. steps.Keys]);
            throw new ContentException($"An ending leads to '{ending.targetStep}', which is no step of this list. Choose from: {choices}.");
        }
    }

    /// <summary>The position of the target among the Actions; failing that the index, with an unset one meaning the first.</summary>
    internal static int FindJumpIndex(int index, Action? target, List<Action> actions)
    {
        int position = target != null ? actions.IndexOf(target) : -1;
        if (position >= 0) return position;
        return index == -1 ? 0 : index;
    }

    void IShortForm.ReadShortForm(string text)
    {
        resultAction = text switch
        {
            nameof(ResultAction.Continue) => ResultAction.Continue,
            nameof(ResultAction.Stop) => ResultAction.Stop,
            _ => ResultAction.Skip,
        };
        if (resultAction == ResultAction.Skip && !SaveText.TryInt(text, out skipAction)) targetStep = text;
    }

    void IBindingHooks.BeforeBinding() => resultAction = NotWritten;

    // Naming a list or an index already says what the output does.
    void IBindingHooks.AfterBinding()
    {
        if (resultAction != NotWritten) return;

        if (linkedCutscene != null || linkedAsset != null) resultAction = ResultAction.RunCutscene;
        else resultAction = skipAction >= 0 ? ResultAction.Skip : ResultAction.Continue;
    }
}
