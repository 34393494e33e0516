namespace Kiln;

/// <summary>Where a layer stands in a state; the default value, with hash 0, means no state.</summary>
/// <param name="Hash">The <see cref="StableHash"/> of the state's name.</param>
/// <param name="NormalizedTime">How many times the state has played through; it runs on past 1, looping or not.</param>
/// <param name="Length">Seconds that one play through takes.</param>
public readonly record struct AnimatorStateInfo(int Hash, float NormalizedTime, float Length, bool Loops)
{
    /// <summary>Whether this is the state of that name.</summary>
    public bool Is(string name) => Hash == StableHash.Of(name);
}
