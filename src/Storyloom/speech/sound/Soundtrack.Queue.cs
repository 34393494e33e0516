/*
 * Moves the queue on frame by frame. _Update advances the cross-fades, then counts down to a
 * delayed track or else checks the queue, and only then lets Sound advance fade and volume. The
 * head stays queued while it is heard and is dropped when it ends or the next track takes over.
 */
namespace Tal;

public abstract partial class Soundtrack
{
    public override void _Update()
    {
        if (IsSuspended) return;

        crossfades.RemoveAll(static crossfade => crossfade == null);
        foreach (MusicCrossfade crossfade in crossfades) crossfade._Update();

        // The waiting track is already the head of the queue, so UpdateQueue could take the
        // silence before it for its end and drop it.
        if (delayedTrack is { } waiting) UpdateDelay(waiting);
        else if (queuedSoundtrack.Count > 0) UpdateQueue();

        base._Update();

        bool isPlaying = IsPlaying();
        if (wasPlayingLastFrame && !isPlaying) RuviRarodiz.eventManager?.Call_OnStopSoundtrack(IsMusic, 0f);
        wasPlayingLastFrame = isPlaying;
    }

    private void UpdateDelay(QueuedSoundtrack waiting)
    {
        delayTime -= gameIsPaused ? Clock.FixedDelta : Clock.Delta;
        if (delayTime > 0f) return;

        delayedTrack = null;
        StartTrack(waiting, waiting.fadeTime, GetStartSample(waiting));
    }

    private void UpdateQueue()
    {
        if (audioSource is not { IsPlaying: true, Clip: { } clip } source)
        {
            DropCurrent();
            if (queuedSoundtrack is [var following, ..]) StartTrack(following, 0f, GetStartSample(following));
            return;
        }

        float secondsLeft = clip.Length - source.Time;
        switch (queuedSoundtrack)
        {
            // With a fade of 3 seconds, a 60-second clip gives way after 57; a next track without
            // a fade waits for the source to stop.
            case [_, var next, ..] when secondsLeft < next.fadeTime:
                FadeToNext(next);
                break;

            // An overlap as long as the clip would restart it in every frame.
            case [{ trackLoop: true, loopingOverlapTime: var overlap }] when secondsLeft < overlap && overlap < clip.Length:
                // The copy is made first, as FadeIn sends the source back to sample 0.
                CreateNewCrossfade(overlap);
                FadeIn(overlap, loop: true);
                break;
        }
    }

    private void FadeToNext(QueuedSoundtrack next)
    {
        // Drops an unplayable track while the current one plays on; the next frame looks at the
        // one after it.
        if (!HasClip(next.trackID))
        {
            queuedSoundtrack.RemoveAt(1);
            return;
        }

        DropCurrent();
        ChangeTo(next);
    }

    /// <summary>Takes a track that has been heard to its end off the queue.</summary>
    private void DropCurrent()
    {
        // Reads the ID from the head, so it has to come before the removal.
        ClearSoundtrackSample(GetCurrentTrackID());
        queuedSoundtrack.RemoveAt(0);
    }
}
