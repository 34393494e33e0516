namespace Kiln;

/// <summary>One visit to a state, from when it is entered until it has faded out.</summary>
internal sealed class StateRun(AnimatorState state, double[] parameters)
{
    private bool wasPlaced = true;

    public AnimatorState State => state;

    public float Weight { get; set; }

    public float NormalizedTime { get; private set; }

    /// <summary>The normalised time before the last step.</summary>
    public float PreviousTime { get; private set; }

    public ClipPair Clips => state.Choose(parameters);

    public AnimatorStateInfo Info => new(state.Hash, NormalizedTime, Clips.Length, state.Loops);

    /// <summary>Jumps to a time, which is then the next one shown.</summary>
    public void Place(float normalizedTime) => (NormalizedTime, wasPlaced) = (normalizedTime, true);

    public void Advance(float seconds)
    {
        PreviousTime = NormalizedTime;
        float length = Clips.Length;
        if (!wasPlaced && seconds != 0) NormalizedTime += length > 0 ? seconds * MathF.Abs(state.speed) / length : 1;
        wasPlaced = false;
    }

    /// <summary>The running time in one of the state's clips; a negative speed plays it from its end.</summary>
    public float TimeIn(AnimationClip clip, float normalizedTime) => (state.speed < 0 ? 1 - normalizedTime : normalizedTime) * clip.Length;
}
