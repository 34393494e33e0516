/*
 * Counts down the Actions that lead here and lets the list go on at the last arrival. Reset sets
 * triggersToWait, each Run takes one off, and GetNextOutputIndex then reads it to block or open
 * the single output. With three branches the count goes 3, 2, 1, 0, and only the third arrival
 * passes.
 */
namespace Tal;

/// <summary>Joins branches: goes on once, when all the Actions that lead here have arrived.</summary>
public sealed class ActionWaitMultiple : Action
{
    /// <summary>So many awaited arrivals that a late branch cannot pass a second time.</summary>
    private const int Closed = 100;

    private int triggersToWait;

    public override ActionCategory Category => ActionCategory.ActionList;
    public override string Title => "Wait for preceding";

    public override string Description =>
        "This Action will only trigger its 'After running' command once all Actions that can run it have been run.";

    public override void Reset(ActionList actionList)
    {
        base.Reset(actionList);
        triggersToWait = 0;
        int ownIndex = actionList.actions.IndexOf(this);
        if (ownIndex == 0)
        {
            LogWarning("This Action should not be first in an ActionList, as it will prevent others from running!");
            return;
        }

        foreach ((int index, Action action) in actionList.actions.Index())
        {
            // Must come before the endings are read: upgrading can turn one into Stop, as
            // ActionRunActionList does, and counting it would mean awaiting an arrival that never
            // comes.
            action.UpgradeEndings();
            // An Action counts once, however many of its endings lead here.
            if (action != this && action.endings.Exists(ending => LeadsHere(ending, index, ownIndex))) triggersToWait++;
        }
    }

    public override float Run()
    {
        triggersToWait--;
        return 0f;
    }

    public override int GetNextOutputIndex()
    {
        if (triggersToWait > 0) return -1;

        // A fourth arrival after three awaited ones brings this to 99, which still blocks.
        triggersToWait = Closed;
        return 0;
    }

    private bool LeadsHere(ActionEnd ending, int fromIndex, int ownIndex) => ending.resultAction switch
    {
        ResultAction.Continue => fromIndex + 1 == ownIndex,
        ResultAction.Skip => ending.skipAction == ownIndex || ending.skipActionActual == this,
        _ => false,
    };
}
