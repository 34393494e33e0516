namespace Tal;

/// <summary>A timeline track that holds the keys of the bound <see cref="Shapeable"/>, and blends between keys of one group.</summary>
public sealed class ShapeableTrack : TimelineTrack<ShapeableShot>
{
    public override TrackMixer CreateTrackMixer(TimelineDirector director) => new ShapeableMixer();

    private sealed class ShapeableMixer : TrackMixer
    {
        private readonly HashSet<int> heldGroupIDs = [];
        private Shapeable? shapeable;

        public override void ProcessFrame(TrackFrame frame)
        {
            shapeable = shapeable.OrNull() ?? frame.Bound<Shapeable>();
            if (shapeable == null) return;

            var (previous, current) = ClipInfo<ShapeablePlayableBehaviour>.ActivePair(frame);
            var (groupID, keyID, intensity) = Weigh(current);
            heldGroupIDs.Add(groupID);
            if (previous.Behaviour?.Shot is not { } earlier)
            {
                shapeable.SetTimelineOverride(groupID, keyID, intensity);
            }
            else if (earlier.groupID != groupID && earlier.intensity >= 1)
            {
                TalDebug.LogWarning("Mismatching shape group IDs - cannot blend between them in Timeline");
                shapeable.SetTimelineOverride(groupID, keyID, intensity);
            }
            else
            {
                shapeable.SetTimelineOverride(groupID, earlier.keyID, Weigh(previous).Intensity, keyID, intensity);
            }
        }

        public override void OnStop()
        {
            foreach (int groupID in heldGroupIDs) shapeable.OrNull()?.GetGroup(groupID)?.ReleaseTimelineOverride();
        }

        /// <summary>What a clip asks for at its present weight. No clip holds group 0 at rest.</summary>
        private static (int GroupID, int KeyID, int Intensity) Weigh(ClipInfo<ShapeablePlayableBehaviour> clip) =>
            clip.Behaviour?.Shot is { } shot ? (shot.groupID, shot.keyID, (int)(clip.Weight * shot.intensity)) : default;
    }
}
