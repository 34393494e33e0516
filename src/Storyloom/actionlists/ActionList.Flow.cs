namespace Tal;

// Getting from one Action to the next. Actions that finish at once follow each other by nested calls, within one frame.
public partial class ActionList
{
    /// <summary>How deep instant Actions may nest, across all lists, before their chain goes on in the next frame.</summary>
    private const int MaxNesting = 200;

    /// <summary>How often, on average, a skip may visit each Action before the list counts as an endless loop.</summary>
    private const int MaxSkipRounds = 3;

    private const float SelfJumpDelay = 0.05f;

    private static int nesting;
    private static bool isUnwinding;

    private readonly HashSet<ActionEnd> parallelSkipEndings = [];
    private readonly HashSet<(int From, int To)> postponedSteps = [];

    /// <summary>Branches that are held up between two Actions.</summary>
    private int waitingBranches;

    /// <summary>Counts the times that the branches were stopped, so that a fork can tell that it has been cut short.</summary>
    private int stopCount;

    private int skipIteractions;
    private int unskippedIterations;

    public bool AreActionsRunning()
    {
        if (waitingBranches > 0 || (IsSkipping && parallelSkipEndings.Count > 0)) return true;

        foreach (Action action in actions)
        {
            if (action.isRunning) return true;
        }
        return false;
    }

    /// <summary>Passes the output chosen by the Action at an index on to where the Action was copied from.</summary>
    private protected virtual void ReturnLastResultToSource(int output, int index)
    {
    }

    private void ProcessAction(int index, int fromIndex = -1)
    {
        if (!HasAction(index))
        {
            CheckEndCutscene();
        }
        else if (!Owner.IsActiveInHierarchy)
        {
            // The last Action switched off the list's own object, on which no routine can start.
            Kill();
        }
        else if (nesting >= MaxNesting || isUnwinding)
        {
            // Forks met on the way out are put off too, each step once: a loop that forks would otherwise double at every turn.
            isUnwinding = true;
            if (postponedSteps.Add((fromIndex, index))) StartRoutine(ProcessActionAfter(Wait.Frame, index, fromIndex));
        }
        else
        {
            EnterAction(actions[index]);
        }
    }

    private void EnterAction(Action action)
    {
        nesting++;
        try
        {
            if (action.isEnabled)
            {
                StartRoutine(RunAction(action));
                return;
            }
            if (IsSkipping) unskippedIterations++;
            EndAction(action);
        }
        finally
        {
            if (--nesting == 0) isUnwinding = false;
        }
    }

    private IEnumerator<Wait> ProcessActionAfter(Wait wait, int index, int fromIndex)
    {
        waitingBranches++;
        yield return wait;
        waitingBranches--;
        postponedSteps.Remove((fromIndex, index));
        ProcessAction(index, fromIndex);
    }

    private void FollowOutputs(Action action)
    {
        if (action.RunAllOutputs) EndActionParallel(action);
        else EndAction(action);
    }

    private void EndAction(Action action)
    {
        action.isRunning = false;
        int index = actions.IndexOf(action);
        ActionEnd ending = ChooseEnding(action, index) ?? Action.GenerateStopActionEnd();
        ProcessActionEnd(ending, index, doDelay: ending.resultAction == ResultAction.Skip && ending.skipAction == index);
    }

    private ActionEnd? ChooseEnding(Action action, int index)
    {
        // Asked even when a skip overrules the answer, since choosing may advance a variable.
        int output = action.isEnabled ? action.GetNextOutputIndex() : 0;
        if (action.NumSockets <= 0) return null;
        if (IsSkipping && action.NumSockets > 1 && action.endings.ElementAtOrDefault(action.lastRunOutput) is { } earlier) return earlier;

        ActionEnd? ending = action.endings.ElementAtOrDefault(output);
        if (ending == null) output = -1;
        action.SetLastResult(output);
        ReturnLastResultToSource(output, index);
        return ending;
    }

    private void EndActionParallel(Action action)
    {
        action.isRunning = false;
        foreach (ActionEnd ending in action.endings)
        {
            if (IsSkipping) parallelSkipEndings.Add(ending);
            if (ending.resultAction == ResultAction.Skip)
            {
                ending.skipAction = ActionEnd.FindJumpIndex(ending.skipAction, ending.skipActionActual, actions);
            }
        }

        int index = actions.IndexOf(action);
        int stopCountAtFork = stopCount;
        for (int i = 0; i < action.endings.Count && stopCount == stopCountAtFork; i++)
        {
            parallelSkipEndings.Remove(action.endings[i]);
            ProcessActionEnd(action.endings[i], index, doDelay: false);
        }
        if (action.endings.Count == 0) CheckEndCutscene();
    }

    private void ProcessActionEnd(ActionEnd ending, int index, bool doDelay)
    {
        if (CutSkipLoop()) return;

        if (pauseWhenActionFinishes)
        {
            if (!resumeIndices.Contains(index)) resumeIndices.Add(index);
            if (!AreActionsRunning()) FinishPause();
            return;
        }

        switch (ending.resultAction)
        {
            case ResultAction.Continue:
                ProcessAction(index + 1, index);
                break;
            case ResultAction.Skip when doDelay && Owner.IsActiveInHierarchy:
                StartRoutine(ProcessActionAfter(Wait.Seconds(SelfJumpDelay), index, index));
                break;
            case ResultAction.Skip:
                ProcessAction(ending.skipAction, index);
                break;
            case ResultAction.RunCutscene when ending.linkedAsset == null && ending.linkedCutscene == this:
                Repeat(index);
                break;
            case ResultAction.RunCutscene:
                RunLinkedList(ending);
                CheckEndCutscene();
                break;
            default:
                CheckEndCutscene();
                break;
        }
    }

    private bool CutSkipLoop()
    {
        int iterations = Math.Max(skipIteractions, unskippedIterations);
        if (!IsSkipping || iterations <= MaxSkipRounds * actions.Count) return false;

        TalDebug.LogWarning(
            $"{iterations} Looping ActionList '{Name}' detected while skipping - ending prematurely to avoid a StackOverflow exception.",
            Owner);
        CheckEndCutscene();
        return true;
    }

    private void Repeat(int fromIndex)
    {
        if (!IsSkipping && !MayStartAgain())
        {
            Kill();
            return;
        }
        if (triggerTime <= 0f)
        {
            ProcessAction(0, fromIndex);
            return;
        }
        Kill();
        Interact(0, addToSkipQueue: !IsSkippable());
    }

    // A skippable list starts its link again when it is skipped, so the link must not be in the skip queue as well.
    private void RunLinkedList(ActionEnd ending)
    {
        if (ending.linkedAsset != null)
        {
            if (IsSkipping) AdvGame.SkipActionListAsset(ending.linkedAsset);
            else AdvGame.RunActionListAsset(ending.linkedAsset, 0, addToSkipQueue: !IsSkippable());
        }
        else if (ending.linkedCutscene != null)
        {
            if (IsSkipping) ending.linkedCutscene.Skip();
            else ending.linkedCutscene.Interact(0, addToSkipQueue: !IsSkippable());
        }
    }

    private void CheckEndCutscene()
    {
        if (AreActionsRunning()) return;

        if (waitedAnyFrame && !IsSkipping && Owner.IsActiveInHierarchy) StartRoutine(EndNextFrame());
        else Kill();
    }

    private IEnumerator<Wait> EndNextFrame()
    {
        yield return Wait.Frame;
        if (!AreActionsRunning()) Kill();
    }

    private void StopBranches()
    {
        StopAllRoutines();
        stopCount++;
        waitingBranches = 0;
        postponedSteps.Clear();
    }
}
