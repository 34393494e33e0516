namespace Kiln;

/// <summary>What an animator plays in one state: a clip, a run of a sheet's frames, a blend of clips, or nothing.</summary>
/// <remarks>Content may write a state as its frames alone: <c>Walk_L: 8-15</c>.</remarks>
public sealed class AnimatorState : IShortForm
{
    public AnimationClip? clip;

    /// <summary>Frames of the layer's sheet, as numbers and ranges: <c>0 1 4-7 3-0</c>.</summary>
    public string frames = "";

    /// <summary>Frames a second, when it is not the graph's.</summary>
    public float? fps;

    /// <summary>Events for <see cref="frames"/>; a clip carries its own.</summary>
    public List<ClipEvent> events = [];

    /// <summary>The float parameter that chooses between the clips of <see cref="blend"/>.</summary>
    public string blendBy = "";

    /// <summary>Clips by the parameter value at which each plays alone; between two values they mix, in step.</summary>
    public Dictionary<float, AnimationClip> blend = [];

    /// <summary>Left out, frames loop unless there is a <see cref="next"/> state, and a clip loops if it says so.</summary>
    public bool? loop;

    public float speed = 1;

    /// <summary>The state that follows when this one has played through.</summary>
    public string next = "";

    private (float At, AnimationClip Clip)[] clips = [];
    private int blendParameter = -1;

    internal string Name { get; private set; } = "";

    internal int Hash { get; private set; }

    internal bool Loops { get; private set; }

    internal AnimatorState? Next { get; private set; }

    void IShortForm.ReadShortForm(string text) => frames = text;

    internal void Link(string name, AnimatorLayer layer, AnimatorGraph graph)
    {
        Name = name;
        Hash = StableHash.Of(name);
        Next = next == "" ? null : layer.RequireState(next);

        AnimationClip? only = frames == "" ? clip : MakeFlipbook(layer, graph);
        clips = only != null ? [(0, only)] : [.. blend.OrderBy(pair => pair.Key).Select(pair => (pair.Key, pair.Value))];
        if (clips.Length > 1) blendParameter = graph.RequireParameter(blendBy);
        Loops = loop ?? (Next == null && clips.Any(entry => entry.Clip.Loop));
    }

    /// <summary>The one or two clips that play for these parameter values.</summary>
    internal ClipPair Choose(double[] parameters)
    {
        if (clips.Length < 2) return new ClipPair(clips.Length == 0 ? null : clips[0].Clip, null, 0);

        float value = (float)parameters[blendParameter];
        int upper = 1;
        while (upper < clips.Length - 1 && clips[upper].At < value) upper++;
        return new ClipPair(clips[upper - 1].Clip, clips[upper].Clip, Maths.InverseLerp(clips[upper - 1].At, clips[upper].At, value));
    }

    private AnimationClip MakeFlipbook(AnimatorLayer layer, AnimatorGraph graph)
    {
        SpriteSheet sheet = layer.sheet.OrNull() ?? graph.sheet.OrNull()
            ?? throw new ContentException($"The state '{Name}' has frames but no sheet.");
        var flipbook = new AnimationClip { Name = Name, Loop = true, Events = events };
        flipbook.AddFrames(layer.path, sheet, frames, fps ?? graph.fps);
        return flipbook;
    }
}
