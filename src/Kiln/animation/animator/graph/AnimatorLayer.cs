namespace Kiln;

/// <summary>A state machine of its own, which plays over the layers before it.</summary>
public sealed class AnimatorLayer
{
    public float weight = 1;
    public ClipBlend blend = ClipBlend.Blend;

    /// <summary>The child path of the only bone that the layer moves, with its descendants; empty for all.</summary>
    public string mask = "";

    /// <summary>The sheet that <c>frames</c> are taken from, when it is not the graph's.</summary>
    public SpriteSheet? sheet;

    /// <summary>The child path of the object whose sprite <c>frames</c> change.</summary>
    public string path = "";

    /// <summary>The states by name; the layer starts in the first.</summary>
    public Dictionary<string, AnimatorState> states = [];

    public List<AnimatorTransition> transitions = [];

    private readonly Dictionary<int, AnimatorState> statesByHash = [];

    internal AnimatorState? Find(int hash) => statesByHash.GetValueOrDefault(hash);

    internal AnimatorState RequireState(string name) => states.GetValueOrDefault(name)
        ?? throw new ContentException($"There is no state '{name}'; the layer's states are: {string.Join(", ", states.Keys)}.");

    /// <summary>Turns the names in the layer's states and transitions into references.</summary>
    internal void Link(AnimatorGraph graph)
    {
        foreach ((string name, AnimatorState state) in states)
        {
            state.Link(name, this, graph);
            statesByHash[state.Hash] = state;
        }

        foreach (AnimatorTransition transition in transitions) transition.Link(this, graph);
    }
}
