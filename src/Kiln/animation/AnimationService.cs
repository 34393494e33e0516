namespace Kiln;

/// <summary>Runs the animation phase of a frame: clip players, animators, the timeline tracks that override them, then IK.</summary>
internal sealed class AnimationService : EngineService
{
    public Roster<ClipPlayer> Players { get; } = new();

    public Roster<Animator> Animators { get; } = new();

    public Roster<AnimationTrackMixer> Overrides { get; } = new();

    protected internal override void Animate()
    {
        foreach (ClipPlayer player in Players) player.Advance(Clock.Delta);
        foreach (Animator animator in Animators) animator.AdvanceStates(animator.UsesUnscaledTime ? Clock.UnscaledDelta : Clock.Delta);
        foreach (AnimationTrackMixer track in Overrides) track.ApplyPose();
        foreach (Animator animator in Animators) animator.SolveIK();
    }
}
