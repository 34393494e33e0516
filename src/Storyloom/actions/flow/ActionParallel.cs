/*
 * Makes an Action whose outputs are all followed, by overriding RunAllOutputs, with one socket for
 * each ending.
 */
namespace Tal;

/// <summary>Forks the list: every output is followed at once.</summary>
public sealed class ActionParallel : ActionCheckMultiple
{
    public ActionParallel() => numSockets = 0;

    public override ActionCategory Category => ActionCategory.ActionList;
    public override string Title => "Run in parallel";

    public override string Description =>
        "Runs any subsequent Actions (whether in the same list or in a new one) simultaneously. "
        + "This is useful when making complex cutscenes that require timing to be exact.";

    public override bool RunAllOutputs => true;

    /// <summary>
    /// Each ending is copied, so the new Action does not share ActionEnd objects with the caller,
    /// and numSockets matches the number of endings.
    /// </summary>
    public static ActionParallel CreateNew(params ActionEnd[] actionEnds) =>
        new() { numSockets = actionEnds.Length, endings = [.. actionEnds.Select(ending => new ActionEnd(ending))] };
}
