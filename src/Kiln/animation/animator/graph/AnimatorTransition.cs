namespace Kiln;

/// <summary>A rule for moving from one state to another; of those that hold, the first listed is taken.</summary>
public sealed class AnimatorTransition
{
    /// <summary>The state it leaves; empty for any.</summary>
    public string from = "";

    public string to = "";

    /// <summary>Conditions joined by "and", such as <c>Speed &gt; 0.1 and not IsTalking</c>.</summary>
    public string when = "";

    /// <summary>The normalised time that the state must have reached: by default 0, or 1 when there are no conditions.</summary>
    public float? after;

    /// <summary>Seconds of cross-fade.</summary>
    public float fade;

    private AnimatorCondition[] conditions = [];
    private AnimatorState? source;
    private AnimatorState? target;
    private bool mayRestart;

    internal void Link(AnimatorLayer layer, AnimatorGraph graph)
    {
        source = from == "" ? null : layer.RequireState(from);
        target = layer.RequireState(to);
        conditions = [.. when.Split(" and ", StringSplitOptions.RemoveEmptyEntries).Select(text => AnimatorCondition.Parse(text, graph))];
        mayRestart = source != null || conditions.Any(condition => condition.IsTrigger);
    }

    /// <summary>The state to go to if the transition holds, in which case its triggers are used up.</summary>
    internal AnimatorState? TryTake(AnimatorState state, float normalizedTime, double[] parameters)
    {
        if ((source != null && source != state) || (target == state && !mayRestart)) return null;
        if (normalizedTime < (after ?? (conditions.Length == 0 ? 1 : 0))) return null;

        foreach (AnimatorCondition condition in conditions)
        {
            if (!condition.Holds(parameters)) return null;
        }

        foreach (AnimatorCondition condition in conditions)
        {
            if (condition.IsTrigger) parameters[condition.Parameter] = 0;
        }

        return target;
    }
}
