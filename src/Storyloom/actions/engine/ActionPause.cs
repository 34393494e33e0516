/*
 * Holds the list for a number of seconds, or until the next Run when the time is negative. The
 * first Run starts the wait and the second, seen by isRunning, finishes: 2 waits two seconds, -1 a
 * single frame.
 */
namespace Tal;

/// <summary>Waits some seconds, or one frame for a negative time.</summary>
public sealed class ActionPause : Action
{
    [MainField] public float timeToPause;
    public int parameterID = -1;

    public override ActionCategory Category => ActionCategory.Engine;
    public override string Title => "Wait";
    public override string Description => "Waits a set time before continuing.";

    public static ActionPause CreateNew(float waitTime) => new() { timeToPause = waitTime };

    public override void AssignValues(List<ActionParameter>? parameters) =>
        timeToPause = AssignFloat(parameters, parameterID, timeToPause);

    public override float Run()
    {
        if (isRunning) return Finish();

        return timeToPause < 0f ? WaitWhile(true) : WaitSeconds(timeToPause);
    }
}
