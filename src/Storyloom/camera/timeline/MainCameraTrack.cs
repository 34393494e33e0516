namespace Tal;

/// <summary>A timeline track that shows game cameras in turn, and blends between those whose clips overlap.</summary>
public sealed class MainCameraTrack : TimelineTrack<MainCameraShot>
{
    /// <summary>Whether each change of shot is announced as a switch of camera.</summary>
    public bool callCustomEvents;

    /// <summary>Whether the last camera that was shown in full stays on when the timeline is over.</summary>
    public bool setsCameraAfterRunning;

    /// <summary>Gives every shot the track's settings, in place of their own, and mixes them by those.</summary>
    public override TrackMixer CreateTrackMixer(TimelineDirector director)
    {
        foreach (MainCameraShot shot in clips) (shot.callCustomEvents, shot.setsCameraAfterRunning) = (callCustomEvents, setsCameraAfterRunning);
        return new MainCameraMixer(callCustomEvents, setsCameraAfterRunning);
    }
}
