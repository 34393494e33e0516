/*
 * Plays one layer as a stack of state runs whose weights add up to 1. Enter puts a new run on top,
 * Fade moves weight to it from those below, and the older runs are dropped once it has everything.
 * Advance first looks for a transition, then moves the runs' time, then the fade; CollectSteps
 * afterwards reports the stretches played, which the animator uses for posing, root motion and
 * events.
 */
namespace Kiln;

/// <summary>One layer of one animator: the state it is in, and those still fading out beneath it.</summary>
internal sealed class LayerRun
{
    /// <summary>
    /// The animator's own array, not a copy, so a parameter set there counts from the next step.
    /// </summary>
    private readonly double[] parameters;

    /// <summary>Oldest first, so the last is the state being played or entered.</summary>
    private readonly List<StateRun> runs = [];

    private float fadeLeft;

    public LayerRun(AnimatorLayer layer, double[] parameters, Transform root)
    {
        this.parameters = parameters;
        Layer = layer;
        Weight = layer.weight;
        Mask = layer.mask == "" ? null : root.FindChild(layer.mask);
        if (layer.mask != "" && Mask == null) Log.Warning($"'{root.Name}' has no '{layer.mask}' for a layer's mask.", root);
        if (layer.states.Count > 0) Enter(layer.states.Values.First(), 0);
    }

    public AnimatorLayer Layer { get; }

    public Transform? Mask { get; }

    public float Weight { get; set; }

    public bool IsInTransition => runs.Count > 1;

    /// <summary>
    /// While several states fade out, the one left last counts, not the oldest.
    /// </summary>
    public AnimatorStateInfo Current => runs.Count == 0 ? default : runs[IsInTransition ? ^2 : ^1].Info;

    public AnimatorStateInfo Next => IsInTransition ? runs[^1].Info : default;

    public void Play(AnimatorState state, float? normalizedTime)
    {
        if (runs[^1].State != state) Enter(state, 0);
        if (normalizedTime is { } time) runs[^1].Place(time);
        // Ends any fade at once, even when the state was already the newest.
        Fade(share: 1);
    }

    public void CrossFade(AnimatorState state, float seconds)
    {
        // A state that doesn't loop and has reached its end is entered again from its start.
        bool isPlaying = runs[^1].State == state && (state.Loops || runs[^1].NormalizedTime < 1);
        if (!isPlaying) Enter(state, seconds);
    }

    public void Advance(float seconds)
    {
        if (runs.Count == 0) return;

        TakeTransition();
        foreach (StateRun run in runs) run.Advance(seconds);
        if (!IsInTransition) return;

        // Taking a share of the time left keeps the fade even: over 1 second in steps of 0.25 the
        // shares are 1/4, 1/3, 1/2 and 1, and the older weight falls to 0.75, 0.5, 0.25 and 0.
        Fade(seconds / fadeLeft);
        fadeLeft -= seconds;
    }

    /// <summary>Lists each clip with weight, and the stretch of it that the last step covered.</summary>
    public void CollectSteps(List<ClipStep> steps)
    {
        foreach (StateRun run in runs)
        {
            (AnimationClip? first, AnimationClip? second, float share) = run.Clips;
            Collect(run, first, run.Weight * (1 - share));
            Collect(run, second, run.Weight * share);
        }

        void Collect(StateRun run, AnimationClip? clip, float weight)
        {
            if (clip == null || weight <= 0) return;

            steps.Add(new(clip, run.TimeIn(clip, run.PreviousTime), run.TimeIn(clip, run.NormalizedTime), run.State.Loops, weight));
        }
    }

    private void TakeTransition()
    {
        StateRun run = runs[^1];
        foreach (AnimatorTransition transition in Layer.transitions)
        {
            if (transition.TryTake(run.State, run.NormalizedTime, parameters) is not { } target) continue;

            Enter(target, transition.fade);
            return;
        }

        // Only when no transition applies does a finished state cut to its successor.
        if (run.State.Next is { } next && run.NormalizedTime >= 1) Enter(next, 0);
    }

    private void Enter(AnimatorState state, float fadeSeconds)
    {
        runs.Add(new StateRun(state, parameters));
        fadeLeft = fadeSeconds;
        if (fadeSeconds <= 0) Fade(share: 1);
    }

    /// <summary>Hands a share of the older states' weight to the newest, and drops them once they have none.</summary>
    private void Fade(float share)
    {
        share = Maths.Clamp01(share);
        foreach (StateRun run in runs) run.Weight *= 1 - share;
        runs[^1].Weight += share;
        if (share == 1) runs.RemoveRange(0, runs.Count - 1);
    }
}
