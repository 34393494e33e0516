namespace Kiln;

/// <summary>Animates its object from the state machine of an <see cref="AnimatorGraph"/>; unknown names and layers do nothing.</summary>
public sealed partial class Animator : Component
{
    /// <summary>As a layer number: the first layer that has the state.</summary>
    public const int AnyLayer = -1;

    private readonly List<ClipStep> steps = [];
    private AnimatorGraph? graph;
    private LayerRun[]? layers;
    private Pose? pose;

    /// <summary>The state machine; assigning another starts it afresh.</summary>
    [Authored]
    public AnimatorGraph? Graph
    {
        get => graph;
        set
        {
            if (graph == value) return;

            graph = value;
            Restart();
        }
    }

    /// <summary>How fast time passes for all states; 0 freezes them.</summary>
    [Authored] public float Speed { get; set; } = 1;

    /// <summary>Whether it ignores the time scale, as a pause menu must.</summary>
    [Authored] public bool UsesUnscaledTime { get; set; }

    /// <summary>Whether states and parameters survive its object being deactivated.</summary>
    [Authored] public bool KeepsStateWhenInactive { get; set; }

    /// <summary>The number of layers, the base layer included.</summary>
    public int LayerCount => Layers.Length;

    private LayerRun[] Layers =>
        layers ??= graph == null ? [] : [.. graph.AllLayers.Select(layer => new LayerRun(layer, Values, Transform))];

    public bool HasState(string name, int layer = AnyLayer) => Find(StableHash.Of(name), layer) != null;

    /// <summary>Cuts to a state; without a time, the state that is already playing goes on undisturbed.</summary>
    public void Play(string name, int layer = AnyLayer, float? normalizedTime = null) => Play(StableHash.Of(name), layer, normalizedTime);

    /// <summary>Cuts to the state whose name has this <see cref="StableHash"/>.</summary>
    public void Play(int hash, int layer = AnyLayer, float? normalizedTime = null)
    {
        if (Find(hash, layer) is var (run, state)) run.Play(state, normalizedTime);
    }

    /// <summary>Fades to the start of a state over some seconds, unless it is playing and has not reached its end.</summary>
    public void CrossFade(string name, float seconds, int layer = AnyLayer)
    {
        if (Find(StableHash.Of(name), layer) is var (run, state)) run.CrossFade(state, seconds);
    }

    /// <summary>The state that a layer is in or, during a transition, is leaving.</summary>
    public AnimatorStateInfo CurrentState(int layer = 0) => LayerAt(layer)?.Current ?? default;

    /// <summary>The state that a layer is entering; none outside a transition.</summary>
    public AnimatorStateInfo NextState(int layer = 0) => LayerAt(layer)?.Next ?? default;

    public bool IsInTransition(int layer = 0) => LayerAt(layer)?.IsInTransition ?? false;

    /// <summary>The clips that have weight on a layer, those of a state being entered included.</summary>
    public WeightedClip[] CurrentClips(int layer = 0)
    {
        List<ClipStep> playing = [];
        LayerAt(layer)?.CollectSteps(playing);
        return [.. playing.Select(step => new WeightedClip(step.Clip, step.Weight))];
    }

    public float GetLayerWeight(int layer) => LayerAt(layer)?.Weight ?? 0;

    /// <summary>Sets how much of a layer shows, from 0 to 1; the base layer always shows whole.</summary>
    public void SetLayerWeight(int layer, float weight)
    {
        if (layer > 0) LayerAt(layer)?.Weight = Maths.Clamp01(weight);
    }

    /// <summary>Moves on by some seconds and poses the object now; 0 only shows what has been set.</summary>
    public void Advance(float seconds)
    {
        AdvanceStates(seconds);
        SolveIK();
    }

    protected override void OnEnable() => Engine.Use<AnimationService>().Animators.Add(this);

    protected override void OnDisable()
    {
        Engine.Existing<AnimationService>()?.Animators.Remove(this);
        if (!KeepsStateWhenInactive && !Owner.IsActiveInHierarchy) Restart();
    }

    internal void AdvanceStates(float seconds)
    {
        ik?.Undo();
        pose ??= new Pose(Transform, returnsToRest: true);
        pose.MotionRoot = AppliesRootMotion ? FindRootBone() : null;

        steps.Clear();
        foreach (LayerRun layer in Layers)
        {
            layer.Advance(seconds * Speed);
            if (layer.Weight > 0) SampleLayer(layer, pose);
            if (AppliesRootMotion && layer == Layers[0]) ApplyRootMotion();
        }

        pose.Apply();
        SendEvents();
    }

    private void SampleLayer(LayerRun layer, Pose into)
    {
        int first = steps.Count;
        layer.CollectSteps(steps);
        bool additive = layer.Layer.blend == ClipBlend.Additive;
        for (int i = first; i < steps.Count; i++)
        {
            (AnimationClip clip, _, float time, bool loops, float weight) = steps[i];
            into.Sample(clip, clip.Wrap(time, loops), additive ? weight * layer.Weight : weight, layer.Mask, additive);
        }

        into.EndLayer(layer.Weight);
    }

    private void SendEvents()
    {
        // By index, because a receiver may step the animator again.
        for (int i = 0; i < steps.Count; i++) steps[i].Clip.SendEvents(Owner, steps[i].From, steps[i].To, steps[i].Loops);
    }

    private void Restart()
    {
        layers = null;
        values = null;
    }

    private LayerRun? LayerAt(int layer) => layer >= 0 && layer < Layers.Length ? Layers[layer] : null;

    private (LayerRun Run, AnimatorState State)? Find(int hash, int layer)
    {
        for (int i = 0; i < Layers.Length; i++)
        {
            if ((layer == i || layer < 0) && Layers[i].Layer.Find(hash) is { } state) return (Layers[i], state);
        }

        return null;
    }
}
