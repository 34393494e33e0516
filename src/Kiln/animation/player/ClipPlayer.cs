namespace Kiln;

/// <summary>Plays, layers and cross-fades clips by name on its object; unknown names do nothing.</summary>
public sealed class ClipPlayer : Component
{
    [Authored] private List<AnimationClip> clips = [];

    private List<ClipState>? states;
    private Pose? pose;

    /// <summary>The clip that starts when the object wakes.</summary>
    [Authored] public AnimationClip? PlayOnWake { get; set; }

    /// <summary>The states in the order they were added; copy the list to remove states while going through it.</summary>
    public IReadOnlyList<ClipState> States => StateList;

    private List<ClipState> StateList => states ??= [.. clips.Select(clip => new ClipState(clip, clip.Name))];

    private Pose Pose => pose ??= new Pose(Transform, returnsToRest: false);

    /// <summary>The state of that name, or null.</summary>
    public ClipState? this[string name]
    {
        get
        {
            foreach (ClipState state in StateList)
            {
                if (state.Name == name) return state;
            }

            return null;
        }
    }

    /// <summary>Adds a clip under its own name or the given one; a clip that is already there keeps its state.</summary>
    public ClipState Add(AnimationClip clip, string? name = null)
    {
        name ??= clip.Name;
        if (this[name] is { } existing && existing.Clip == clip) return existing;

        Remove(name);
        var state = new ClipState(clip, name);
        StateList.Add(state);
        return state;
    }

    public void Remove(string name)
    {
        if (this[name] is { } state) StateList.Remove(state);
    }

    public bool IsPlaying(string name) => this[name] is { Enabled: true };

    /// <summary>Plays a clip from where it stands, at full weight, and stops the others on its layer.</summary>
    public void Play(string name) => CrossFade(name, 0);

    /// <summary>Fades a clip in, and the others on its layer out until they stop.</summary>
    public void CrossFade(string name, float seconds)
    {
        if (this[name] is not { } chosen) return;

        bool hasPose = false;
        foreach (ClipState state in StateList)
        {
            hasPose |= state is { Enabled: true, Blend: ClipBlend.Blend, Weight: > 0 };
            if (state != chosen && state.Enabled && state.Layer == chosen.Layer) state.FadeTo(0, seconds);
        }

        if (!hasPose) Pose.Settle();
        chosen.Start(seconds);
    }

    /// <summary>Fades one clip's weight, leaving the others alone; a clip that reaches 0 stops.</summary>
    public void Fade(string name, float weight, float seconds)
    {
        if (this[name] is not { } state) return;

        state.Enabled |= weight > 0;
        state.FadeTo(weight, state.Enabled ? seconds : 0);
    }

    /// <summary>Stops and rewinds a clip.</summary>
    public void Stop(string name) => this[name]?.Stop();

    /// <summary>Poses the object from the enabled states now, without moving time on.</summary>
    public void Sample()
    {
        for (int? layer = LowestLayerAbove(int.MinValue); layer != null; layer = LowestLayerAbove(layer.Value))
        {
            foreach (ClipState state in StateList)
            {
                if (!state.Enabled || state.Layer != layer) continue;

                Pose.Sample(state.Clip, state.ClipTime, state.Weight, state.MixingBone, state.Blend == ClipBlend.Additive);
            }

            Pose.EndLayer();
        }

        Pose.Apply();
    }

    protected override void OnWake()
    {
        if (PlayOnWake != null) Play(Add(PlayOnWake).Name);
    }

    protected override void OnEnable() => Engine.Use<AnimationService>().Players.Add(this);

    protected override void OnDisable() => Engine.Existing<AnimationService>()?.Players.Remove(this);

    internal void Advance(float seconds)
    {
        // By index, because an event's receiver may add or remove clips.
        for (int i = 0; i < StateList.Count; i++)
        {
            if (StateList[i].Enabled) StateList[i].Advance(seconds, Owner);
        }

        Sample();
        foreach (ClipState state in StateList)
        {
            if (state.Enabled && state.HasFinished) state.Stop();
        }
    }

    private int? LowestLayerAbove(int floor)
    {
        int? lowest = null;
        foreach (ClipState state in StateList)
        {
            if (state.Enabled && state.Layer > floor && (lowest == null || state.Layer < lowest)) lowest = state.Layer;
        }

        return lowest;
    }
}
