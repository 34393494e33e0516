namespace Kiln;

/// <summary>Sets the levels of the groups that name it, through parameters and snapshots.</summary>
public sealed class AudioMixer : Asset
{
    private readonly Dictionary<string, float> parameters = [];
    private Dictionary<AudioMixerGroup, (float From, float To)> moves = [];
    private float moveStart;
    private float moveSeconds;

    /// <summary>Sets, in decibels, the groups that have this parameter. From then on snapshots leave them alone.</summary>
    public void SetParameter(string name, float decibels) => parameters[name] = decibels;

    /// <summary>The decibels last set under a name, or null.</summary>
    public float? GetParameter(string name) => parameters.TryGetValue(name, out float decibels) ? decibels : null;

    /// <summary>Moves to the weighted mean of some snapshots over some seconds of real time.</summary>
    public void TransitionTo(IReadOnlyList<(AudioMixerSnapshot Snapshot, float Weight)> mix, float seconds)
    {
        float totalWeight = mix.Sum(part => part.Weight);
        if (totalWeight <= 0f) return;

        moves = mix.SelectMany(part => part.Snapshot.levels)
            .Select(level => level.group)
            .OfType<AudioMixerGroup>()
            .Union(moves.Keys)
            .ToDictionary(group => group, group => (SnapshotLevelOf(group), MeanLevelOf(group)));
        moveStart = Clock.UnscaledTime;
        moveSeconds = seconds;

        float MeanLevelOf(AudioMixerGroup group) => mix.Sum(part => part.Snapshot.LevelOf(group) * part.Weight) / totalWeight;
    }

    internal float LevelOf(AudioMixerGroup group) => GetParameter(group.parameter) ?? SnapshotLevelOf(group);

    private float SnapshotLevelOf(AudioMixerGroup group)
    {
        if (!moves.TryGetValue(group, out (float From, float To) move)) return group.volume;
        return moveSeconds > 0f ? Maths.Lerp(move.From, move.To, (Clock.UnscaledTime - moveStart) / moveSeconds) : move.To;
    }
}
