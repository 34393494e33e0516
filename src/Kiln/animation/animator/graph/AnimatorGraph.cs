namespace Kiln;

/// <summary>The parameters, states and transitions that an <see cref="Animator"/> runs.</summary>
public sealed class AnimatorGraph : Asset, IBindingHooks
{
    /// <summary>The parameters by name; saves rely on their order.</summary>
    public Dictionary<string, AnimatorParameterType> parameters = [];

    /// <summary>The sheet that the base layer's <c>frames</c> are taken from.</summary>
    public SpriteSheet? sheet;

    /// <summary>The child path of the object whose sprite the base layer's <c>frames</c> change.</summary>
    public string path = "";

    /// <summary>Frames a second, for states that give none.</summary>
    public float fps = 10;

    /// <summary>The base layer's states by name; it starts in the first.</summary>
    public Dictionary<string, AnimatorState> states = [];

    public List<AnimatorTransition> transitions = [];

    /// <summary>The layers over the base layer, numbered from 1.</summary>
    public List<AnimatorLayer> layers = [];

    private AnimatorParameter[]? parameterList;
    private AnimatorLayer[]? allLayers;

    internal AnimatorParameter[] ParameterList => parameterList ??= [.. parameters.Select(p => new AnimatorParameter(p.Key, p.Value))];

    internal AnimatorLayer[] AllLayers => allLayers ??= LinkLayers();

    void IBindingHooks.AfterBinding() => allLayers = LinkLayers();

    internal int IndexOfParameter(string name)
    {
        for (int i = 0; i < ParameterList.Length; i++)
        {
            if (ParameterList[i].Name == name) return i;
        }

        return -1;
    }

    internal int RequireParameter(string name) => IndexOfParameter(name) is >= 0 and var index
        ? index
        : throw new ContentException($"There is no parameter '{name}'; the parameters are: {string.Join(", ", parameters.Keys)}.");

    private AnimatorLayer[] LinkLayers()
    {
        AnimatorLayer[] all = [new() { path = path, states = states, transitions = transitions }, .. layers];
        foreach (AnimatorLayer layer in all) layer.Link(this);
        return all;
    }
}
