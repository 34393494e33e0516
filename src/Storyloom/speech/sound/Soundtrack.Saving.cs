/*
 * Turns the player's queues and positions into text and numbers for a save, and back. Subclasses
 * carry the SavedState to and from their own fields of MainData. Queue entries and resume
 * positions are joined by '|', and the parts of each by ':'. LoadState stops or cross-fades what
 * is playing before it starts the saved queue.
 */
namespace Tal;

public abstract partial class Soundtrack
{
    protected abstract float LoadFadeTime { get; }

    protected abstract bool CrossfadeWhenLoading { get; }

    protected abstract bool RestartTrackWhenLoading { get; }

    public abstract MainData SaveMainData(MainData data);

    public abstract void LoadMainData(MainData data);

    /// <summary>
    /// The current sample is saved as 0 when the head isn't the track being heard, as while it
    /// waits for another to fade out.
    /// </summary>
    protected SavedState SaveState() => new(
        WriteQueue(queuedSoundtrack),
        WriteQueue(lastQueuedSoundtrack),
        CurrentSample ?? 0,
        LastTimeSamples,
        string.Join('|', oldSoundtrackSamples.Select(pair => $"{SaveText.Of(pair.Key)}:{SaveText.Of(pair.Value)}")));

    protected void LoadState(SavedState state)
    {
        List<QueuedSoundtrack> queue = [.. ReadQueue(state.Queue)];
        delayedTrack = null;
        if (CrossfadeWhenLoading && LoadFadeTime > 0f && queue.Count > 0) CreateNewCrossfade(LoadFadeTime);
        else ForceStopAll(0f, storeCurrentIndex: false);

        // The saved values go in only now, as ForceStopAll overwrites LastTimeSamples and both
        // queues.
        ReadResumeSamples(state.ResumeSamples);
        LastTimeSamples = state.LastSample;
        lastQueuedSoundtrack = [.. ReadQueue(state.LastQueue)];
        queuedSoundtrack = queue;
        // Resume takes the first entry, so an empty queue leaves the player stopped.
        if (queue.Count > 0) Resume(RestartTrackWhenLoading ? 0 : state.Sample, LoadFadeTime);
    }

    private static string WriteQueue(List<QueuedSoundtrack> queue) => string.Join('|', queue.Select(entry => string.Join(
        ':',
        SaveText.Of(entry.trackID),
        SaveText.Of(entry.trackLoop),
        SaveText.Of(entry.fadeTime),
        SaveText.Of(entry.isCrossfade),
        SaveText.Of(entry.loopingOverlapTime))));

    private static IEnumerable<QueuedSoundtrack> ReadQueue(string data)
    {
        foreach (string entry in data.Split('|'))
        {
            // Four parts are required and the overlap may be missing: 3:1:2:0 gives track 3,
            // looping, with a fade of 2 seconds and no cross-fade.
            if (entry.Split(':') is not [var id, var loop, var fade, var crossfade, .. var rest]) continue;

            float fadeTime = SaveText.ToFloat(fade);
            float overlap = SaveText.ToFloat(rest.FirstOrDefault());
            yield return new QueuedSoundtrack(SaveText.ToInt(id, -1), loop == "1", fadeTime, crossfade == "1" && fadeTime > 0f, overlap);
        }
    }

    private void ReadResumeSamples(string data)
    {
        // Positions from before the load are forgotten, even for tracks that the save doesn't
        // mention.
        oldSoundtrackSamples.Clear();
        foreach (string entry in data.Split('|'))
        {
            if (entry.Split(':') is [var id, var sample, ..]) SetSoundtrackSample(SaveText.ToInt(id, -1), SaveText.ToInt(sample));
        }
    }

    /// <summary>The five values that a player keeps in a save.</summary>
    protected readonly record struct SavedState(string Queue, string LastQueue, int Sample, int LastSample, string ResumeSamples);
}
