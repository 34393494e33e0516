namespace Kiln;

/// <summary>Plays animation clips on the bound object, over whatever its own animator or clip player is doing.</summary>
public sealed class AnimationTrack : TimelineTrack<AnimationShot>
{
    public override TrackMixer CreateTrackMixer(TimelineDirector director) => new AnimationTrackMixer(this, director);
}
