namespace Tal;

// Running one Action, from its first call to its last. Each running Action has a routine of its own.
public partial class ActionList
{
    /// <summary>A first result nearer to 0 than this means that the Action is done, whatever it says of itself.</summary>
    private const float DoneResult = 8f * float.Epsilon;

    private bool waitedAnyFrame;

    /// <summary>Holds every Action back while a scene change, which this list survives, is under way.</summary>
    private protected bool isChangingScene;

    /// <summary>Whether waits are counted in real time, because a menu has frozen game time.</summary>
    private protected virtual bool WaitsInRealTime => false;

    private IEnumerator<Wait> RunAction(Action action)
    {
        if (isChangingScene)
        {
            TalDebug.Log("Cannot run Action while changing scene, will resume once loading is complete.", this, action);
            waitingBranches++;
            while (isChangingScene) yield return Wait.Frame;
            waitingBranches--;
        }

        float seconds = StartAction(action);
        for (bool waits = Math.Abs(seconds) >= DoneResult && action.isRunning; waits; waits = action.isRunning)
        {
            waitedAnyFrame = true;
            if (isChangingScene)
            {
                TalDebug.Log(
                    $"Cannot continue ActionList {this} while changing scene - will resume once loading is complete.", this, action);
                while (isChangingScene) yield return Wait.Frame;
            }

            if (WaitsInRealTime)
            {
                double end = Clock.RealTime + seconds;
                do yield return Wait.Frame;
                while (Clock.RealTime < end);
            }
            else if (seconds >= 0f)
            {
                yield return Wait.Seconds(seconds);
            }
            else
            {
                bool wasFrozen = Clock.Scale <= 0f;
                do yield return Wait.Frame;
                while (wasFrozen && Clock.Scale <= 0f);
            }

            // An Action that is no longer running was stopped from outside during the wait.
            if (action.isRunning) seconds = action.Run();
            else ResetList();
        }

        if (RuviRarodiz.actionListManager?.IsListRunning(this) == true) FollowOutputs(action);
    }

    /// <summary>Skips the Action or makes its first call, and gives the wait that it asks for.</summary>
    private float StartAction(Action action)
    {
        Prepare(action);
        PrintActionComment(action);
        if (IsSkipping && !action.RunNormallyWhenSkip)
        {
            skipIteractions++;
            action.Skip();
            return 0f;
        }

        if (IsSkipping) unskippedIterations++;
        if (action is ActionRunActionList runAction) runAction.isSkippable = IsSkippable();
        action.isRunning = false;
        float seconds = action.Run();
        waitedAnyFrame |= action.RunAllOutputs;
        return seconds;
    }

    /// <summary>Goes on from an Action's outputs as though it had just run.</summary>
    private void ContinueAfter(Action action)
    {
        Prepare(action);
        waitedAnyFrame |= action.RunAllOutputs;
        FollowOutputs(action);
    }

    private void Prepare(Action action)
    {
        // Scene lists and copies of an asset may take turns with the same Action.
        action.isAssetFile = CopiedAsset != null;
        action.AssignParentList(this);
        action.AssignValues(useParameters ? parameters : null);
        action.Upgrade();
    }

    private void PrintActionComment(Action action)
    {
        ActionCommentLogging logging = RuviRarodiz.settingsManager.actionCommentLogging;
        if (logging == ActionCommentLogging.Always || (logging == ActionCommentLogging.OnlyIfVisible && action.showComment))
        {
            action.PrintComment(this, CopiedAsset);
        }
    }
}
