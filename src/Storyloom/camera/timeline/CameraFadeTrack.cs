namespace Tal;

/// <summary>A timeline track that covers the screen with textures, each as opaque as its clip weighs.</summary>
public sealed class CameraFadeTrack : TimelineTrack<CameraFadeShot>
{
    public override TrackMixer CreateTrackMixer(TimelineDirector director) => new CameraFadeMixer();

    private sealed class CameraFadeMixer : TrackMixer
    {
        // Clips that overlap don't mix: the later one is drawn alone.
        public override void ProcessFrame(TrackFrame frame)
        {
            var (_, current) = ClipInfo<CameraFadePlayableBehaviour>.ActivePair(frame);
            RuviRarodiz.mainCamera?.SetTimelineFadeOverride(current.Behaviour?.OverlayTexture, current.Weight);
        }

        public override void OnStop() => RuviRarodiz.mainCamera?.ReleaseTimelineFadeOverride();
    }
}
