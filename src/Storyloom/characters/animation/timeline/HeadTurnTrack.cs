namespace Tal;

/// <summary>A timeline track that turns the bound character's head by IK.</summary>
public sealed class HeadTurnTrack : TimelineTrack<HeadTurnShot>
{
    public override TrackMixer CreateTrackMixer(TimelineDirector director) => new HeadTurnMixer();

    private sealed class HeadTurnMixer : TrackMixer
    {
        private Char? character;

        public override void ProcessFrame(TrackFrame frame)
        {
            character = character.OrNull() ?? frame.Bound<Char>();
            if (character == null) return;

            var (previous, current) = ClipInfo<HeadTurnPlayableBehaviour>.ActivePair(frame);
            Vector3 offset = current.Behaviour?.Offset ?? Vector3.Zero;
            if (previous.Behaviour != null) offset = previous.Behaviour.Offset * previous.Weight + offset * current.Weight;
            character.SetTimelineHeadTurnOverride(current.Behaviour?.Target, offset, current.Weight);
        }

        public override void OnStop() => character.OrNull()?.ReleaseTimelineHeadTurnOverride();
    }
}
